using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Animation;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Modes;

namespace Whirlrim.Game.Menu;

/// <summary>One speech bubble of a menu conversation: the speaker's name, the line, and a tap to go on.</summary>
public sealed class S_MM_DialogDisplay : Component
{
    public UiRect? rt;
    public CanvasGroup? holder;
    public Label? characterName;
    public Label? lineText;
    public Curve alphaCurve = Curve.EaseInOut();
    public Curve alphaCurveHide = Curve.Linear();
    public SceneObject? tapToContinue;
    public float minScale = 0.8f;
    public float maxScale = 1f;
    public UiEvent OnClick = new();
    public bool left;
    public bool active = true;
    public float timer;

    public UiRect? RT => rt;

    public bool Left => left;

    static float Doubling => S_MM_Manager.CurrentOrientation == Orientation.Landscape ? 2f : 1f;

    public void ShowText(Character character, string line, bool left)
    {
        this.left = left;
        if (rt is not null)
        {
            rt.Pivot = new Vector2(left ? 0.7f : 0.3f, 1);
            rt.AnchorMin = rt.AnchorMax = new Vector2(left ? 0 : 1, 1);
            rt.Scale = new Vector3(minScale * Doubling, minScale * Doubling, 0);
        }

        if (characterName is not null)
            characterName.Align = left ? Alignment.Left : Alignment.Right;
        timer = 0;
        active = true;
        characterName?.SetTerm(NameTerm(character));
        lineText?.SetTerm(line);
        if (holder is not null)
            holder.Alpha = 0;
    }

    /// <summary>The term of a speaker's name: "Character{0}_Name" with the character's value plus one.</summary>
    public static string NameTerm(Character character) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "Character{0}_Name", (int)character + 1);

    // The fade runs only while the timer moves; the scale is set every frame, so a bubble stays right when the
    // window turns after it has settled.
    protected override void OnFrame()
    {
        float dt = S_MM_MainMenuDialogScreen.Speed * Object.Runtime.Time.Delta;
        if (active && timer < 1)
            timer = MathF.Min(timer + dt, 1);
        else if (!active && timer > 0)
            timer = MathF.Max(timer - dt, 0);
        float value = active ? alphaCurve.Evaluate(timer) : alphaCurveHide.Evaluate(timer);
        if (holder is not null)
            holder.Alpha = value;
        float s = (minScale + (maxScale - minScale) * value) * Doubling;
        if (rt is not null)
            rt.Scale = new Vector3(s, s, 1);
    }

    /// <summary>The bubble's button: it fades, and the conversation moves on.</summary>
    public void Click()
    {
        if (!active)
            return;
        active = false;
        OnClick.Raise();
        tapToContinue?.SetActive(false);
    }
}

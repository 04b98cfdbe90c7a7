using System.Globalization;
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;

namespace Whirlrim.Game.Modes;

/// <summary>
/// A floating number for damage, a heal or experience: it starts on a world point, drifts with the blow that made it,
/// rises and fades on the game clock, and switches itself off after two seconds, free again for the next hit.
/// </summary>
public sealed class S_UI_IngameTextDisplay : Component
{
    /// <summary>How long a number lives, in seconds of game time.</summary>
    public const float Lifetime = 2f;

    // The number climbs the screen as it lives and fades over its last stretch; neither moves its world point.
    const float RiseSpeed = 30f;

    // Numbers start above the floating bars, and alternate a little left and right so a burst stays readable.
    const float ScreenLift = 56f;
    const float Stagger = 22f;
    static int started;
    Vector2 startOffset;
    const float FadeSeconds = 0.6f;
    const float CritScale = 1.3f;

    /// <summary>Below this squared speed the number stops drifting.</summary>
    const float RestSpeedSquared = 0.1f;

    public UiRect? rt;
    public Label? text;
    public Label? shade;
    public CanvasGroup? group;
    public Color toPlayer = Theme.Enemy;
    public Color byPlayer = Theme.Text;
    public Color byEnvironment = Theme.TextMuted;
    public Color healColor = Theme.Friend;
    public Color critColor = Theme.MainAction;
    public UiRect? parentRT;
    public Vector3 targetPosition;
    public Camera? mainCam;
    public Vector3 velocity;
    public float timeRemaining;
    public float currentHeal;

    /// <summary>What the number reads.</summary>
    public string Shown => text?.Text ?? "";

    /// <summary>Its colour.</summary>
    public Color Colour => text?.Color ?? Color.White;

    /// <summary>A damage number, coloured by who took it and who dealt it; below half a point nothing shows.</summary>
    public void Init(Vector3 position, float damage, Vector3 velocity, bool inflictedToPlayer, bool inflictedByPlayer, bool crit)
    {
        if (damage < 0.5f)
            return;
        var colour = inflictedToPlayer ? toPlayer : !inflictedByPlayer ? byEnvironment : crit ? critColor : byPlayer;
        Start(position, Whole(damage), colour, velocity, crit && inflictedByPlayer && !inflictedToPlayer ? CritScale : 1f);
        currentHeal = 0;
    }

    public void InitHeal(Vector3 position, float heal)
    {
        Start(position, "+" + Whole(heal), healColor, Vector3.Zero, 1f);
        currentHeal = heal;
    }

    /// <summary>Joins a further heal into this number; the number does not live longer for it.</summary>
    public void AddHeal(float amount)
    {
        currentHeal += amount;
        SetText("+" + Whole(currentHeal));
    }

    public void Init(Vector3 position, int xp) =>
        Start(position, "+" + xp.ToString(CultureInfo.InvariantCulture) + "xp", byPlayer, Vector3.Zero, 1f);

    protected override void OnFrame() => UpdatePosition();

    /// <summary>One frame of the number's life on the game clock: drift, place, age.</summary>
    public void UpdatePosition()
    {
        if (!Object.ActiveInHierarchy)
            return;
        float dt = Time.Delta;
        if (velocity.LengthSquared() > RestSpeedSquared)
        {
            targetPosition += velocity * dt;
            velocity = Vector3.Lerp(velocity, Vector3.Zero, Math.Clamp(2 * dt, 0, 1));
        }

        FloatingPlace.Over(rt, parentRT, mainCam, targetPosition);
        if (rt is not null)
            rt.AnchoredPosition += startOffset + new Vector2(0, RiseSpeed * (Lifetime - timeRemaining));
        if (group is not null)
            group.Alpha = Math.Clamp(timeRemaining / FadeSeconds, 0, 1);
        if (timeRemaining > 0)
        {
            timeRemaining -= dt;
            if (timeRemaining <= 0)
                Object.SetActive(false);
        }
    }

    /// <summary>The authored number under <paramref name="parent"/>, inactive: bold figures over a dark copy for contrast.</summary>
    public static S_UI_IngameTextDisplay Make(SceneObject parent, string name = "Floating number", float size = 30f)
    {
        var o = new SceneObject(name, parent, active: false);
        var rect = o.Add(new UiRect());
        rect.Place(new Vector2(0.5f, 0.5f), new Vector2(160, size * 1.4f));
        var group = o.Add(new CanvasGroup { BlocksInput = false, Interactable = false });
        var style = Theme.Number with { Size = size };
        var shade = Text(o, "Shade", style, Theme.Outline.WithAlpha(0.85f), new Vector2(2, -3));
        var label = Text(o, "Number", style, Theme.Text, Vector2.Zero);
        return o.Add(new S_UI_IngameTextDisplay { rt = rect, text = label, shade = shade, group = group });
    }

    static Label Text(SceneObject parent, string name, TextStyle style, Color colour, Vector2 offset)
    {
        var o = new SceneObject(name, parent);
        var rect = o.Add(new UiRect());
        rect.Stretch();
        rect.AnchoredPosition += offset;
        var label = o.Add(new Label { Style = style, Color = colour, Align = Alignment.Center, RaycastTarget = false });
        label.Wrap = false;
        label.RichText = false;
        label.Overflow = TextOverflow.Overflow;
        return label;
    }

    void Start(Vector3 position, string shown, Color colour, Vector3 drift, float scale)
    {
        targetPosition = position;
        mainCam = Camera.Main;
        parentRT = Object.Parent?.Get<UiRect>();
        velocity = drift;
        timeRemaining = Lifetime;
        started++;
        startOffset = new Vector2((started % 3 - 1) * Stagger, ScreenLift);
        SetText(shown);
        if (text is not null)
            text.Color = colour;
        if (rt is not null)
            rt.Scale = new Vector3(scale, scale, 1);
        if (group is not null)
            group.Alpha = 1;
        Object.SetActive(true);
        FloatingPlace.Over(rt, parentRT, mainCam, targetPosition);
        if (rt is not null)
            rt.AnchoredPosition += startOffset;
    }

    void SetText(string shown)
    {
        if (text is not null)
            text.Text = shown;
        if (shade is not null)
            shade.Text = shown;
    }

    // Halves go to the even neighbour, so 2.5 reads 2 and 3.5 reads 4.
    static string Whole(float amount) => Math.Round(amount, MidpointRounding.ToEven).ToString("0", CultureInfo.InvariantCulture);
}

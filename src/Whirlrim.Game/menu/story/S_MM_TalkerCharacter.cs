using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Animation;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Modes;

namespace Whirlrim.Game.Menu;

/// <summary>One story person standing beside the conversation: lit and grown while speaking, faded out otherwise.</summary>
public sealed class S_MM_TalkerCharacter : Component
{
    public CanvasGroup? holder;
    public UiRect? rt;
    public Curve alphaCurve = Curve.EaseInOut();
    public float minScale = 0.8f;
    public float maxScale = 1f;
    public float scaleMutliplier = 1f;
    public Character character;
    public bool Left = true;
    public bool active = true;
    public float timer;

    public void HideAtOnce()
    {
        Object.SetActive(false);
        timer = 0;
        if (holder is not null)
            holder.Alpha = 0;
    }

    public void Hide() => HideAtOnce();

    public void Focus()
    {
        Object.SetActive(true);
        active = true;
        Apply(alphaCurve.Evaluate(timer));
    }

    public void Unfocus() => active = false;

    protected override void OnFrame()
    {
        float dt = S_MM_MainMenuDialogScreen.Speed * Object.Runtime.Time.Delta;
        timer = active ? MathF.Min(timer + dt, 1) : MathF.Max(timer - dt, 0);
        float value = alphaCurve.Evaluate(timer);
        if (holder is not null)
            holder.Alpha = value;
        Apply(value);
    }

    // The sign of the horizontal scale is kept, so a portrait flipped to face the other row stays flipped.
    void Apply(float value)
    {
        if (rt is null)
            return;
        float s = scaleMutliplier * (minScale + (maxScale - minScale) * value);
        float sign = rt.Scale.X < 0 ? -1 : 1;
        rt.Scale = new Vector3(sign * s, s, s);
    }
}

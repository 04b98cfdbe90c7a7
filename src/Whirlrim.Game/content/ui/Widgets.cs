using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Content.UI;

/// <summary>A row of tabs of which one is chosen. Choosing raises <see cref="Changed"/> with the tab's index.</summary>
public sealed class TabBar : Component
{
    readonly List<(Button Tab, ControlSkin Skin, Image Underline)> tabs = new();

    /// <summary>Raised when the player (or code) picks another tab.</summary>
    public UiEvent<int> Changed { get; } = new();

    public int Chosen { get; private set; } = -1;

    public int Count => tabs.Count;

    /// <summary>The tab's button, for screens that disable a tab or read its state.</summary>
    public Button Tab(int index) => tabs[index].Tab;

    /// <summary>Picks a tab; <paramref name="quietly"/> skips the event, as when restoring a saved choice.</summary>
    public void Choose(int index, bool quietly = false)
    {
        if (index < 0 || index >= tabs.Count)
        {
            Log.Warning($"Tab {index} does not exist; the bar has {tabs.Count}.");
            return;
        }

        bool changed = index != Chosen;
        Chosen = index;
        for (int i = 0; i < tabs.Count; i++)
        {
            var (_, skin, underline) = tabs[i];
            skin.Look = i == index ? Looks.TabChosen : Looks.TabOther;
            underline.Enabled = i == index;
        }

        if (changed && !quietly)
            Changed.Raise(index);
    }

    internal void Add(Button tab, ControlSkin skin, Image underline) => tabs.Add((tab, skin, underline));
}

/// <summary>Slides a switch's knob and colours its track as the switch turns on and off, on the real clock.</summary>
public sealed class SwitchKnob : Component
{
    public Toggle? Toggle;
    public ControlSkin? Skin;
    public UiRect? Knob;

    /// <summary>How far the knob travels, in canvas units.</summary>
    public float Travel;

    public float Inset;

    float at = -1;

    protected override void OnEnabled() => Move(instant: true);

    protected override void OnLateFrame() => Move(instant: false);

    void Move(bool instant)
    {
        if (Toggle is null || Knob is null)
            return;
        float goal = Toggle.IsOn ? 1f : 0f;
        float step = instant || at < 0 ? 1f : Time.RealDelta / Theme.HoverDuration;
        at = at < 0 ? goal : goal > at ? MathF.Min(goal, at + step) : MathF.Max(goal, at - step);
        Knob.AnchoredPosition = new Vector2(Inset + Travel * at, 0);
        if (Skin is not null)
            Skin.Look = Toggle.IsOn ? Looks.SwitchOn : Looks.SwitchOff;
    }
}

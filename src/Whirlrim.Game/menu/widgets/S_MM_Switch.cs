using Whirlrim.Engine;
using Whirlrim.Engine.Animation;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Menu;

/// <summary>
/// An on/off switch of the menu's panels: it keeps its own state and tells one set of listeners when the player flips
/// it. The look is the kit's switch, whose knob follows <see cref="Checked"/>.
/// </summary>
public sealed class S_MM_Switch : Component
{
    public const string ACTIVE = "Active";

    /// <summary>An authored animation of the switch, where it has one; the kit's knob needs none.</summary>
    public Animator? anim;

    /// <summary>The kit's control whose face shows the state; its clicks come back through <see cref="Toggle"/>.</summary>
    public Toggle? face;

    public bool active;

    /// <summary>Raised with the new state after the player flips the switch; a new <see cref="Init"/> drops its listeners.</summary>
    public UiEvent<bool> OnToggle { get; private set; } = new();

    public bool Checked => active;

    /// <summary>Takes a state without telling anyone, and forgets the listeners of the screen that set it up before.</summary>
    public void Init(bool on)
    {
        active = on;
        OnToggle = new UiEvent<bool>();
        Show();
    }

    /// <summary>The switch's button: a click, the flip, then the listeners with the new state.</summary>
    public void Toggle()
    {
        S_AudioManager.PlaySound(SoundType.UiClick);
        active = !active;
        Show();
        OnToggle.Raise(active);
    }


    protected override void OnEnabled() => Show();

    void Show()
    {
        face?.SetQuietly(active);
        if (anim is { Object.ActiveInHierarchy: true })
            anim.SetBool(ACTIVE, active);
    }
}

using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Animation;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Modes;

/// <summary>
/// The counter of dash hits over an opponent that cannot die, shown as "{0} / {1}". Once the hits are in it turns
/// into the call for the special dash. Free while its object is inactive; made without a battle interface it only
/// keeps the numbers it shows.
/// </summary>
public sealed class S_UI_EnemyHealthDisplay_Dashes : Component
{
    const float Width = 112f;
    const float Height = 40f;

    /// <summary>The animator's trigger that pulses the counter as it turns into the call for the special dash.</summary>
    public const string TRANSFORM = "Transform";

    /// <summary>How long the turn into the call for the special dash pulses, in seconds of game time.</summary>
    const float PulseSeconds = 0.45f;

    public S_UI_FadeInOut? holder;
    public UiRect? rt;
    public Label? counter;
    public Image? plate;
    public UiRect? parentRT;
    public S_Blade? targetedBlade;
    public Camera? mainCam;
    public Animator? anim;

    Vector3 lastWorldPosition;

    public S_Blade? Blade => targetedBlade;

    public int Current { get; private set; }

    public int Total { get; private set; }

    /// <summary>True once the counter has turned into the call for the special dash.</summary>
    public bool Transformed { get; private set; }

    /// <summary>From its start until it is told to hide.</summary>
    public bool Shown => holder?.Visible ?? Object.ActiveSelf;

    /// <summary>Follows the blade and shows none of the hits wanted yet.</summary>
    public void Init(S_Blade target, int totalHitsRequired)
    {
        targetedBlade = target;
        mainCam = Camera.Main;
        parentRT = Object.Parent?.Get<UiRect>();
        Transformed = false;
        if (plate is not null)
            plate.Color = Theme.PanelDark.WithAlpha(0.85f);
        if (counter is not null)
            counter.Color = Theme.Text;
        UpdateHits(0, totalHitsRequired);
        Object.SetActive(true);
        UpdatePosition(target.Position);
        holder?.FadeIn();
    }

    public void UpdateHits(int current, int total)
    {
        Current = current;
        Total = total;
        if (counter is not null)
            counter.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} / {1}", current, total);
    }

    /// <summary>Shows "0 / 1", the one special hit still wanted, and pulses, on every such hit.</summary>
    public void Transform()
    {
        Transformed = true;
        UpdateHits(0, 1);
        anim?.SetTrigger(TRANSFORM);
        if (plate is not null)
            plate.Color = Theme.MainAction;
        if (counter is not null)
            counter.Color = Theme.TextOnAction;
    }

    /// <summary>Shows "1 / 1" and hides.</summary>
    public void Finish()
    {
        UpdateHits(1, 1);
        Hide();
    }

    public void Hide()
    {
        if (holder is not null)
            holder.FadeOut();
        else
            Object.SetActive(false);
    }

    public void UpdatePosition(Vector3 worldPosition)
    {
        lastWorldPosition = worldPosition;
        if (Object.ActiveInHierarchy)
            FloatingPlace.Over(rt, parentRT, mainCam, worldPosition + new Vector3(0, S_UI_IngameBarsDisplay.WorldLift, 0), S_UI_IngameBarsDisplay.ScreenLift);
    }

    protected override void OnLateFrame() =>
        FloatingPlace.Over(rt, parentRT, mainCam, lastWorldPosition + new Vector3(0, S_UI_IngameBarsDisplay.WorldLift, 0), S_UI_IngameBarsDisplay.ScreenLift);

    /// <summary>A counter without pictures, for a fight with no battle interface.</summary>
    public static S_UI_EnemyHealthDisplay_Dashes Detached() => new SceneObject("Dash counter", active: false).Add(new S_UI_EnemyHealthDisplay_Dashes());

    /// <summary>The authored counter under <paramref name="parent"/>, inactive: a dark pill with a bolt and the count.</summary>
    public static S_UI_EnemyHealthDisplay_Dashes Make(SceneObject parent)
    {
        var o = new SceneObject("Dash counter", parent, active: false);
        var rect = o.Add(new UiRect());
        rect.Place(new Vector2(0.5f, 0.5f), new Vector2(Width, Height));
        o.Add(new CanvasGroup { Alpha = 0, BlocksInput = false, Interactable = false });
        var plate = o.Add(new Image
        {
            Color = Theme.PanelDark.WithAlpha(0.85f),
            CornerRadius = Theme.RadiusPill,
            OutlineWidth = Theme.BorderWidth,
            OutlineColor = Theme.Outline,
            RaycastTarget = false,
        });
        var fade = o.Add(new S_UI_FadeInOut { initiallyHidden = true, speedMultiplier = 2f });
        var bolt = Ui.Icon(GameIcon.Bolt, Theme.IconSmall);
        bolt.Under(o);
        bolt.Rect.Place(new Vector2(0, 0.5f), new Vector2(Theme.IconSmall, Theme.IconSmall), new Vector2(Theme.PaddingSmall, 0));
        bolt.Part.Color = Theme.MainAction;
        var text = new SceneObject("Count", o);
        text.Add(new UiRect()).Stretch(new Edges(Theme.PaddingSmall + Theme.IconSmall, Theme.PaddingSmall, 0, 0));
        var label = text.Add(new Label { Style = Theme.Number with { Size = 24f }, Color = Theme.Text, Align = Alignment.Center, RaycastTarget = false });
        label.Wrap = false;
        return o.Add(new S_UI_EnemyHealthDisplay_Dashes { holder = fade, rt = rect, counter = label, plate = plate, anim = Pulse(o) });
    }

    // At rest at full size; "Transform" swells it once and lets it settle. A reused counter starts at rest again, as
    // animators restart when their object is switched on.
    static Animator Pulse(SceneObject o)
    {
        var animator = o.Add(new Animator());
        var rest = animator.AddState("Rest", new AnimationClip("Rest", 0).AddUniformScale(o, new Curve(new Keyframe(0, 1f))));
        var swell = animator.AddState(TRANSFORM, new AnimationClip(TRANSFORM, PulseSeconds)
            .AddUniformScale(o, new Curve(new Keyframe(0, 1f), new Keyframe(PulseSeconds * 0.4f, 1.35f), new Keyframe(PulseSeconds, 1f))));
        animator.Entry = rest;
        rest.To(swell).WhenTrigger(TRANSFORM);
        swell.To(rest).AfterExitTime();
        return animator;
    }
}

using System.Globalization;
using System.Numerics;
using System.Text;
using Whirlrim.Engine;
using Whirlrim.Engine.Animation;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Modes;

// The countdown's look: a row of three dials with a needle each, the count above them and the total below. The widget
// sits on a point of the screen (its holder has no size), so every piece is placed around that point.
public sealed partial class S_UI_CountdownDisplay
{
    static readonly Vector2 CardSize = new(188, 212);
    const float CardGap = 18f;
    const float DialRadius = 70f;
    const float DialInner = 0.66f;
    const float DialY = -8f;
    const float CountY = 205f;
    const float TotalY = -142f;
    const float PerfectY = 136f;

    // The dial's bands, by how far from upright (in degrees) they reach: nothing, fair, excellent.
    static readonly float ExcellentReach = REST_ANGLE * (1 - EXCELLENT_SCORE);
    const float FairReach = REST_ANGLE / 2;

    /// <summary>Far larger than any window, so a tap anywhere on the screen lands on it.</summary>
    const float TapAreaSize = 8000f;

    /// <summary>How long the dials stay after the countdown, so the result can be read, and how long they take to fade.</summary>
    const float DialsLinger = 0.6f;
    const float DialsFade = 0.25f;

    const float CountPop = 1.7f;
    const float CountPopSeconds = 0.22f;

    /// <summary>Builds the countdown under the battle canvas; its parts start hidden until a countdown shows them.</summary>
    public static S_UI_CountdownDisplay Build(SceneObject parent)
    {
        var display = BattleCanvas.Widget<S_UI_CountdownDisplay>(parent, "Countdown");
        var root = display.Object;

        // Shown from the start: the arena's own display only ever hides its parts. A copy for the tutorial's
        // demonstration fades in and out as a whole with it.
        display.holder = root.Add(new S_UI_FadeInOut());

        var counters = Box(root, "Bonuses", Vector2.Zero, Vector2.Zero);
        display.bonusesCounterHolder = counters;
        float step = CardSize.X + CardGap;
        var defense = Gauge(counters, "Defense", "Countdown_Defense", GameIcon.Shield, -step);
        var attack = Gauge(counters, "Attack", "Countdown_Attack", GameIcon.Sword, 0);
        var energy = Gauge(counters, "Energy", "Countdown_Energy", GameIcon.Bolt, step);
        (display.defensePointer1, display.defensePointer2, display.defenseCounter, display.defenseCounterDouble, display.defenseBonusBorder) = defense;
        (display.attackPointer1, display.attackPointer2, display.attackCounter, display.attackCounterDouble, display.attackBonusBorder) = attack;
        (display.energyPointer1, display.energyPointer2, display.energyCounter, display.energyCounterDouble, display.energyBonusBorder) = energy;
        display.bonusDisplay = Total(counters);
        display.perfectLaunchHolder = Perfect(counters);
        counters.SetActive(false);

        display.anim = CountVisuals(root, counters.Add(new CanvasGroup { Alpha = 0, BlocksInput = false }));

        // Last, so it lies over the dials and a key's press at its centre finds it.
        var tap = Box(root, "Tap area", new Vector2(TapAreaSize, TapAreaSize), Vector2.Zero);
        tap.Add(new Image { Color = Color.Clear });
        display.tapArea = tap.Add(new TapTarget());
        display.tapArea.Tapped.Add(display.Clicked);
        tap.SetActive(false);
        return display;
    }

    static (UiRect Pointer, UiRect Tip, Label Counter, Label Double, SceneObject Border) Gauge(SceneObject parent, string name, string term, GameIcon icon, float x)
    {
        var card = Box(parent, name, CardSize, new Vector2(x, 0));
        var look = Theme.PanelLook;
        card.Add(new Image
        {
            Color = look.Top.WithAlpha(0.92f),
            GradientEnd = look.Bottom.WithAlpha(0.92f),
            CornerRadius = Theme.RadiusLarge,
            OutlineWidth = 2f,
            OutlineColor = Theme.Lighten(look.Top, 0.3f).WithAlpha(0.4f),
            ShadowColor = Theme.Shadow,
            ShadowBlur = Theme.PanelShadow.Blur,
            ShadowOffset = Theme.PanelShadow.Offset,
            RaycastTarget = false,
        });

        var border = Box(card, "Excellent", CardSize + new Vector2(10, 10), Vector2.Zero);
        border.Add(new Image { Color = Color.Clear, CornerRadius = Theme.RadiusLarge + 5, OutlineWidth = 5f, OutlineColor = Theme.Gold, ShadowColor = Theme.Gold.WithAlpha(0.6f), ShadowBlur = 22f, ShadowOffset = Vector2.Zero, RaycastTarget = false });
        border.SetActive(false);

        // The heading: the stat's icon and name.
        var heading = Box(card, "Heading", new Vector2(CardSize.X - 20, 30), new Vector2(0, CardSize.Y / 2 - 26));
        var glyph = Box(heading, "Icon", new Vector2(Theme.IconSmall + 2, Theme.IconSmall + 2), new Vector2(-56, 0));
        glyph.Add(new Image { Path = GameIcons.Path(icon), KeepAspect = true, Color = Theme.MainAction, RaycastTarget = false });
        var title = Box(heading, "Name", new Vector2(CardSize.X - 70, 30), new Vector2(14, 0)).Add(Ui.FittedLabel(Theme.BodyStrong with { Face = FontFace.Black, Slant = Theme.HeadingSlant }, Theme.Text, wrap: false));
        title.Align = Alignment.Left;
        title.SetTerm(term);

        // The dial: a dark rim, the bands from the ends in, a hub, a needle and a bright tip that turn together.
        var dial = Box(card, "Dial", new Vector2(DialRadius * 2, DialRadius * 2), new Vector2(0, DialY));
        Band(dial, "Rim", REST_ANGLE + 6, 1.08f, DialInner - 0.08f, Theme.Outline);
        Band(dial, "Empty", REST_ANGLE, 1f, DialInner, Color.Lerp(Theme.Enemy, Theme.PanelDark, 0.35f));
        Band(dial, "Fair", FairReach, 1f, DialInner, Color.Lerp(Theme.MainAction, Theme.Enemy, 0.2f));
        Band(dial, "Excellent", ExcellentReach, 1f, DialInner, Theme.Friend);
        var pointer = Box(dial, "Needle", Vector2.Zero, Vector2.Zero);
        float needle = DialRadius * 0.92f;
        var shaft = Box(pointer, "Shaft", new Vector2(8, needle), new Vector2(0, needle / 2));
        shaft.Add(new Image { Color = Theme.Text, CornerRadius = 4, OutlineWidth = 2f, OutlineColor = Theme.Outline, RaycastTarget = false });
        var tip = Box(dial, "Tip", Vector2.Zero, Vector2.Zero);
        var knob = Box(tip, "Knob", new Vector2(16, 16), new Vector2(0, DialRadius * 1.02f));
        knob.Add(new Image { Color = Theme.Text, CornerRadius = Theme.RadiusPill, OutlineWidth = 3f, OutlineColor = Theme.Outline, ShadowColor = Theme.Text.WithAlpha(0.5f), ShadowBlur = 10f, ShadowOffset = Vector2.Zero, RaycastTarget = false });
        var hub = Box(dial, "Hub", new Vector2(24, 24), Vector2.Zero);
        hub.Add(new Image { Color = Theme.PanelLight, GradientEnd = Theme.PanelDark, CornerRadius = Theme.RadiusPill, OutlineWidth = 3f, OutlineColor = Theme.Outline, RaycastTarget = false });

        // The figure, and its gold copy for an excellent tap, which covers it.
        var place = new Vector2(0, -CardSize.Y / 2 + 34);
        var counter = Box(card, "Counter", new Vector2(CardSize.X - 20, 40), place).Add(Ui.FittedLabel(Theme.Number, Theme.Text, wrap: false));
        counter.Align = Alignment.Center;
        counter.Text = "+0%";
        var copy = Box(card, "Counter excellent", new Vector2(CardSize.X - 24, 46), place);
        copy.Add(new Image { Color = Theme.PanelDark, CornerRadius = Theme.RadiusPill, OutlineWidth = 2f, OutlineColor = Theme.Gold, RaycastTarget = false });
        var doubled = copy.Add(Ui.FittedLabel(Theme.Number with { Size = Theme.NumberSize + 6 }, Theme.Gold, wrap: false));
        doubled.Align = Alignment.Center;
        doubled.GradientBottom = Theme.MainAction;
        copy.SetActive(false);
        return (pointer.Get<UiRect>()!, tip.Get<UiRect>()!, counter, doubled, border);
    }

    static Label Total(SceneObject parent)
    {
        var pill = Box(parent, "Total", new Vector2(300, 46), new Vector2(0, TotalY));
        pill.Add(new Image { Color = Theme.PanelDark.WithAlpha(0.9f), CornerRadius = Theme.RadiusPill, OutlineWidth = Theme.BorderWidth, OutlineColor = Theme.MainAction.WithAlpha(0.7f), RaycastTarget = false });
        var caption = Box(pill, "Caption", new Vector2(180, 40), new Vector2(-50, 0)).Add(Ui.FittedLabel(Theme.BodyStrong, Theme.Text, wrap: false));
        caption.Align = Alignment.Right;
        caption.SetTerm("Countdown_Total");
        var total = Box(pill, "Amount", new Vector2(100, 40), new Vector2(92, 0)).Add(Ui.FittedLabel(Theme.Number, Theme.MainAction, wrap: false));
        total.Align = Alignment.Left;
        total.Text = "+0%";
        return total;
    }

    static SceneObject Perfect(SceneObject parent)
    {
        var ribbon = Box(parent, "Perfect launch", new Vector2(440, 58), new Vector2(0, PerfectY));
        ribbon.Get<UiRect>()!.Angle = 3f;
        var look = Theme.PrimaryButton;
        ribbon.Add(new Image { Color = look.Top, GradientEnd = look.Bottom, CornerRadius = Theme.RadiusSmall, OutlineWidth = 3f, OutlineColor = Theme.Outline, ShadowColor = Theme.MainAction.WithAlpha(0.7f), ShadowBlur = 24f, ShadowOffset = Vector2.Zero, RaycastTarget = false });
        var words = Box(ribbon, "Words", new Vector2(420, 54), Vector2.Zero).Add(Ui.FittedLabel(Theme.Heading with { Size = 36 }, Theme.TextOnAction, wrap: false));
        words.Align = Alignment.Center;
        words.SetTerm("Countdown_PerfectLaunch");
        ribbon.SetActive(false);
        return ribbon;
    }

    // The count over the dials: "Ready", then one number as each dial starts, then "Go!" as the blade leaves.
    // The dials come in with the count and leave a moment after the blade does.
    static Animator CountVisuals(SceneObject parent, CanvasGroup dials)
    {
        var visuals = Box(parent, "Count", Vector2.Zero, Vector2.Zero);
        var animator = visuals.Add(new Animator());
        var idle = new AnimationClip("Count idle", 0).AddFloat(a => dials.Alpha = a, Curve.Constant(0));
        var count = new AnimationClip("Count", COUNTDOWN_SECONDS + DialsLinger + DialsFade)
            .AddFloat(a => dials.Alpha = a, new Curve(new Keyframe(0, 0), new Keyframe(DialsFade, 1), new Keyframe(COUNTDOWN_SECONDS + DialsLinger, 1), new Keyframe(COUNTDOWN_SECONDS + DialsLinger + DialsFade, 0)));
        float sweeps = COUNTDOWN_SECONDS - Windows[Defense].Start;
        (string Term, float From, float To)[] beats =
        [
            ("Countdown_Ready", 0.15f, sweeps),
            ("Countdown_Three", sweeps, sweeps + 1),
            ("Countdown_Two", sweeps + 1, sweeps + 2),
            ("Countdown_One", sweeps + 2, COUNTDOWN_SECONDS - Windows[Energy].End),
            ("Countdown_Go", COUNTDOWN_SECONDS - Windows[Energy].End, COUNTDOWN_SECONDS + 0.4f),
        ];
        foreach (var (term, from, to) in beats)
        {
            var word = Box(visuals, term, new Vector2(520, 120), new Vector2(0, CountY));
            var face = word.Add(Ui.FittedLabel(Theme.Display with { Size = term == "Countdown_Ready" ? 56 : 96 }, Theme.Text, wrap: false));
            face.Align = Alignment.Center;
            face.GradientBottom = Theme.MainAction;
            face.SetTerm(term);
            var shade = word.Add(new CanvasGroup { BlocksInput = false });
            word.SetActive(false);
            idle.AddActive(word, (0, false));
            count.AddActive(word, (0, false), (from, true), (to, false));
            count.AddUniformScale(word, new Curve(new Keyframe(0, 1), new Keyframe(from, CountPop), new Keyframe(from + CountPopSeconds, 1)));
            count.AddFloat(a => shade.Alpha = a, new Curve(new Keyframe(from, 0), new Keyframe(from + CountPopSeconds * 0.5f, 1), new Keyframe(to - 0.15f, 1), new Keyframe(to, 0)));
        }

        var rest = animator.AddState("Idle", idle);
        var play = animator.AddState("Count", count);
        animator.Entry = rest;
        animator.FromAny(play).WhenTrigger(START_TRIGGER);
        return animator;
    }

    /// <summary>A band of the dial: the ring between two radii (shares of the dial's) from <paramref name="reach"/> left of upright to as far right.</summary>
    static void Band(SceneObject dial, string name, float reach, float outer, float inner, Color color)
    {
        float size = DialRadius * 2 * MathF.Max(1, outer);
        var band = Box(dial, name, new Vector2(size, size), Vector2.Zero);
        band.Add(new Image { Path = RingPath(reach, outer / MathF.Max(1, outer), inner / MathF.Max(1, outer)), Color = color, RaycastTarget = false });
    }

    /// <summary>The outline of a ring's arc from <paramref name="reach"/> degrees left of the top to as far right, in a 200-unit square.</summary>
    static VectorPath RingPath(float reach, float outer, float inner)
    {
        const float Half = 100f;
        float ro = Half * outer, ri = Half * inner;
        string P(float r, float degrees)
        {
            float a = degrees * MathF.PI / 180f;
            return string.Create(CultureInfo.InvariantCulture, $"{Half - r * MathF.Sin(a):0.###} {Half - r * MathF.Cos(a):0.###}");
        }

        int large = reach * 2 > 180 ? 1 : 0;
        var path = new StringBuilder()
            .Append(CultureInfo.InvariantCulture, $"M {P(ro, reach)} A {ro:0.###} {ro:0.###} 0 {large} 1 {P(ro, -reach)} ")
            .Append(CultureInfo.InvariantCulture, $"L {P(ri, -reach)} A {ri:0.###} {ri:0.###} 0 {large} 0 {P(ri, reach)} Z");
        return new VectorPath(path.ToString(), 2 * Half);
    }

    static SceneObject Box(SceneObject parent, string name, Vector2 size, Vector2 offset)
    {
        var o = new SceneObject(name, parent);
        o.Add(new UiRect()).Place(new Vector2(0.5f, 0.5f), size, offset);
        return o;
    }
}

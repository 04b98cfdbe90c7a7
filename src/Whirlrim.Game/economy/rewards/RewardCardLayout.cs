using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using static Whirlrim.Game.Content.UI.Ui;
using Button = Whirlrim.Engine.UI.Button;

namespace Whirlrim.Game.Economy;

/// <summary>
/// The templates of the reward icons and cards. A card is a closed face (a dark card edged in its rarity's glow with a
/// big question mark) over an open face (the reward itself on a card lit in its colour), with a white burst and turning
/// rays between them for the reveal.
/// </summary>
public static partial class RewardCardLayout
{
    public const float IconSize = 96f;
    public static readonly Vector2 CardSize = new(340, 500);
    const float RaysSize = 620f;

    /// <summary>A bare child stretched over its parent.</summary>
    internal static SceneObject Cover(SceneObject parent, string name, float inset = 0)
    {
        var o = new SceneObject(name, parent);
        o.Add(new UiRect()).Stretch(Edges.All(inset));
        o.Add(new LayoutItem { Excluded = true });
        return o;
    }

    internal static Label Text(SceneObject parent, string name, TextStyle style, Color color, Vector2 anchor, Vector2 size, Vector2 offset, string term = "")
    {
        var o = new SceneObject(name, parent);
        o.Add(new UiRect()).Place(anchor, size, offset);
        var label = o.Add(FittedLabel(style, color, wrap: false));
        label.Align = Alignment.Center;
        if (term.Length > 0)
            label.SetTerm(term);
        return label;
    }

    internal static Image Glyph(SceneObject parent, GameIcon icon, float size, Color color, Vector2 offset = default)
    {
        var o = new SceneObject("Icon", parent);
        o.Add(new UiRect()).Place(new Vector2(0.5f, 0.5f), new Vector2(size, size), offset);
        return o.Add(new Image { Path = GameIcons.Path(icon), KeepAspect = true, Color = color, RaycastTarget = false });
    }

    /// <summary>An icon's or card's own object with its holder, reveal and button; the caller fills both faces.</summary>
    const float ClosedGlowBlur = 40f;
    const float OpenGlowBlur = 28f;

    static (SceneObject Root, UiRect Holder, SceneObject Closed, SceneObject Open, RevealMotion Motion, Button Button) Shell(string name, Vector2 size, float radius, Color glow)
    {
        var root = new SceneObject(name, null, active: false);
        root.Add(new UiRect()).Place(new Vector2(0.5f, 0.5f), size);
        var holder = Cover(root, "Holder");
        var holderRect = holder.Get<UiRect>()!;
        var rays = new SceneObject("Rays", holder);
        rays.Add(new UiRect()).Place(new Vector2(0.5f, 0.5f), new Vector2(RaysSize, RaysSize) * (size.X / CardSize.X));
        rays.Add(new Image { Path = RewardArt.Rays, Color = glow.WithAlpha(0.55f), RaycastTarget = false });
        rays.SetActive(false);
        var body = Cover(holder, "Body");
        var button = body.Add(new Button { Tints = ControlSkin.NoTints });
        var closed = Cover(body, "Closed");
        // A closed reward glows in its rarity's colour well past its edge: what waits inside shows before it is opened.
        closed.Add(new Image { Color = Theme.PanelDark, GradientEnd = Theme.Darken(Theme.Ground, 0.3f), CornerRadius = radius, OutlineWidth = 4f, OutlineColor = glow, ShadowColor = glow.WithAlpha(0.6f), ShadowBlur = ClosedGlowBlur * MathF.Min(1f, size.X / CardSize.X), ShadowOffset = Vector2.Zero });
        var open = Cover(body, "Open");
        // Opened, it keeps a softer glow of the same colour, so the prize still reads as its rarity among the others.
        open.Add(new Image { Color = Theme.PanelLight, GradientEnd = Theme.PanelDark, CornerRadius = radius, OutlineWidth = 4f, OutlineColor = glow, ShadowColor = glow.WithAlpha(0.45f), ShadowBlur = OpenGlowBlur * MathF.Min(1f, size.X / CardSize.X), ShadowOffset = Vector2.Zero });
        open.SetActive(false);
        var flash = Cover(holder, "Flash");
        var group = flash.Add(new CanvasGroup { Alpha = 0, BlocksInput = false });
        flash.Add(new Image { Color = Color.White, CornerRadius = radius, RaycastTarget = false });
        flash.SetActive(false);
        var anim = RevealMotion.NewAnimator(root);
        var motion = root.Add(new RevealMotion { anim = anim, closed = closed, open = open, body = body.Get<UiRect>(), flash = group, rays = rays.Get<UiRect>() });
        return (root, holderRect, closed, open, motion, button);
    }

    /// <summary>A big question mark on a closed face, in the reward's colour.</summary>
    static Label Question(SceneObject closed, float size, Color color) =>
        Text(closed, "Question mark", Theme.Display with { Size = size }, color, new Vector2(0.5f, 0.55f), new Vector2(size * 1.6f, size * 1.4f), Vector2.Zero, "Rewards_Question");

    static T Wire<T>(T part, UiRect holder, RevealMotion motion, Button button)
        where T : Component
    {
        switch (part)
        {
            case S_UI_RewardIcon_Base icon:
                icon.anim = motion.anim;
                icon.holderRT = holder;
                button.Clicked.Add(icon.Tap);
                break;
            case S_UI_RewardCard_Base card:
                card.anim = motion.anim;
                card.holderRT = holder;
                button.Clicked.Add(card.Tap);
                break;
        }

        return part;
    }

    /// <summary>An icon of a kind that shows one glyph in one colour once open.</summary>
    public static T PlainIcon<T>(GameIcon glyph, Color color)
        where T : S_UI_RewardIcon_Base, new()
    {
        var (root, holder, closed, open, motion, button) = Shell(typeof(T).Name, new Vector2(IconSize, IconSize), Theme.RadiusPill, color);
        Question(closed, 48, color);
        Glyph(open, glyph, IconSize * 0.56f, color);
        return Wire(root.Add(new T()), holder, motion, button);
    }

    public static S_UI_RewardIcon PartIcon()
    {
        var (root, holder, closed, open, motion, button) = Shell("Part icon", new Vector2(IconSize, IconSize), Theme.RadiusPill, Color.White);
        var icon = root.Add(new S_UI_RewardIcon());
        icon.outerBorder = closed.Get<Image>();
        icon.innerBorder = open.Get<Image>();
        icon.questionMark = Question(closed, 48, Color.White);
        var picture = new SceneObject("Part", open);
        picture.Add(new UiRect()).Place(new Vector2(0.5f, 0.5f), new Vector2(IconSize * 0.8f, IconSize * 0.8f));
        icon.itemIcon = picture.Add(new Image { KeepAspect = true, RaycastTarget = false });
        icon.flare = root.FindChild("Holder")!.FindChild("Rays")!.Get<Image>();
        return Wire(icon, holder, motion, button);
    }

    public static S_UI_RewardIcon_Booster BoosterIcon()
    {
        var icon = PlainIcon<S_UI_RewardIcon_Booster>(GameIcon.Bolt, Theme.MainAction);
        icon.boosterIcon = icon.Object.FindChild("Holder")!.FindChild("Body")!.FindChild("Open")!.FindChild("Icon")!.Get<Image>();
        return icon;
    }
}

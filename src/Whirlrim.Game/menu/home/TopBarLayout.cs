/*
 * Builds the pieces of the menu's top bar in code and hands them to the navigator through its
 * fields, after which the navigator fills, shows and hides them. Build runs first and calls
 * Profile once per orientation, then Pill for each currency and Pop for the animators, which need
 * the finished pills. Piece and Label create the child objects, excluded from automatic layout
 * because they are placed by anchor and offset. Amounts travel as text: the navigator writes into
 * a hidden label, and CountFromText on the pill reads it and drives the visible count.
 */
using System.Globalization;
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Animation;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Shell;
using static Whirlrim.Game.Content.UI.Ui;
using Button = Whirlrim.Engine.UI.Button;

namespace Whirlrim.Game.Menu;

/// <summary>
/// The menu's top bar, drawn into the navigator's header: the player's profile with level and experience on the left,
/// gems and battle orbs (or fusible parts, while fusing) and the settings on the right. Each piece has a portrait and a
/// landscape copy, which the navigator swaps.
/// </summary>
public static class TopBarLayout
{
    const float Margin = 16f;
    const float BarTop = 12f;
    const float ProfileHeight = 80f;
    const float PortraitProfileWidth = 310f;
    const float LandscapeProfileWidth = 440f;
    const float Disc = 68f;
    const float PillWidth = 140f;
    const float PillHeight = 44f;
    const float BadgeSize = 30f;
    const float PopSeconds = 0.45f;
    /// <summary>
    /// The peak size of the flourish, as a factor of the pill's normal scale.
    /// </summary>
    const float PopScale = 1.22f;

    /// <summary>The trigger the navigator pulls on a currency's animator.</summary>
    const string PopTrigger = "PlayAnim";

    public static void Build(S_MM_Manager navigator)
    {
        // Without a header nothing is built and the navigator's fields stay as they were.
        if (navigator.header?.Object is not { } header)
            return;
        var zoom = MenuWindow.Room(header, name: "Top bar").Object;
        // The ring is also created in Theme.Player, so it starts in the classic colour.
        navigator.classicColor = Theme.Player;
        navigator.seasonalColor = Theme.Mythic;

        // Both copies take the same corner and differ in width, 310 against 440; they start
        // inactive, so neither shows until it is switched on.
        var portrait = Profile(navigator, landscape: false);
        portrait.At(Margin, BarTop, PortraitProfileWidth, ProfileHeight).Under(zoom);
        var landscape = Profile(navigator, landscape: true);
        landscape.At(Margin, BarTop, LandscapeProfileWidth, ProfileHeight).Under(zoom);
        navigator.playerHolderPortrait = portrait.Object;
        navigator.playerHolderLandscape = landscape.Object;
        navigator.playerProfile = portrait.Rect;

        var settings = IconButton(GameIcon.Settings, ButtonStyle.Secondary, navigator.OpenSettings).Named("Settings");
        settings.PinnedAt(Vector2.One, new Vector2(Theme.ButtonHeight, Theme.ButtonHeight), new Vector2(-Margin, -BarTop - 8)).Under(zoom);

        // Distances are measured from the right edge inwards: margin, settings button and gap come
        // before the orbs, and the gems follow one pill width of 140 and a small gap further in.
        float orbsAt = Margin + Theme.ButtonHeight + Theme.Gap;
        float gemsAt = orbsAt + PillWidth + Theme.GapSmall;
        navigator.gemsHolder = Pill(zoom, "Gems", GameIcon.Gem, gemsAt, out navigator.gemsCounter);
        navigator.gemsHolderLandscape = Pill(zoom, "Gems landscape", GameIcon.Gem, gemsAt, out navigator.gemsCounterLandscape);
        navigator.orbsHolder = Pill(zoom, "Orbs", GameIcon.Orb, orbsAt, out navigator.orbsCounter);
        navigator.orbsHolderLandscape = Pill(zoom, "Orbs landscape", GameIcon.Orb, orbsAt, out navigator.orbsCounterLandscape);
        // Pop adds its animator to the pill object itself, so the four holders must be assigned by
        // now.
        navigator.gemAnimator = Pop(navigator.gemsHolder);
        navigator.gemAnimatorLandscape = Pop(navigator.gemsHolderLandscape);
        navigator.orbAnimator = Pop(navigator.orbsHolder);
        navigator.orbAnimatorLandscape = Pop(navigator.orbsHolderLandscape);
        // Takes the same place as the orbs, so only one of the two may be visible at a time.
        navigator.fusiblePartHolderPortrait = Pill(zoom, "Fusible parts", GameIcon.Bolt, orbsAt, out navigator.fusiblePartCounterPortrait);
        navigator.fusiblePartHolderLandscape = Pill(zoom, "Fusible parts landscape", GameIcon.Bolt, orbsAt, out navigator.fusiblePartCounterLandscape);
    }

    /// <summary>
    /// Takes x and y from the top left corner with y counted downwards, and negates y because
    /// offsets point up: the profile's 16 and 12 become an offset of (16, -12).
    /// </summary>
    static Node At(this Node node, float x, float y, float width, float height) =>
        node.PinnedAt(new Vector2(0, 1), new Vector2(width, height), new Vector2(x, -y));

    /// <summary>
    /// The profile: the player's icon in a ring that takes the context's colour, the level and experience, the bar, the
    /// badge of unspent talent points and the bubble that reminds of them. Pressed, it opens the talents.
    /// </summary>
    static Node Profile(S_MM_Manager navigator, bool landscape)
    {
        // Created without a parent and inactive; Build attaches it with Under once it is placed.
        var o = new SceneObject(landscape ? "Profile landscape" : "Profile", null, active: false);
        var node = new Node(o);
        var look = Theme.PanelLook;
        var face = o.Add(new Image { Color = look.Top, GradientEnd = look.Bottom, CornerRadius = Theme.RadiusPill, ShadowColor = Theme.Shadow, ShadowBlur = Theme.PanelShadow.Blur, ShadowOffset = Theme.PanelShadow.Offset, OutlineWidth = 1.5f, OutlineColor = Theme.Lighten(look.Top, 0.3f).WithAlpha(0.3f) });
        var button = o.Add(new Button());
        // The button tints the face alone, so ring, icon and badges keep their colours when it is
        // pressed. The images inside ignore raycasts, which leaves the press to the button.
        button.TintTargets.Add(face);
        button.Clicked.Add(S_MM_Manager.OpenTalentTreesGlobal);

        var ring = Piece(o, "Ring", new Vector2(0, 0.5f), new Vector2(Disc, Disc), new Vector2(6, 0));
        var border = ring.Add(new Image { Color = Theme.Player, GradientEnd = Theme.Darken(Theme.Player, 0.4f), CornerRadius = Theme.RadiusPill, OutlineWidth = 2.5f, OutlineColor = Theme.Outline, RaycastTarget = false });
        var well = Piece(ring, "Well", new Vector2(0.5f, 0.5f), new Vector2(Disc - 10, Disc - 10), Vector2.Zero);
        well.Add(new Image { Color = Theme.PanelDark, CornerRadius = Theme.RadiusPill, RaycastTarget = false });
        var iconObj = Piece(well, "Icon", new Vector2(0.5f, 0.5f), new Vector2(Disc - 14, Disc - 14), Vector2.Zero);
        var icon = iconObj.Add(new Image { KeepAspect = true, CornerRadius = Theme.RadiusPill, RaycastTarget = false });

        // Text starts at 68 + 18 = 86, to the right of the icon disc. The inset of half the
        // height, 40, keeps it above the bar, which reaches up to 32.
        float left = Disc + 18;
        var level = Label(o, "Level", Theme.Title, Theme.Text, new Edges(left, Theme.Padding + 4, 8, ProfileHeight / 2));
        level.RichText = true;
        // The experience text exists in portrait only; in landscape this stays null and is handed
        // to no field.
        Label? xp = null;
        if (!landscape)
            xp = Label(o, "Experience", Theme.Caption, Theme.TextMuted, new Edges(left + 104, Theme.Padding, 12, ProfileHeight / 2));
        var bar = MenuWidgets.XPBar(out var xpBar);
        // Anchored along the whole bottom edge, so the bar's width follows the profile's: 310 and
        // 440 need no separate numbers. Vertically it fills 14 to 32, a height of 18.
        bar.Rect.AnchorMin = Vector2.Zero;
        bar.Rect.AnchorMax = new Vector2(1, 0);
        bar.Rect.Pivot = new Vector2(0.5f, 0);
        bar.Rect.SetOffsets(new Vector2(left + 20, 14), new Vector2(-Theme.PaddingLarge - 20, 32));
        bar.Item.Excluded = true;
        bar.Under(o);

        var counter = Piece(ring, "Talent points", new Vector2(1, 1), new Vector2(BadgeSize, BadgeSize), new Vector2(6, 6));
        counter.Add(new Image { Color = Theme.Enemy, CornerRadius = Theme.RadiusPill, OutlineWidth = 2f, OutlineColor = Theme.Text, RaycastTarget = false });
        var points = Label(counter, "Count", Theme.BodyStrong, Theme.Text, default);
        points.Align = Alignment.Center;
        // Both badges start hidden and are handed to the navigator below, which holds the only
        // references kept to them.
        counter.SetActive(false);
        var charged = Piece(ring, "Charged talents", new Vector2(0, 0), new Vector2(BadgeSize, BadgeSize), new Vector2(-4, -4));
        charged.Add(new Image { Color = Theme.Mythic, CornerRadius = Theme.RadiusPill, OutlineWidth = 2f, OutlineColor = Theme.Text, RaycastTarget = false });
        var bolt = Piece(charged, "Bolt", new Vector2(0.5f, 0.5f), new Vector2(BadgeSize - 10, BadgeSize - 10), Vector2.Zero);
        bolt.Add(new Image { Path = GameIcons.Path(GameIcon.Bolt), KeepAspect = true, Color = Theme.Text, RaycastTarget = false });
        charged.SetActive(false);

        var bubble = Reminder(o, out var reminder);

        // Each copy fills its own group of navigator fields; a piece added to the profile needs an
        // assignment in both branches if both orientations are to use it.
        if (landscape)
        {
            navigator.playerIconLandscape = icon;
            navigator.animalLevelLandscape = level;
            navigator.topXPBarLandscape = xpBar;
            navigator.talentCounterHolderLandscape = counter;
            navigator.talentCounterCounterLandscape = points;
            navigator.levelUpNotificationBubbleLandscape = bubble;
            navigator.levelUpNotificationTextLandscape = reminder;
            navigator.chargedTalentsChangedLandscape = charged;
        }
        else
        {
            navigator.playerIconPortrait = icon;
            navigator.animalLevelPortrait = level;
            navigator.animalXpPortrait = xp;
            navigator.topXPBarPortrait = xpBar;
            navigator.talentCounterHolderPortrait = counter;
            navigator.talentCounterCounterPortrait = points;
            navigator.levelUpNotificationBubblePortrait = bubble;
            navigator.levelUpNotificationTextPortrait = reminder;
            navigator.chargedTalentsChangedPortrait = charged;
            navigator.playerProfileBorderBackground = border;
        }

        return node;
    }

    /// <summary>A speech bubble under the profile, hidden until the reminder of unspent points shows it.</summary>
    static S_UI_FadeInOut Reminder(SceneObject profile, out Label text)
    {
        var o = Piece(profile, "Talent reminder", new Vector2(0, 0), new Vector2(300, 52), new Vector2(8, -60));
        o.Add(new Image { Color = Theme.MainAction, GradientEnd = Theme.Darken(Theme.MainAction, 0.2f), CornerRadius = Theme.Radius, ShadowColor = Theme.Shadow, ShadowBlur = Theme.ButtonShadow.Blur, ShadowOffset = Theme.ButtonShadow.Offset, RaycastTarget = false });
        text = Label(o, "Text", Theme.BodyStrong, Theme.TextOnAction, Edges.Symmetric(Theme.PaddingSmall, 4));
        text.Align = Alignment.Center;
        text.Wrap = true;
        // Starts fully transparent and lets input through, so the bubble can't catch presses meant
        // for what lies beneath it.
        o.Add(new CanvasGroup { Alpha = 0, BlocksInput = false });
        var fade = o.Add(new S_UI_FadeInOut { initiallyHidden = true });
        o.SetActive(false);
        return fade;
    }

    /// <summary>
    /// A currency pill at its distance from the right edge. The navigator writes "x" and the amount into a hidden label;
    /// the pill counts up to it.
    /// </summary>
    static SceneObject Pill(SceneObject parent, string name, GameIcon icon, float fromRight, out Label? written)
    {
        var pill = Currency(icon, 0).Named(name);
        // The top offset is 12 + 18 = 30, which puts the middle of a 44 high pill at 52, level
        // with the middle of the profile at 12 + 40.
        pill.PinnedAt(Vector2.One, new Vector2(PillWidth, PillHeight), new Vector2(-fromRight, -BarTop - 18));
        var hidden = new SceneObject("Written", pill.Object);
        hidden.Add(new UiRect());
        var label = hidden.Add(new Label { RaycastTarget = false });
        // The label only carries text and is never drawn. Its object is inactive, so the component
        // that reads it sits on the pill instead.
        hidden.SetActive(false);
        pill.Object.Add(new CountFromText { Source = label, Count = pill.Part });
        pill.Under(parent);
        written = label;
        return pill.Object;
    }

    /// <summary>The flourish of a pill as currency arrives: it swells and settles back, on the trigger the navigator pulls.</summary>
    static Animator Pop(SceneObject pill)
    {
        var animator = pill.Add(new Animator());
        var idle = new AnimationClip("Idle", 0.1f);
        // Holds the scale at 1 while idle, the same value at which the pop begins and ends, so
        // changing state causes no jump.
        idle.AddUniformScale(pill, Curve.Constant(1f));
        var pop = new AnimationClip("Pop", PopSeconds);
        // Swells to 1.22 at 0.45 * 0.35, about 0.16 seconds, and takes the remaining 0.29 to
        // settle, a quick rise with a slower fall.
        pop.AddUniformScale(pill, new Curve(new Keyframe(0, 1), new Keyframe(PopSeconds * 0.35f, PopScale), new Keyframe(PopSeconds, 1)));
        var rest = animator.AddState("Idle", idle);
        var play = animator.AddState("Pop", pop);
        // The pop returns to idle by itself when its clip has run out; only the way in needs a
        // trigger.
        play.To(rest).AfterExitTime();
        animator.Entry = rest;
        animator.FromAny(play).WhenTrigger(PopTrigger);
        return animator;
    }

    static SceneObject Piece(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var o = new SceneObject(name, parent);
        o.Add(new UiRect()).Place(anchor, size, offset);
        // Keeps a layout on the parent from moving the piece away from its anchor.
        o.Add(new LayoutItem { Excluded = true });
        return o;
    }

    static Label Label(SceneObject parent, string name, TextStyle style, Color color, Edges insets)
    {
        var o = new SceneObject(name, parent);
        // Fills the parent less the insets, so the text area follows the parent's size, unlike
        // Piece with its fixed size.
        o.Add(new UiRect()).Stretch(insets);
        o.Add(new LayoutItem { Excluded = true });
        return o.Add(FittedLabel(style, color, wrap: false));
    }
}

/// <summary>Counts a pill up to the amount written into a label as text ("x120").</summary>
sealed class CountFromText : Component
{
    public Label? Source;
    public CountUp? Count;
    /// <summary>
    /// The last text handled. It is compared as text, so an unchanged label costs no parsing and
    /// doesn't restart the count.
    /// </summary>
    string seen = "";

    /// <summary>
    /// Runs late in the frame, so text written during the frame's normal updates is picked up in
    /// the same frame.
    /// </summary>
    protected override void OnLateFrame()
    {
        if (Source is null || Count is null || Source.Text == seen)
            return;
        // The first amount is set at once; later ones count up. Otherwise the pill would run up
        // from 0 when the menu first fills it.
        bool first = seen.Length == 0;
        // Stored before parsing, so text that yields no number is tried once and not again on each
        // frame.
        seen = Source.Text;
        // Keeps the ASCII digits and drops the rest: "x120" gives 120 and "x1,250" gives 1250. A
        // minus sign is dropped too, so amounts are expected to be zero or more.
        var digits = new string(seen.Where(char.IsAsciiDigit).ToArray());
        // Fails on text without digits and on values beyond a long; the pill then keeps the amount
        // it shows.
        if (long.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out long amount))
            Count.Set(amount, instant: first);
    }
}

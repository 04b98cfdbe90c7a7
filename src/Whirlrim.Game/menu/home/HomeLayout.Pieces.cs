using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Menu;

// The pieces both layouts of the home screen are made of.
static partial class HomeLayout
{
    const float TileHeight = 64f;
    const float QuestRowHeight = 44f;

    const float PlayHeight = 104f;
    const float ToolSize = 64f;

    /// <summary>Places a node by its top-left corner, in units from the top-left of its parent.</summary>
    static Node At(this Node node, float x, float y, float width, float height) =>
        node.PinnedAt(new Vector2(0, 1), new Vector2(width, height), new Vector2(x, -y));

    /// <summary>Places a node by its top-right corner, in units from the top-right of its parent.</summary>
    static Node AtRight(this Node node, float x, float y, float width, float height) =>
        node.PinnedAt(new Vector2(1, 1), new Vector2(width, height), new Vector2(-x, -y));

    /// <summary>Places a node by its bottom-right corner.</summary>
    static Node AtBottomRight(this Node node, float x, float y, float width, float height) =>
        node.PinnedAt(new Vector2(1, 0), new Vector2(width, height), new Vector2(-x, y));

    /// <summary>Places a node by its bottom-left corner.</summary>
    static Node AtBottom(this Node node, float x, float y, float width, float height) =>
        node.PinnedAt(new Vector2(0, 0), new Vector2(width, height), new Vector2(x, y));

    static SceneObject Layer(SceneObject parent, string name)
    {
        var o = new SceneObject(name, parent);
        o.Add(new UiRect()).Stretch();
        o.Add(new LayoutItem { Excluded = true });
        return o;
    }

    /// <summary>
    /// A game-mode button with its lock: a padlock over the face that dissolves, and a line under it saying what opens
    /// it. It is made locked; the home screen opens it.
    /// </summary>
    static Node ModeButton(string term, GameIcon icon, ButtonStyle style, Action click, out S_MM_HS_GameModeButton mode, bool big = false)
    {
        var button = Button(term, style, click, icon).Named(term);
        if (big)
            Enlarge(button);
        var lockLayer = Layer(button.Object, "Lock");
        var lockImage = lockLayer.Add(new Image { Color = Color.Clear, RaycastTarget = false });
        var padlock = Icon(GameIcon.Lock, big ? Theme.IconHuge * 0.8f : Theme.IconLarge);
        padlock.Rect.Place(new Vector2(0.5f, 0.5f), padlock.Rect.SizeDelta);
        padlock.Item.Excluded = true;
        padlock.Part.Color = Theme.Gold;
        padlock.Object.Add(new DissolvesWith { Source = lockImage, Target = padlock.Part });
        padlock.Under(lockLayer);
        var animator = lockLayer.Add(new S_UI_AnimateMaterialParameter { targetGraphic = lockImage });
        animator.Init();

        var hint = new SceneObject("Lock text", button.Object);
        hint.Add(new UiRect()).Place(new Vector2(0.5f, 0), new Vector2(big ? 420 : 240, 24), new Vector2(0, -28));
        hint.Add(new LayoutItem { Excluded = true });
        hint.Add(new CanvasGroup { BlocksInput = false });
        var text = hint.Add(FittedLabel(Theme.Caption, Theme.Gold, wrap: false));
        text.Align = Alignment.Center;
        text.SetTerm("HomeModeLocked");
        var fade = hint.Add(new S_UI_FadeInOut());

        mode = button.Object.Add(new S_MM_HS_GameModeButton
        {
            MainImage = button.Object.Get<Image>(),
            LockImage = lockImage,
            LockAnimator = animator,
            MainButton = button.Part,
            LockText = fade,
        });

        // Authored locked: nothing opens a mode before the first blade is equipped.
        button.Part.Interactable = false;
        if (mode.MainImage is { } face)
            face.Tint = S_MM_HS_GameModeButton.LockedTint;
        return button;
    }

    /// <summary>Makes a button the screen's big one: taller, with heading type.</summary>
    static void Enlarge(Node<Button> button)
    {
        if (button.Object.Get<SizeOf>() is { } size)
            size.FixedHeight = PlayHeight;
        if (button.Object.FindChild("Label")?.Get<Label>() is { } label)
            label.Style = Theme.Heading;
        foreach (var icon in button.Object.Children.Where(c => c.Name == "Icon"))
        {
            if (icon.Get<UiRect>() is { } r)
                r.SizeDelta = new Vector2(Theme.IconLarge, Theme.IconLarge);
        }
    }

    /// <summary>A booster's tile: its icon in a disc, its name, and its time left while it runs.</summary>
    static Node BoosterTile(BoosterType type, GameIcon icon, string nameTerm, out S_MM_HS_BoosterDisplay display)
    {
        var tile = new SceneObject("Booster " + type, null, active: false);
        var node = new Node(tile).Height(TileHeight).Grow();
        var face = tile.Add(new Image { Color = Theme.PanelLight, GradientEnd = Theme.PanelDark, CornerRadius = Theme.Radius, OutlineWidth = Theme.BorderWidth * 1.5f, ShadowColor = Theme.Shadow, ShadowBlur = Theme.ButtonShadow.Blur, ShadowOffset = Theme.ButtonShadow.Offset });
        var glyph = Icon(icon, Theme.Icon);
        glyph.PinnedAt(new Vector2(0, 0.5f), new Vector2(Theme.Icon, Theme.Icon), new Vector2(Theme.PaddingSmall + 4, 0));
        glyph.Part.Color = Theme.Gold;
        glyph.Under(tile);

        var active = Column(0, Caption(nameTerm), Text("format.number", Theme.Number, Theme.Gold)).Named("Active");
        active.Rect.Stretch(new Edges(Theme.Icon + Theme.PaddingLarge, Theme.PaddingSmall, 6, 6));
        active.Item.Excluded = true;
        active.Under(tile);
        var idle = Column(0, Caption(nameTerm), Caption("HomeBoosterOff")).Named("Idle");
        idle.Rect.Stretch(new Edges(Theme.Icon + Theme.PaddingLarge, Theme.PaddingSmall, 10, 10));
        idle.Item.Excluded = true;
        idle.Under(tile);

        display = tile.Add(new S_MM_HS_BoosterDisplay
        {
            Type = type,
            Border = face,
            Icon = glyph.Part,
            ActiveLabels = active.Object,
            InactiveLabels = idle.Object,
            TimeRemainingLabel = active.Object.Children[1].Get<Label>(),
            ActiveBorderColor = Theme.MainAction,
            InactiveBorderColor = Theme.Outline.WithAlpha(0.6f),
        });
        display.UpdateStatus();
        return node;
    }

    static Node Boosters(HomeLayoutSet set) => Spread(Theme.GapSmall,
        BoosterTile(BoosterType.DropChance, GameIcon.Gift, "HomeBoosterDrops", out set.dropChance),
        BoosterTile(BoosterType.Quality, GameIcon.Star, "HomeBoosterQuality", out set.quality),
        BoosterTile(BoosterType.Experience, GameIcon.Bolt, "HomeBoosterXp", out set.xpBoost)).Named("Boosters");

    /// <summary>
    /// The daily quests: a card with one row a quest, each with its progress, and in its corner the way into the quests
    /// popup, where rewards are claimed and quests skipped.
    /// </summary>
    static Node Quests(S_MM_HomeScreen screen, HomeLayoutSet set)
    {
        var rows = new S_DailyQuestElement[S_QuestManager.MaxQuests];
        var nodes = new Node[rows.Length];
        for (int i = 0; i < rows.Length; i++)
            nodes[i] = QuestRow(out rows[i]);
        set.dailyQuestRows = rows;
        var card = Panel([Title("HomeDailyQuests").Aligned(Alignment.Left), .. nodes]).Named("Daily quests");
        card.Part.Padding = Edges.All(Theme.PaddingSmall + 4);
        card.Part.Gap = Theme.GapSmall;
        // A round button, so the card's title keeps its room on the narrow landscape column.
        var open = IconButton(GameIcon.Gift, ButtonStyle.Primary, screen.OpenDailyQuests).Named("HomeQuests");
        open.PinnedAt(Vector2.One, new Vector2(Theme.ButtonHeightSmall, Theme.ButtonHeightSmall), new Vector2(-Theme.PaddingSmall, -Theme.PaddingSmall));
        open.Item.Excluded = true;
        open.Under(card);
        return card;
    }

    // The quest screens' own row, laid out slim: the quest's words over a thin bar, the count on the right and a check
    // once it waits to be claimed.
    static Node QuestRow(out S_DailyQuestElement row)
    {
        var o = new SceneObject("Quest", null, active: false);
        var node = new Node(o).Height(QuestRowHeight);
        o.Add(new Image { Color = Theme.PanelDark.WithAlpha(0.7f), CornerRadius = Theme.RadiusSmall, RaycastTarget = false });
        var title = Text("format.number", Theme.BodyStrong, Theme.Text);
        title.Rect.AnchorMin = new Vector2(0, 1);
        title.Rect.AnchorMax = new Vector2(1, 1);
        title.Rect.SetOffsets(new Vector2(Theme.PaddingSmall, -26), new Vector2(-96, -3));
        title.Item.Excluded = true;
        title.Under(o);
        var bar = Progress(0, BarKind.Experience);
        bar.Rect.AnchorMin = new Vector2(0, 0);
        bar.Rect.AnchorMax = new Vector2(1, 0);
        bar.Rect.Pivot = new Vector2(0.5f, 0);
        bar.Rect.SetOffsets(new Vector2(Theme.PaddingSmall, 6), new Vector2(-96, 18));
        bar.Item.Excluded = true;
        bar.Under(o);
        var count = Text("format.number", Theme.Number, Theme.Gold);
        count.Part.Align = Alignment.Right;
        count.PinnedAt(new Vector2(1, 0.5f), new Vector2(80, 30), new Vector2(-Theme.PaddingSmall, 0)).Under(o);
        var done = Icon(GameIcon.Check, Theme.IconSmall);
        done.Part.Color = Theme.Friend;
        done.PinnedAt(new Vector2(1, 1), new Vector2(Theme.IconSmall, Theme.IconSmall), new Vector2(-4, -4)).Under(o);
        var progress = o.Add(new S_MM_ProgressBar { progressBarFill = bar.Part });
        row = o.Add(new S_DailyQuestElement { dailyQuestText = title.Part, valueAndProgressText = count.Part, progressBar = progress, exclamationMark = done.Object });
        return node;
    }

    /// <summary>Four pads side by side, each with its rarity's colour and name, where the menu's crates stand.</summary>
    static Node Crates(HomeLayoutSet set, float padSize)
    {
        var pads = new Node[4];
        var slots = new UiRect[4];
        Rarity[] rarities = [Rarity.Common, Rarity.Gold, Rarity.Platinum, Rarity.Mythic];
        for (int i = 0; i < pads.Length; i++)
        {
            var color = Theme.RarityColor(rarities[i]);
            var pad = new SceneObject("Crate pad " + rarities[i], null, active: false);
            pads[i] = new Node(pad).Size(padSize, padSize);
            pad.Add(new Image { Color = Color.Lerp(Theme.PanelDark, color, 0.18f), GradientEnd = Theme.Darken(Theme.PanelDark, 0.3f), CornerRadius = Theme.RadiusLarge, OutlineWidth = Theme.BorderWidth, OutlineColor = color.WithAlpha(0.7f), ShadowColor = Theme.Shadow, ShadowBlur = Theme.PanelShadow.Blur, ShadowOffset = Theme.PanelShadow.Offset, RaycastTarget = false });
            var slot = Layer(pad, "Slot");
            slots[i] = slot.Get<UiRect>()!;
            var badge = RarityBadge(rarities[i]);
            badge.PinnedAt(new Vector2(0.5f, 0), new Vector2(padSize - 16, 24), new Vector2(0, 6));
            NarrowBadge(badge);
            badge.Under(pad);
        }

        set.crateSlots = slots;
        var row = Row(Theme.Gap, pads).Named("Crates");
        row.Part.Align = Alignment.Center;
        set.crateHolder = row.Rect;
        return row;
    }

    static Node<Label> Text(string term, TextStyle style, Color color)
    {
        var o = new SceneObject("Text", null, active: false);
        var label = o.Add(FittedLabel(style, color, wrap: false));
        label.SetTerm(term, "");
        return new Node<Label>(o, label);
    }
}

/// <summary>Shows a padlock less the more its lock has dissolved, as the lock's own value says.</summary>
sealed class DissolvesWith : Component
{
    public Image? Source;
    public Image? Target;

    protected override void OnLateFrame()
    {
        if (Source is null || Target is null)
            return;
        float dissolved = Math.Clamp(Source.GetMaterialValue(Image.AlphaValue, 0f), 0f, 1f);
        Target.Color = Target.Color.WithAlpha(1f - dissolved);
    }
}

using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Economy;

/// <summary>
/// The crate row's look: a strip of waiting-part counters over four crate tiles, each tile the 3D crate turning in its
/// frame, its name, and a badge that says ready, full, or how long is left and what opening now costs.
/// </summary>
public static class CrateRowLayout
{
    public static readonly Vector2 TileSize = new(200, 250);
    const float PictureSize = 170f;
    const float BadgeHeight = 40f;

    static readonly (CrateType Type, string Term)[] Crates =
    [
        (CrateType.Common, "CrateCommon"), (CrateType.Gold, "CrateGold"), (CrateType.Platinum, "CratePlatinum"), (CrateType.Mythic, "CrateMythic"),
    ];

    /// <summary>The row as a node, for the home screen to place; its crates are the menu's four 3D crates.</summary>
    public static Node<S_HS_CratesPreview> Build()
    {
        var tiles = new List<Node>();
        var elements = new S_CrateElement[4];
        foreach (var (type, term) in Crates)
        {
            var tile = Tile(type, term, out elements[(int)type]);
            tiles.Add(tile);
        }

        var counters = new S_PartSatsh[5];
        var strip = Row(Theme.Gap,
            Caption("CrateRow_Waiting"),
            Counter(Rarity.Common, out counters[0]),
            Counter(Rarity.Gold, out counters[1]),
            Counter(Rarity.Platinum, out counters[2]),
            Counter(Rarity.Mythic, out counters[3]),
            Counter(Rarity.MythicSet, out counters[4]));
        strip.Part.Align = Alignment.Center;
        var column = Column(Theme.Gap, Centered(strip), Centered(Row(Theme.Gap, [.. tiles]))).Named("Crate row");
        var row = column.Object.Add(new S_HS_CratesPreview
        {
            commonPartStash = counters[0],
            goldPartStash = counters[1],
            platinumPartStash = counters[2],
            mythicPartStash = counters[3],
            mythicSetPartStash = counters[4],
            commonCrateElement = elements[0],
            goldCrateElement = elements[1],
            platinumCrateElement = elements[2],
            mythicCrateElement = elements[3],
        });
        return new Node<S_HS_CratesPreview>(column.Object, row);
    }

    static Node Counter(Rarity rarity, out S_PartSatsh counter)
    {
        var dot = Icon(GameIcon.Star, Theme.IconSmall);
        dot.Part.Color = Theme.RarityColor(rarity);
        var count = Caption("format.number", 0);
        count.Part.Style = Theme.BodyStrong;
        var node = Row(Theme.GapTiny, dot, count);
        counter = node.Object.Add(new S_PartSatsh { countText = count.Part, tint = dot.Part });
        return node;
    }

    static Node Tile(CrateType type, string term, out S_CrateElement element)
    {
        S_CrateElement? made = null;
        var button = Button(term, ButtonStyle.Secondary, () => made?.CrateButtonClick()).Named(term).Size(TileSize.X, TileSize.Y);
        var o = button.Object;
        o.FindChild("Label")!.Get<UiRect>()!.Place(new Vector2(0.5f, 0), new Vector2(TileSize.X - 16, 36), new Vector2(0, 22));

        var picture = new SceneObject("Crate picture", o);
        picture.Add(new UiRect()).Place(new Vector2(0.5f, 1), new Vector2(PictureSize, PictureSize), new Vector2(0, -6));
        picture.Add(new LayoutItem { Excluded = true });
        var image = picture.Add(new Image { KeepAspect = true, RaycastTarget = false });
        picture.Add(new StagePicture { image = image }).Show(S_MM_Manager.Instance?.GetCrateController(type)?.stage);
        picture.Add(new CratePictureFinder { crateType = type });

        var ready = Badge(o, "Ready", "CrateReady", Theme.Friend, out _);
        var border = Edge(o, Theme.Friend);
        var full = Badge(o, "Full", "CrateFull", Theme.MainAction, out _);
        var timerBadge = Badge(o, "Timer", "", Theme.PanelDark, out var timerText);
        timerText.Color = Theme.Gold;
        var price = new SceneObject("Price", timerBadge);
        price.Add(new UiRect()).Place(new Vector2(1, 0.5f), new Vector2(70, BadgeHeight - 8), new Vector2(-8, 0));
        var gem = RewardCardLayout.Glyph(price, GameIcon.Gem, 20f, Theme.Platinum, new Vector2(-22, 0));
        gem.Object.Name = "Gem";
        var priceText = RewardCardLayout.Text(price, "Amount", Theme.Caption with { Face = FontFace.Black }, Theme.Platinum, new Vector2(0.5f, 0.5f), new Vector2(44, BadgeHeight - 8), new Vector2(12, 0));
        timerText.Object.Get<UiRect>()!.Place(new Vector2(0, 0.5f), new Vector2(110, BadgeHeight - 8), new Vector2(10, 0));
        var timer = timerBadge.Add(new S_CrateTimer { timerText = timerText, openPiceText = priceText });

        made = o.Add(new S_CrateElement
        {
            crateType = type,
            crateButton = button.Part,
            crateTimer = timer,
            crateUnlock = ready,
            crateUnlockBorder = border,
            crateFull = full,
        });
        timer.crateElement = made;
        element = made;
        return button;
    }

    static SceneObject Badge(SceneObject tile, string name, string term, Color color, out Label label)
    {
        var o = new SceneObject(name, tile, active: false);
        o.Add(new UiRect()).Place(new Vector2(0.5f, 0), new Vector2(TileSize.X - 20, BadgeHeight), new Vector2(0, 62));
        o.Add(new LayoutItem { Excluded = true });
        o.Add(new Image { Color = color, GradientEnd = Theme.Darken(color, 0.3f), CornerRadius = Theme.RadiusPill, RaycastTarget = false, ShadowColor = Theme.Shadow, ShadowBlur = 8, ShadowOffset = new Vector2(0, 3) });
        label = RewardCardLayout.Text(o, "Text", Theme.BodyStrong with { Face = FontFace.Black }, Theme.TextOnAction, new Vector2(0.5f, 0.5f), new Vector2(TileSize.X - 36, BadgeHeight - 6), Vector2.Zero, term);
        return o;
    }

    static SceneObject Edge(SceneObject tile, Color color)
    {
        var o = RewardCardLayout.Cover(tile, "Ready border", -4f);
        o.Add(new Image { Color = Color.Clear, CornerRadius = Theme.Radius + 4, OutlineWidth = 5f, OutlineColor = color, RaycastTarget = false });
        o.SetActive(false);
        return o;
    }
}

/// <summary>Finds the menu's crate of its type once the menu is up, for rows built before the navigator started.</summary>
public sealed class CratePictureFinder : Component
{
    public CrateType crateType;

    protected override void OnLateFrame()
    {
        if (Object.Get<StagePicture>() is not { } picture || picture.stage.Live() is not null)
            return;
        picture.Show(S_CrateManager.GetCrateController(crateType)?.stage);
    }
}

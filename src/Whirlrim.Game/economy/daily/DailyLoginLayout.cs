using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Modes;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Economy;

/// <summary>
/// The calendar popup: twenty day tiles, five to a row in portrait and ten in landscape, over the claim and the
/// watch-to-get-more buttons.
/// </summary>
public static partial class DailyLoginLayout
{
    const float TileHeight = 170f;
    const float WindowWidth = 1400f;
    const float GlowSize = 64f;
    const float CheckSize = 30f;

    // How far the tick stands out past the tile's corner: enough to clear the day's header, little enough to stay
    // inside the gap to the next tile and the window's edge, even on today's enlarged tile.
    const float CheckOverhang = 10f;

    /// <summary>The calendar's template, made the first time the calendar opens.</summary>
    public static SceneObject Build()
    {
        var o = FirstUseRoot.Make("Daily login rewards");
        var screen = o.Add(new S_MM_DailyLoginRewards());
        screen.holder = BattlePanel.Holder(o, "Holder");
        var holder = screen.holder.Object;

        var tiles = Days.Select(Tile).ToArray();
        screen.rewards = [.. tiles.Select(t => t.Icon)];
        var grid = Grid(10, 5, TileHeight, Theme.Gap + 4, [.. tiles.Select(t => t.Node)]);
        var claim = Button("DailyLoginClaim", ButtonStyle.Primary, () => screen.ClaimReward(false), GameIcon.Gift).Named("Claim");
        var ad = Button("DailyLoginRewardWatchAdGem", ButtonStyle.Secondary, screen.WatchAdAndClaimReward, GameIcon.Play).Named("Watch");
        screen.claimButton = claim.Object;
        screen.watchAdButton = ad.Object;
        screen.watchAdLoc = ad.Object.FindChild("Label")?.Get<Label>();
        var body = Column(Theme.Gap, Body("DailyLogin_Text").Aligned(Alignment.Center), grid);
        var popup = Popup("DailyLogin_Title", body, Centered(Row(Theme.Gap, ad, claim)), screen.Close);
        popup.Part.MaxWidth = WindowWidth;
        popup.Under(holder);
        popup.Part.Open(instant: true);
        screen.window = popup.Part;

        // Keys and pads start on the claim, or on closing once today is claimed.
        screen.holder.AddOnShowListener(() =>
        {
            var button = claim.Object.ActiveSelf ? claim.Part : popup.Object.FindChild("Window")?.FindChild("Close")?.Get<Engine.UI.Button>();
            if (button is not null)
                EventSystem.Of(o.Runtime).SetFocus(button, byKeys: false);
        });
        return o;
    }

    static (Node Node, S_MM_DailyLoginIcon_Base Icon) Tile(Day day, int index)
    {
        var header = Caption("DayNumber", index + 1).Aligned(Alignment.Center);
        header.Part.Color = Theme.Text;
        var amount = Title("format.number").Aligned(Alignment.Center);
        var face = Panel(header, Centered(Glow(day.Icon, day.Tone)), amount).Named("Face");
        face.Part.Padding = Edges.All(Theme.GapSmall);
        face.Part.Gap = Theme.GapTiny;
        var group = face.Object.Add(new CanvasGroup());

        // The ring and the tick stand beside the faded face, not in it, so a claimed day's tick stays bright.
        var tile = Overlay(face).Named("Day " + (index + 1));
        var selected = Ring(tile, Theme.MainAction);
        var check = Check(tile);
        S_MM_DailyLoginIcon_Base icon = day.Kind switch
        {
            DayKind.Gems => tile.Object.Add(new S_MM_DailyLoginIcon_Gem { gemCount = day.Amount, counter = amount.Part, headerText = header.Part }),
            DayKind.Orbs => tile.Object.Add(new S_MM_DailyLoginIcon_Orb { orbCount = day.Amount, counter = amount.Part, headerText = header.Part }),
            DayKind.Fusible => tile.Object.Add(new S_MM_DailyLoginIcon_FusiblePart { headerText = header.Part }),
            _ => tile.Object.Add(new S_MM_DailyLoginIcon_Chest { chestType = day.Chest }),
        };
        if (day.Kind == DayKind.Chest)
            amount.Part.SetTerm("ChestShort_" + day.Chest);
        else if (day.Kind == DayKind.Fusible)
            amount.Part.SetTerm("FusiblePartShort");
        icon.canvasGroup = group;
        icon.selected = selected;
        icon.claimedCheckMarker = check;
        return (tile, icon);
    }

    static Node Glow(GameIcon icon, Color tone)
    {
        var glyph = Icon(icon, GlowSize);
        glyph.Part.Color = tone;
        return glyph;
    }

    /// <summary>The bright ring round today's tile.</summary>
    static SceneObject Ring(Node tile, Color tone)
    {
        var o = new SceneObject("Today", tile.Object, active: false);
        o.Add(new UiRect()).Stretch(Edges.All(-5));
        o.Add(new LayoutItem { Excluded = true });
        o.Add(new Image { Color = Color.Clear, CornerRadius = Theme.RadiusLarge + 5, OutlineWidth = 4f, OutlineColor = tone, RaycastTarget = false });
        return o;
    }

    /// <summary>
    /// The tick of a claimed day: a badge on the tile's top corner, half outside it, so the day's picture and amount
    /// still read beneath.
    /// </summary>
    static SceneObject Check(Node tile)
    {
        var o = new SceneObject("Claimed", tile.Object, active: false);
        o.Add(new UiRect()).Place(Vector2.One, new Vector2(CheckSize, CheckSize), new Vector2(CheckOverhang, CheckOverhang));
        o.Add(new LayoutItem { Excluded = true });
        o.Add(new Image { Color = Theme.Friend, CornerRadius = Theme.RadiusPill, OutlineWidth = 2.5f, OutlineColor = Theme.Text, ShadowColor = Theme.Shadow, ShadowBlur = 6f, ShadowOffset = new Vector2(0, 2), RaycastTarget = false });
        var tick = Icon(GameIcon.Check, CheckSize * 0.6f);
        tick.Part.Color = Theme.TextOnAction;
        tick.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(CheckSize * 0.6f, CheckSize * 0.6f));
        tick.Item.Excluded = true;
        tick.Under(o);
        return o;
    }
}

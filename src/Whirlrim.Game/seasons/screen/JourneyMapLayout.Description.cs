/*
 * Builds the panel that describes one room of the journey map and hands its pieces to the
 * S_MM_JourneyMarkerDescription that Template keeps on the screen. Description creates the
 * component first, then a column of title, power level, opponents and foot, and pins the close
 * button and the prize onto the holder beside that column. OpponentRow appends its icons to lists
 * shared by the rows, so their order tells whose icon is whose. Prize fills its own two fields on
 * the component directly.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Modes;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Seasons;

// The room panel: the kind's title, the opponents' spirits and parts, the orb cost beside the button, and the prize.
public static partial class JourneyMapLayout
{
    /// <summary>
    /// As many rows as S_JourneyRoom_Deathmatch has opponents, the largest fight; raise both
    /// together, or an opponent has no row.
    /// </summary>
    const int OpponentRows = 4;
    // Small enough that a deathmatch's four opponents and the button below them fit the tallest panel.
    const float PartIconScale = 0.3f;
    const float SpiritSize = 46f;
    const float PrizeScale = 0.8f;

    static S_MM_JourneyMarkerDescription Description(SceneObject parent)
    {
        var panelHolder = BattlePanel.Holder(parent, "Room panel");
        var rect = panelHolder.Object.Get<UiRect>()!;
        rect.Place(new Vector2(0.5f, 1), new Vector2(320, 230) * S_MM_JourneyMarkerDescription.PanelUnit);
        // Made before the controls, because the fight, enter and close buttons bind to its Visit
        // and Hide methods.
        var description = panelHolder.Object.Add(new S_MM_JourneyMarkerDescription { holder = panelHolder, holderRT = rect });

        var title = Title("Journey_Duel").Named("Name");
        description.NameLoc = title.Part;
        var power = Caption("Journey_PowerLevel", 0).Named("Power");
        description.powerLevelText = power.Part;
        var rows = new List<Node>();
        var spirits = new List<Image>();
        var parts = new List<S_MM_ItemIcon>();
        // Both lists are flat, so position is the only link to an opponent: row j owns spirit j
        // and parts 4j to 4j + 3. The third row, j = 2, has parts 8 to 11 of the 16.
        for (int j = 0; j < OpponentRows; j++)
            rows.Add(OpponentRow(j, spirits, parts));
        description.opponentRows = rows.Select(r => r.Object).ToArray();
        description.spiritIcons = [.. spirits];
        description.partIcons = [.. parts];

        var orb = Icon(GameIcon.Orb, Theme.Icon).Named("Orb");
        orb.Part.Color = Looks.CurrencyColor(GameIcon.Orb);
        description.orbImage = orb.Object;
        var cost = Caption("format.number", 1).Named("Cost");
        cost.Part.Style = Theme.Number;
        cost.Part.Color = Theme.Text;
        cost.Size(60, Theme.ButtonHeight);
        description.costText = cost.Part;
        var start = Button("Journey_Fight", ButtonStyle.Primary, description.Visit, GameIcon.Play).Named("Fight");
        var open = Button("Journey_Open", ButtonStyle.Primary, description.Visit, GameIcon.Forward).Named("Enter room");
        description.startButton = start.Object;
        description.openButton = open.Object;
        // The orb and its cost keep their own widths, and the growing buttons take what is left of
        // the row.
        var foot = Row(Theme.Gap, orb, cost, start.Grow(), open.Grow()).Named("Foot");

        // The panels are sized for their room kind's most opponents: the way in stands at the foot, so a duel's
        // panel is not half empty below its button.
        var column = Panel([title.Grow(1e-6f), power.Grow(1e-6f), .. rows.Select(r => r.Grow(1e-6f)), Space(1, 0).Grow(1), foot.Grow(1e-6f)]).Named("Panel");
        // Spare height is shared out by the Grow weights above: the empty space weighs 1 against a
        // millionth for each other child, so it takes nearly all of it and pushes the foot down.
        column.Part.ChildHeight = ChildSizing.Expand;
        column.Rect.Stretch();
        // Kept out of the holder's layout, so the stretch above decides its size.
        column.Item.Excluded = true;
        column.Under(panelHolder.Object);
        description.column = column.Part;
        var close = IconButton(GameIcon.Close, ButtonStyle.Quiet, description.Hide).Named("Close panel");
        close.PinnedAt(new Vector2(1, 1), new Vector2(Theme.ButtonHeightSmall, Theme.ButtonHeightSmall), new Vector2(-Theme.Padding, -Theme.Padding)).Under(panelHolder.Object);

        Prize(description, panelHolder.Object);
        return description;
    }

    static Node OpponentRow(int j, List<Image> spirits, List<S_MM_ItemIcon> parts)
    {
        var spirit = Picture(null, SpiritSize).Named("Spirit " + (j + 1));
        spirits.Add(spirit.Part);
        var row = Row(Theme.GapSmall, spirit).Named("Opponent " + (j + 1));
        for (int p = 0; p < 4; p++)
        {
            var icon = ItemIconLayout.Build();
            icon.IconScale(PartIconScale);
            icon.Object.SetActive(true);
            icon.Object.SetParent(row.Object, keepWorldPose: false);
            parts.Add(icon);
        }

        return row;
    }

    // In the panel's right-hand strip, under its close button.
    static void Prize(S_MM_JourneyMarkerDescription description, SceneObject parent)
    {
        var o = new SceneObject("Prize", parent);
        var size = ItemIconLayout.Size * PrizeScale;
        // The box is 40 units taller than the scaled icon, which leaves room for the 36-unit label
        // over it.
        o.Add(new UiRect()).Place(new Vector2(1, 1), new Vector2(size.X, size.Y + 40), new Vector2(-Theme.Padding, -Theme.Padding - Theme.ButtonHeightSmall));
        o.Add(new LayoutItem { Excluded = true });
        var label = Caption("Journey_Prize").Named("Prize label");
        label.PinnedAt(new Vector2(0.5f, 1), new Vector2(size.X, 36)).Under(o);
        var icon = ItemIconLayout.Build();
        icon.IconScale(PrizeScale);
        icon.Object.SetActive(true);
        icon.Object.SetParent(o, keepWorldPose: false);
        icon.holderRT!.Place(new Vector2(0.5f, 0), size);
        description.rewardsHolder = o;
        description.rewardsItemIcon = icon;
        // Hidden as a whole while the icon inside stays active, so switching this one object shows
        // label and icon together.
        o.SetActive(false);
    }
}

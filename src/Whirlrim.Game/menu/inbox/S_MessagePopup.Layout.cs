/*
 * Builds the message popup's tree with a picture for each reward it can show, all made up front
 * and hidden. Build wires these into the popup's fields; for each message, InitMessage switches
 * off what the last one showed and turns on the one picture that fits. Chest and booster pictures
 * are found by the message's quantity used as an array index, so the order they are built in
 * matters.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Data;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Menu;

// The message: subject and text, then either a dismiss button or the reward on a glowing tile with its claim button.
public sealed partial class S_MessagePopup
{
    const float TileSize = 132f;

    /// <summary>Each chest's colour, by chest type: the rarity colours from iron up to legendary.</summary>
    static readonly Color[] ChestColors = [Theme.Common, Theme.Gold, Theme.Platinum, Theme.Player, Theme.Mythic, Theme.MythicSet, Theme.Master];

    /// <summary>
    /// Indexed by the booster type's number, so the types built below must be numbered 0 to 2.
    /// </summary>
    static readonly GameIcon[] BoosterIcons = [GameIcon.Star, GameIcon.Bolt, GameIcon.Plus];

    /// <summary>Builds the popup, hidden, in the menu canvas.</summary>
    public static S_MessagePopup Build(SceneObject parent)
    {
        var popup = MenuWindow.Screen<S_MessagePopup>(parent, "Message popup");
        var room = MenuWindow.Room(popup.Object);
        var subject = Title("Inbox_Title").Named("Subject");
        var text = Ui.Body("Inbox_Title").Named("Body");
        // Both texts come from the backend, so markup in them is shown as typed.
        subject.Part.RichText = false;
        text.Part.RichText = false;

        var gem = Tile(GameIcon.Gem, Theme.Platinum, "Inbox_Reward_Gem").Named("Gem reward");
        var orb = Tile(GameIcon.Orb, Theme.Gold, "Inbox_Reward_BattleOrb").Named("Orb reward");
        var fusible = Tile(GameIcon.Bolt, Theme.Mythic, "Inbox_Reward_FusiblePart").Named("Fusible part reward");
        // GetValues sorts by value and InitMessage picks a chest by position, so the two agree
        // only while the chest types count up from 0 without gaps. A type numbered past the end of
        // ChestColors would throw here, so a new chest needs its colour too.
        var chests = Enum.GetValues<ChestType>().Select(c => Tile(GameIcon.Gift, ChestColors[(int)c], "Inbox_Chest_" + c).Named("Chest " + c)).ToArray();
        // Kept in the order of the types' numbers, since InitMessage takes the quantity as the
        // position in this array.
        var boosters = new[] { BoosterType.DropChance, BoosterType.Quality, BoosterType.Experience }
            .Select(b => Tile(BoosterIcons[(int)b], Theme.Friend, "Inbox_Booster_" + b).Named("Booster " + b)).ToArray();
        var chestHolder = Centered(Row(0, [.. chests])).Named("Chests");
        var boosterHolder = Centered(Row(0, [.. boosters])).Named("Boosters");
        var amount = Title("Inbox_Title").Named("Quantity");
        amount.Part.Style = Theme.Number;
        amount.Part.Align = Alignment.Center;
        // Shown only for gems, orbs and fusible parts, where 25 reads "25x"; for a chest or
        // booster the quantity is the kind, not an amount, and this row stays off.
        var amountRow = Centered(amount).Named("Quantity holder");
        var claim = Button("Inbox_Claim", ButtonStyle.Primary, popup.ClaimReward, GameIcon.Gift).Named("Claim");
        // The claim button sits inside the reward column, so Fill hides it together with the
        // reward; the dismiss button is outside and is switched the opposite way, which leaves one
        // of the two showing.
        var reward = Column(Theme.Gap, Centered(Row(Theme.Gap, gem, orb, fusible)), chestHolder, boosterHolder, amountRow, Centered(claim)).Named("Reward");
        var dismiss = Button("Inbox_Dismiss", ButtonStyle.Primary, popup.DismissMessage, GameIcon.Check).Named("Dismiss");

        var body = Column(Theme.Gap, subject, text, reward);
        // Hide only closes the popup: a message closed this way stays in the inbox, unclaimed.
        var view = Popup("Inbox_MessageTitle", body, Centered(dismiss), popup.Hide).Named("Popup");
        view.Under(room.Object);
        popup.holder = view.Part;
        popup.messageSubjectText = subject.Part;
        popup.messageBodyText = text.Part;
        popup.rewardHolder = reward.Object;
        popup.dismissButton = dismiss.Object;
        popup.rewardQuantityText = amount.Part;
        popup.rewardQuantityGO = amountRow.Object;
        popup.gemReward = gem.Object;
        popup.battleOrbReward = orb.Object;
        popup.fusiblePartGO = fusible.Object;
        popup.chestHolder = chestHolder.Object;
        popup.chests = [.. chests.Select(c => (SceneObject?)c.Object)];
        popup.boosterHolder = boosterHolder.Object;
        popup.boosters = [.. boosters.Select(b => (SceneObject?)b.Object)];
        // Show focuses one of these two controls, depending on whether the message carries a
        // reward.
        popup.claimControl = claim.Part;
        popup.dismissControl = dismiss.Part;
        return popup;
    }

    /// <summary>A reward's picture: its icon in a disc of its colour, glowing, with its name under it.</summary>
    static Node Tile(GameIcon icon, Color color, string nameTerm)
    {
        var disc = Icon(icon, Theme.IconLarge);
        disc.Part.Color = Theme.TextOnAction;
        // The disc is 0.7 of the tile, 92.4 units; the icon's margin is 0.16 of the tile, 21.12 on
        // each side, which leaves it about 50.
        var face = Overlay(disc).Named("Disc").Size(TileSize * 0.7f, TileSize * 0.7f);
        disc.Rect.Stretch(Edges.All(TileSize * 0.16f));
        face.Object.Add(new Image
        {
            Color = Theme.Lighten(color, 0.25f),
            GradientEnd = Theme.Darken(color, 0.3f),
            CornerRadius = Theme.RadiusPill,
            ShadowColor = color.WithAlpha(0.6f),
            ShadowBlur = 22,
            ShadowOffset = Vector2.Zero,
            RaycastTarget = false,
        });
        var name = Caption(nameTerm).Aligned(Alignment.Center);
        // Starts hidden, since InitMessage turns on just the tile it needs.
        return Column(Theme.GapSmall, Centered(face), name).Width(TileSize).Hidden();
    }
}

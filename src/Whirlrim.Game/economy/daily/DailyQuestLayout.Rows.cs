/*
 * Builds the reward box of a popup row, a fixed spot with a caption beneath it. Reward lays all
 * the pictures over one another, hidden, and returns them so that PopupRow can hand them to its
 * S_DailyQuestElement. That element's Activate methods later show the one that fits the quest and
 * set the caption.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Economy;

// The reward box of a full row.
public static partial class DailyQuestLayout
{
    const float RewardPicture = 72f;

    public readonly record struct RewardPictures(
        SceneObject Gem, SceneObject Orb, Label OrbCount, SceneObject DropChance, SceneObject Quality, SceneObject Experience, SceneObject Part, Label Name);

    /// <summary>One picture per kind of reward, all in one spot, and the reward's name under them.</summary>
    static (Node Node, RewardPictures Pictures) Reward()
    {
        var spot = new SceneObject("Reward picture", null, active: false);
        // 72 + 30 gives a height of 102, which leaves room for the part picture, the largest at
        // 92.
        var spotNode = new Node(spot).Size(RewardWidth, RewardPicture + 30);
        // Excluded from layout and centred by hand, the pictures overlap, so showing another one
        // never moves the row.
        SceneObject Glyph(string name, GameIcon icon, Engine.Rendering.Color tone)
        {
            var g = Icon(icon, RewardPicture);
            g.Part.Color = tone;
            g.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(RewardPicture, RewardPicture));
            g.Item.Excluded = true;
            g.Named(name).Hidden().Under(spot);
            return g.Object;
        }

        var gem = Glyph("Gems", GameIcon.Gem, Theme.Platinum);
        var orb = Glyph("Orbs", GameIcon.Orb, Theme.Mythic);
        var count = Title("format.number").Aligned(Alignment.Center);
        count.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(RewardPicture, 36));
        count.Item.Excluded = true;
        count.Part.Color = Theme.Text;
        // As a child of the orb picture, the count shows and hides with it.
        count.Under(orb);
        var drop = Glyph("Drop chance", GameIcon.Star, Theme.Friend);
        var quality = Glyph("Quality", GameIcon.Trophy, Theme.Mythic);
        var xp = Glyph("Experience", GameIcon.Bolt, Theme.Player);
        // Starts without a sprite: ActivatePartReward replaces this object's children with a fresh
        // item icon, scaled to fit its square.
        var partPicture = Picture(null, RewardPicture + 20);
        partPicture.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(RewardPicture + 20, RewardPicture + 20));
        partPicture.Item.Excluded = true;
        var part = partPicture.Named("Part").Hidden().Under(spot).Object;
        var name = Caption("Gem").Aligned(Alignment.Center);
        name.Part.Color = Theme.Gold;
        var node = Column(Theme.GapTiny, spotNode, name).Width(RewardWidth);
        return (node, new RewardPictures(gem, orb, count.Part, drop, quality, xp, part, name.Part));
    }

}

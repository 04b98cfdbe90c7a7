/*
 * Shows a track level that has rewards on both tracks, inheriting the drawing of the left half and
 * keeping a parallel set of pictures for the right. FillData runs Init for the free reward first
 * and then the InitSeasonPassReward method for the pass reward's kind; the reverse order would
 * lose the second reward, because Init clears it. Both halves share one level number, and the
 * marks compare that number with the player's current seasonal level.
 */
using System.Globalization;
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;

namespace Whirlrim.Game.Seasons;

/// <summary>
/// A level's two rewards side by side: the free track's part on the left, the season pass's reward on the right. One
/// tap claims both.
/// </summary>
public sealed class S_MM_SeasonalIcon_Duo : S_MM_SeasonalIcon_Part
{
    public Image? secondDisc;
    public Image? secondGlyph;
    public Label? secondCaption;

    public SceneObject? seasonPassPartHolder;
    public Image? seasonPassBorder;
    public Image? seasonPassIcon;
    public Image? seasonPassBackGlow;
    public SceneObject[] seasonPassLevelStars = [];
    public SceneObject? seasonPassClaimMarker;
    public SceneObject? seasonPassOrbHolder;
    public Label? seasonPassOrbCounter;
    public S_SeasonalReward_Base? secondReward;

    /// <summary>
    /// The right half's untinted colours, filled by DrawPart on its first run. DrawPart multiplies
    /// them by the rarity hue, so starting from an already tinted colour would darken it with each
    /// redraw.
    /// </summary>
    Color? passBorderBase;
    Color? passGlowBase;

    public override void Init(S_SeasonalReward_Base reward, bool available)
    {
        secondReward = null;
        base.Init(reward, available);
        if (secondCaption is not null)
            secondCaption.Text = "";
    }

    public void InitSeasonPassReward_Part(S_SeasonalReward_Part reward, bool available)
    {
        Second(reward);
        seasonPassPartHolder?.SetActive(true);
        seasonPassOrbHolder?.SetActive(false);
        if (reward.Part is { } part)
        {
            // The second disc is passed as the border, so its outline takes the rarity tint. The
            // glyph shows only when the part has no picture.
            DrawPart(part, secondDisc, seasonPassIcon, secondGlyph, seasonPassBackGlow, seasonPassLevelStars, ref passBorderBase, ref passGlowBase);
            if (secondCaption is not null)
                secondCaption.Text = part.Rarity.ToString();
        }

        UpdateClaimed();
    }

    public void InitSeasonPassReward_Orb(S_SeasonalReward_Orb reward, bool available) => SecondAmount(reward, reward.Amount, GameIcon.Orb);

    public void InitSeasonPassReward_Gems(S_SeasonalReward_Gems reward, bool available) => SecondAmount(reward, reward.Amount, GameIcon.Gem);

    /// <summary>
    /// The amount appears twice when both labels exist: 50 gives "50" on the counter and "×50" in
    /// the caption.
    /// </summary>
    void SecondAmount(S_SeasonalReward_Base reward, int amount, GameIcon symbol)
    {
        Second(reward);
        seasonPassPartHolder?.SetActive(false);
        seasonPassOrbHolder?.SetActive(true);
        if (seasonPassOrbCounter is not null)
            seasonPassOrbCounter.Text = amount.ToString(CultureInfo.InvariantCulture);
        if (secondGlyph is not null)
        {
            secondGlyph.Path = GameIcons.Path(symbol);
            secondGlyph.Color = Theme.MainAction;
            // An earlier DrawPart may have hidden the glyph in favour of a part picture, so it is
            // switched back on here and the picture is hidden below.
            secondGlyph.Object.SetActive(true);
        }

        seasonPassIcon?.Object.SetActive(false);
        if (secondCaption is not null)
            secondCaption.Text = Amount(amount);
        UpdateClaimed();
    }

    /// <summary>
    /// Runs before UpdateClaimed, which reads the level stored here. FillData pairs only rewards
    /// with equal LevelRequired, so the number matches the one Init wrote.
    /// </summary>
    void Second(S_SeasonalReward_Base reward)
    {
        secondReward = reward;
        levelRequiredValue = reward.LevelRequired;
        if (levelRequired is not null)
            levelRequired.Text = levelRequiredValue.ToString(CultureInfo.InvariantCulture);
    }

    public override void UpdateClaimed()
    {
        base.UpdateClaimed();
        bool reached = Reached(levelRequiredValue);
        // The pass marker follows the free reward's Claimed flag, since one tap claims both. With
        // the player at level 12, a level 10 icon counts as reached.
        seasonPassClaimMarker?.SetActive(reached && reward is { Claimed: false });
        availableMarker?.SetActive(reached);
    }

    /// <summary>Both rewards with one tap; an unreached part shows what it is, once.</summary>
    public override void Claim()
    {
        if (reward is S_SeasonalReward_Part { Available: false, Part: { } part })
            Describe(part);
        secondReward?.Claim();
        // Claiming changes no text of either half, only the marks, so the pass half is kept as drawn.
        if (reward is { Available: true } r)
        {
            // Calls the reward directly because base.Claim would run Init again, dropping
            // secondReward and blanking its caption.
            r.Claim();
            UpdateClaimed();
        }

        seasonPassClaimMarker?.SetActive(reward is { Claimed: false, Available: true });
    }

    /// <summary>A tap on the pass half: an unreached part there shows what it is, anything else claims the level.</summary>
    public void ShowSecondPart()
    {
        if (secondReward is S_SeasonalReward_Part { Available: false, Part: { } part })
        {
            Describe(part);
            // Stopping here keeps Claim from also describing or claiming the free half.
            return;
        }

        Claim();
    }

    /// <summary>The two-reward icon under <paramref name="parent"/>.</summary>
    public static S_MM_SeasonalIcon_Duo MakeDuo(SceneObject parent, Vector2 offset)
    {
        var o = new SceneObject("Duo reward", parent);
        // With Size 96 the icon is 252 by 124, and the disc centres lie 62 either side of the
        // middle, leaving a gap of 28 between them.
        o.Add(new UiRect()).Place(new Vector2(0.5f, 0.5f), new Vector2(Size * 2 + 60, Size + 28), offset);
        var duo = o.Add(new S_MM_SeasonalIcon_Duo());
        (duo.disc, duo.glyph, duo.caption) = Face(o, GameIcon.Gift, new Vector2(-(Size / 2 + 14), 0));
        (duo.secondDisc, duo.secondGlyph, duo.secondCaption) = Face(o, GameIcon.Star, new Vector2(Size / 2 + 14, 0));
        // Only the discs, glyphs and captions are set here; the other pictures and markers are
        // still null, and the drawing methods skip them while they are.
        return duo;
    }
}

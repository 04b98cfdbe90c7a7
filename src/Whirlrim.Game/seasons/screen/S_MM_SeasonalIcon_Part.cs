using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Seasons;

/// <summary>A part reward: the part's own picture in its rarity's colours, with one star a part level.</summary>
public class S_MM_SeasonalIcon_Part : S_MM_SeasonalIcon_Base
{
    public Image? border;
    public Image? icon;
    public Image? backGlow;
    public SceneObject[] levelStars = [];

    // The template's colours, kept so that drawing an icon a second time tints the same colours, not darker ones.
    Color? borderBase;
    Color? glowBase;

    public override void Init(S_SeasonalReward_Base reward, bool available)
    {
        base.Init(reward, available);
        if (reward is not S_SeasonalReward_Part { Part: { } part })
        {
            Caption(Describe(reward));
            if (glyph is not null)
                glyph.Path = Content.UI.GameIcons.Path(Symbol(reward));
            return;
        }

        Caption(part.Rarity.ToString());
        DrawPart(part, border, icon, glyph, backGlow, levelStars, ref borderBase, ref glowBase);
    }

    /// <summary>Draws a part on one half's pictures: picture, rarity-tinted border and glow, stars.</summary>
    protected static void DrawPart(S_BladePart part, Image? border, Image? icon, Image? glyph, Image? glow, SceneObject[] stars, ref Color? borderBase, ref Color? glowBase)
    {
        var hue = S_PrefabManager.GetRarityHue(part.Rarity, part.IsASetPiece, part.IsAMasterPiece);
        var picture = S_PrefabManager.GetPartInfo(part.Type, part.ArchetypeIndex, part.Rarity)?.icon;
        if (icon is not null)
        {
            icon.Sprite = picture;
            icon.Object.SetActive(picture is not null);
        }

        // Without a picture the symbol stands in, in the rarity's colour.
        if (glyph is not null)
        {
            glyph.Object.SetActive(picture is null);
            glyph.Color = Theme.RarityColor((Rarity)(int)part.Rarity);
        }

        if (border is not null)
        {
            borderBase ??= border.OutlineColor;
            border.OutlineColor = borderBase.Value * hue;
        }

        if (glow is not null)
        {
            glowBase ??= glow.Color;
            glow.Color = glowBase.Value * hue;
        }

        for (int k = 0; k < stars.Length; k++)
            stars[k].SetActive(part.level > 0 && k < part.level);
    }

    /// <summary>A tap: an unreached or claimed part shows what it is; a reached one is claimed.</summary>
    public override void Claim()
    {
        if (reward is S_SeasonalReward_Part { Available: false, Part: { } part })
            Describe(part);
        base.Claim();
    }

    protected static void Describe(S_BladePart part) => S_MM_ItemDescription.Show(part, 0, false, true, 0, false, true);
}

/// <summary>A booster reward: the booster kind's picture and the hour it lasts.</summary>
public sealed class S_MM_SeasonalIcon_Booster : S_MM_SeasonalIcon_Base
{
    public const string Hour = "+1h";

    /// <summary>One picture a booster kind, by its value: drop chance, quality, experience.</summary>
    public SceneObject[] bosterIcons = [];
    public Label? counterText;

    public override void Init(S_SeasonalReward_Base reward, bool available)
    {
        base.Init(reward, available);
        if (reward is not S_SeasonalReward_Booster booster)
            return;
        for (int k = 0; k < bosterIcons.Length; k++)
            bosterIcons[k].SetActive(k == (int)booster.Booster);
        if (glyph is not null && bosterIcons.Length == 0)
            glyph.Color = RewardTints.BoosterColor(booster.Booster);
        if (counterText is not null)
            counterText.Text = Hour;
        else
            Caption(Hour);
    }
}

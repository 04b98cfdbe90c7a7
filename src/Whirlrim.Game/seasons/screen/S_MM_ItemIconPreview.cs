using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;

namespace Whirlrim.Game.Seasons;

/// <summary>What a chest's preview tile promises: any part, or a mythic one.</summary>
public enum ItemPreviewKind
{
    RandomItem = 0,
    MythicItem = 1,
}

/// <summary>
/// A preview of a part a chest may hold: a tile in the promised rarity's colour with its star count.
/// </summary>
// TODO: the loadout's own preview icon; none exists yet, so the journey shop's chests carry this one.
public sealed class S_MM_ItemIconPreview : Component
{
    public Image? frame;
    public Label? label;
    public SceneObject[] stars = [];

    public void Init(ItemPreviewKind kind, int starCount)
    {
        bool mythic = kind == ItemPreviewKind.MythicItem;
        if (frame is not null)
        {
            frame.Color = Theme.Darken(mythic ? Theme.Mythic : Theme.Platinum, 0.45f);
            frame.OutlineColor = mythic ? Theme.Mythic : Theme.Platinum;
        }

        label?.SetTerm(mythic ? "rarity.mythic" : "Journey_AnyPart");
        for (int i = 0; i < stars.Length; i++)
            stars[i].SetActive(i < starCount);
    }
}

using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Economy;

/// <summary>A pressable square with a part's rendered icon, edged in the part's hue.</summary>
// TODO: stands in for the part icon of the loadout (stars, markers, culling) until that lands; then the snapshot's
// slots take that icon instead.
public sealed class PartTile : Component
{
    public const float Size = 132f;

    public Image? picture;
    public Image? edge;

    public static Node<Button> Build(string name, Action onClick, out PartTile tile)
    {
        var button = Button("", ButtonStyle.Secondary, onClick).Size(Size, Size).Named(name);
        var art = new SceneObject("Icon", button.Object);
        art.Add(new UiRect()).Stretch(Edges.All(Theme.GapSmall));
        art.Add(new LayoutItem { Excluded = true });
        var picture = art.Add(new Image { KeepAspect = true, RaycastTarget = false });
        var rim = new SceneObject("Rarity edge", button.Object);
        rim.Add(new UiRect()).Stretch();
        rim.Add(new LayoutItem { Excluded = true });
        var edge = rim.Add(new Image { Color = Engine.Rendering.Color.Clear, CornerRadius = Theme.Radius, OutlineWidth = 3f, OutlineColor = Theme.Common, RaycastTarget = false });
        tile = button.Object.Add(new PartTile { picture = picture, edge = edge });
        return button;
    }

    /// <summary>Shows a part: its icon, and its rarity as the edge's colour.</summary>
    public void Init(S_BladePart? part)
    {
        if (part is null)
        {
            Object.SetActive(false);
            return;
        }

        Object.SetActive(true);
        if (picture is not null)
            picture.Sprite = S_PrefabManager.GetPartInfo(part.Type, part.ArchetypeIndex, part.Rarity)?.icon;
        if (edge is not null)
            edge.OutlineColor = S_MM_ItemDescription.Hue(part);
    }
}

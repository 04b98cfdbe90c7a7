using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Economy;

// The other player's talents: the animal, the points spent, and the talent screen's own tree of that animal, scaled
// into the card; an animal without a tree shows a line in its place.
public static partial class SnapshotLayout
{
    // The tree is laid out at this size, of about the shape of the card's room and just tall enough for its rows of
    // talents to stand clear of each other, and scaled into the card.
    static readonly Vector2 TreeDesign = new(880, 640);

    static Node Talents(SnapshotView view, Vector2 size)
    {
        var animal = Title("").Named("Animal");
        view.animalName = animal.Part;
        var points = Body("").Named("Talent points");
        view.talentPoints = points.Part;
        var extracted = Body("").Named("Extracted talent");
        extracted.Part.Color = Theme.Platinum;
        view.extractedTalent = extracted.Part;
        return Card("Snapshot_Talents", animal, points, Trees(view, size), extracted).Named("Talents");
    }

    static Node Trees(SnapshotView view, Vector2 size)
    {
        var cell = Overlay().Named("Tree").Size(size.X, size.Y);
        var area = new SceneObject("Trees", cell.Object);
        area.Add(new UiRect()).Place(new Vector2(0.5f, 0.5f), TreeDesign);
        area.Add(new LayoutItem { Excluded = true });
        area.Add(new Shell.ScaleToFit());
        view.treeArea = area;
        view.talentTrees = [.. TalentTreeShape.Paged.Select(a => TalentLayout.Tree(area, a))];
        foreach (var tree in view.talentTrees)
            tree.Object.SetActive(false);
        var none = Caption("Snapshot_NoTree").Aligned(Alignment.Center).Named("No tree");
        none.Rect.Stretch();
        none.Item.Excluded = true;
        none.Under(cell);
        view.noTree = none.Object;
        return cell;
    }
}

using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Content.UI;

// Tiles: pressable faces that carry a picture instead of a label, such as an arena's picture or a part's icon.
public static partial class Ui
{
    /// <summary>
    /// A pressable face of a given size whose content the caller draws over it; it has the kit's hover, pressed,
    /// disabled and focused looks and the focus ring. The face is the tile's own image, so it is what the pointer hits.
    /// </summary>
    public static Node<Button> Tile(ControlLook look, float width, float height, Action onClick, float radius = Theme.Radius)
    {
        var (o, button, skin) = Pressable("Tile", look, radius, onClick);
        skin.Shadowed = false;
        skin.Snap();
        var node = Wrap(o, button);
        node.Size(width, height);
        return node;
    }

    /// <summary>A tile in the look of a list row, with its shadow, for pictures that stand on their own.</summary>
    public static Node<Button> Tile(float width, float height, Action onClick)
    {
        var node = Tile(Looks.Row, width, height, onClick);
        if (node.Object.Get<ControlSkin>() is { } skin)
        {
            skin.Shadowed = true;
            skin.Snap();
        }

        return node;
    }
}

using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Content.UI;

// Tiles: pressable faces whose content the screen draws itself, such as an arena's picture.
public static partial class Ui
{
    /// <summary>
    /// A pressable rounded face of a fixed size with the kit's hover, pressed, disabled and focus looks; the screen puts
    /// its own picture and texts inside.
    /// </summary>
    public static Node<Button> Tile(float width, float height, Action onClick)
    {
        var (o, button, skin) = Pressable("Tile", Looks.Row, Theme.Radius, onClick);
        skin.Snap();
        var node = Wrap(o, button);
        node.Size(width, height);
        return node;
    }
}

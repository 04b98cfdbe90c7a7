using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Economy;

// The anchors the carousel carries the blade between, in the menu canvas, and the picture that moves among them.
public sealed partial class S_MM_Blade
{
    /// <summary>The blade's picture at full size, in canvas units.</summary>
    public const float PICTURE_SIZE = 720f;

    // Pixels of the stage's texture: about the picture's size on a full-height window.
    const int TexturePixels = 640;

    /// <summary>Builds the blade under the menu canvas, behind every screen, with its stage.</summary>
    public static S_MM_Blade Build(SceneObject canvas)
    {
        var layer = new SceneObject("Menu blade", canvas);
        layer.Add(new UiRect()).Stretch();
        layer.SiblingIndex = 0;
        var blade = layer.Add(new S_MM_Blade
        {
            // The carousel's own spots, so the blade stands where the screens leave room for it; the home blade is the
            // biggest, the loadout's smaller beside its part list.
            leftPositionPortrait = Anchor(layer, "Home portrait", new Vector2(0.5f, 0.56f), 1f),
            leftPositionLandscape = Anchor(layer, "Home landscape", new Vector2(0.38f, 0.5f), 1f),
            loadoutPositionPortrait = Anchor(layer, "Loadout portrait", new Vector2(0.5f, 0.76f), 0.7f),
            loadoutPositionLandscape = Anchor(layer, "Loadout landscape", new Vector2(0.24f, 0.48f), 0.8f),
            farLeftPosition = Anchor(layer, "Far left", new Vector2(-0.6f, 0.5f), 0.8f),
            centerPositionGallery = Anchor(layer, "Gallery", new Vector2(0.5f, 0.62f), 0.9f),
            stage = BladeStage.Create("Menu blade stage", TexturePixels, TexturePixels),
        });
        var holder = new SceneObject("Blade picture", blade.farLeftPosition!.Object);
        blade.holder = holder.Add(new UiRect()).Place(new Vector2(0.5f, 0.5f), new Vector2(PICTURE_SIZE, PICTURE_SIZE));
        blade.picture = holder.Add(new Image { KeepAspect = true, RaycastTarget = false });
        return blade;
    }

    static UiRect Anchor(SceneObject layer, string name, Vector2 at, float scale)
    {
        var o = new SceneObject(name, layer);
        var rect = o.Add(new UiRect()).Place(at, new Vector2(PICTURE_SIZE, PICTURE_SIZE));
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.Scale = new Vector3(scale, scale, 1);
        return rect;
    }
}

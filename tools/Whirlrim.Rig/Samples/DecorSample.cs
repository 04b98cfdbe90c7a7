/*
 * Builds on a ready-made arena by finding objects in it by name, then lays a screen-space card
 * over it. Build runs the arena builder first, walks the resulting roots to attach rotation
 * components, and finishes with the readout and RouteCard. The card's line and its dots both read
 * RouteStops, so moving a stop there moves both.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Shell;

namespace Whirlrim.Rig.Samples;

/// <summary>
/// The test arena dressed with the shell's decorations: the neon ring spins, the top crate turns in steps, the
/// frame-rate readout sits in the corner and a route card shows the interface line with rounded corners.
/// </summary>
public static class DecorSample
{
    /// <summary>
    /// Positions within the 340 by 170 card, in the order the line visits them; a stop outside that
    /// range would leave the card.
    /// </summary>
    static readonly Vector2[] RouteStops = [new(30, 40), new(120, 110), new(210, 50), new(300, 120)];

    public static void Build(Scene scene)
    {
        TestScene.Build(scene);
        foreach (var root in scene.Roots)
        {
            // Matching is by exact name, so renaming an arena root drops its decoration without an
            // error.
            if (root.Name == "Neon")
                root.Add(new S_D_AxialRotation { axis = S_D_AxialRotation.Axis.Up, startSpeed = 90f });
            else if (root.Name == "Crate" && root.Position.Y > 0.5f)
                root.Add(new S_D_StepRotation { axis = S_D_StepRotation.Axis.Up });
        }

        DiagnosticsLayout.FpsReadout();
        RouteCard();
    }

    static void RouteCard()
    {
        var canvas = CanvasShape.Create("Route");
        var card = new SceneObject("Card", canvas.Object);
        card.Add(new UiRect()).Place(new Vector2(0, 0), new Vector2(340, 170), new Vector2(Theme.PaddingLarge, Theme.PaddingLarge));
        var look = Theme.PanelLook;
        card.Add(new Image { Color = look.Top, GradientEnd = look.Bottom, CornerRadius = Theme.RadiusLarge, ShadowColor = Theme.Shadow, ShadowBlur = 18, ShadowOffset = new Vector2(0, 6) });
        var route = new SceneObject("Line", card);
        // Same size as the card, with zero anchors like the dots' below, so line and dots share
        // one set of coordinates.
        route.Add(new UiRect { Pivot = Vector2.Zero, AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, SizeDelta = new Vector2(340, 170) });
        // One segment per neighbouring pair: four stops give three, each starting where the
        // previous one ends.
        var lines = new LR_Line[RouteStops.Length - 1];
        for (int i = 0; i < lines.Length; i++)
        {
            lines[i] = new LR_Line
            {
                start = new LR_Vertex { position = new Vector3(RouteStops[i], 0) },
                end = new LR_Vertex { position = new Vector3(RouteStops[i + 1], 0) },
            };
        }

        route.Add(new S_UI_LineRenderer { lines = lines, lineWidth = 3f, cornerSubdivisions = 5, Color = Theme.MainAction });
        foreach (var stop in RouteStops)
        {
            var dot = new SceneObject("Stop", card);
            // The centred pivot puts the dot's middle on the stop: at (30, 40) it spans 19 to 41
            // across.
            dot.Add(new UiRect { Pivot = new Vector2(0.5f, 0.5f), AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, SizeDelta = new Vector2(22, 22), AnchoredPosition = stop });
            dot.Add(new Image { Color = Theme.Player, CornerRadius = Theme.RadiusPill, OutlineWidth = 3f, OutlineColor = Theme.Text });
        }
    }
}

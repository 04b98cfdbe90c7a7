using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Effects;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.Effects;
using Kit = Whirlrim.Game.Content.Effects.EffectKit;

namespace Whirlrim.Game.Modes;

/// <summary>
/// The two course markers: a waypoint is a gold ring as wide as the reach that clears it, with sparks rising from it;
/// a shield marker is a cyan ring with plates circling up. Reached, either bursts upward in its colour.
/// </summary>
public static class WaypointMarkers
{
    /// <summary>The ring's radius: the distance that clears the point, so the player sees where it counts.</summary>
    public const float Reach = 4f;

    /// <summary>The colour of each kind of marker, and of the line drawn through them.</summary>
    public static readonly Color WaypointHue = Theme.MainAction;
    public static readonly Color ShieldHue = Theme.Player;

    /// <summary>The time-attack and tutorial courses' point.</summary>
    public static SceneObject Waypoint() => Build("Waypoint indicator", WaypointHue, Kit.Chevron(0.9f));

    /// <summary>The gym's shield point.</summary>
    public static SceneObject Shield() => Build("Shield indicator", ShieldHue, Kit.Plates(0.9f, 3));

    static SceneObject Build(string name, Color hue, Mesh token)
    {
        var root = new SceneObject(name, null, active: false);
        var pending = new SceneObject("Pending", root);
        Kit.Marker(pending, Reach, hue, "Ring", fill: 0.1f);
        // A token hovering over the middle marks the point from afar, above the blades' height.
        Kit.Piece(pending, "Token", token, Kit.Additive(hue.WithAlpha(0.9f)), new Vector3(0, 2.2f, 0));
        var looping = Kit.Emitter(pending, "Sparks", hue, new Emission
        {
            Shape = EmitterShapeKind.Circle,
            Radius = Reach * 0.9f,
            Rate = 10,
            Lifetime = new(0.8f, 1.3f),
            Speed = new(1.5f, 3f),
            Size = new(0.25f, 0.45f),
            Gravity = new Vector3(0, 2.5f, 0),
        });
        var done = Kit.Emitter(root, "Reached", hue, new Emission
        {
            Shape = EmitterShapeKind.Cone,
            Angle = 30f,
            Radius = Reach * 0.5f,
            Rate = 0,
            Burst = 32,
            Lifetime = new(0.6f, 1.1f),
            Speed = new(8f, 14f),
            Size = new(0.4f, 0.8f),
            Gravity = new Vector3(0, -8f, 0),
        }, end: Theme.Text, at: new Vector3(0, 0.5f, 0));
        done.PlayOnEnable = false;
        root.Add(new S_TutorialWaypoint { loopingEffect = looping, doneEffect = done, pendingLook = pending });
        return root;
    }
}

using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Physics;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Content.Meshes;
using Whirlrim.Game.Modes;

namespace Whirlrim.Game.Content.Arenas;

/// <summary>
/// The powerup spots of a place: a ring on the floor and a floating gem in the buff's colour over a trigger a blade
/// drives through. They are made dark; a mode's cycle lights them one at a time.
/// </summary>
public static class PowerupSpot
{
    /// <summary>How far from a spot's middle a blade takes it: a blade's ball touching the ring.</summary>
    public const float TriggerRadius = 2f;

    /// <summary>A heal is green, double damage red: the colours of their buffs' icons.</summary>
    public static Color ColorOf(PowerupType type) => type == PowerupType.Heal ? Color.FromHex("#5dff8a") : Color.FromHex("#ff4f5e");

    /// <summary>Makes the spots under <paramref name="root"/>, dark, in the order given.</summary>
    public static List<S_PowerupPickup> Build(SceneObject root, IReadOnlyList<(PowerupType Type, Vector3 At)> spots)
    {
        var made = new List<S_PowerupPickup>(spots.Count);
        if (spots.Count == 0)
            return made;
        var holder = new SceneObject("Powerup spots", root);
        var looks = new Dictionary<PowerupType, (Mesh Ring, Mesh Gem, Material Glow)>();
        for (int i = 0; i < spots.Count; i++)
        {
            var (type, at) = spots[i];
            if (!looks.TryGetValue(type, out var look))
                looks[type] = look = Look(type);
            var o = new SceneObject($"{ArenaPoints.PowerupSpotName} {i + 1}", holder) { Position = at };
            o.Add(new SphereCollider { Radius = TriggerRadius, IsTrigger = true, Centre = new Vector3(0, TriggerRadius * 0.75f, 0) });
            var spot = o.Add(new S_PowerupPickup { type = type });
            new SceneObject("Ring", o).Add(new MeshRenderer { Mesh = look.Ring, Material = look.Glow });
            var gem = new SceneObject("Gem", o) { Position = new Vector3(0, 2.4f, 0) };
            gem.Add(new MeshRenderer { Mesh = look.Gem, Material = look.Glow });
            gem.Add(new GemSpin());
            o.Add(new PointLight { Color = ColorOf(type), Intensity = 0.9f, Range = 8f });
            o.SetActive(false);
            made.Add(spot);
        }

        return made;
    }

    static (Mesh Ring, Mesh Gem, Material Glow) Look(PowerupType type)
    {
        var color = ColorOf(type);
        var ring = ArenaKit.Ring(TriggerRadius - 0.35f, TriggerRadius, 0.06f, 32).Paint(color).ToMesh("Powerup ring");
        var gem = Primitives.IcoSphere(0.7f, 0, flat: true).Transform(Matrix4x4.CreateScale(1f, 1.5f, 1f)).Paint(color).ToMesh("Powerup gem");
        return (ring, gem, ModelMaterials.Glow(Color.White));
    }

    // The gem turns and bobs while its spot is lit, so a lit spot catches the eye across the arena.
    sealed class GemSpin : Component
    {
        float t;

        protected override void OnFrame()
        {
            t += Time.Delta;
            Object.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, t * 2.2f);
            Object.LocalPosition = new Vector3(0, 2.4f + 0.35f * MathF.Sin(t * 3f), 0);
        }
    }
}

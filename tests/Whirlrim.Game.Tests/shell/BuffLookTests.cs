using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Tests.Shell;

[Collection("Game statics")]
public sealed class BuffLookTests : IDisposable
{
    // The fight camera's pitch and distance, and the blade as the fight has it: a ball on its tip at the origin.
    const float PitchDegrees = 55f;
    const float Distance = 30f;
    const float BladeRadius = 1.5f;
    static readonly Vector3 BladeCentre = new(0, BladeRadius, 0);

    // A film this clear lets the blade read through it; anything denser must keep off the blade.
    const float ClearFilm = 0.1f;

    // Rims may brush the blade's outline; nothing may reach further in than this share of its radius.
    const float Brush = 0.85f;

    readonly ShellFixture fx = new();
    readonly SceneObject holder = new("Holder");

    public void Dispose() => fx.Dispose();

    static IEnumerable<(string Name, EffectTemplate Template)> Looks =>
        EffectTemplates.BuffVisuals.Append(("Bottled storm", EffectTemplates.BottledStorm));

    Camera FightCamera()
    {
        var look = Quaternion.CreateFromYawPitchRoll(0, PitchDegrees * MathF.PI / 180f, 0);
        var o = new SceneObject("Camera");
        o.SetPose(BladeCentre - Vector3.Transform(Vector3.UnitZ, look) * Distance, look);
        return o.Add(new Camera { FieldOfView = 55f });
    }

    [Fact]
    public void No_buff_look_covers_its_blade_as_the_fight_camera_sees_it()
    {
        var camera = FightCamera();
        var centre = camera.WorldToScreen(BladeCentre);
        var edge = camera.WorldToScreen(BladeCentre + Vector3.Transform(Vector3.UnitX, camera.Object.Rotation) * BladeRadius);
        float inner = Vector2.Distance(new Vector2(centre.X, centre.Y), new Vector2(edge.X, edge.Y)) * Brush;

        var covering = new List<string>();
        foreach (var (name, template) in Looks)
        {
            var copy = template(holder);
            copy.SetActive(true);
            // A few frames: badges turn to the camera and the turning parts move off their rest pose.
            fx.Tick(0.13f, 4);
            foreach (var piece in copy.GetAllInChildren<MeshRenderer>())
            {
                // Sparks and motes are too small and quick to hide anything.
                var m = piece.Material!;
                if (piece.Mesh is not { IsDynamic: false } || (m.Shader == ShaderKind.Transparent && m.Color.A <= ClearFilm))
                    continue;
                bool over = piece.Mesh!.Positions.Any(p =>
                {
                    var s = camera.WorldToScreen(piece.Object.TransformPoint(p));
                    // Only what stands in front of the blade's middle can hide it; the rest the blade hides.
                    return s.Z < centre.Z && Vector2.Distance(new Vector2(s.X, s.Y), new Vector2(centre.X, centre.Y)) < inner;
                });
                if (over)
                    covering.Add($"{name}: {piece.Object.Name}");
            }

            copy.SetActive(false);
        }

        Assert.Empty(covering);
    }

    [Fact]
    public void Every_badge_has_a_place_of_its_own_round_the_blade()
    {
        FightCamera();
        var places = new List<(string Name, Vector3 At)>();
        foreach (var (name, template) in Looks)
        {
            var copy = template(holder);
            copy.SetActive(true);
            fx.Tick(0.1f, 2);
            if (copy.FindChild("Badge") is { } badge)
                places.Add((name, badge.Position));
            copy.SetActive(false);
        }

        Assert.True(places.Count >= 4, $"only {places.Count} badges");
        foreach (var (a, b) in places.SelectMany((p, i) => places.Skip(i + 1).Select(q => (p, q))))
            Assert.True(Vector3.Distance(a.At, b.At) > 1.2f, $"{a.Name} and {b.Name} share a place");
    }
}

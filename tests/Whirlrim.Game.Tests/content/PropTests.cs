/*
 * Builds each named prop through Make and holds them all to one set of rules for standing height,
 * triangle budget, closed surface, normals and paint. Only the fence is let off the closed surface
 * check.
 */
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.Meshes;

namespace Whirlrim.Game.Tests.Content;

public class PropTests
{
    /// <summary>
    /// Every name here needs a case in Make, which throws on one it does not know. A prop added to
    /// Make alone is not tested.
    /// </summary>
    public static TheoryData<string> Names => new() { "cone", "tyre", "kerb", "bench", "lamp", "crate", "barrel", "pillar", "wall", "ramp", "wheel stop", "barrier", "car", "fence" };

    [Theory]
    [MemberData(nameof(Names))]
    public void Props_stand_on_the_floor_closed_painted_and_low_poly(string name)
    {
        var mesh = Make(name);
        var (min, max) = mesh.Bounds;
        Assert.Equal(0f, min.Y, 3);
        Assert.InRange(max.Y, 0.2f, 6f);
        // Twelve triangles is a plain box, the simplest prop allowed.
        Assert.InRange(mesh.TriangleCount, 12, 1500);
        // A fence's bars are flat strips, too many to model as solids; the rest of it is closed like any prop.
        if (name != "fence")
            Assert.Empty(MeshChecks.OpenOrInconsistentEdges(mesh));
        Assert.True(MeshChecks.AllNormalsUnit(mesh));
        // Positive means the surface faces outward on the whole, which the fence must satisfy too.
        Assert.True(MeshChecks.SignedVolume(mesh) > 0);
        Assert.Equal(mesh.VertexCount, mesh.Colors.Length);
        // Colours are held per vertex, so a single pure white vertex fails the prop.
        Assert.DoesNotContain(Color.White, mesh.Colors);
    }

    static Mesh Make(string name) => name switch
    {
        "cone" => Props.TrafficCone(),
        "tyre" => Props.Tyre(),
        "kerb" => Props.Kerb(),
        "bench" => Props.Bench(),
        "lamp" => Props.LampPost(),
        "crate" => Props.Crate(),
        "barrel" => Props.Barrel(),
        "pillar" => Props.Pillar(),
        "wall" => Props.LowWall(),
        "ramp" => Props.Ramp(),
        "wheel stop" => Props.WheelStop(),
        "barrier" => Props.Barrier(),
        "car" => Props.ParkedCar(Theme.Player),
        "fence" => Props.Fence(),
        _ => throw new ArgumentException(name),
    };
}

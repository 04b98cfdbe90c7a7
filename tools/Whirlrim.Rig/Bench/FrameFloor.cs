using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Rig.Bench;

/// <summary>
/// The cheapest frame the window can show: a clear and one full-window textured quad at 1280x720, timed until the
/// graphics card has finished it. Every other frame figure is held against this one.
/// </summary>
static class FrameFloor
{
    const int Width = 1280;
    const int Height = 720;
    const int WarmupFrames = 60;
    const int MeasuredFrames = 300;
    const int TextureSize = 256;

    public static (double Median, double P99) Measure(RigOptions options)
    {
        using var session = new RigSession(options, Width, Height);
        return MeasureIn(session, MeasuredFrames);
    }

    /// <summary>The floor in a session already open, over <paramref name="frames"/> frames: beside another figure of the same session.</summary>
    public static (double Median, double P99) MeasureIn(RigSession session, int frames)
    {
        var host = session.Host ?? throw new RigFailure("the frame floor needs drawing");
        // A still place would otherwise be drawn once and then only laid again: this measures drawing it.
        host.KeepStillPictures = false;
        session.Runtime.Scenes.Register("Bench_FrameFloor", Build);
        session.Runtime.Scenes.Load("Bench_FrameFloor");
        session.Frames(WarmupFrames);
        var samples = new double[frames];
        for (int i = 0; i < frames; i++)
        {
            var t = host.MeasureFrame(RigSession.FrameSeconds);
            samples[i] = t.Update + t.Draw;
        }

        return (Figures.Median(samples), Figures.Percentile(samples, 0.99));
    }

    static void Build(Scene scene)
    {
        float aspect = (float)Width / Height;
        var view = new SceneObject("Camera");
        view.Add(new Camera { OrthographicHeight = 2, Near = 0.1f, Far = 10 });
        var quad = new SceneObject("Quad");
        quad.Position = new Vector3(0, 0, 1);
        quad.Add(new MeshRenderer
        {
            Mesh = Quad(aspect),
            Material = new Material(ShaderKind.Unlit, "Floor picture") { MainTexture = Checker() },
        });
    }

    // A quad exactly filling the orthographic view, facing the camera (clockwise seen from the front).
    static Mesh Quad(float aspect)
    {
        var mesh = new Mesh("Full window")
        {
            Positions = [new(-aspect, -1, 0), new(-aspect, 1, 0), new(aspect, 1, 0), new(aspect, -1, 0)],
            Normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
            Uvs = [new(0, 1), new(0, 0), new(1, 0), new(1, 1)],
            Indices = [0, 1, 2, 0, 2, 3],
        };
        mesh.Changed();
        return mesh;
    }

    static Texture2D Checker()
    {
        var texture = new Texture2D(TextureSize, TextureSize);
        for (int y = 0; y < TextureSize; y++)
        {
            for (int x = 0; x < TextureSize; x++)
                texture.SetPixel(x, y, ((x / 32) + (y / 32)) % 2 == 0 ? Color.FromHex("#2c2150") : Color.FromHex("#35d0ff"));
        }

        texture.Changed();
        return texture;
    }
}

using Silk.NET.OpenGL;

namespace Whirlrim.Desktop.Rendering;

// Fill work, for measurements: the fragments the 3D pass wrote, a figure a loaded machine's clock cannot blur.
public sealed partial class GlRenderer
{
    uint fragmentQuery;

    /// <summary>Counts the fragments of the next frames' 3D pass; it waits for the card each frame, so only for measuring.</summary>
    public bool CountFragments { get; set; }

    /// <summary>Fragments that passed the depth test in the last counted frame's 3D pass, over every camera.</summary>
    public long Fragments { get; private set; }

    /// <summary>What the renderer holds on the card now; the painter's images are counted by its host.</summary>
    public GpuObjectCounts GpuObjects =>
        new(meshes.Count + statics.Batches.Count, textures.PictureCount, textures.TargetCount, surfaces.Count + FixedPrograms, 0);

    // The outline, silhouette and shadow programs, and the edge filter's.
    const int FixedPrograms = 4;

    void BeginCounting()
    {
        if (!CountFragments)
            return;
        if (fragmentQuery == 0)
            fragmentQuery = gl.GenQuery();
        gl.BeginQuery(QueryTarget.SamplesPassed, fragmentQuery);
    }

    void EndCounting()
    {
        if (!CountFragments)
            return;
        gl.EndQuery(QueryTarget.SamplesPassed);
        gl.GetQueryObject(fragmentQuery, QueryObjectParameterName.Result, out long passed);
        Fragments = passed;
    }
}

using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Desktop.Rendering;

// The lights of the frame, gathered once and handed to every lit program.
public sealed partial class GlRenderer
{
    /// <summary>Directional lights a surface receives; more are ignored.</summary>
    const int MaxDirectional = 4;

    /// <summary>Point lights a surface receives; more are ignored.</summary>
    const int MaxPoint = 8;

    readonly Vector3[] lightDirections = new Vector3[MaxDirectional];
    readonly Vector3[] lightColors = new Vector3[MaxDirectional];
    readonly List<(Vector4 PositionRange, Vector3 Color)> points = new();
    readonly Vector4[] pointPositions = new Vector4[MaxPoint];
    readonly Vector3[] pointColors = new Vector3[MaxPoint];
    int directionalCount;
    int pointCount;
    Vector3 rimColor;
    Vector3 ambient;

    void GatherLights(Runtime runtime)
    {
        directionalCount = 0;
        points.Clear();
        rimColor = Vector3.Zero;
        var a = runtime.RenderSettings.Ambient;
        ambient = new Vector3(a.R, a.G, a.B);
        float brightest = -1f;
        foreach (var light in contents.DirectionalLights)
        {
            if (directionalCount == MaxDirectional)
                break;
            lightDirections[directionalCount] = Vector3.Normalize(light.Object.Forward);
            lightColors[directionalCount] = Rgb(light.Color) * light.Intensity;
            directionalCount++;
            if (light.Intensity > brightest)
            {
                brightest = light.Intensity;
                rimColor = Rgb(light.RimColor);
            }
        }

        foreach (var light in contents.PointLights)
        {
            if (light.Intensity > 0 && light.Range > 0)
                points.Add((new Vector4(light.Object.Position, light.Range), Rgb(light.Color) * light.Intensity));
        }
    }

    /// <summary>This frame's lights, and the first <paramref name="lamps"/> of those <see cref="LampsInReach"/> found last.</summary>
    void SetLights(ShaderProgram program, int lamps)
    {
        pointCount = lamps;
        program.Set("u_ambient", ambient);
        program.Set("u_rimColor", rimColor);
        if (directionalCount > 0)
        {
            program.Set("u_lightDirection", lightDirections.AsSpan(0, directionalCount));
            program.Set("u_lightColor", lightColors.AsSpan(0, directionalCount));
        }

        program.Set("u_pointCount", pointCount);
        if (pointCount > 0)
        {
            program.Set("u_pointPositionRange", pointPositions.AsSpan(0, pointCount));
            program.Set("u_pointColor", pointColors.AsSpan(0, pointCount));
        }
    }

    /// <summary>Fills the lamp arrays with those reaching the sphere, at most <see cref="MaxPoint"/>, and gives their count.</summary>
    int LampsInReach(Vector3 center, float radius)
    {
        int count = 0;
        foreach (var (positionRange, color) in points)
        {
            if (count == MaxPoint)
                break;
            float reach = positionRange.W + radius;
            if (Vector3.DistanceSquared(new Vector3(positionRange.X, positionRange.Y, positionRange.Z), center) > reach * reach)
                continue;
            pointPositions[count] = positionRange;
            pointColors[count] = color;
            count++;
        }

        return count;
    }

    // Where this frame's lamps stand and how far each reaches, lit or not: a lamp that dims for a moment must not
    // have the still geometry cut again.
    IEnumerable<(Vector3 Position, float Range)> LampReach()
    {
        foreach (var light in contents.PointLights)
            yield return (light.Object.Position, light.Range);
    }

    // Whether the first lamps found by LampsInReach all light ground cut fine enough to work them out at its corners.
    bool LampsWithin(GridCut.Reach reach, int lamps)
    {
        for (int i = 0; i < lamps; i++)
        {
            if (!reach.Holds(pointPositions[i]))
                return false;
        }

        return true;
    }

    static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}

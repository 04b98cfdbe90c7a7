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
    readonly Vector4[] pointPositions = new Vector4[MaxPoint];
    readonly Vector3[] pointColors = new Vector3[MaxPoint];
    int directionalCount;
    int pointCount;
    Vector3 rimColor;
    Vector3 ambient;

    void GatherLights(Runtime runtime)
    {
        directionalCount = 0;
        pointCount = 0;
        rimColor = Vector3.Zero;
        var a = runtime.RenderSettings.Ambient;
        ambient = new Vector3(a.R, a.G, a.B);
        float brightest = -1f;
        foreach (var light in runtime.Scenes.FindAll<DirectionalLight>())
        {
            if (!light.IsActiveAndEnabled || directionalCount == MaxDirectional)
                continue;
            lightDirections[directionalCount] = Vector3.Normalize(light.Object.Forward);
            lightColors[directionalCount] = Rgb(light.Color) * light.Intensity;
            directionalCount++;
            if (light.Intensity > brightest)
            {
                brightest = light.Intensity;
                rimColor = Rgb(light.RimColor);
            }
        }

        foreach (var light in runtime.Scenes.FindAll<PointLight>())
        {
            if (!light.IsActiveAndEnabled || pointCount == MaxPoint)
                continue;
            pointPositions[pointCount] = new Vector4(light.Object.Position, Math.Max(0.01f, light.Range));
            pointColors[pointCount] = Rgb(light.Color) * light.Intensity;
            pointCount++;
        }
    }

    void SetLights(ShaderProgram program)
    {
        program.Set("u_ambient", ambient);
        program.Set("u_rimColor", rimColor);
        program.Set("u_directionalCount", directionalCount);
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

    static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}

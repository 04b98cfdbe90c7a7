/*
 * Builds a complete display scene: the part registry is found or made, then camera, lights and
 * floor are placed, and each loadout is built twice, once per row. Blade makes a scaled holder
 * with a spinner under it, asks Part for the registry entry behind each loadout number, and has
 * PartModels assemble the models on the spinner. The registry has to hold its parts before the
 * first blade is built, because Part reads its arrays directly.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Content.Meshes;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;
using Palette = Whirlrim.Game.Content.Theme;

namespace Whirlrim.Rig.Samples;

/// <summary>
/// Blades assembled from the registry's part models, as a battle dresses them: the near row turning slowly and showing
/// its still meshes, the far row of the same blades at full spin showing what the eye sees at speed.
/// </summary>
public static class PartBlades
{
    const float BladeScale = 1.6f;
    const float Spacing = 1.9f;
    const float RowGap = 2.2f;
    const float SlowDegrees = 40f;
    /// <summary>
    /// Degrees a second, so two full turns each second against one turn in nine seconds for the
    /// slow row.
    /// </summary>
    const float FastDegrees = 720f;

    // Which archetypes each blade wears, by index into the type's ordinary list followed by its mythic parts.
    static readonly int[][] Loadouts = [[0, 0, 0, 0], [2, 6, 2, 5], [9, 9, 13, 11], [12, 12, 14, 14], [14, 15, 15, 13]];

    public static void Build(Scene scene)
    {
        var settings = Runtime.Current.RenderSettings;
        settings.Ambient = Palette.NightAmbient;
        var registry = S_PrefabManager.instance.Live() ?? new SceneObject("Part registry").Add(new S_PrefabManager { assetsRoot = Assets.FindRoot() });
        // An empty base list is the sign of a registry not yet filled; a live one that has its
        // parts is used as it stands.
        if (registry.bases.Length == 0)
            registry.Init();

        var camera = new SceneObject("Camera").Add(new Camera { ClearColor = Palette.Ground, Far = 80f });
        camera.Object.Add(new ArenaView { Target = new Vector3(0, 0.3f, 0.4f), Distance = 8.8f, PitchDegrees = 30f, TallPitchDegrees = 48f, FieldOfView = 45f, WidestAspect = 1.6f });
        var moon = new SceneObject("Moonlight").Add(new DirectionalLight { Color = Palette.Moonlight, Intensity = 0.9f, RimColor = Palette.RimCyan });
        moon.Object.Rotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0.9f, 0);
        Lamp(new Vector3(-3, 2.5f, -1.5f), Palette.LampWarm, 1.4f);
        Lamp(new Vector3(3, 2f, 2.5f), Palette.NeonMagenta, 0.9f);
        var floor = new SceneObject("Floor");
        floor.Add(new MeshRenderer { Mesh = Primitives.Cylinder(7f, 0.3f, 64).Transform(Matrix4x4.CreateTranslation(0, -0.15f, 0)).ToMesh("Floor"), Material = ModelMaterials.Painted(Palette.Floor, outline: 0) });

        for (int i = 0; i < Loadouts.Length; i++)
        {
            // Centres the row on x = 0: five loadouts at 1.9 apart stand at -3.8, -1.9, 0, 1.9 and
            // 3.8.
            float x = (i - (Loadouts.Length - 1) / 2f) * Spacing;
            var animal = Palette.AnimalColors[i % Palette.AnimalColors.Length];
            Blade(registry, Loadouts[i], new Vector3(x, 0, -RowGap / 2), animal, fast: false);
            Blade(registry, Loadouts[i], new Vector3(x, 0, RowGap / 2), animal, fast: true);
        }
    }

    static void Blade(S_PrefabManager registry, int[] loadout, Vector3 at, Color animal, bool fast)
    {
        var holder = new SceneObject(fast ? "Spinning blade" : "Still blade");
        holder.Position = at;
        holder.LocalScale = new Vector3(BladeScale);
        var spinner = new SceneObject("Spinner", holder);
        spinner.Add(new Spin { DegreesPerSecond = fast ? FastDegrees : SlowDegrees });
        var parts = new S_BladePartInfo?[4];
        // The loop counter is both the PartType value and the position in the loadout, so a
        // loadout needs four numbers in the enum's numeric order.
        for (int type = 0; type < 4; type++)
            parts[type] = Part(registry, (PartType)type, loadout[type]);
        foreach (var model in PartModels.Assemble(spinner, parts, animal))
        {
            // Opposite flags keep one of the model's two mesh sets showing, never both at once.
            foreach (var o in model.staticMeshes)
                o.SetActive(!fast);
            foreach (var o in model.rotateMeshes)
                o.SetActive(fast);
        }
    }

    /// <summary>
    /// Null comes back only when the type has neither ordinary nor mythic parts, and leaves that
    /// slot of the blade empty.
    /// </summary>
    static S_BladePartInfo? Part(S_PrefabManager registry, PartType type, int index)
    {
        S_BladePartInfo[] ordinary = type switch
        {
            PartType.Base => registry.bases,
            PartType.Core => registry.cores,
            PartType.Blade => registry.blades,
            _ => registry.seats,
        };
        var all = ordinary.Concat(registry.mythicParts.Where(m => m.stats.Type == type)).ToArray();
        // Wraps an index past the end: of 10 parts, index 14 picks number 4.
        return all.Length == 0 ? null : all[index % all.Length];
    }

    /// <summary>
    /// The range of 9 spans the display from either lamp, the farthest blade centre being just
    /// under 8 units away.
    /// </summary>
    static void Lamp(Vector3 at, Color color, float intensity)
    {
        var o = new SceneObject("Lamp");
        o.Position = at;
        o.Add(new PointLight { Color = color, Intensity = intensity, Range = 9f });
    }
}

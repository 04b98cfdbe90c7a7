using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Content.Arenas;
using Whirlrim.Game.Content.Meshes;
using Palette = Whirlrim.Game.Content.Theme;

namespace Whirlrim.Rig.Samples;

/// <summary>
/// Any built arena as a fight sees it: stand-in blades at the player's start and the opponent's, with the place's
/// camera rig at the start, drawn back as the fight camera is once both blades are framed, or straight above.
/// </summary>
public static class ArenaViews
{
    // The widest the fight camera stands in a wide window: it backs off to 100 over the window's shape at most.
    const float WideDistance = 100f / (16f / 9f);
    const float AboveDistance = 150f;

    public static Action<Scene> AtStart(ArenaPlace place) => _ => Build(place, rig => rig.LookPoint = place.Points.PlayerStart);

    public static Action<Scene> Framed(ArenaPlace place) => _ => Build(place, rig =>
    {
        rig.LookPoint = (place.Points.PlayerStart + place.Points.Centre) / 2;
        rig.Distance = WideDistance;
    });

    public static Action<Scene> Above(ArenaPlace place) => _ => Build(place, rig =>
    {
        rig.LookPoint = Vector3.Zero;
        rig.Distance = AboveDistance;
        rig.PitchDegrees = 90f;
        rig.FightFieldOfView = false;
        rig.FieldOfView = 40f;
        var settings = Runtime.Current.RenderSettings;
        settings.FogStart = AboveDistance;
        settings.FogEnd = AboveDistance * 3;
    });

    /// <summary>How long into quick play the picture is taken: past the first powerup spot lighting, 8 seconds in.</summary>
    public const float InPlaySeconds = 8.6f;

    /// <summary>Quick play in the place, as the game starts it.</summary>
    public static Action<Scene> InPlay(ArenaPlace place) => _ => ModeSample.In(place.BuildStaged, root => root.inQuickMatch = true);

    static void Build(ArenaPlace place, Action<ArenaCameraRig> aim)
    {
        var root = place.BuildPlace(false);
        var rig = root.FindChild("Camera rig")?.Get<ArenaCameraRig>() ?? throw new RigFailure($"{place.Scene} has no camera rig");
        aim(rig);
        Blade("Player blade", place.Points.PlayerStart, BladeDesign.Balanced, Palette.Player, 1100f);
        Blade("Opponent blade", place.Points.EnemyLaunchTarget, BladeDesign.Attack, Palette.Enemy, -900f);
    }

    static void Blade(string name, Vector3 at, BladeDesign design, Color animal, float degreesPerSecond)
    {
        float scale = ArenaKit.BladeRadius / design.Ring.ReachRadius;
        var body = new SceneObject(name) { Tag = "Blade" };
        body.Position = at;
        body.LocalScale = new Vector3(scale);
        Material[] look = [ModelMaterials.Metal(Palette.Darken(Palette.Metal, 0.3f)), ModelMaterials.Glass(Palette.Glass), ModelMaterials.Painted(animal)];
        body.Add(new MeshRenderer { Mesh = BladeParts.Blade(design), Materials = look, CastsShadow = true, ShadowRadius = ArenaKit.BladeRadius * 1.6f });
        body.Add(new Spin { DegreesPerSecond = degreesPerSecond });
    }
}

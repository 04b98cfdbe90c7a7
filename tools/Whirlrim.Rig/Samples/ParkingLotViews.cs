using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Content.Arenas;
using Whirlrim.Game.Content.Meshes;
using Palette = Whirlrim.Game.Content.Theme;

namespace Whirlrim.Rig.Samples;

/// <summary>
/// The parking lot as a fight sees it: the player's blade at its start and an opponent at its own, with the place's
/// camera rig where the fight camera puts it (at the start, drawn back as it is once both blades and the middle are
/// framed) or looking straight down on the whole lot.
/// </summary>
public static class ParkingLotViews
{
    // The widest the fight camera stands in a wide window: it backs off to 100 over the window's shape at most.
    const float WideDistance = 100f / (16f / 9f);

    // From above: high enough to hold the lot and the street round it.
    const float AboveDistance = 150f;

    /// <summary>The fight camera on the player's blade at its start.</summary>
    public static void AtStart(Scene scene) => Build(rig => rig.LookPoint = ParkingLot.Points.PlayerStart);

    /// <summary>The fight camera drawn back to frame both blades and the middle, as it is a few seconds into a round.</summary>
    public static void Framed(Scene scene) => Build(rig =>
    {
        rig.LookPoint = (ParkingLot.Points.PlayerStart + ParkingLot.Points.Centre) / 2;
        rig.Distance = WideDistance;
    });

    /// <summary>The whole lot from straight above.</summary>
    public static void Above(Scene scene) => Build(rig =>
    {
        rig.LookPoint = Vector3.Zero;
        rig.Distance = AboveDistance;
        rig.PitchDegrees = 90f;
        rig.FightFieldOfView = false;
        rig.FieldOfView = 40f;
        // So high up the night's haze would hide the lot; the picture is for seeing it whole.
        var settings = Runtime.Current.RenderSettings;
        settings.FogStart = AboveDistance;
        settings.FogEnd = AboveDistance * 3;
    });

    static void Build(Action<ArenaCameraRig> aim)
    {
        var root = ParkingLot.BuildPlace();
        var rig = root.FindChild("Camera rig")?.Get<ArenaCameraRig>() ?? throw new RigFailure("the parking lot has no camera rig");
        aim(rig);
        Blade("Player blade", ParkingLot.Points.PlayerStart, BladeDesign.Balanced, Palette.Player, 1100f);
        Blade("Opponent blade", ParkingLot.Points.EnemyLaunchTarget, BladeDesign.Attack, Palette.Enemy, -900f);
    }

    // A stand-in blade at fight size: its ring reaches as far as the ball a live blade is.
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

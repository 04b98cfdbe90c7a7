using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Content.Arenas;

/// <summary>One built arena: its scene, the outline its walls stand on, its points and how it is built.</summary>
public sealed record ArenaPlace(
    string Scene,
    IReadOnlyList<Vector2> Outline,
    ArenaPoints Points,
    float KillBoxTop,
    GroundMaterial Ground,
    Func<bool, SceneObject> BuildPlace,
    Func<ArenaStage> BuildStaged)
{
    /// <summary>Builds the place into the scene being loaded, staged for its modes.</summary>
    public void Build(Scene scene) => BuildStaged();

    /// <summary>Inside the outline's walls; the outline runs anticlockwise, so the inside is left of every edge.</summary>
    public bool Inside(Vector2 p)
    {
        for (int i = 0; i < Outline.Count; i++)
        {
            var a = Outline[i];
            var b = Outline[(i + 1) % Outline.Count];
            if ((b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X) < 0)
                return false;
        }

        return true;
    }
}

/// <summary>Every arena built as a place of its own, in build-index order.</summary>
public static class ArenaPlaces
{
    public static readonly ArenaPlace ParkingLot = new(SceneNames.TutorialArena, Arenas.ParkingLot.Outline, Arenas.ParkingLot.Points,
        Arenas.ParkingLot.KillBoxTop, GroundMaterial.Asphalt, Arenas.ParkingLot.BuildPlace, Arenas.ParkingLot.BuildStaged);

    public static readonly ArenaPlace Park = new(SceneNames.Park, Arenas.Park.Outline, Arenas.Park.Points,
        Arenas.Park.KillBoxTop, GroundMaterial.Concrete, Arenas.Park.BuildPlace, Arenas.Park.BuildStaged);

    public static readonly ArenaPlace Lab = new(SceneNames.Lab, Arenas.Lab.Outline, Arenas.Lab.Points,
        Arenas.Lab.KillBoxTop, GroundMaterial.Metal, Arenas.Lab.BuildPlace, Arenas.Lab.BuildStaged);

    public static readonly ArenaPlace Gym = new(SceneNames.Gym, Arenas.Gym.Outline, Arenas.Gym.Points,
        Arenas.Gym.KillBoxTop, GroundMaterial.Wood, Arenas.Gym.BuildPlace, Arenas.Gym.BuildStaged);

    public static readonly ArenaPlace SandTournament = new(SceneNames.SandTournament, Arenas.SandTournament.Outline, Arenas.SandTournament.Points,
        Arenas.SandTournament.KillBoxTop, GroundMaterial.Concrete, Arenas.SandTournament.BuildPlace, Arenas.SandTournament.BuildStaged);

    public static IReadOnlyList<ArenaPlace> All { get; } = [ParkingLot, Park, Lab, Gym, SandTournament];

    /// <summary>The built place of a scene, if it is one.</summary>
    public static ArenaPlace? Of(string scene) => All.FirstOrDefault(p => p.Scene == scene);
}

using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.Meshes;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Rig.Bench;

/// <summary>
/// Launches every blade at once towards the centre, and a fallen one again after a short pause, so five always fight:
/// the fight every drawn fight figure is taken over, in the bare duel's ring or in a place.
/// </summary>
sealed class BenchRing : Component
{
    const float BackAfterSeconds = 2f;
    const float ReLaunchAfterSeconds = 1.5f;
    const float LaunchReach = 12f;

    // The bench's opponents take turns at these kinds, so the fight has all its sorts of blade.
    static readonly BladeDesign[] Designs = [BladeDesign.Balanced, BladeDesign.Stamina, BladeDesign.Attack];

    /// <summary>The fighting blades, the player's first.</summary>
    public S_Blade[] blades = [];
    public S_PlayerControl? control;
    public Vector3 centre;

    readonly Dictionary<S_Blade, SceneObject> homes = new();

    /// <summary>
    /// An opponent of the bench's, the <paramref name="index"/>th, waiting over <paramref name="home"/> in starter parts.
    /// </summary>
    public static S_Blade Opponent(int index, Vector3 home, SO_CombatTuning tuning, SO_PartTable parts)
    {
        var launcher = new SceneObject($"Bench launcher {index}") { Position = home };
        var blade = BladeTemplate.Build<S_Blade>($"Bench blade {index}", tuning, Designs[index % Designs.Length], Theme.AnimalColors[(index + 1) % Theme.AnimalColors.Length], Theme.Enemy, launcher);
        blade.equippedBase = BareDuel.StarterPart(parts, PartType.Base);
        blade.equippedCore = BareDuel.StarterPart(parts, PartType.Core);
        blade.equippedBlade = BareDuel.StarterPart(parts, PartType.Blade);
        blade.equippedSeat = BareDuel.StarterPart(parts, PartType.Seat);
        blade.Object.SetActive(true);
        blade.Init();
        return blade;
    }

    /// <summary>Each blade drives at the next, so every one both hunts and is hunted.</summary>
    public static void Chase(IReadOnlyList<S_Blade> blades, Vector3[] safeSpots)
    {
        for (int i = 0; i < blades.Count; i++)
        {
            var driver = blades[i].Object.Get<S_ChaseDriver>() ?? blades[i].Object.Add(new S_ChaseDriver { blade = blades[i], safeSpots = safeSpots });
            driver.quarry = blades[(i + 1) % blades.Count];
        }
    }

    protected override void OnStart()
    {
        foreach (var blade in blades)
        {
            var home = new SceneObject(blade.Object.Name + " home") { Position = blade.Position, Rotation = blade.Object.Rotation };
            homes[blade] = home;
            Launch(blade);
        }
    }

    void Launch(S_Blade blade)
    {
        var from = homes[blade].Position;
        var aim = S_Blade.Horizontal(centre - from);
        var at = from + (aim.Length() > 1e-5f ? Vector3.Normalize(aim) : Vector3.Zero) * LaunchReach;
        blade.Launch(at, true, true, 0);
        blade.OnDeath.AddListener(Fell);
        if (blade is S_PlayerBlade)
            control?.SnapToTarget(blade);
        else
            S_PlayerControl.RegisterEnemy(blade);
    }

    void Fell(S_Blade blade)
    {
        blade.OnDeath.RemoveListener(Fell);
        S_PlayerControl.UnregisterEnemy(blade);
        StartRoutine(Return(blade));
    }

    IEnumerable<Wait> Return(S_Blade blade)
    {
        yield return Wait.Seconds(BackAfterSeconds);
        blade.SnapBackToLauncher(homes[blade]);
        yield return Wait.Seconds(ReLaunchAfterSeconds);
        Launch(blade);
    }
}

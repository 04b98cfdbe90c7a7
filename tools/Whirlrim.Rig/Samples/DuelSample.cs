using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Shell;

namespace Whirlrim.Rig.Samples;

/// <summary>
/// The bare duel in the plain round arena: the player's blade against a computer opponent, round after round. The
/// page's argument picks the opponent and its power level: "duel:fox" or "duel:boss:20".
/// </summary>
public static class DuelSample
{
    public static void Build(Scene scene) => Build(scene, null);

    public static void Build(Scene scene, string? argument)
    {
        string root = RigSession.AssetsRoot ?? throw new RigFailure("the assets folder was not found");
        var tuning = SO_CombatTuning.Load(Path.Combine(root, SO_CombatTuning.AssetPath));
        var parts = SO_PartTable.Load(Path.Combine(root, SO_PartTable.AssetPath));
        // The blades dress in the registry's part models and read their animals' colours from it.
        var registry = S_PrefabManager.instance.Live() ?? new SceneObject("Part registry").Add(new S_PrefabManager { assetsRoot = root });
        if (registry.bases.Length == 0)
            registry.Init();
        var (kind, level) = Opponent(argument);
        BareDuel.Build(tuning, parts, playerIsBot: false, kind, level);
    }

    static (DuelOpponent Kind, int Level) Opponent(string? argument)
    {
        if (string.IsNullOrEmpty(argument))
            return (DuelOpponent.Aggressive, 1);
        var pieces = argument.Split(':');
        int level = 1;
        if (pieces.Length > 2 || (pieces.Length == 2 && !(int.TryParse(pieces[1], out level) && level >= 1)))
            throw new RigFailure($"the duel's argument is KIND or KIND:LEVEL with a level of at least 1, not \"{argument}\"");
        try
        {
            return (DuelOpponents.Parse(pieces[0]), level);
        }
        catch (ArgumentException e)
        {
            throw new RigFailure(e.Message);
        }
    }
}

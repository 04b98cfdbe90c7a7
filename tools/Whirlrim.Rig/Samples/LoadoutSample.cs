using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;

namespace Whirlrim.Rig.Samples;

/// <summary>
/// The loadout screen on the real menu, as <see cref="MenuSample"/> reaches it, and then one of its popups opened the
/// way its button opens it: the filter panel or the presets. A stocked account gets its stash here, through the game's
/// own data rules: a few dozen parts of every type and rarity, some levelled or favourite, and two presets, one of
/// which has lost a part.
/// </summary>
public static class LoadoutSample
{
    /// <summary>The menu's settle and the popup's fade.</summary>
    public const float Settle = MenuSample.Settle + 1.5f;

    const int StockedParts = 64;

    public static void Screen(Runtime runtime, bool stocked) => Open(runtime, stocked, _ => { });

    /// <summary>The loadout over a stash of <paramref name="parts"/> parts of each type, for the menu's frame bench.</summary>
    public static void Hoard(Runtime runtime, int parts)
    {
        MenuSample.Open(runtime, MenuFlowState.Loadout, stocked: false);
        var script = new SceneObject("Loadout sample");
        script.KeepAcrossLoads();
        script.Add(new Script { stocked = true, count = parts * 4 });
    }

    public static void Filters(Runtime runtime, bool stocked) => Open(runtime, stocked, screen => screen.OpenFilter());

    public static void Presets(Runtime runtime, bool stocked) => Open(runtime, stocked, screen => screen.ShowPresetsScreen());

    public static void StatDetails(Runtime runtime, bool stocked) => Open(runtime, stocked, screen => screen.ShowStatDetails());

    static void Open(Runtime runtime, bool stocked, Action<S_MM_Loadout> then)
    {
        MenuSample.Open(runtime, MenuFlowState.Loadout, stocked: false);
        var script = new SceneObject("Loadout sample");
        script.KeepAcrossLoads();
        script.Add(new Script { then = then, stocked = stocked });
    }

    /// <summary>Fills the stash and the presets, as weeks of crates and rewards would.</summary>
    public static void Stock(S_PlayerGameDataController game, int count = StockedParts)
    {
        var rarities = new[] { PartRarity.Common, PartRarity.Gold, PartRarity.Common, PartRarity.Platinum, PartRarity.Gold, PartRarity.Mythic };
        var types = new[] { PartType.Base, PartType.Core, PartType.Blade, PartType.Seat };
        for (int i = 0; i < count; i++)
        {
            var part = S_PrefabManager.GenerateRandomPart(types[i % types.Length], rarities[i / types.Length % rarities.Length], i % 4);
            part.seen = i % 5 != 0;
            part.favorite = i % 11 == 3;
            game.AcquireNewPart(part);
        }

        game.CreatePresetFromCurrentSetup("Heavy hitter");
        game.EquipPart(PartType.Seat, 2);
        game.CreatePresetFromCurrentSetup("Speedster");
        game.DeletePart(game.GetPartsOfType(PartType.Seat)![2]);
        S_DataManager.SaveAll(false);
    }

    sealed class Script : Component
    {
        public Action<S_MM_Loadout>? then;
        public bool stocked;
        public int count = StockedParts;
        float shownFor;

        protected override void OnFrame()
        {
            if (S_MM_Loadout.Current is not { shown: true } screen || S_MM_Manager.CurrentState != MenuFlowState.Loadout)
                return;

            // Once the screen has faded in, as a player would press the button.
            shownFor += Time.RealDelta;
            if (shownFor < 0.5f)
                return;
            if (stocked && S_DataManager.GameDataController is { } game)
            {
                Stock(game, count);
                S_MM_Manager.UpdateBlade();
                S_MM_Loadout.ForceRefreshStats();
                S_MM_Loadout.ForceUpdatePresets();
            }

            then?.Invoke(screen);
            Object.Destroy();
        }
    }
}

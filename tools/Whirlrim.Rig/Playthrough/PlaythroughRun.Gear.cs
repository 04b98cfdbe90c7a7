using System.Numerics;
using Whirlrim.Game.Data;
using static Whirlrim.Game.Menu.MenuFlowState;

namespace Whirlrim.Rig.Playthrough;

sealed partial class PlaythroughRun
{
    /// <summary>Swipes over the shop's page looking for the parts of the day.</summary>
    const int ShopLooks = 12;

    /// <summary>
    /// From the home screen: each kind's list shows the stash in its order; the player reads the cards in view and
    /// wears, kind by kind, the part that makes the strongest blade with the rest.
    /// </summary>
    void WearBest()
    {
        var p = Player;
        p.Click("HomeLoadout");
        p.UntilStack(HomePage, Loadout);
        var worn = Enum.GetValues<PartType>().Select(t => NewPlayer.Game.GetEquippedPart(t)!).ToArray();
        foreach (var type in Enum.GetValues<PartType>())
        {
            p.Until("the loadout's tabs", () => p.Targets().Count(t => t.Name == "Tab") == 4);
            p.Session.ClickAt(p.Targets().Where(t => t.Name == "Tab").ElementAt((int)type).Centre);
            p.Wait(1f);
            var tiles = p.Targets().Where(t => t.Name == "Tile").ToList();
            var stash = NewPlayer.Game.GetPartsOfType(type) ?? [];
            Say($"{type}: {tiles.Count} tiles, stash {string.Join(" ", stash.Select(s => $"{s.Rarity}{s.level}"))}");
            var best = stash.Take(tiles.Count).Append(worn[(int)type]).MaxBy(part => Worth(worn.Select((w, k) => k == (int)type ? part : w)))!;
            if (best == worn[(int)type])
                continue;
            worn[(int)type] = best;
            p.Session.ClickAt(tiles[stash.IndexOf(best)].Centre);
            p.Until("the part's details", () => NewPlayer.State == ItemDescription);
            p.Click("Equip");
            p.UntilStack(HomePage, Loadout);
        }

        Say($"wears {string.Join(", ", worn.Select(w => $"{w.Type} {w.Rarity} {w.level}"))}");
        p.Click("Back");
        Home();
    }

    /// <summary>
    /// What a loadout is worth in a fight as its cards read: a blow counts twice over, since what the other blade
    /// regenerates between blows is lost, against the health it holds out with, a minute of regeneration counted in.
    /// </summary>
    static float Worth(IEnumerable<S_BladePart> parts)
    {
        var stats = new S_BladeStats();
        foreach (var part in parts)
            stats.EquipBladePart(part, 0, 0, false);
        float Stat(StatType t) => stats.GetStatAmount(t);
        float blow = (Stat(StatType.Attack) + (Stat(StatType.AttackMin) + Stat(StatType.AttackMax)) / 2) * (0.1f * Stat(StatType.Energy) + 0.5f);
        float health = (Stat(StatType.Durability) * 3 + Stat(StatType.Regen) * 0.25f * 60) * (1 + Stat(StatType.Defense) / 10);
        return blow * blow * health;
    }

    /// <summary>
    /// After a lost fight: the crates are seen to; when one is unlocking, the player leaves the game until it is ready
    /// and opens it; then the shop's parts are bought while the gems last.
    /// </summary>
    void Spend()
    {
        Crates();
        if (NewPlayer.Game.GetCurrentUnlockingCrate() is { } crate)
        {
            var left = crate.openTime - Player.Session.Runtime.Time.Wall.Now;
            if (left > TimeSpan.Zero)
            {
                left += CrateMargin;
                Say($"a break of {left.TotalMinutes:0} minutes for the {crate.crateType} crate");
                BreakHours += (float)left.TotalHours;
                Player.Session.JumpClock(left);
                Home();
            }

            Crates();
        }

        BuyShopParts();
    }

    /// <summary>Past a crate's time, so that it is surely ready when the player is back.</summary>
    static readonly TimeSpan CrateMargin = TimeSpan.FromMinutes(1);

    /// <summary>Hours the player spent away from the game waiting for crates.</summary>
    public float BreakHours { get; private set; }

    /// <summary>The crates of the home screen: a ready one is opened, and one that waits is set unlocking.</summary>
    void Crates()
    {
        var p = Player;
        foreach (var crate in p.Targets().Where(t => t.Name.StartsWith("Crate ", StringComparison.Ordinal)).Select(t => t.Name).Distinct().ToList())
        {
            if (!p.CanClick(crate))
                continue;
            p.Click(crate);
            p.Wait(Beat);
            if (NewPlayer.State == CrateInfo && p.CanClick("Start unlock"))
            {
                Say($"{crate}: start unlock");
                p.Click("Start unlock");
            }
            else if (NewPlayer.State == Rewards)
            {
                Say($"{crate}: opened");
            }

            Home();
        }
    }

    void BuyShopParts()
    {
        var p = Player;
        p.Click("HomeShop");
        p.UntilStack(HomePage, Shop);
        var screen = new Vector2(p.Session.Runtime.Screen.Width, p.Session.Runtime.Screen.Height);

        // The shop's page runs sideways on a wide screen, downwards on a tall one.
        var swipe = screen.X > screen.Y ? new Vector2(300, 0) : new Vector2(0, 300);
        for (int look = 0; look < ShopLooks; look++)
        {
            if (!p.CanClick("Shop part"))
            {
                p.Session.Drag(screen / 2 + swipe / 2, screen / 2 - swipe / 2, 0.3f);
                p.Wait(0.5f);
                continue;
            }

            int gems = NewPlayer.Account.AvailableGems;
            p.Click("Shop part");
            p.Until("the part's details", () => NewPlayer.State == ItemDescription);
            p.Click("Buy");
            p.Wait(1f);
            if (NewPlayer.State == NoEnoughResources || NewPlayer.Account.AvailableGems == gems)
            {
                p.Note("too few gems for the part");
                break;
            }

            p.Until("the shop again", () => NewPlayer.State == Shop);
        }

        Home();
    }
}

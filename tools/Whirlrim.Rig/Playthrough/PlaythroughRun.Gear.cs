using System.Numerics;
using static Whirlrim.Game.Menu.MenuFlowState;

namespace Whirlrim.Rig.Playthrough;

sealed partial class PlaythroughRun
{
    /// <summary>Swipes over the shop's page looking for the parts of the day.</summary>
    const int ShopLooks = 12;

    /// <summary>Dresses the blade in the strongest parts owned, through the loadout, and comes home.</summary>
    void WearBest()
    {
        var worn = Wardrobe.WearBest(Player, Say);
        Say($"wears {string.Join(", ", worn.Select(w => $"{w.Type} {w.Rarity} {w.level}"))}");
        Player.Click("Back");
        Home();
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

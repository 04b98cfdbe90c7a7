using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Data;
using Whirlrim.Game.Tests.Shell;

namespace Whirlrim.Game.Tests.EconomyScreens;

/// <summary>
/// The menu scene on a started account: the records, the small registry with a full price list, the quest manager and
/// the offers' chooser, and the menu as the game builds it, on a fixed local clock.
/// </summary>
sealed class ShopWorld : IDisposable
{
    public readonly AccountFixture Game;
    public readonly S_MM_Manager Nav;
    public readonly S_PromotionsManager Offers;

    public ShopWorld(int seed = 5)
    {
        Game = new AccountFixture(seed);
        var prices = S_PrefabManager.PriceList!;
        prices.BoosterDropChancePrice = 40;
        prices.RandomBoosterPrice = 25;
        prices.GoldPartPrice = 20;
        prices.PlatinumPartPrice = 45;
        prices.MythicPartPrice = 200;
        prices.goldChestGemsPrice = 25;
        var english = Path.Combine(ShippedTableTests.AssetsRoot(), "lang", "en.json");
        var texts = Engine.Localisation.Translations.Of(Game.Runtime);
        texts.Load("en", File.ReadAllText(english), english);
        texts.SetLanguage("en");
        Game.Quests.Init();
        Offers = new SceneObject("Offers").Add(new S_PromotionsManager());
        Offers.Init();
        Game.Runtime.Screen.Set(1280, 720);
        Nav = MenuLayout.Build();
        Frame();
        Nav.PushMenuState(MenuFlowState.HomePage);
    }

    public static S_PlayerMetaDataController Account => AccountFixture.Account;

    public RegistryFixture.FixedClock Clock => Game.Clock;

    public MenuFlowState[] Stack => [.. Nav.menuStates];

    public void Frame() => Game.Runtime.Tick(1 / 50f);

    /// <summary>Gems the player can spend, given at once.</summary>
    public static void Give(int gems)
    {
        Account.AddGems(gems);
        Account.ClaimGems();
    }

    public void Dispose()
    {
        S_MM_Manager.ResetStatics();
        S_PromotionsManager.ResetStatics();
        Game.Dispose();
    }
}

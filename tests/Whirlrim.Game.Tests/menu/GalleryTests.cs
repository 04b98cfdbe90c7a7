/*
 * Tests buying and wearing skins and trails in the gallery, judged by the account, the gem balance
 * and the logged events. The constructor loads the shipped tables, builds the menu and opens the
 * gallery over the home screen; a test then sets gems or skins on the account, presses icons or
 * calls the screen, and reads the result back. A locked trail is previewed first, and BuyPreviewed
 * buys what that preview left in S_ButtonGalleryPurchase. Several of the classes involved keep
 * static state, so Dispose resets it for the next test.
 */
using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Tests.Data;
using Whirlrim.Game.Tests.Shell;
using static Whirlrim.Game.Menu.MenuFlowState;

namespace Whirlrim.Game.Tests.MainMenu;

// The gallery in a menu scene as the game builds it, on the shipped skin table and prices: what a trail and a
// category cost, what a shortfall leaves behind, and what a press wears.
[Collection(StartupCollection.Name)]
public sealed class GalleryTests : IDisposable
{
    const float Frame = 1 / 30f;

    readonly Runtime rt = new();
    readonly AccountFixture.EventLog events = new();
    readonly S_PlayerMetaDataController meta = new(new S_PlayerMetaData());
    readonly S_PlayerGameDataController game = new(new S_PlayerGameData());
    readonly S_MM_Manager nav;

    /// <summary>
    /// The order counts: screen size, languages, tables and data controllers are in place before
    /// MenuLayout.Build, so the menu is built on the shipped data and the test's own account.
    /// </summary>
    public GalleryTests()
    {
        rt.Screen.Set(1280, 720);
        // The log takes the place of the platform's analytics, so purchases can be counted by
        // event name.
        rt.Platform.Analytics = events;
        rt.Platform.Settings.SetInt(S_MM_Settings.SLIDING_CONTROLLER, 0);
        Whirlrim.Game.WhirlrimGame.LoadLanguages(rt, ShippedTableTests.AssetsRoot());
        var registry = new SceneObject("Registry");
        registry.Add(new Whirlrim.Game.Shell.S_PrefabManager { assetsRoot = ShippedTableTests.AssetsRoot() }).Init();
        registry.Add(new S_SkinManager { assetsRoot = ShippedTableTests.AssetsRoot() }).Init();
        S_DataManager.metaDataController = meta;
        S_DataManager.gameDataController = game;
        meta.Data.TutorialStage = (int)Tutorial.EquipNewBlade + 1;
        nav = MenuLayout.Build();
        rt.Tick(Frame);
        nav.PushMenuState(HomePage);
        nav.PushMenuState(Gallery);
        rt.Tick(Frame);
    }

    public void Dispose()
    {
        S_MM_Manager.ResetStatics();
        S_ButtonGalleryPurchase.ResetStatics();
        S_SkinManager.ResetStatics();
        Whirlrim.Game.Shell.S_PrefabManager.ResetStatics();
        S_DataManager.Reset();
    }

    static S_MM_Gallery Screen => S_MM_Gallery.Current!;

    /// <summary>
    /// Read anew at each use, because turning the window puts another layout's set into
    /// Screen.current.
    /// </summary>
    static S_MM_Gallery.Set Set => Screen.current;

    static int TrailPrice(int index) => S_MM_Gallery.TrailPrice(index);

    static int CategoryPrice => Whirlrim.Game.Shell.S_PrefabManager.PriceList!.SkinUnlockPrice;

    /// <summary>
    /// Destroyed children are skipped, so a position in the list can be used as the skin's index
    /// even if a refreshed holder still contains old icons. A live child without the component
    /// would give a null entry.
    /// </summary>
    static List<T> Icons<T>(SceneObject? holder)
        where T : Component => [.. holder!.Children.Where(c => !c.IsDestroyed).Select(c => c.Get<T>()!)];

    void BuyPreviewed() => Screen.Object.Get<S_ButtonGalleryPurchase>()!.Buy();

    [Fact]
    public void Gems_equal_to_the_price_buy_the_previewed_trail_once_and_wear_it()
    {
        const int trail = 2;
        meta.Data.AvailableGems = TrailPrice(trail);
        S_MM_Manager.UpdateProfile();
        // The trail is not owned yet, so this call previews it: nothing is worn, and the unlock
        // button appears with the price.
        Screen.EquipSkin(CosmeticType.Trail, trail);
        Assert.Equal(S_PlayerGameData.NoSkin, game.EquippedSkinTrail);
        Assert.True(Set.unlockTrailAttackButton!.ActiveSelf);
        Assert.Contains(TrailPrice(trail).ToString(System.Globalization.CultureInfo.InvariantCulture), Set.unlockTrailAttackButtonText!.Text);

        BuyPreviewed();

        // The balance was exactly the price, so the purchase has to accept equality and leaves
        // zero.
        Assert.Equal(0, meta.AvailableGems);

        // The top bar shows the balance left at once.
        Assert.Equal("x0", nav.gemsCounterLandscape!.Text);
        Assert.Contains(trail, game.SkinTrailsAvaiable);
        Assert.Equal(trail, game.EquippedSkinTrail);
        Assert.Single(events.Names, n => n == "gallery_buy_trail");
        Assert.False(Set.unlockTrailAttackButton.ActiveSelf);
        Assert.Equal(Gallery, S_MM_Manager.CurrentState);
    }

    [Fact]
    public void One_gem_short_buys_nothing_and_the_gallery_comes_back_with_the_blade_aside()
    {
        const int trail = 3;
        // One below the price is the largest balance that must be refused.
        meta.Data.AvailableGems = TrailPrice(trail) - 1;
        Screen.EquipSkin(CosmeticType.Trail, trail);
        BuyPreviewed();

        Assert.Equal(TrailPrice(trail) - 1, meta.AvailableGems);
        Assert.DoesNotContain(trail, game.SkinTrailsAvaiable);
        // A refused purchase logs no gallery event, so the events count sales and not attempts.
        Assert.DoesNotContain(events.Names, n => n.StartsWith("gallery_", StringComparison.Ordinal));
        Assert.Equal(MenuFlowState.NoEnoughResources, S_MM_Manager.CurrentState);

        // Closing the shortage screen uncovers the gallery again, and the blade must stand at
        // FarLeft rather than where another screen would put it.
        nav.PopMenuState();
        Assert.Equal(Gallery, S_MM_Manager.CurrentState);
        Assert.False(Screen.returnAttackTrailView);
        Assert.Equal(S_MM_SpinnersTranslate.State.FarLeft, S_MM_SpinnersTranslate.Current!.state);
    }

    [Theory]
    [InlineData(CosmeticType.Base)]
    [InlineData(CosmeticType.Core)]
    [InlineData(CosmeticType.Blade)]
    [InlineData(CosmeticType.Seat)]
    public void A_closed_category_is_covered_with_its_price_and_opens_only_for_enough_gems(CosmeticType type)
    {
        // Skin 0 is owned while its category is still closed: owning a skin and opening its
        // category are separate conditions, and an icon needs both before it can be pressed.
        game.AddSkin(type, 0);
        Screen.RefreshList();
        // The enum's number is the index into the cover arrays and also the argument of
        // UnlockSkins, so the order of CosmeticType and of those arrays must agree.
        var cover = Set.lockedHover[(int)type]!;
        Assert.True(cover.ActiveSelf);
        Assert.Contains(CategoryPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), Set.lockedHoverText[(int)type]!.Text);
        Assert.DoesNotContain("{0}", Set.lockedHoverText[(int)type]!.Text);

        // Under the cover even an owned skin's icon takes no press, from the pointer or the keys.
        Assert.All(Icons<S_MM_ItemIcon>(Set.IconsHolder(type)), icon => Assert.False(icon.button!.Interactable));

        meta.Data.AvailableGems = CategoryPrice - 1;
        Screen.UnlockSkins((int)type);
        Assert.False(game.IsSkinChangePurchased(type));
        Assert.Equal(MenuFlowState.NoEnoughResources, S_MM_Manager.CurrentState);
        // The shortage screen is closed first, so the second try starts from the gallery as the
        // first did.
        nav.PopMenuState();

        meta.Data.AvailableGems = CategoryPrice;
        Screen.UnlockSkins((int)type);
        Assert.True(game.IsSkinChangePurchased(type));
        Assert.Equal(0, meta.AvailableGems);
        Assert.False(Set.lockedHover[(int)type]!.ActiveSelf);
        // The icons are fetched again, since opening the category may have rebuilt them. Skin 0
        // can be pressed now; the others are not owned and stay shut.
        var icons = Icons<S_MM_ItemIcon>(Set.IconsHolder(type));
        Assert.True(icons[0].button!.Interactable);
        Assert.All(icons.Skip(1), icon => Assert.False(icon.button!.Interactable));
        // Two attempts give one event, because the refused one logs nothing.
        Assert.Single(events.Names, n => n == "gallery_unlocked_skins");
    }

    [Fact]
    public void An_owned_skin_is_worn_by_a_press_and_a_reset_selects_the_equipped_parts_own_look()
    {
        // The category is opened straight in the data, so no gems are needed here.
        game.PurchasedSkinBase = true;
        const int skin = 3;
        game.AddSkin(CosmeticType.Base, skin);
        Screen.RefreshList();

        Icons<S_MM_ItemIcon>(Set.baseIconsHolder)[skin].OnButtonClick();
        Assert.Equal(skin, game.EquippedSkinBase);
        var selected = Icons<S_MM_ItemIcon>(Set.baseIconsHolder).FindIndex(i => i.selection!.ActiveSelf);
        Assert.Equal(skin, selected);

        Screen.ResetCosmeticType(CosmeticType.Base);
        Assert.Equal(S_PlayerGameData.NoSkin, game.EquippedSkinBase);
        // The expected look comes from the equipped part's own table entry. It is -1 with nothing
        // equipped, and then no icon may be selected.
        int own = game.GetEquippedPart(PartType.Base) is { } part
            ? Whirlrim.Game.Shell.S_PrefabManager.GetPartInfo(part.Type, part.ArchetypeIndex, part.Rarity)!.cosmeticIndex
            : -1;
        var now = Icons<S_MM_ItemIcon>(Set.baseIconsHolder).Select((icon, i) => (icon, i)).Where(p => p.icon.selection!.ActiveSelf).Select(p => p.i);
        // Comparing the whole list of selected icons also catches the old skin staying selected
        // beside the new one.
        Assert.Equal(own < 0 ? [] : [own], now);
    }

    [Fact]
    public void A_locked_trail_is_only_previewed_and_an_owned_one_is_worn_without_an_offer()
    {
        game.AddSkin(CosmeticType.Trail, 1);
        Screen.RefreshList();
        Icons<S_MM_TrailIcon>(Set.trailIconsHolder)[4].OnButtonClick();
        Assert.Equal(S_PlayerGameData.NoSkin, game.EquippedSkinTrail);
        Assert.True(Set.unlockTrailAttackButton!.ActiveSelf);
        // The purchase button now points at the previewed trail, so a purchase at this moment
        // would be for number 4.
        Assert.Equal(4, S_ButtonGalleryPurchase.skinIndex);

        Icons<S_MM_TrailIcon>(Set.trailIconsHolder)[1].OnButtonClick();
        Assert.Equal(1, game.EquippedSkinTrail);
        Assert.False(Set.unlockTrailAttackButton.ActiveSelf);
        Assert.True(Icons<S_MM_TrailIcon>(Set.trailIconsHolder)[1].selection!.ActiveSelf);
    }

    [Fact]
    public void A_trail_on_preview_stays_on_preview_with_its_offer_when_the_window_turns_upright()
    {
        Icons<S_MM_TrailIcon>(Set.trailIconsHolder)[4].OnButtonClick();
        // An upright size makes the screen change to its portrait set; ten frames, a third of a
        // second, give it time to do so.
        rt.Screen.Set(720, 1280);
        for (int i = 0; i < 10; i++)
            rt.Tick(Frame);

        // From here Set reads the portrait set, so the checks below look at that layout's own
        // button and picture and not at those used before the turn.
        Assert.Same(Screen.portrait, Set);
        Assert.True(Set.unlockTrailAttackButton!.ActiveSelf);
        Assert.True(Set.trailPreviewImage!.Visible);
        Assert.Equal(4, S_ButtonGalleryPurchase.skinIndex);
    }
}

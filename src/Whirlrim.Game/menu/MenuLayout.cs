using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Menu;

/// <summary>
/// The menu canvas of the menu scene: the navigator and every screen the scene holds from the start, each built by its
/// own class once it has a look; the screens made on first use come from the navigator's templates.
/// </summary>
public static class MenuLayout
{
    /// <summary>The portrait design size; landscape swaps it.</summary>
    public static readonly Vector2 Design = new(1080, 1920);

    /// <summary>Below the overlay and the console, like the battle canvas.</summary>
    public const int CanvasOrder = 100;

    public static S_MM_Manager Build()
    {
        var root = new SceneObject("Menu canvas");
        var canvas = root.Add(new Canvas { Order = CanvasOrder, ReferenceSize = Design, Match = 1f });
        var blade = S_MM_Blade.Build(root);

        // The screens first, then the top bar and the way back over them, then every window, which covers all three.
        var home = HomeLayout.Build(root);
        var talents = TalentLayout.Build(root);
        var carousel = Carousel(root, blade);
        var gallery = GalleryLayout.Build(root);
        var shop = ShopLayout.Build(root);
        var header = Screen<S_UI_FadeInOut>(root, "Header");
        // Nothing is stacked yet when the scene starts: the way back first shows when the home screen is left.
        var back = Screen(root, "Back button", new S_UI_FadeInOut { initiallyHidden = true });
        var navigator = root.Add(new S_MM_Manager
        {
            scaler = canvas,
            loadoutPrefab = LoadoutLayout.Template,
            header = header,
            backButton = back,
            homeScreen = home,
            itemDescription = ItemDescriptionLayout.Build(root),
            sellPopup = S_MM_SellPopup.Build(root),
            talentsScreen = talents,
            talentDescription_Portrait = TalentLayout.Description(root, portrait: true),
            talentDescription_Landscape = TalentLayout.Description(root, portrait: false),
            settings = SettingsLayout.Build(root),
            spinners = carousel,
            bladeRepresentation = blade,
            tutorialDisplay = TutorialLayout.Build(),
            galleryScreen = gallery,
            // The offers, the calendar and the daily quests come with the shop.
            shopScreen = shop,
            promotionsPrefab = PromotionsLayout.Host,
            multiplayerScreenPrefab = Multiplayer.MultiplayerLayout.Template,
            matchFoundPopupPrefab = Multiplayer.MatchPopupsLayout.MatchFound,
            reconnectPopupPrefab = Multiplayer.MatchPopupsLayout.Reconnect,
            dailyLoginRewardsScreenPrefab = DailyLoginLayout.Build,
            cloudSaveScreen = CloudSaveLayout.Build(root),
            noEnoughResourcesPopup = S_MM_NoEnoughResource.Build(root),
            singlePlayerPopup = SinglePlayerLayout.Build(root),
            arenaUnlockPopup = ArenaUnlockLayout.Build(root),
            dailyQuestPopup = DailyQuestLayout.Build(root),
            inboxPopup = S_MM_InboxPopup.Build(root, null),
            messagePopup = S_MessagePopup.Build(root),
            snapshotScreen = SnapshotLayout.Build(root),
            seasonBanner = SeasonBannerLayout.Build(root),
            crateInfo = CrateInfoLayout.Build(root),
            unlockAnimalDisplay = UnlockAnimalLayout.Build(root, out var animalName),
            rewardPositioner = S_UI_RewardPositioner.Build(root),
            crateControlerCommon = Crate(root, Data.CrateType.Common),
            crateControlerGold = Crate(root, Data.CrateType.Gold),
            crateControlerPlatinum = Crate(root, Data.CrateType.Platinum),
            crateControlerMythic = Crate(root, Data.CrateType.Mythic),
            chestsPrefab = S_MM_ChestsScreen.Template,
            journeyPrefab = Seasons.JourneyMapLayout.Template,
            multipleSellPrefab = S_MM_SellMultipleParts.Template,
            fusePrefab = FuseLayout.Template,
            seasonPrefab = SeasonScreenLayout.Template,

            // The popups of the settings, the terms and the backend, made on first use.
            updateAppPopupPrefab = S_MM_UpdatePopup.Template,
            connectingPopupPrefab = S_MM_ConnectionPopup.Template,
            termsPrefab = TermsLayout.Template,
            storyModePrefab = StoryMapLayout.Build,
            recapPrefab = RecapLayout.Build,
            extractPowerPrefab = () => ExtractPowerLayout.Build(root).Object,
            elementalPowerupsPrefab = () => ElementalPowerupsLayout.Build(root).Object,
        });
        navigator.unlockAnimalName = animalName;
        navigator.inboxPopup!.messagePopup = navigator.messagePopup;
        navigator.settings!.inboxPopup = navigator.inboxPopup;
        // The home screen's play button opens this popup; unwired, play did nothing.
        navigator.homeScreen!.singlePlayerPopup = navigator.singlePlayerPopup;
        navigator.homeScreen.arenaUnlocker = navigator.arenaUnlockPopup;

        TopBarLayout.Build(navigator);
        BackButtonLayout.Build(navigator);
        CrateRowLayout.Preview(root, [.. new[] { Data.CrateType.Common, Data.CrateType.Gold, Data.CrateType.Platinum, Data.CrateType.Mythic }
            .Select(t => navigator.GetCrateController(t)?.Object.Get<S_CrateElement>())]);

        navigator.saveFailedNotice = SaveFailedNotice(root);

        // Nothing opens the level-up panel yet; it is built with the scene, over the other screens, so that a button can.
        LevelUpLayout.Build(root);
        return navigator;
    }

    // Under the top bar, over the screens the scene starts with: a save can fail behind any of them.
    static ToastView SaveFailedNotice(SceneObject root)
    {
        var toast = Ui.Toast(GameIcon.Info, "Menu_SaveFailed");
        toast.Rect.Place(new Vector2(0.5f, 1f), new Vector2(520, 64), new Vector2(0, -SaveNoticeDrop));
        toast.Item.Excluded = true;
        toast.Under(root);
        toast.Object.SetActive(false);
        return toast.Part;
    }

    const float SaveNoticeDrop = 220f;

    // An object of the canvas holding a component of its own: the top bar's and the back button's show and hide, the carousel.
    static T Screen<T>(SceneObject parent, string? name = null, T? component = null)
        where T : Component, new()
    {
        var o = new SceneObject(name ?? typeof(T).Name, parent);
        o.Add(new UiRect()).Stretch();
        return o.Add(component ?? new T());
    }

    // Where the menu blade stands on each screen that shows it, in canvas fractions; the holder glides between them.
    static readonly Vector2 HomePortrait = new(0.5f, 0.56f);
    static readonly Vector2 HomeLandscape = new(0.38f, 0.5f);
    static readonly Vector2 LoadoutPortrait = new(0.5f, 0.76f);
    static readonly Vector2 LoadoutLandscape = new(0.24f, 0.48f);
    static readonly Vector2 OffToTheLeft = new(-0.6f, 0.5f);
    static readonly Vector2 HolderSize = new(640, 640);

    static S_MM_SpinnersTranslate Carousel(SceneObject parent, S_MM_Blade blade)
    {
        var carousel = Screen<S_MM_SpinnersTranslate>(parent, "Blade carousel");
        UiRect Anchor(string name, Vector2 at)
        {
            var o = new SceneObject(name, carousel.Object);
            return o.Add(new UiRect()).Place(at, HolderSize);
        }

        carousel.leftPosition_Portrait = Anchor("Home portrait", HomePortrait);
        carousel.leftPosition_Landscape = Anchor("Home landscape", HomeLandscape);
        carousel.loadoutPosition_Portrait = Anchor("Loadout portrait", LoadoutPortrait);
        carousel.loadoutPosition_Landscape = Anchor("Loadout landscape", LoadoutLandscape);
        carousel.farLeftPosition = Anchor("Far left", OffToTheLeft);
        var holder = new SceneObject("Holder", carousel.farLeftPosition.Object);
        carousel.holder = holder.Add(new UiRect()).Stretch();
        carousel.bladeRepresentation = blade;
        return carousel;
    }

    static S_CrateController Crate(SceneObject parent, Data.CrateType type) => CrateModels.Build(parent, type);
}

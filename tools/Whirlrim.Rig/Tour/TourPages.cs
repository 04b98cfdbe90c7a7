using Whirlrim.Engine;
using Whirlrim.Game.Menu;
using Whirlrim.Rig.Samples;

namespace Whirlrim.Rig.Tour;

/// <summary>Every page of the tour, in order. Each issue of work adds the screens it builds here.</summary>
static class TourPages
{
    public static IReadOnlyList<TourPage> All { get; } =
    [
        Sample("test-scene", TestScene.Build, settleSeconds: 1.5f),
        Sample("widgets", WidgetSheet.Build),
        Sample("parts", PartSheet.Build, settleSeconds: 0.5f),
        Sample("part-blades", PartBlades.Build, settleSeconds: 0.6f),
        Sample("console", ConsoleSample.Build),
        Sample("decor", DecorSample.Build, settleSeconds: 1.5f),
        Sample("animals", AnimalsSample.Build, settleSeconds: 1.5f),
        Sample("animals-close", AnimalsSample.BuildClose, settleSeconds: 1.5f),
        Sample("parking-lot", ParkingLotViews.AtStart, settleSeconds: 1f),
        Sample("parking-lot-framed", ParkingLotViews.Framed, settleSeconds: 1f),
        Sample("parking-lot-above", ParkingLotViews.Above, settleSeconds: 1f),
        // The park, the lab, the gym and the sand pit: at the start, framed, from above, and in quick play with the spots lit.
        .. Arena("park", Whirlrim.Game.Content.Arenas.ArenaPlaces.Park),
        .. Arena("lab", Whirlrim.Game.Content.Arenas.ArenaPlaces.Lab),
        .. Arena("gym", Whirlrim.Game.Content.Arenas.ArenaPlaces.Gym),
        .. Arena("sand", Whirlrim.Game.Content.Arenas.ArenaPlaces.SandTournament),

        // Long enough for the launch and the first clash.
        Sample("duel", DuelSample.Build, settleSeconds: 7.5f) with { ShowWith = (runtime, argument) => Load(runtime, "Sample_duel:" + argument, scene => DuelSample.Build(scene, argument)) },
        // Each special dash caught mid-run in the duel, one page an animal.
        Sample("dashes-eagle", DashesSample.For(Whirlrim.Game.Data.SpiritAnimal.Eagle), settleSeconds: DashesSample.Settle),
        Sample("dashes-horse", DashesSample.For(Whirlrim.Game.Data.SpiritAnimal.Horse), settleSeconds: DashesSample.Settle),
        Sample("dashes-boar", DashesSample.For(Whirlrim.Game.Data.SpiritAnimal.Boar), settleSeconds: DashesSample.Settle),
        Sample("dashes-bull", DashesSample.For(Whirlrim.Game.Data.SpiritAnimal.Bull), settleSeconds: DashesSample.Settle),
        Sample("dashes-turtle", DashesSample.For(Whirlrim.Game.Data.SpiritAnimal.Turtle), settleSeconds: DashesSample.Settle),
        Sample("dashes-fox", DashesSample.For(Whirlrim.Game.Data.SpiritAnimal.Fox), settleSeconds: DashesSample.Settle),
        Sample("dashes-wolf", DashesSample.For(Whirlrim.Game.Data.SpiritAnimal.Wolf), settleSeconds: DashesSample.Settle),
        Sample("dashes-viper", DashesSample.For(Whirlrim.Game.Data.SpiritAnimal.Viper), settleSeconds: DashesSample.Settle),
        // The player's special charged, so its blade wears the animal's ready glow.
        Sample("duel-ready", DuelSample.BuildReady, settleSeconds: 7.5f),
        // Each blade behind a tall screen: its outline shows through in its side's colour.
        Sample("duel-hidden", DuelSample.BuildHidden, settleSeconds: 7.5f),
        // Past the first dashes, so walls, mines, grenades, circles and trails are out.
        Sample("duel-abilities", DuelSample.BuildWithAbilities, settleSeconds: 9f),
        // Just after a dash: the fan, the tornado, the totem's link and the shells in the air.
        Sample("duel-missiles", DuelSample.BuildWithMissiles, settleSeconds: 8.6f),
        Sample("effects", EffectsSample.BuildCompact, settleSeconds: 1f),
        Sample("effects-areas", EffectsSample.BuildAreas, settleSeconds: 1f),
        Sample("effects-widest", EffectsSample.BuildWidest, settleSeconds: 1f),
        Sample("effects-buffs", EffectsSample.BuildBuffs, settleSeconds: 1f),
        Sample("effects-drops", EffectsSample.BuildDrops, settleSeconds: 1f),
        // Every buff kind's icon, named, and every stat's; then the portrait in a fight wearing buffs of every colour.
        Sample("buff-icons", BuffIconSheet.Build),
        Sample("battle-buffs", BuffIconSheet.InFight, settleSeconds: 7.5f),
        // The two blades grinding together with effects on, buffs of both kinds on each and numbers flying off both.
        Sample("battle-clash", ClashSample.Build, settleSeconds: 9f),
        // Quick play in the parking lot, the opponent just in.
        Sample("quickplay", ModeSample.QuickPlay, settleSeconds: 7f),
        // A time attack round the lot mid-run, then finished; the tutorial's first lesson just launched, and its third.
        Sample("timeattack", CourseSample.TimeAttack, settleSeconds: 8f),
        Sample("tutorial", CourseSample.Tutorial, settleSeconds: 8f),
        Sample("tutorial-attack", CourseSample.TutorialAttack, settleSeconds: 3.5f),
        // The deathmatch with its clock and kills, a second opponent on its way in; then a run's end: the continue
        // offer and, declined, the end-of-battle display.
        Sample("deathmatch", ModeSample.Deathmatch, settleSeconds: 16f),
        Sample("continue-offer", ModeSample.ContinueOffer, settleSeconds: 10f),
        Sample("end-display", ModeSample.EndDisplay, settleSeconds: 11f),
        // A quick-play round won and one lost, the third still to play: one mark of each.
        Sample("quickplay-marks", ModeSample.QuickPlayMarks, settleSeconds: 21f),
        // The same, a finger steering past the joystick's rim, buffs on and the special ready.
        Sample("controls", ControlsSample.Build, settleSeconds: 7f),
        // The tournament's bracket before the first match, its rows in and the Fight button up.
        Sample("tournament", ModeSample.Tournament, settleSeconds: 5.5f),
        // The same with the first round decided: lit lines, beaten faces dimmed, winners moved up.
        Sample("tournament-decided", ModeSample.TournamentDecided, settleSeconds: 5.5f),
        // Tried again after reaching the second round: the new first round's results light the first row.
        Sample("tournament-replay", ModeSample.TournamentReplayed, settleSeconds: 5.5f),
        // The launch game mid-way: the defence dial tapped, the attack dial sweeping.
        Sample("countdown", LaunchSample.Countdown, settleSeconds: LaunchSample.CountdownSettle),
        Sample("dialogue", LaunchSample.Dialogue, settleSeconds: 2f),
        // Every head portrait, profile icon and speaker's figure.
        Sample("characters", CharacterSheet.Build, settleSeconds: 0.5f),
        // The floating bars over both blades, with numbers rising off them.
        Sample("battle-floating", ModeSample.Floating, settleSeconds: 8f),
        // The pause menu over a round under way.
        Sample("battle-pause", ModeSample.Paused, settleSeconds: 7f),
        Sample("battle-rankup", ModeSample.RankUp, settleSeconds: 6f),
        Sample("battle-disconnect", ModeSample.OpponentDisconnected, settleSeconds: 6f),
        Sample("battle-online-end", ModeSample.OnlineEnd, settleSeconds: 6f),
        Sample("battle-online-draw", ModeSample.OnlineDraw, settleSeconds: 6f),
        // An online round with the ring of death half closed, seen through the online player's camera.
        Sample("online-arena", OnlineArenaSample.Build, settleSeconds: 3f),
        // The walled arenas in quick play, the courses at their launch, and each seen whole from above.
        Sample("grand-hall", PlaceViews.GrandHallQuickPlay, settleSeconds: 7f),
        Sample("skyline-rooftop", PlaceViews.RooftopQuickPlay, settleSeconds: 7f),
        Sample("sewers", PlaceViews.SewersRun, settleSeconds: PlaceViews.CourseSettle),
        Sample("alley", PlaceViews.AlleyRun, settleSeconds: PlaceViews.CourseSettle),
        Sample("parking-course", PlaceViews.ParkingRun, settleSeconds: PlaceViews.CourseSettle),
        // The parking course driven round its pillars and up the east ramp onto the roof level.
        Sample("parking-course-ramp", CourseSample.ParkingDriven, settleSeconds: 16.5f),
        Sample("grand-hall-above", PlaceViews.Above(staged => Whirlrim.Game.Content.Arenas.GrandHall.BuildPlace(staged)), settleSeconds: 1f),
        Sample("skyline-rooftop-above", PlaceViews.Above(staged => Whirlrim.Game.Content.Arenas.SkylineRooftop.BuildPlace(staged)), settleSeconds: 1f),
        Sample("sewers-above", PlaceViews.Above(staged => Whirlrim.Game.Content.Arenas.Sewers.BuildPlace(staged)), settleSeconds: 1f),
        Sample("alley-above", PlaceViews.Above(staged => Whirlrim.Game.Content.Arenas.Alley.BuildPlace(staged)), settleSeconds: 1f),
        Sample("parking-course-above", PlaceViews.Above(staged => Whirlrim.Game.Content.Arenas.ParkingCourse.BuildPlace(staged)), settleSeconds: 1f),
        // The grand-hall gauntlet: Chester beaten and set on the dais, Alvina come down to fight.
        Sample("mission-gauntlet", MissionSample.Gauntlet, settleSeconds: 13f),
        // The rooftop final: its opening line, and the series won up to the mission-complete banner.
        Sample("mission-final", MissionSample.Final, settleSeconds: 2f),
        Sample("mission-complete", MissionSample.FinalWon, settleSeconds: 25f),
        // The park tournament of the story won in the park, its banner up.
        Sample("mission-park-complete", MissionSample.ParkWon, settleSeconds: 55f),
        // The two story courses: the opening line over the generator, the run driven home and caught in the blast,
        // and the first closing line over the wreck.
        Sample("mission-sewers", MissionSample.Sewers, settleSeconds: 3.5f),
        Sample("mission-sewers-blast", MissionSample.SewersBlast, settleSeconds: 26f),
        Sample("mission-sewers-end", MissionSample.SewersEnd, settleSeconds: 28f),
        Sample("mission-alley", MissionSample.Alley, settleSeconds: 3.5f),
        Sample("mission-alley-blast", MissionSample.AlleyBlast, settleSeconds: 18f),
        Sample("mission-alley-end", MissionSample.AlleyEnd, settleSeconds: 20f),
        // The lab's survival with three villains in; the gym's boss under his shield, its course laid out.
        Sample("mission-lab", MissionSample.Lab, settleSeconds: 28f),
        Sample("mission-gym-shield", MissionSample.GymShield, settleSeconds: 18f),
        // The bot at the controls: a duel in the gym with its dashes and specials, and the sewers course under way.
        Sample("bot-fight", BotSample.Fight, settleSeconds: 9f),
        Sample("bot-course", BotSample.Course, settleSeconds: 10f),
        // The menu on a new player's account past the tutorial, and on one that has played for weeks.
        new("menu", runtime => MenuSample.Open(runtime, MenuFlowState.HomePage, stocked: false), MenuSample.Settle, MenuSample.Open),
        Menu("menu-home-stocked", MenuFlowState.HomePage, stocked: true),
        // The season screens: a season just begun, and one played for weeks with rewards waiting; its leaderboards.
        Season("season", MenuFlowState.SeasonScreen, played: true),
        Season("season-fresh", MenuFlowState.SeasonScreen, played: false),
        Season("season-leaderboard", MenuFlowState.HomePage, played: true, menu =>
        {
            menu.SeasonInstance.selectedHallOfFameTable = Whirlrim.Game.Backend.S_NetworkManager.ExperienceTable;
            menu.PushMenuState(MenuFlowState.SeasonScreen);
        }),
        Season("season-hall-of-fame", MenuFlowState.HomePage, played: true, _ => S_MM_Manager.ShowHallOfFame()),
        Season("season-banner", MenuFlowState.SeasonScreen, played: true, _ => Whirlrim.Game.Seasons.S_MM_SeasonScreen.instance?.ShowBannerScreen()),
        // After a few seasons: the hall of fame's list of them, and one past season's table of its best players.
        Season("season-hall-of-fame-past", MenuFlowState.SeasonScreen, played: true, _ => SeasonSample.PastSeasons()),
        Season("season-hall-of-fame-board", MenuFlowState.SeasonScreen, played: true, _ => SeasonSample.PastBoard()),
        // The loadout: a new player's few parts, and a stash of weeks; then its filter, presets and stat details.
        Menu("menu-loadout", MenuFlowState.Loadout),
        new("menu-loadout-stocked", runtime => LoadoutSample.Screen(runtime, stocked: true), LoadoutSample.Settle),
        // The stash the menu's frame is measured over: hundreds of each type, to hold the list's drawing against.
        new("menu-loadout-hoard", runtime => LoadoutSample.Hoard(runtime, Bench.MenuFrame.Parts), LoadoutSample.Settle),
        new("menu-loadout-filters", runtime => LoadoutSample.Filters(runtime, stocked: true), LoadoutSample.Settle),
        new("menu-loadout-presets", runtime => LoadoutSample.Presets(runtime, stocked: false), LoadoutSample.Settle),
        new("menu-loadout-presets-stocked", runtime => LoadoutSample.Presets(runtime, stocked: true), LoadoutSample.Settle),
        new("menu-loadout-stats", runtime => LoadoutSample.StatDetails(runtime, stocked: true), LoadoutSample.Settle),
        // Selling: the multi-sell list, fresh and stocked, with a few marked; its confirmation; one part's sell popup.
        Menu("menu-sell", MenuFlowState.MultipleSell),
        new("menu-sell-stocked", runtime => MenuSample.Open(runtime, MenuFlowState.MultipleSell, true, _ => SellSample.MarkSome()), MenuSample.Settle),
        new("menu-sell-confirm", runtime => MenuSample.Open(runtime, MenuFlowState.MultipleSell, true, _ => SellSample.SellSpare()), MenuSample.Settle),
        new("menu-sell-part", runtime => MenuSample.Open(runtime, MenuFlowState.Loadout, true, _ => SellSample.SellOne()), MenuSample.Settle),
        // Fusing: two gold bases in the slots with the gem price of the third, and three in with the confirmation up.
        new("fuse", runtime => MenuSample.Open(runtime, MenuFlowState.Fuse, true, FuseSample.TwoChosen), MenuSample.Settle),
        new("fuse-confirm", runtime => MenuSample.Open(runtime, MenuFlowState.Fuse, true, FuseSample.Confirming), MenuSample.Settle),
        // A new player's fuse screen, with nothing that matches.
        Menu("fuse-new", MenuFlowState.Fuse),
        // The talent trees: a new player's first tree, and a stocked account's with points to spend.
        Menu("menu-talents", MenuFlowState.Talents),
        Menu("menu-talents-stocked", MenuFlowState.Talents, stocked: true),
        // A talent's description, and the level-up panel, which no button opens yet.
        new("menu-talent-description", runtime => MenuSample.Open(runtime, MenuFlowState.Talents, true, _ =>
            Whirlrim.Game.Economy.S_MM_TalentScreen.Current?.treeScreens_Portrait[0].GetTalent(0).OnButtonClick()), MenuSample.Settle),
        new("menu-levelup", runtime => MenuSample.Open(runtime, MenuFlowState.HomePage, true, _ => Whirlrim.Game.Economy.S_MM_LevelUpScreen.instance?.Show()), MenuSample.Settle),
        // The top bar over other screens: the shop with gems and orbs, and fusing, where fusible parts take the orbs' place.
        Menu("menu-topbar-shop", MenuFlowState.Shop),
        Menu("menu-topbar-fuse", MenuFlowState.Fuse),
        // The cosmetics gallery: a new player's locked categories, an account that bought looks, and a trail on offer.
        new("menu-gallery", runtime => GallerySample.Open(runtime, stocked: false, previewTrail: false), MenuSample.Settle),
        new("menu-gallery-stocked", runtime => GallerySample.Open(runtime, stocked: true, previewTrail: false), MenuSample.Settle),
        new("menu-gallery-trail", runtime => GallerySample.Open(runtime, stocked: true, previewTrail: true), MenuSample.Settle),
        // The settings, the terms, the inbox, the cloud backup and the small popups, on a new account and a stocked one.
        Menu("settings", MenuFlowState.Settings),
        Menu("settings-stocked", MenuFlowState.Settings, stocked: true),
        Then("settings-language", MenuFlowState.Settings, stocked: false, m => m.settings!.ToggleLanguageDropdown()),
        Then("settings-orientation", MenuFlowState.Settings, stocked: false, m => m.settings!.ToggleOrientationDropdown()),
        Then("settings-developer", MenuFlowState.Settings, stocked: true, m => Taps(m.settings!)),
        Then("settings-sell", MenuFlowState.Settings, stocked: true, m => m.settings!.SellAllPartsFromSettings()),
        Then("settings-reset", MenuFlowState.Settings, stocked: false, m => m.settings!.AskResetProgress()),
        Then("terms", MenuFlowState.Terms, stocked: false, _ => S_MM_Terms.Current!.SetAcceptTerms(false)),
        Then("terms-policy", MenuFlowState.Terms, stocked: false, _ => S_MM_Terms.Current!.ShowPolicy()),
        // The terms read the same whatever the account holds: no stocked page.
        Then("inbox", MenuFlowState.HomePage, stocked: false, m => m.inboxPopup!.Show()),
        Then("inbox-stocked", MenuFlowState.HomePage, stocked: true, m => { SettingsSamples.SendMessages(m); m.inboxPopup!.Show(); }),
        Then("inbox-message", MenuFlowState.HomePage, stocked: true, m => { SettingsSamples.SendMessages(m); m.inboxPopup!.Show(); m.inboxPopup.inboxElements.First(r => string.IsNullOrEmpty(r.message!.reward)).OpenMessage(); }),
        Then("inbox-reward", MenuFlowState.HomePage, stocked: true, m => { SettingsSamples.SendMessages(m); m.inboxPopup!.Show(); m.inboxPopup.inboxElements.First(r => r.message!.type == Whirlrim.Game.Backend.RewardType.Chest).OpenMessage(); }),
        Menu("cloud-save", MenuFlowState.CloudSave),
        Menu("cloud-save-stocked", MenuFlowState.CloudSave, stocked: true),
        Then("cloud-save-create", MenuFlowState.CloudSave, stocked: false, m => m.cloudSaveScreen!.Create()),
        Then("cloud-save-restore", MenuFlowState.CloudSave, stocked: false, m => m.cloudSaveScreen!.Retrieve()),
        Menu("no-gems", MenuFlowState.NoEnoughResources),
        Then("no-orbs", MenuFlowState.HomePage, stocked: false, _ => S_MM_Manager.OpenNoEnoughResourcesPopup(NoEnoughResources.NoEnoughBattleOrbs)),
        Menu("update-popup", MenuFlowState.UpdateAppPopup),
        Then("connecting", MenuFlowState.HomePage, stocked: false, m => m.ConnectingPopup.Show(ConnectionState.Connecting)),
        Then("no-connection", MenuFlowState.HomePage, stocked: false, m => m.ConnectingPopup.Show(ConnectionState.NoConnection)),
        // The single-player popup on the prepared account (two arenas, the tournament open) and further on in the
        // story in each mode; the arena announcement; a loadout hint and a crate hint; the story map on the prepared
        // account and further on, its conversation and the recap.
        new("menu-single", r => StorySample.SinglePlayer(r, false, GameMode.Quickplay), StorySample.Settle),
        new("menu-single-far", r => StorySample.SinglePlayer(r, true, GameMode.Quickplay), StorySample.Settle),
        new("menu-single-stocked", r => StorySample.SinglePlayer(r, false, GameMode.Quickplay, stocked: true), StorySample.Settle),
        new("menu-single-tournament", r => StorySample.SinglePlayer(r, true, GameMode.Tournament), StorySample.Settle),
        new("menu-single-timeattack", r => StorySample.SinglePlayer(r, true, GameMode.TimeAttack), StorySample.Settle),
        new("menu-single-deathmatch", r => StorySample.SinglePlayer(r, true, GameMode.Deathmatch), StorySample.Settle),
        new("menu-arena-unlock", StorySample.ArenaUnlock, StorySample.Settle),
        new("menu-animal-unlock", StorySample.AnimalUnlock, StorySample.Settle),
        new("menu-hint-loadout", r => StorySample.Hint(r, Whirlrim.Game.Data.Tutorial.OpenLoadout), StorySample.Settle),
        new("menu-hint-crate", r => StorySample.CrateHint(r, Whirlrim.Game.Data.CrateTutorial.EnterCrateMeny), StorySample.Settle),
        // The new player's hints over other screens: the Blade tab, the new blade, the tutorial crate's start.
        new("menu-hint-blade-tab", r => HintSample.Loadout(r, Whirlrim.Game.Data.Tutorial.OpenBladeCategory), StorySample.Settle),
        new("menu-hint-new-blade", r => HintSample.Loadout(r, Whirlrim.Game.Data.Tutorial.OpenNewBlade), StorySample.Settle),
        new("menu-hint-start-unlock", HintSample.StartUnlock, StorySample.Settle),
        Menu("menu-story", MenuFlowState.StoryMode),
        Menu("menu-story-stocked", MenuFlowState.StoryMode, stocked: true),
        new("menu-story-far", StorySample.StoryFar, StorySample.Settle),
        new("menu-story-talk", StorySample.Conversation, StorySample.Settle),
        new("menu-recap", StorySample.Recap, StorySample.Settle),
        // The online screen on the built-in backend, which nobody else can join; then as on a shared backend: ready to
        // search, the first visit's question, the region the latency search found, the region list, a search running, the ready check and the rejoin offer.
        Menu("menu-online", MenuFlowState.Multiplayer),
        new("online-ready", OnlineSample.Ready, OnlineSample.Settle),
        new("online-choose-region", OnlineSample.ChooseRegion, OnlineSample.Settle),
        new("online-best-region", OnlineSample.BestRegion, OnlineSample.Settle),
        new("online-regions", OnlineSample.Regions, OnlineSample.Settle),
        new("online-searching", OnlineSample.Searching, OnlineSample.Settle + 3f),
        new("online-match-found", OnlineSample.MatchFound, OnlineSample.Settle + 1f),
        new("online-reconnect", OnlineSample.Reconnect, OnlineSample.Settle),
        // The part screens: a part's details against the worn one, a set piece for gems in the shop, another player's
        // blade (a new account's and a well-kept one with season picks) and the elemental season's powers.
        new("part-details", runtime => PartsSample.Details(runtime, stocked: false), PartsSample.Settle),
        new("part-details-stocked", runtime => PartsSample.Details(runtime, stocked: true), PartsSample.SettleStocked),
        new("part-details-buy", PartsSample.Buy, PartsSample.SettleStocked),
        new("blade-snapshot", runtime => PartsSample.Snapshot(runtime, stocked: false), PartsSample.Settle),
        new("blade-snapshot-stocked", runtime => PartsSample.Snapshot(runtime, stocked: true), PartsSample.SettleStocked),
        new("elemental", runtime => PartsSample.Elemental(runtime, stocked: false), PartsSample.Settle),
        new("elemental-stocked", runtime => PartsSample.Elemental(runtime, stocked: true), PartsSample.SettleStocked),
        // Crates, chests and rewards: a crate's page waiting and unlocking, a chest, the rewards closed, opening and all open.
        Rewards("crate-row", RewardSample.CrateRow),
        Rewards("crate-popup", RewardSample.CratePopup),
        Rewards("crate-popup-unlocking", RewardSample.CratePopupUnlocking),
        Rewards("chest", RewardSample.Chest),
        Rewards("rewards", RewardSample.Rewards),
        Rewards("rewards-opening", RewardSample.Rewards, () => Whirlrim.Game.Economy.S_UI_RewardPositioner.Current?.OpenCurrent(), 0.3f),
        Rewards("rewards-part", RewardSample.Rewards, () => Whirlrim.Game.Economy.S_UI_RewardPositioner.Current?.OpenCurrent(), 3f),
        Rewards("rewards-opened", RewardSample.Rewards, () => Whirlrim.Game.Economy.S_UI_RewardPositioner.Current?.OpenAll(), 4f),
        Rewards("rewards-stocked", RewardSample.Rewards, stocked: true),
        Rewards("rewards-opened-stocked", RewardSample.Rewards, () => Whirlrim.Game.Economy.S_UI_RewardPositioner.Current?.OpenAll(), 4f, stocked: true),
        // The shop on a new account and a well-stocked one; both offers; the calendar on day 1, part-way, with every
        // day claimed and on a stocked account; the daily quests on both accounts.
        Menu("shop", MenuFlowState.Shop),
        new("shop-stocked", ShopSample.StockedShop, MenuSample.Settle + 4),
        new("offer-orbs", runtime => ShopSample.Offer(runtime, Whirlrim.Game.Economy.PromotionType.BattleOrbs), MenuSample.Settle + 4),
        new("offer-fusible", runtime => ShopSample.Offer(runtime, Whirlrim.Game.Economy.PromotionType.FusiblePart), MenuSample.Settle + 4),
        new("calendar", runtime => ShopSample.Calendar(runtime, 0, claimedToday: false), MenuSample.Settle + 4),
        new("calendar-mid", runtime => ShopSample.Calendar(runtime, 9, claimedToday: false), MenuSample.Settle + 4),
        new("calendar-done", runtime => ShopSample.Calendar(runtime, 20, claimedToday: true), MenuSample.Settle + 4),
        new("calendar-stocked", runtime => ShopSample.Calendar(runtime, 14, claimedToday: false, stocked: true), MenuSample.Settle + 4),
        new("quests", runtime => ShopSample.Quests(runtime), MenuSample.Settle + 4),
        new("quests-stocked", runtime => ShopSample.Quests(runtime, stocked: true), MenuSample.Settle + 4),

        // The menu's states no page showed yet: the talent reset's question over a stocked account's tree, and the
        // screen of legendary powers in the season whose rule opens it: none won yet, and a few won and claimed.
        new("menu-talent-reset", runtime => MenuSample.Open(runtime, MenuFlowState.Talents, true, _ =>
        {
            MenuSample.SpendFirstTalents();
            S_MM_Manager.ShowTalentResetScreen();
        }), MenuSample.Settle),
        new("menu-extract", runtime => PartsSample.Extract(runtime, stocked: false), SeasonSample.Settle),
        new("menu-extract-stocked", runtime => PartsSample.Extract(runtime, stocked: true), SeasonSample.Settle),

        // Seasons: the home screen once the story is finished, with the season the built-in backend runs today.
        new("season-home", SeasonSample.Home, MenuSample.Settle),
        // The season's journey on a stocked account: the first act's map, a shop room's stock and an upgrade room's choice.
        new("journey-map", JourneySample.Map, JourneySample.Settle),
        new("journey-shop", JourneySample.Shop, JourneySample.Settle),
        new("journey-upgrade", JourneySample.Upgrade, JourneySample.Settle),
        // A room on the map tapped: its panel with what waits there and the way in.
        new("journey-room", JourneySample.Room, JourneySample.Settle),
        // A player who has fought up to the act's first shop: the map far along the road, the shop open.
        new("journey-shop-ahead", JourneySample.ShopAhead, JourneySample.Settle),
    ];

    /// <summary>Registers the game, then shows one page by name, "NAME" or "NAME:ARGUMENT".</summary>
    public static void Open(RigSession session, string name)
    {
        int colon = name.IndexOf(':');
        string? argument = colon >= 0 ? name[(colon + 1)..] : null;
        if (colon >= 0)
            name = name[..colon];
        var page = All.FirstOrDefault(p => p.Name == name)
            ?? throw new RigFailure($"no page is called \"{name}\"; pages: {string.Join(", ", All.Select(p => p.Name))}");
        if (argument is not null && page.ShowWith is null)
            throw new RigFailure($"the page \"{name}\" takes no argument");
        Whirlrim.Game.WhirlrimGame.Register(session.Runtime);
        Whirlrim.Game.WhirlrimGame.LoadLanguages(session.Runtime, RigSession.AssetsRoot);
        if (argument is not null)
            page.ShowWith!(session.Runtime, argument);
        else
            page.Show(session.Runtime);
    }

    // The menu on a fresh account (or a stocked one) given what the page shows; the moment, if any, comes that long before each picture.
    static TourPage Rewards(string name, Action<Runtime> setup, Action? moment = null, float lead = 0f, bool stocked = false) =>
        new(name, RewardSample.Page(setup, RewardSample.Settle(4f), moment, lead, stocked), RewardSample.Settle(4f));

    // The real menu on a prepared account, sent to a state; "menu:STATE" or "menu:STATE:stocked" for any other.
    static TourPage Menu(string name, MenuFlowState state, bool stocked = false) =>
        new(name, runtime => MenuSample.Open(runtime, state, stocked), MenuSample.Settle);

    // The season slice's pages: the menu on an account in a running season, sent to a state, then one more step.
    static TourPage Season(string name, MenuFlowState state, bool played, Action<S_MM_Manager>? then = null) =>
        new(name, runtime => SeasonSample.Open(runtime, state, played, then), SeasonSample.Settle);

    // The settings slice's pages: the menu sent to a state, then one more step, as a player would have taken it.
    static TourPage Then(string name, MenuFlowState state, bool stocked, Action<S_MM_Manager> then) =>
        new(name, runtime => SettingsSamples.Open(runtime, state, stocked, then), SettingsSamples.Settle);

    // Seven taps, then the page scrolled to its foot, where the developer panel opens.
    static void Taps(S_MM_Settings settings)
    {
        for (int i = 0; i < S_MM_Settings.HIDDEN_TAPS; i++)
            settings.HiddenButtonTap();
        if (settings.Object.GetInChildren<Whirlrim.Engine.UI.ScrollView>() is { } page)
            page.VerticalPosition = 0;
    }

    static TourPage[] Arena(string name, Whirlrim.Game.Content.Arenas.ArenaPlace place) =>
    [
        Sample(name, ArenaViews.AtStart(place), settleSeconds: 1f),
        Sample(name + "-framed", ArenaViews.Framed(place), settleSeconds: 1f),
        Sample(name + "-above", ArenaViews.Above(place), settleSeconds: 1f),
        Sample(name + "-play", ArenaViews.InPlay(place), settleSeconds: ArenaViews.InPlaySeconds),
    ];

    // A rig sample loads as a scene of its own, like any of the game's, so its objects live and die by the same rules.
    static TourPage Sample(string name, Action<Scene> build, float settleSeconds = 1f) =>
        new(name, runtime => Load(runtime, "Sample_" + name, build), settleSeconds);

    static void Load(Runtime runtime, string scene, Action<Scene> build)
    {
        if (runtime.Scenes.Find(scene) is null)
            runtime.Scenes.Register(scene, build);
        runtime.Scenes.Load(scene);
    }
}

using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Data;
using Whirlrim.Game.Tests.Shell;
using static Whirlrim.Game.Menu.MenuFlowState;

namespace Whirlrim.Game.Tests.Seasons;

// The same rules in the menu scene as the game builds it: each changes a control, a count or a price that a screen
// shows, read off the screen's own objects, against the same screen in the plain season.
public sealed partial class MechanicEffectTests
{
    public static TheoryData<SeasonalMechanics, double, double> Menus => new()
    {
        // The loadout offers the button to choose the power to extract.
        { SeasonalMechanics.ExtractedMythicPowers, 1, 0 },
        // The menu blade counts the one worn VipersLegacy piece twice, as the set panel shows it.
        { SeasonalMechanics.BonusSetPieces, 2, 1 },
        // The other animal's tree shows the extracted talent at its full points ("3 / 3" for 3 most), else "0 / 3":
        // the row gives the shown points over the most, 1 against 0.
        { SeasonalMechanics.ExtractedTalents, 1, 0 },
        // The menu blade counts the worn master part as one; outside the rule a master part is a plain mythic one.
        { SeasonalMechanics.MasterSets, 1, 0 },
        // The loadout offers the button to the elemental powers.
        { SeasonalMechanics.ElementalPowerups, 1, 0 },
        // The top bar marks the newly drawn charged talents until the talent screen is seen.
        { SeasonalMechanics.ChargedTalents, 1, 0 },
        // Ragnarok has no menu side: none of the season's controls (loadout buttons, panels, slots, details' season
        // buttons, the top bar's mark) shows, as in the plain season.
        { SeasonalMechanics.Ragnarok, 0, 0 },
        // The loadout shows the same-rarity panel.
        { SeasonalMechanics.SameRarityParts, 1, 0 },
        // The loadout shows the storm's slot and a stashed part's details the button to bottle it: 2 against 0.
        { SeasonalMechanics.BottledStorm, 2, 0 },
        // A stashed part's details offer to enchant it with an owned power.
        { SeasonalMechanics.SeekersOfTruth, 1, 0 },
        // A stashed part's details show its recycling value doubled before rounding: a common part of 5.5 attack is
        // worth 5.5 + 1 = 6.5, shown as 6 (halves to even), and 13 in the season.
        { SeasonalMechanics.WinterJoy, 13, 6 },
    };

    [Theory]
    [MemberData(nameof(Menus))]
    public void Each_rule_changes_what_the_menu_shows_in_its_season(SeasonalMechanics rule, double with, double without)
    {
        double plain = MenuNumber(rule, SeasonalMechanics.None);
        double played = MenuNumber(rule, rule);
        Assert.Equal((with, without), (Math.Round(played, 3), Math.Round(plain, 3)));
    }

    // The menu on an account past the story, the season generated from the backend's answer while the home screen
    // shows it, then the screen of the row.
    static double MenuNumber(SeasonalMechanics row, SeasonalMechanics played)
    {
        var rt = new Runtime(5);
        try
        {
            rt.Screen.Set(720, 1280);
            Modes.ModeFixture.English();
            new SceneObject("Registry").Add(new S_PrefabManager { assetsRoot = ShippedTableTests.AssetsRoot() }).Init();
            S_DataManager.metaDataController = new S_PlayerMetaDataController();
            S_DataManager.metaDataController.Data.TutorialStage = (int)Tutorial.FinishedStoryMode + 1;
            S_DataManager.gameDataController = new S_PlayerGameDataController(new S_PlayerGameData { Level = 15 });
            var nav = MenuLayout.Build();
            Frames(rt, 0.1f);
            nav.PushMenuState(HomePage);
            var generator = new SceneObject("Seasons").Add(new S_SeasonRewardsGenerator());
            generator.Init();
            SeasonWorld.PlaySeasonContext(true);
            generator.SeasonInfoReceived(ShippedSeason.Info(Seed, (int)played));
            Assert.Equal(played, S_SeasonRewardsGenerator.CurrentMechanic);
            var season = S_DataManager.SeasonDataController!;
            Assert.Same(season, S_DataManager.GameDataController);
            return Shown(row, season, nav, rt);
        }
        finally
        {
            S_MM_Manager.ResetStatics();
            S_MM_Loadout.ResetStatics();
            S_SeasonRewardsGenerator.ResetStatics();
            S_PrefabManager.ResetStatics();
            S_DataManager.Reset();
        }
    }

    static double Shown(SeasonalMechanics row, S_PlayerSeasonDataController season, S_MM_Manager nav, Runtime rt)
    {
        switch (row)
        {
            case SeasonalMechanics.BonusSetPieces:
                Stash(season, PartType.Blade, p => (p.Rarity, p.LegendarySet) = (PartRarity.Mythic, LegendarySet.VipersLegacy), equip: true);
                return S_MM_Blade.CountPartsOfSet(LegendarySet.VipersLegacy);
            case SeasonalMechanics.MasterSets:
                Stash(season, PartType.Core, p => (p.Rarity, p.MasterStat) = (PartRarity.Mythic, new S_BladeStat(StatType.Attack, 10f)), equip: true);
                return S_MM_Blade.MasterItemsEquipped;
            case SeasonalMechanics.ExtractedTalents:
                {
                    var talent = OtherTalent(season);
                    if (season.extractedTalentData is not null)
                        season.SetExtractedTalent(talent);
                    nav.PushMenuState(Talents);
                    Frames(rt, 0.5f);
                    var screen = S_MM_TalentScreen.Current!;
                    for (int i = 0; i < 8 && screen.activeTree != (int)talent.Animal; i++)
                    {
                        screen.Next();
                        Frames(rt, 0.5f);
                    }

                    var node = screen.portrait.treeScreens[(int)talent.Animal].GetTalent(talent.TalentIndex);
                    var points = node.counterDisplay!.Text.Split(" / ");
                    return double.Parse(points[0], System.Globalization.CultureInfo.InvariantCulture) / double.Parse(points[1], System.Globalization.CultureInfo.InvariantCulture);
                }

            case SeasonalMechanics.ChargedTalents:
                S_MM_Manager.UpdateProfile();
                return nav.chargedTalentsChangedPortrait!.ActiveSelf ? 1 : 0;
            case SeasonalMechanics.ExtractedMythicPowers:
                return Loadout(nav, rt).portraitExtractButton!.ActiveSelf ? 1 : 0;
            case SeasonalMechanics.ElementalPowerups:
                return Loadout(nav, rt).portraitElementsButton!.ActiveSelf ? 1 : 0;
            case SeasonalMechanics.SameRarityParts:
                return Loadout(nav, rt).partSetSeasonalBonusPortrait!.Object.ActiveSelf ? 1 : 0;
            case SeasonalMechanics.BottledStorm:
                {
                    var slot = Loadout(nav, rt).eyeOfTheStormHolderPortrait!.ActiveSelf;
                    return (slot ? 1 : 0) + (Details(season, rt).bottledPartHolder!.ActiveSelf ? 1 : 0);
                }

            case SeasonalMechanics.SeekersOfTruth:
                return Details(season, rt).enchantButton!.ActiveSelf ? 1 : 0;
            case SeasonalMechanics.WinterJoy:
                return Details(season, rt, p => p.Stats = [new S_BladeStat(StatType.Attack, 5.5f)]).partValue;
            default:
                {
                    S_MM_Manager.UpdateProfile();
                    var loadout = Loadout(nav, rt);
                    var details = Details(season, rt);
                    return new[]
                    {
                        loadout.portraitExtractButton!.ActiveSelf, loadout.portraitElementsButton!.ActiveSelf,
                        loadout.partSetSeasonalBonusPortrait!.Object.ActiveSelf, loadout.eyeOfTheStormHolderPortrait!.ActiveSelf,
                        details.bottledPartHolder!.ActiveSelf, details.enchantButton!.ActiveSelf, nav.chargedTalentsChangedPortrait!.ActiveSelf,
                    }.Count(shown => shown);
                }
        }
    }

    static S_MM_Loadout Loadout(S_MM_Manager nav, Runtime rt)
    {
        nav.PushMenuState(MenuFlowState.Loadout);
        Frames(rt, 0.5f);
        return S_MM_Loadout.Current!;
    }

    // The details of a starter blade put in the stash, not worn, as the loadout opens them.
    static S_MM_ItemDescription Details(S_PlayerSeasonDataController season, Runtime rt, Action<S_BladePart>? change = null)
    {
        var part = Stash(season, PartType.Blade, change ?? (_ => { }), equip: false);
        S_MM_ItemDescription.Show(part, season.GetPartsOfType(PartType.Blade)!.IndexOf(part), false, false, 0, true, false);
        Frames(rt, 0.1f);
        return S_MM_ItemDescription.Current!;
    }

    static S_BladePart Stash(S_PlayerSeasonDataController season, PartType type, Action<S_BladePart> change, bool equip)
    {
        var part = BareDuel.StarterPart(S_PrefabManager.instance!.partTable!, type);
        change(part);
        var stash = season.GetPartsOfType(type)!;
        stash.Add(part);
        if (equip)
            season.EquipPart(type, stash.Count - 1);
        S_MM_Blade.Current!.UpdateBladeParts();
        return part;
    }

    static void Frames(Runtime rt, float seconds)
    {
        for (float t = 0; t < seconds; t += 1 / 30f)
            rt.Tick(1 / 30f);
    }
}

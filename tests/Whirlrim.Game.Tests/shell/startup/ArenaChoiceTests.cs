/*
 * Tests which arenas a player may enter at a given tutorial stage, and how arena values, scene
 * names and registered scenes correspond. The flow keeps one static list of scene names per mode,
 * filled from the account's tutorial stage, and a choice is made against one of those lists. The
 * fixture's bare root supplies the flow, its arena tables and a new account. xUnit builds a new
 * instance of the class for each case, so the lists start from a reset state.
 */
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Tests.Shell;

[Collection(StartupCollection.Name)]
public sealed class ArenaChoiceTests : IDisposable
{
    readonly StartupFixture fx = new();
    readonly S_PlayerMetaDataController meta;

    public ArenaChoiceTests()
    {
        fx.BareRoot();
        // Read after BareRoot, which puts a new controller in this static field.
        meta = S_DataManager.metaDataController!;
    }

    public void Dispose() => fx.Dispose();

    void ReachStage(Tutorial done)
    {
        // The stored stage is the number of the next step, one past the last one done. Setting it
        // directly does not refresh the lists, so they are filled again afterwards.
        meta.Data.TutorialStage = (int)done + 1;
        S_GameFlow.FillArenaLists();
    }

    /// <summary>
    /// In the Park row the asked arena comes back. The others end in the tutorial arena, including
    /// the time-attack course, which belongs to another mode's list.
    /// </summary>
    [Theory]
    [InlineData(Arenas.Random, Tutorial.EquipNewBlade, SceneNames.TutorialArena)]
    [InlineData(Arenas.Park, Tutorial.ParkTournament, SceneNames.Park)]
    [InlineData(Arenas.SewersTimeAttack, Tutorial.EquipNewBlade, SceneNames.TutorialArena)]
    [InlineData(Arenas.Gym, Tutorial.EquipNewBlade, SceneNames.TutorialArena)]
    [InlineData(Arenas.GrandHall, Tutorial.BasicMovement, SceneNames.TutorialArena)]
    public void An_arena_not_unlocked_for_the_mode_gives_a_random_unlocked_one(Arenas asked, Tutorial done, string expected)
    {
        ReachStage(done);
        Assert.Equal(expected, S_GameFlow.ChooseArena(asked, S_GameFlow.quickPlaySceneNames, SceneNames.TutorialArena));
    }

    [Fact]
    public void Completing_the_lab_step_unlocks_the_lab_and_the_parking_course_at_once()
    {
        ReachStage(Tutorial.ParkTournament);
        Assert.DoesNotContain(SceneNames.Lab, S_GameFlow.DeathmatchSceneNames);
        // No refill follows here: completing the step through the controller has to update the
        // four lists itself.
        meta.CompleteTutorial(Tutorial.LabDeathmatch);
        string[] arenas = [SceneNames.TutorialArena, SceneNames.Park, SceneNames.Lab];
        Assert.Equal(arenas, S_GameFlow.quickPlaySceneNames);
        Assert.Equal(arenas, S_GameFlow.TournamentSceneNames);
        Assert.Equal(arenas, S_GameFlow.DeathmatchSceneNames);
        Assert.Equal([SceneNames.Sewers, SceneNames.Parking], S_GameFlow.TimeAttackSceneNames);
    }

    [Fact]
    public void Every_arena_name_maps_back_and_an_unknown_name_is_random()
    {
        // Random stands for no scene, so it is left out of the round trip.
        foreach (var arena in Enum.GetValues<Arenas>().Where(a => a != Arenas.Random))
            Assert.Equal(arena, S_GameFlow.ReturnArenaEnum(SceneNames.Of(arena)!));
        Assert.Equal(Arenas.Random, S_GameFlow.ReturnArenaEnum("arena_park"));
        Assert.Null(SceneNames.Of(Arenas.Random));
        Assert.Null(SceneNames.Of((Arenas)42));
    }

    [Fact]
    public void Every_listed_arena_has_a_registered_scene_in_build_order()
    {
        var rt = new Engine.Runtime();
        WhirlrimGame.Register(rt);
        string[] names = [.. rt.Scenes.Catalogue.Select(d => d.Name)];
        // The order counts: the loader opens first and the menu has scene index 1.
        Assert.Equal([GameScenes.LoaderScene, SceneNames.Opening], names[..2]);
        foreach (var arena in RootLayout.ArenaTable.Concat(RootLayout.TimeAttackTable))
            Assert.Contains(SceneNames.Of(arena)!, names);
        Assert.All(S_GameFlow.missionScenes, s => Assert.Contains(s, names));

        // Ten places after the loader and the menu, then the chests' scene, loaded over the menu.
        Assert.Equal(Economy.ChestsScene.Name, names[^1]);
        Assert.Equal(13, names.Length);
    }
}

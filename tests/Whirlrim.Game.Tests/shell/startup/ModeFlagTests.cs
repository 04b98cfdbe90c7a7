/*
 * Tests the game manager's mode flags: which queries they answer, and which flags survive the end
 * of a mode. The flags live on the root object and are reached through static members, so without
 * a root the queries fall back to false or -1. The Start methods set flags, and the matching End
 * methods clear them and may record an outcome. The constructor builds a bare root, and the tests
 * call these methods without running frames, so the flags must change at once.
 */
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Seasons;

namespace Whirlrim.Game.Tests.Shell;

[Collection(StartupCollection.Name)]
public sealed class ModeFlagTests : IDisposable
{
    readonly StartupFixture fx = new();
    readonly S_GameManager root;

    public ModeFlagTests()
    {
        fx.BareRoot(SceneNames.Opening, SceneNames.TutorialArena);
        root = S_GameManager.instance!;
    }

    public void Dispose() => fx.Dispose();

    [Fact]
    public void Without_a_root_every_query_is_false_and_no_mission_runs()
    {
        // Forgets the root the constructor has just made.
        S_GameManager.ResetStatics();
        Assert.False(S_GameManager.AnyGameModeActive);
        Assert.False(S_GameManager.QuickPlayActive);
        Assert.False(S_GameManager.MultiplayerMatchFinished);
        Assert.Equal(-1, S_GameManager.ActiveMission);
        // Setting a flag without a root is accepted and has no effect, so callers need no check of
        // their own.
        S_GameManager.MultiplayerActive = true;
        Assert.False(S_GameManager.MultiplayerActive);
    }

    [Fact]
    public void Leaving_a_replayed_tutorial_clears_the_tutorial_and_the_mission()
    {
        S_GameManager.StartTutorialArena();
        // Mission 0 is a real mission, since -1 means none. It is cleared here because the
        // tutorial arena is active too.
        S_GameManager.StartCampaignMission(0);
        Assert.True(S_GameManager.AnyGameModeActive);
        S_GameManager.EndGame();
        Assert.False(S_GameManager.TutorialArenaActive);
        Assert.Equal(-1, S_GameManager.ActiveMission);
        Assert.False(S_GameManager.AnyGameModeActive);
    }

    [Fact]
    public void Leaving_a_story_battle_ends_the_story_mode_and_keeps_the_finished_match_flag()
    {
        root.multiplayerMatchFinished = true;
        S_GameManager.InStoryMode = true;
        // Writes the field directly, so this mission runs without StartCampaignMission having been
        // called.
        root.inMission = 3;
        Assert.True(S_GameManager.ShouldReturnBuffsOnContinue);
        S_GameManager.EndGame();
        Assert.False(S_GameManager.InStoryMode);
        // The finished flag outlives EndGame, so it can still be read once the battle has been
        // left.
        Assert.True(S_GameManager.MultiplayerMatchFinished);
    }

    /// <summary>
    /// The counterpart of the two tests above: story mode and mission 0 on their own do not count
    /// as a running game, so EndGame leaves both as they were.
    /// </summary>
    [Fact]
    public void With_nothing_running_leaving_changes_nothing()
    {
        S_GameManager.InStoryMode = true;
        S_GameManager.StartCampaignMission(0);
        S_GameManager.EndGame();
        Assert.True(S_GameManager.InStoryMode);
        Assert.Equal(0, S_GameManager.ActiveMission);
    }

    [Theory]
    [InlineData(JourneyRoomType.Duel, true)]
    [InlineData(JourneyRoomType.Boss, true)]
    [InlineData(JourneyRoomType.Deathmatch, false)]
    public void A_duel_or_boss_room_is_a_duel_and_only_a_won_fight_clears_its_room(JourneyRoomType type, bool duel)
    {
        // The object's class has to fit its type: Duel and Boss share the duel class, and
        // Deathmatch has its own.
        S_JourneyRoom room = type == JourneyRoomType.Deathmatch
            ? new S_JourneyRoom_Deathmatch { Type = type, Arena = Arenas.Park, Id = 4 }
            : new S_JourneyRoom_Duel { Type = type, Arena = Arenas.Park, Id = 4 };
        // Holds a journey containing this room for the length of the test, so that it exists
        // before the fight starts.
        using var season = new HeldJourney(room);
        S_GameManager.StartJourneyFight(room);
        Assert.Equal(duel, S_GameManager.DuelActive);
        Assert.Equal(!duel, S_GameManager.EliminationActive);
        Assert.Same(room, S_GameFlow.Room);
        S_GameManager.EndJourneyFight(room, victory: false);
        Assert.False(S_GameManager.SeasonJourneyModeActive);
        // A lost fight ends the mode but leaves the room open, so the same room can be entered
        // again below.
        Assert.False(room.Cleared);

        S_GameManager.StartJourneyFight(room);
        S_GameManager.EndJourneyFight(room, victory: true);
        Assert.True(room.Cleared);
    }

    [Fact]
    public void An_online_match_ends_finished_and_a_rejoin_starts_it_again()
    {
        S_GameManager.StartMultiplayerMatch("Arena_Park");
        Assert.True(S_GameManager.MultiplayerActive);
        S_GameManager.EndMultiplayerMatch();
        Assert.False(S_GameManager.MultiplayerActive);
        Assert.True(S_GameManager.MultiplayerMatchFinished);
        // Takes no arena name, and turns both flags back: active again and no longer finished.
        S_GameManager.ReconnectToMultiplayerMatch();
        Assert.True(S_GameManager.MultiplayerActive);
        Assert.False(S_GameManager.MultiplayerMatchFinished);
    }
}

/*
 * Calls S_MultiplayerRewards directly and reads the outcome from the player's data, the round
 * counter and the beams the fixture counts on the arena. The constructor builds the arena, takes
 * one fight step, initialises the mode, shows the counter and puts new data controllers into the
 * static S_DataManager, all before a test asks for a reward. Dispose clears the static game data
 * controller before the arena goes.
 */
using System.Numerics;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Combat;
using Whirlrim.Game.Tests.Modes;

namespace Whirlrim.Game.Tests.Multiplayer.Rewards;

// The server says who won a round or the match; these are the winner's own rewards, on an arena with the shipped
// reward templates and the round counter showing.
[Collection(CombatCollection.Name)]
public sealed class MultiplayerRewardTests : IDisposable
{
    readonly ModeFixture f;
    readonly S_PlayerGameDataController game = new(new S_PlayerGameData());

    public MultiplayerRewardTests()
    {
        f = new ModeFixture(3, root => root.inQuickMatch = true);
        f.Runtime.Screen.Set(1280, 720);
        var mode = f.Stage.AddMode<TestMode>();
        f.Fight.Steps(1);
        mode.Init();
        S_UI_WinCounter.Show();
        S_DataManager.gameDataController = game;
        S_DataManager.metaDataController = new S_PlayerMetaDataController();
    }

    public void Dispose()
    {
        S_DataManager.gameDataController = null;
        f.Dispose();
    }

    int Marks => S_UI_WinCounter.Current!.currentAnim;

    /// <summary>
    /// A queue that was never created counts as zero. The sum shows whether a drop went into one of
    /// the opening queues instead of the unopened parts.
    /// </summary>
    int Queued => (game.Data!.commonPartsQueue?.Count ?? 0) + (game.Data.goldPlatinumPartsQueue?.Count ?? 0) + (game.Data.mythicPartsQueue?.Count ?? 0);

    [Fact]
    public void Won_rounds_give_kill_experience_a_mark_and_drops_that_go_to_the_unopened_parts()
    {
        var enemy = f.Fight.Blade<S_EnemyBlade>("Opponent", new Vector3(8, 0, 0));
        int gems = S_DataManager.MetaDataController!.AvailableGems;
        for (int round = 1; round <= 3; round++)
        {
            int experience = game.Data!.Experience;
            S_MultiplayerRewards.RoundWon(enemy, 4);
            // Experience is read afresh each round, so the comparison covers this round's gain
            // alone, worked out from the enemy's own power level.
            Assert.Equal(experience + S_RewardManager.KillExperience(enemy.BladePowerLevel(), 4, false, false), game.Data.Experience);
            Assert.Equal(round, Marks);
        }

        Assert.True(f.Beams("part") > 0, "no part fell: the check below would hold for nothing");
        Assert.Equal(f.Beams("part"), game.UnopenedParts.Length);
        Assert.Equal(0, Queued);
        // Whether gems fall is left open; the balance must rise exactly when a gem beam exists.
        Assert.Equal(f.Beams("gems") > 0, S_DataManager.MetaDataController.AvailableGems > gems);
    }

    [Fact]
    public void A_round_won_against_a_blade_this_side_lacks_marks_the_win_and_drops_nothing()
    {
        int experience = game.Data!.Experience;
        S_MultiplayerRewards.RoundWon(null, 4);
        S_MultiplayerRewards.RoundLost();

        // The won round and the lost one add a mark each, which makes two even though neither gave
        // experience.
        Assert.Equal(2, Marks);
        Assert.Equal(experience, game.Data.Experience);
        Assert.Equal(0, f.Beams("part") + f.Beams("gems"));
        Assert.Empty(game.UnopenedParts);
    }

    [Fact]
    public void The_match_prize_is_one_unopened_part_even_when_the_defeated_blade_cannot_be_found()
    {
        var enemy = f.Fight.Blade<S_EnemyBlade>("Opponent", new Vector3(8, 0, 0));
        S_MultiplayerRewards.MatchWon(enemy);
        // The second call has no blade to work from and must still add a part and a beam, hence
        // two of each below.
        S_MultiplayerRewards.MatchWon(null);

        Assert.Equal(2, game.UnopenedParts.Length);
        Assert.Equal(2, f.Beams("part"));
        Assert.Equal(0, Queued);
        Assert.Equal(0, Marks);
    }
}

using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Xunit.Abstractions;
using static Whirlrim.Game.Menu.MenuFlowState;

namespace Whirlrim.Rig.Tests;

// A new player's way from an empty data directory to the end of the first quick-play match, through the real
// interface: only what is on screen is pressed, the fights are the bot's.
[Collection(RigCollection.Name)]
public sealed class NewPlayerPathTests(ITestOutputHelper output)
{
    static readonly (int Width, int Height) Landscape = (1280, 720);

    // Both shapes of window: each has its own layouts and its own set of hints.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void A_new_player_reaches_the_end_of_a_first_quick_play_match(int width, int height)
    {
        Walk(width, height, player =>
        {
            foreach (var step in NewPlayerPath.All)
            {
                player.Note($"-- {step}");
                step.Play(player);
            }
        });
    }

    // Quitting inside the tutorial crate (started, not opened) is its own walk below: it leaves the path by design.
    [Fact]
    public void A_player_who_quits_after_each_step_lands_where_the_game_left_them()
    {
        Walk(player =>
        {
            foreach (var step in NewPlayerPath.All)
            {
                player.Note($"-- {step}");
                step.Play(player);
                if (step == NewPlayerPath.StartUnlock)
                    continue;
                player.Restart();
                step.Returning(player);
                if (step.AgainAfterRestart)
                    step.Play(player);
            }
        });
    }

    [Fact]
    public void Quitting_before_the_tutorial_crate_is_opened_ends_the_hints_and_keeps_the_crate()
    {
        Walk(player =>
        {
            foreach (var step in NewPlayerPath.All.TakeWhile(s => s != NewPlayerPath.OpenCrate))
                step.Play(player);
            player.Restart();
            NewPlayerPath.StartUnlock.Returning(player);

            // The crate still holds the new blade, and opening it by hand gives it once.
            player.Click("Close");
            player.Until("the announcement to go", () => S_MM_ArenaUnlock.Current is not { Visible: true });
            player.Click("Crate Common");
            player.UntilStack(HomePage, Rewards);
            player.OpenRewards();
            player.UntilStack(HomePage);
            Assert.Equal(2, NewPlayer.Blades);
            Assert.Null(NewPlayer.Game.GetCrateFromUnlockList(CrateType.Common));
            player.Until("the play button", () => player.CanClick("HomePlay"));
        });
    }

    [Fact]
    public void Skipping_the_first_hint_opens_single_player_at_once()
    {
        Walk(player =>
        {
            NewPlayerPath.Terms.Play(player);
            NewPlayerPath.TutorialArena.Play(player);
            player.Click("Skip");
            Assert.True(NewPlayer.Account.TutorialComplete(Tutorial.EquipNewBlade));
            Assert.True(NewPlayer.Account.CrateTutorialComplete(CrateTutorial.PartsClaimed));
            player.Until("the announcement", () => S_MM_ArenaUnlock.Current is { Visible: true });
            player.Click("Close");
            player.Until("single player to unlock", () => player.CanClick("HomePlay"));
            NewPlayerPath.PressPlay.Play(player);
        });
    }

    void Walk(Action<NewPlayer> walk) => Walk(Landscape.Width, Landscape.Height, walk);

    void Walk(int width, int height, Action<NewPlayer> walk)
    {
        using var player = new NewPlayer(width, height);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        try
        {
            walk(player);
            Assert.True(player.Failures.Length == 0, "the game logged errors:\n" + player.Failures);
        }
        finally
        {
            output.WriteLine($"{clock.Elapsed.TotalSeconds:0.0} s real, {player.Session.Runtime.Time.Now:0} s of game\n{player.Log}");
        }
    }
}

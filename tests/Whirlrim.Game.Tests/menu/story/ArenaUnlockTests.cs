using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Tests.MainMenu;

[Collection(Whirlrim.Game.Tests.Shell.StartupCollection.Name)]
public sealed class ArenaUnlockTests : IDisposable
{
    readonly StoryMenuFixture fx = new(Tutorial.GymBossFight);

    public void Dispose() => fx.Dispose();

    [Fact]
    public void Each_arena_is_announced_once_in_story_order_one_per_close()
    {
        var meta = fx.Meta;
        meta.ArenaTutorialUnlockAnimationPlayed = meta.ArenaParkUnlockAnimationPlayed = meta.SewersUnlockAnimationPlayed = true;
        var popup = S_MM_ArenaUnlock.Current!;

        // The lab's step opens two places: the lab first, the parking course on the next show.
        Assert.True(popup.UnlockArenas());
        Assert.Equal(Arenas.Lab, popup.announced);
        Assert.Equal("Quick Play, Tournament, Deathmatch", popup.arenaGameModeAvaiability!.Text);
        popup.Show();
        popup.Hide();
        Assert.True(meta.ArenaLabUnlockAnimationPlayed);
        Assert.False(meta.TimeAttackParkingLotUnlockAnimationPlayed);

        Assert.True(popup.UnlockArenas());
        Assert.Equal(Arenas.ParkingLotTimeAttack, popup.announced);
        Assert.Equal("Time Attack", popup.arenaGameModeAvaiability.Text);
        popup.Hide();

        // The gym's own step is not complete yet, so nothing is due.
        Assert.False(popup.UnlockArenas());
        Assert.Equal(Arenas.ParkingLotTimeAttack, popup.announced);
    }
}

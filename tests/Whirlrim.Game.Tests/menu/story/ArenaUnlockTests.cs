/*
 * Checks the announcements of newly opened arenas and their size beside the spirit animal's. Each
 * test takes the popups from their static Current once the StoryMenuFixture field has built the
 * menu at the gym boss step. UnlockArenas picks the next arena due and says whether there is one,
 * Show and Hide present and close it, and flags in the account's meta data keep an arena from
 * being announced twice.
 */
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
        // The earlier arenas are marked as announced, so the queue starts at the lab.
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
        // Closed without a Show this time, and the parking course is still not offered again
        // below.
        popup.Hide();

        // The gym's own step is not complete yet, so nothing is due.
        Assert.False(popup.UnlockArenas());
        // A call that finds nothing due leaves the last announced arena in place.
        Assert.Equal(Arenas.ParkingLotTimeAttack, popup.announced);
    }

    [Fact]
    public void The_arena_and_the_animal_announcements_stand_at_one_size_and_follow_the_window_as_it_turns()
    {
        var arena = S_MM_ArenaUnlock.Current!;
        var animal = S_MM_UnlockAnimalDisplay.Current!;
        float Scale(S_UI_FadeInOut? holder) => holder!.Object.Get<Engine.UI.UiRect>()!.Scale.X;

        arena.UnlockArenas();
        arena.Show();
        animal.Show(SpiritAnimal.Wolf);
        fx.Tick();
        // Before the turn both holders stand at full scale.
        Assert.Equal((1f, 1f), (Scale(arena.holder), Scale(animal.holder)));

        fx.Runtime.Screen.Set(1280, 720);
        fx.Tick();
        fx.Tick();
        Assert.Equal((Menu.AnnouncementFrame.LandscapeScale, Menu.AnnouncementFrame.LandscapeScale), (Scale(arena.holder), Scale(animal.holder)));
    }
}

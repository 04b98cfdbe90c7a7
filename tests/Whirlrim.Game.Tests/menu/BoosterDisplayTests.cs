/*
 * Checks how booster tiles and counters show the time left and how tiles join and leave
 * S_GameManager.BoosterTickEvent. The tests write the seconds into the shared meta data, build a
 * widget by hand, call Init and raise the tick themselves, so no real second has to pass. The
 * event and the data controller are static, which is why the game manager is reset both before and
 * after a test.
 */
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Shell;

namespace Whirlrim.Game.Tests.MainMenu;

// The booster tiles and counters follow the shared once-a-second tick while their booster runs, and only then.
[Collection(StartupCollection.Name)]
public sealed class BoosterDisplayTests : IDisposable
{
    readonly Runtime rt = new();
    readonly S_PlayerMetaDataController meta = new();

    public BoosterDisplayTests()
    {
        S_DataManager.metaDataController = meta;
        S_GameManager.ResetStatics();
    }

    public void Dispose()
    {
        S_GameManager.ResetStatics();
        S_DataManager.Reset();
    }

    static (S_MM_HS_BoosterDisplay Tile, Label Time) Tile(BoosterType type)
    {
        var o = new SceneObject("Tile");
        o.Add(new UiRect());
        var label = new SceneObject("Time", o).Add(new Label());
        var on = new SceneObject("On", o);
        var off = new SceneObject("Off", o);
        var tile = o.Add(new S_MM_HS_BoosterDisplay { Type = type, TimeRemainingLabel = label, ActiveLabels = on, InactiveLabels = off, Border = o.Add(new Image()), Icon = new SceneObject("Icon", o).Add(new Image()) });
        return (tile, label);
    }

    /// <summary>
    /// The label is returned beside the counter, so a test can read the text without going through
    /// the counter's nullable field.
    /// </summary>
    static (S_MM_BoosterCounter Counter, Label Time) Counter(BoosterType type)
    {
        var o = new SceneObject("Counter");
        var label = new SceneObject("Time", o).Add(new Label());
        return (o.Add(new S_MM_BoosterCounter { type = type, timerText = label, onIcon = new SceneObject("On", o), offIcon = new SceneObject("Off", o) }), label);
    }

    [Theory]
    [InlineData(3725, "1:02", "1:02:05")]
    [InlineData(59, "59", "59")]
    public void Tiles_show_the_short_form_and_counters_the_long_one(int seconds, string tileText, string counterText)
    {
        // 3725 seconds are 1 hour, 2 minutes and 5 seconds: the tile drops the seconds and reads
        // 1:02, the counter keeps them as 1:02:05. Below a minute both show the bare seconds.
        meta.Data.BoosterDropChanceTimeInSeconds = seconds;
        var (tile, tileTime) = Tile(BoosterType.DropChance);
        var (counter, counterTime) = Counter(BoosterType.DropChance);
        rt.Tick(0.02f);
        tile.Init();
        counter.Init();
        S_GameManager.BoosterTickEvent.Raise();
        Assert.Equal(tileText, tileTime.Text);
        Assert.Equal(counterText, counterTime.Text);
        Assert.True(tile.ActiveLabels!.ActiveSelf);
        Assert.False(tile.InactiveLabels!.ActiveSelf);
    }

    [Fact]
    public void A_tile_initialised_twice_listens_once_and_leaves_when_its_booster_runs_out()
    {
        meta.Data.BoosterQualityTimeInSeconds = 2;
        var (tile, time) = Tile(BoosterType.Quality);
        rt.Tick(0.02f);
        tile.Init();
        tile.Init();
        // Count is the number of listeners. A second Init that subscribed again would give 2, and
        // one tick would then be handled twice.
        Assert.Equal(1, S_GameManager.BoosterTickEvent.Count);

        // Hidden, a running tile stops listening; shown again, it listens again.
        tile.Object.SetActive(false);
        Assert.Equal(0, S_GameManager.BoosterTickEvent.Count);
        tile.Object.SetActive(true);
        Assert.Equal(1, S_GameManager.BoosterTickEvent.Count);

        meta.Data.BoosterQualityTimeInSeconds = 0;
        // The tile learns from this tick that its time is up, so it leaves the event while the
        // event is being raised and takes on its idle look.
        S_GameManager.BoosterTickEvent.Raise();
        Assert.False(tile.active);
        Assert.Equal("0", time.Text);
        Assert.Equal(0, S_GameManager.BoosterTickEvent.Count);
        Assert.False(tile.ActiveLabels!.ActiveSelf);
        Assert.Equal(S_MM_HS_BoosterDisplay.IdleIcon, tile.Icon!.Color);
    }

    [Fact]
    public void A_widget_of_no_booster_reads_no_time_and_never_listens()
    {
        // Another booster has time left, so a None tile that fell back to that time would turn
        // active and start listening.
        meta.Data.BoosterXPTimeInSeconds = 100;
        var (tile, _) = Tile(BoosterType.None);
        rt.Tick(0.02f);
        tile.Init();
        Assert.False(tile.active);
        Assert.Equal(0, S_GameManager.BoosterTickEvent.Count);
    }
}

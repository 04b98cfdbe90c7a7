/*
 * Makes a save fail for real and checks that the menu's notice turns on with its text term, having
 * been off before.
 */
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Tests.Data;

namespace Whirlrim.Game.Tests.MainMenu;

// A save the data folder refuses must reach the player while the menu is up, not only the log.
[Collection(DataManagerCollection.Name)]
public sealed class SaveNoticeTests
{
    [Fact]
    public void A_refused_save_shows_the_player_a_notice()
    {
        using var session = new SaveSession();
        S_DataManager.Load();
        var nav = MenuLayout.Build();
        session.Runtime.Tick(1 / 50f);
        var notice = nav.saveFailedNotice!;
        Assert.False(notice.Object.ActiveSelf);

        string path = session.Data.FullPath(S_DataManager.sgMetaLoc);
        // A directory under the save file's own name makes the write fail without touching any
        // permissions.
        File.Delete(path);
        Directory.CreateDirectory(path);
        S_DataManager.SaveMetaData();
        session.Runtime.Tick(1 / 50f);
        Assert.True(notice.Object.ActiveSelf);
        Assert.Equal("Menu_SaveFailed", notice.Label!.Term);

        // The menu is taken down while the session's runtime can still tick.
        nav.Object.Destroy();
        session.Runtime.Tick(1 / 50f);
        S_MM_Manager.ResetStatics();
    }
}

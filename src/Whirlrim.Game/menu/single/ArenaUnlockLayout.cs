/*
 * Builds the arena announcement's objects and hands them to its S_MM_ArenaUnlock component, whose
 * UnlockArenas fills them and whose Show and Hide fade the holder.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content.UI;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Menu;

/// <summary>The arena announcement: a window with the place's picture, its name, the modes it opens and one button.</summary>
public static class ArenaUnlockLayout
{
    const float WindowWidth = 760f;
    const float PictureHeight = 380f;

    public static S_MM_ArenaUnlock Build(SceneObject parent)
    {
        var o = AnnouncementFrame.Root(nameof(S_MM_ArenaUnlock), parent);
        var popup = o.Add(new S_MM_ArenaUnlock { arenasInfo = S_MM_ArenaUnlock.AuthoredInfos() });
        // Starts empty; UnlockArenas destroys this node's children before painting, so anything
        // else parented here would be lost.
        var picture = Space(1, PictureHeight).Named("Picture");
        // Only the width lasts: the window refits its 700 height to its content. Both terms below
        // stand until UnlockArenas replaces them.
        popup.holder = AnnouncementFrame.Window(o, "ArenaUnlock_Title", popup.Hide, new Vector2(WindowWidth, 700),
            picture,
            Heading("Arena_ParkingLot").Aligned(Alignment.Center).Into(out popup.arenaName),
            Body("TimeAttack").Aligned(Alignment.Center).Into(out popup.arenaGameModeAvaiability));
        popup.arenasImg = picture.Object;
        return popup;
    }
}

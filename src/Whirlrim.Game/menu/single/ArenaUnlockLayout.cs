using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Input;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Modes;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Menu;

/// <summary>The arena announcement: a window with the place's picture, its name, the modes it opens and one button.</summary>
public static class ArenaUnlockLayout
{
    const float WindowWidth = 760f;
    const float PictureHeight = 380f;

    public static S_MM_ArenaUnlock Build(SceneObject parent)
    {
        var o = new SceneObject(nameof(S_MM_ArenaUnlock), parent);
        o.Add(new UiRect()).Stretch();
        var popup = o.Add(new S_MM_ArenaUnlock { arenasInfo = S_MM_ArenaUnlock.AuthoredInfos() });
        var holder = BattlePanel.Holder(o, "Announcement");
        BattlePanel.Scrim(holder.Object);

        var picture = Space(1, PictureHeight).Named("Picture");
        var ok = Button("ArenaUnlock_Continue", ButtonStyle.Primary, popup.Hide, GameIcon.Check).Named("Continue").Into(out Button okButton);
        var window = Panel(
            Caption("ArenaUnlock_Title").Aligned(Alignment.Center),
            picture,
            Heading("Arena_ParkingLot").Aligned(Alignment.Center).Into(out popup.arenaName),
            Body("TimeAttack").Aligned(Alignment.Center).Into(out popup.arenaGameModeAvaiability),
            Centered(ok)).Named("Window");
        window.Part.Padding = Edges.All(Theme.PaddingLarge);
        window.Part.Gap = Theme.Gap;
        window.Object.Add(new ContentFit { FitHeight = true });
        window.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(WindowWidth, 700));
        window.Item.Excluded = true;
        window.Under(holder.Object);
        var close = IconButton(GameIcon.Close, ButtonStyle.Secondary, popup.Hide, Key.Escape).Named("Close");
        close.PinnedAt(Vector2.One, new Vector2(Theme.ButtonHeightSmall, Theme.ButtonHeightSmall), new Vector2(-Theme.Padding, -Theme.Padding));
        close.Under(window);

        popup.holder = holder;
        popup.arenasImg = picture.Object;
        BattlePanel.FocusOnShow(holder, () => okButton);
        return popup;
    }
}

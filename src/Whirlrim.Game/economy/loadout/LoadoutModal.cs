using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Input;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Economy;

/// <summary>
/// The loadout's popups share one frame: a hidden holder over a scrim that takes every press, a panel in the middle
/// headed by a title, and a round close button on its corner that Escape presses. Keys and pads start on the close
/// button once it is shown.
/// </summary>
public static class LoadoutModal
{
    /// <summary>Builds the frame under a parent; the caller fills the window's column.</summary>
    public static (S_UI_FadeInOut Holder, Node<Column> Window) Build(SceneObject parent, string name, string titleTerm, float width, Action close, params Node[] content) =>
        Build(parent, name, titleTerm, width, 1f, close, content);

    /// <summary>The frame for a window too tall for the short side: in landscape its room is drawn at <paramref name="landscape"/>.</summary>
    public static (S_UI_FadeInOut Holder, Node<Column> Window) Build(SceneObject parent, string name, string titleTerm, float width, float landscape, Action close, params Node[] content)
    {
        var holder = MenuWindow.Over(parent, name, landscape: landscape);
        var window = MenuWindow.Window(holder, width, [Title(titleTerm).Aligned(Alignment.Left).Named("Title"), .. content]);
        Button? closeButton = null;
        var x = IconButton(GameIcon.Close, ButtonStyle.Secondary, close, Key.Escape).Named("Close").Into(out closeButton);
        x.PinnedAt(Vector2.One, new Vector2(Theme.ButtonHeightSmall, Theme.ButtonHeightSmall), new Vector2(10, 10));
        x.Under(window);
        BattlePanel.FocusOnShow(holder, () => closeButton);
        return (holder, window);
    }
}

using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Input;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Menu;

/// <summary>
/// The frame every unlock announcement wears: a scrim over the screen, a centred window that fits its content with a
/// title over it and one continue button under it, and a close button in its corner. Escape and the button both hide it.
/// </summary>
public static class AnnouncementFrame
{
    /// <summary>The announcement's own object, stretched over <paramref name="parent"/>, for its component to go on.</summary>
    public static SceneObject Root(string name, SceneObject parent)
    {
        var o = new SceneObject(name, parent);
        o.Add(new UiRect()).Stretch();
        return o;
    }

    /// <summary>
    /// Builds the holder and the window round <paramref name="body"/>, the continue button focused when shown.
    /// The window starts at <paramref name="size"/> and grows or shrinks in height to its content.
    /// </summary>
    public static S_UI_FadeInOut Window(SceneObject o, string titleTerm, Action hide, Vector2 size, params Node[] body)
    {
        var holder = BattlePanel.Holder(o, "Announcement");
        BattlePanel.Scrim(holder.Object);
        var ok = Button("ArenaUnlock_Continue", ButtonStyle.Primary, hide, GameIcon.Check).Named("Continue").Into(out Button okButton);
        var window = Panel([Caption(titleTerm).Aligned(Alignment.Center), .. body, Centered(ok)]).Named("Window");
        window.Part.Padding = Edges.All(Theme.PaddingLarge);
        window.Part.Gap = Theme.Gap;
        window.Object.Add(new ContentFit { FitHeight = true });
        window.Rect.Place(new Vector2(0.5f, 0.5f), size);
        window.Item.Excluded = true;
        window.Under(holder.Object);
        var close = IconButton(GameIcon.Close, ButtonStyle.Secondary, hide, Key.Escape).Named("Close");
        close.PinnedAt(Vector2.One, new Vector2(Theme.ButtonHeightSmall, Theme.ButtonHeightSmall), new Vector2(-Theme.Padding, -Theme.Padding));
        close.Under(window);
        BattlePanel.FocusOnShow(holder, () => okButton);
        return holder;
    }
}

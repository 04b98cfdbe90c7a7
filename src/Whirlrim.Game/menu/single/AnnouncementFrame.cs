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
/// Every announcement follows one scale rule, so a new animal is met at the size a new arena is.
/// </summary>
public static class AnnouncementFrame
{
    /// <summary>How much larger an announcement stands in landscape, where the canvas matches less of its height.</summary>
    public const float LandscapeScale = 1.5f;

    /// <summary>Scales an announcement's holder for the orientation; an undefined one changes nothing.</summary>
    public static void Fit(S_UI_FadeInOut? holder, Orientation orientation)
    {
        if (orientation == Orientation.Undefined || holder?.Object.Get<UiRect>() is not { } rect)
            return;
        float scale = orientation == Orientation.Landscape ? LandscapeScale : 1f;
        rect.Scale = new Vector3(scale, scale, 1);
    }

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
        holder.Object.Add(new FollowsOrientation { holder = holder });
        return holder;
    }

    // While shown, the announcement keeps to the menu's orientation, also when the window turns under it.
    sealed class FollowsOrientation : Component
    {
        public S_UI_FadeInOut? holder;
        Orientation applied = Orientation.Undefined;

        protected override void OnEnabled() => Follow();

        protected override void OnFrame() => Follow();

        void Follow()
        {
            var orientation = S_MM_Manager.CurrentOrientation;
            if (orientation == applied)
                return;
            applied = orientation;
            Fit(holder, orientation);
        }
    }
}

using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Input;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Modes;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Menu;

/// <summary>The new spirit animal's announcement: a window with the animal's picture, its name and one button.</summary>
public static class UnlockAnimalLayout
{
    const float WindowWidth = 640f;
    const float PictureSize = 260f;

    public static S_MM_UnlockAnimalDisplay Build(SceneObject parent, out Label name)
    {
        var o = new SceneObject(nameof(S_MM_UnlockAnimalDisplay), parent);
        o.Add(new UiRect()).Stretch();
        var display = o.Add(new S_MM_UnlockAnimalDisplay());
        var holder = BattlePanel.Holder(o, "Announcement");
        BattlePanel.Scrim(holder.Object);
        display.holder = holder;

        var picture = Icon(GameIcon.Star, PictureSize).Named("Animal");
        display.spiritAnimalImage = picture.Part;
        var title = Heading("AnimalName_Eagle").Aligned(Alignment.Center).Into(out Label animalName);
        name = animalName;
        var ok = Button("ArenaUnlock_Continue", ButtonStyle.Primary, display.Hide, GameIcon.Check).Named("Continue").Into(out Button okButton);
        var window = Panel(
            Caption("UnlockAnimal_Title").Aligned(Alignment.Center),
            Centered(picture),
            title,
            Centered(ok)).Named("Window");
        window.Part.Padding = Edges.All(Theme.PaddingLarge);
        window.Part.Gap = Theme.Gap;
        window.Object.Add(new ContentFit { FitHeight = true });
        window.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(WindowWidth, 600));
        window.Item.Excluded = true;
        window.Under(holder.Object);
        var close = IconButton(GameIcon.Close, ButtonStyle.Secondary, display.Hide, Key.Escape).Named("Close");
        close.PinnedAt(Vector2.One, new Vector2(Theme.ButtonHeightSmall, Theme.ButtonHeightSmall), new Vector2(-Theme.Padding, -Theme.Padding));
        close.Under(window);

        BattlePanel.FocusOnShow(holder, () => okButton);
        return display;
    }
}

/*
 * Builds the new animal's announcement on a shared frame and hands the display component its
 * picture and its window. The component is added before the window because the window takes its
 * Hide as a callback.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content.UI;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Menu;

/// <summary>The new spirit animal's announcement: a window with the animal's picture, its name and one button.</summary>
public static class UnlockAnimalLayout
{
    const float WindowWidth = 640f;
    const float PictureSize = 260f;

    /// <summary>
    /// The display is not given the name label, so the caller gets it here; it starts on the
    /// eagle's term.
    /// </summary>
    public static S_MM_UnlockAnimalDisplay Build(SceneObject parent, out Label name)
    {
        var o = AnnouncementFrame.Root(nameof(S_MM_UnlockAnimalDisplay), parent);
        var display = o.Add(new S_MM_UnlockAnimalDisplay());
        var picture = Icon(GameIcon.Star, PictureSize).Named("Animal");
        display.spiritAnimalImage = picture.Part;
        display.holder = AnnouncementFrame.Window(o, "UnlockAnimal_Title", display.Hide, new Vector2(WindowWidth, 600),
            Centered(picture),
            Heading("AnimalName_Eagle").Aligned(Alignment.Center).Into(out name));
        return display;
    }
}

using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Economy;

// The chests screen's look: the chest large in the middle of a dimmed screen, its name above and the open button below.
public sealed partial class S_MM_ChestsScreen
{
    const float PictureSide = 760f;
    const float FootRise = 48f;

    /// <summary>The screen's template, made the first time a chest is opened.</summary>
    public static SceneObject Template()
    {
        var o = new SceneObject(nameof(S_MM_ChestsScreen), null, active: false);
        o.Add(new UiRect()).Stretch();
        var screen = o.Add(new S_MM_ChestsScreen());
        var holder = BattlePanel.Holder(o, "Holder");
        holder.Object.Add(new Image { Color = Theme.Scrim });
        screen.holder = holder;

        // In the kit's own design room, so the heading and the button read at the size they are drawn for.
        var room = Whirlrim.Game.Menu.MenuWindow.Room(holder.Object).Object;

        var title = Heading("Chest_Title").Aligned(Alignment.Center);
        title.PinnedAt(new Vector2(0.5f, 1f), new Vector2(700, 60), new Vector2(0, -40));
        title.Under(room);
        var name = Title("ChestIron").Aligned(Alignment.Center).Into(out screen.chestName!);
        name.PinnedAt(new Vector2(0.5f, 1f), new Vector2(600, 44), new Vector2(0, -100));
        name.Under(room);

        // Slow rays in the chest's own light behind it: the stage it stands on.
        var rays = new SceneObject("Rays", room);
        rays.Add(new UiRect()).Place(new Vector2(0.5f, 0.5f), new Vector2(PictureSide, PictureSide), new Vector2(0, 40));
        screen.rays = rays.Add(new Image { Path = RewardArt.Rays, Color = Theme.Gold.WithAlpha(0.35f), RaycastTarget = false });
        rays.Add(new Spin());
        rays.Add(new ChestFrameFit { side = PictureSide });

        var view = new SceneObject("Chest", room);
        view.Add(new UiRect()).Place(new Vector2(0.5f, 0.5f), new Vector2(PictureSide, PictureSide), new Vector2(0, 40));
        view.Add(new LayoutItem { Excluded = true });
        var image = view.Add(new Image { KeepAspect = true, RaycastTarget = false });
        screen.picture = view.Add(new StagePictureOfCamera { image = image });
        view.Add(new ChestFrameFit { side = PictureSide });

        var button = Button("Chest_Open", ButtonStyle.Primary, screen.Open, GameIcon.Gift, Engine.Input.Key.Space).Named("Open chest").Width(320);
        var foot = new SceneObject("Open holder", room, active: false);
        var rect = foot.Add(new UiRect { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(1, 0), Pivot = new Vector2(0.5f, 0) });
        rect.SetOffsets(new Vector2(0, FootRise), new Vector2(0, FootRise + Theme.ButtonHeight));
        foot.Add(new CanvasGroup { Alpha = 0 });
        screen.buttonHolder = foot.Add(new S_UI_FadeInOut { initiallyHidden = true });
        Centered(button).Fill().Under(foot);
        BattlePanel.FocusOnShow(screen.buttonHolder, () => button.Part);
        o.SetActive(true);
        return o;
    }
}

/// <summary>Shows what a camera draws into its texture, and keeps that camera drawing while on screen.</summary>
public sealed class StagePictureOfCamera : Component
{
    public Image? image;
    public Camera? cam;

    public void Show(Camera? camera)
    {
        cam = camera;
        if (image is not null)
            image.Sprite = camera?.Target is { } target ? Sprite.Whole(target) : null;
    }
}

/// <summary>Keeps the chest's picture inside the screen whatever its shape.</summary>
public sealed class ChestFrameFit : Component
{
    public float side;

    protected override void OnLateFrame()
    {
        if (Object.Get<UiRect>() is not { } rect || rect.ParentRect is not { } parent)
            return;
        float fit = MathF.Min(side, MathF.Min(parent.Size.X * 0.9f, parent.Size.Y * 0.55f));
        rect.SizeDelta = new Vector2(fit, fit);
    }
}

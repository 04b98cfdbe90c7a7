using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Economy;

/// <summary>
/// Opens the oldest unopened chest with a short 3D scene: the chests scene loads over the menu, the chest to open is
/// shown, a tap lifts its lid, a white flash covers the scene going, and the contents go to the rewards screen.
/// </summary>
public sealed partial class S_MM_ChestsScreen : MenuScreen<S_MM_ChestsScreen>
{
    /// <summary>The chests scene holds one chest of each type.</summary>
    public const int ChestCount = 7;

    public const float ButtonDelay = 1f;
    public const float OpeningSeconds = 1f;
    public const float FlashIn = 0.5f;
    public const float FlashOut = 1f;

    public S_UI_FadeInOut? holder;
    public S_UI_FadeInOut? buttonHolder;
    public bool openedForSpecificChest;
    public List<S_ChestController> chests = [];
    public StagePictureOfCamera? picture;
    public Label? chestName;
    public Engine.UI.Image? rays;

    /// <summary>The loaded chests scene, while it is.</summary>
    public Scene? chestsScene;

    bool opening;

    public static bool CurrentChestOpened => Current is { openedForSpecificChest: true };

    public override void Init()
    {
        instance = this;
        chests = [];

        // Made on first use outside any canvas: the screen joins the menu's.
        if (S_MM_Manager.Instance is { } navigator && Object.Parent is null)
            Object.SetParent(navigator.Object, keepWorldPose: false);
    }

    public void Show()
    {
        shown = true;
        opening = false;
        openedForSpecificChest = false;
        chests.Clear();
        picture?.Show(null);
        buttonHolder?.FadeOutInstantly();
        holder?.FadeIn();
        if (Runtime.Scenes.Find(ChestsScene.Name) is null)
        {
            // Without its scene no chest is shown, but the open button still opens and grants the chest.
            Log.Warning("MM_ChestsScreen.Show - the chests scene is not registered; the chest opens unseen.");
            StartRoutine(ShowCurrentChest());
            return;
        }

        var load = Runtime.Scenes.LoadAsync(ChestsScene.Name, LoadMode.Additive);
        load.Completed += scene => chestsScene = scene;
    }

    public void Hide()
    {
        shown = false;
        openedForSpecificChest = true;
        holder?.FadeOut();
        chests.Clear();
    }

    /// <summary>A chest of the loading scene signs up; with the seventh the right one is shown.</summary>
    public static void RegisterChestObject(S_ChestController chest)
    {
        if (Current is not { } screen)
            return;
        screen.chests.Add(chest);
        if (screen.chests.Count == ChestCount)
            screen.StartRoutine(screen.ShowCurrentChest());
    }

    static ChestType? FirstChest => S_DataManager.MetaDataController is { } meta && meta.HasUnopenedChests() ? meta.UnopenedChests[0] : null;

    S_ChestController? CurrentChest => FirstChest is { } type ? chests.Find(c => c.ChestType == type) : null;

    IEnumerable<Wait> ShowCurrentChest()
    {
        if (CurrentChest is { } chest)
        {
            chest.Activate();
            picture?.Show(chest.cam);
            chestName?.SetTerm("Chest" + chest.ChestType);
            if (rays is not null)
                rays.Color = ChestsScene.Colors(chest.ChestType).Light.WithAlpha(0.35f);
        }

        yield return Wait.Seconds(ButtonDelay);
        buttonHolder?.FadeIn();
    }

    /// <summary>Bound to the open button; opens once per showing.</summary>
    public void Open()
    {
        if (opening)
            return;
        opening = true;
        StartRoutine(OpenIE());
    }

    IEnumerable<Wait> OpenIE()
    {
        if (buttonHolder is not null)
        {
            buttonHolder.FadeOut();
            buttonHolder.Interactable = false;
        }

        CurrentChest?.Open();
        var flash = S_UI_OverlayDisplay.WhiteOverlayImage;
        yield return Wait.Seconds(OpeningSeconds);
        if (flash is not null)
        {
            flash.Object.SetActive(true);
            foreach (var step in Fade(flash, 0, 1, FlashIn))
                yield return step;
        }

        if (chestsScene is { } scene)
            Runtime.Scenes.Unload(scene);
        chestsScene = null;
        picture?.Show(null);
        yield return Wait.Frame;
        if (flash is not null)
            StartRoutine(FadeAndHide(flash));

        // Both files are written by the opening itself, the parts first: a stop in between can only leave the chest
        // to be opened again, never its contents lost or the chest spent twice.
        S_DataManager.MetaDataController?.OpenFirstChest();
        S_MM_Manager.BackStatic();
        if (S_MM_Manager.CurrentState != MenuFlowState.Opening)
            S_MM_Manager.ShowRewardsScreen();
    }

    IEnumerable<Wait> FadeAndHide(Engine.UI.Image flash)
    {
        foreach (var step in Fade(flash, 1, 0, FlashOut))
            yield return step;
        flash.Object.SetActive(false);
    }

    static IEnumerable<Wait> Fade(Engine.UI.Image image, float from, float to, float seconds)
    {
        float t = 0;
        while (t < seconds)
        {
            image.Color = image.Color.WithAlpha(from + (to - from) * (t / seconds));
            yield return Wait.Frame;
            t += image.Object.Runtime.Time.RealDelta;
        }

        image.Color = image.Color.WithAlpha(to);
    }
}

using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Economy;

/// <summary>
/// The fuse screen: up to three equal parts of one type go into the slots and come out as one better part. Three fuse
/// by themselves; two take a fusible part or gems for the third. The confirmation names what the fusion makes.
/// </summary>
public sealed partial class S_MM_Fuse : MenuScreen<S_MM_Fuse>
{
    public const int REQUIRED_PARTS_TO_FUSE = 3;

    /// <summary>The screen's panel; it fades in and out with the state.</summary>
    public S_UI_FadeInOut? holderFuse;

    /// <summary>The confirmation over the screen.</summary>
    public PopupView? holderFuseConfirm;
    public Label? holderFuseConfirmText;
    public Button? confirmButton;

    public SceneObject? fusePortrait;
    public SceneObject? fuseLandscape;

    /// <summary>The chosen parts in the order chosen; the first is the one the others must equal.</summary>
    public List<S_BladePart> fuseParts = [];
    public int fusePartsLenght;

    /// <summary>The enchantments a fusion may draw from, one per stat; gathered by the fuse button.</summary>
    public List<S_BladeStat> potentialStatsList = [];

    /// <summary>The listed type; kept between visits, as is the way of paying.</summary>
    public PartType tab = PartType.Base;
    public bool useFusibleParts;

    public bool confirmShown;

    /// <summary>One layout's pieces; the screen keeps a portrait and a landscape one.</summary>
    public FuseView? portrait;
    public FuseView? landscape;

    /// <summary>The pieces of the orientation in use.</summary>
    public FuseView? View => S_MM_Manager.CurrentOrientation == Orientation.Landscape ? landscape : portrait;

    public override void Init()
    {
        base.Init();
        activeIcons = [];

        // Made on first use outside any canvas: the screen joins the menu's among its screens.
        if (S_MM_Manager.Instance is { } navigator && Object.Parent is null)
            navigator.PlaceScreen(Object);

        Object.SetActive(true);
    }

    /// <summary>Width over height of the screen's own rectangle, taken in landscape.</summary>
    public float aspect;

    /// <summary>Only the layout of the orientation in use is active.</summary>
    public void UpdateOrientationPrivate()
    {
        bool isLandscape = S_MM_Manager.CurrentOrientation == Orientation.Landscape;
        fusePortrait?.SetActive(!isLandscape);
        fuseLandscape?.SetActive(isLandscape);
        if (isLandscape && Object.Get<UiRect>() is { Size: { X: > 0, Y: > 0 } size })
            aspect = size.X / size.Y;
    }

    /// <summary>Entering the fuse state, also when coming back from the confirmation or the rewards.</summary>
    public void Show()
    {
        shown = true;
        holderFuse?.FadeIn();
        UpdateOrientationPrivate();
        RefreshFusePopup();
        MenuWindow.Focus(this, View?.tabs?.Object.GetInChildren<Control>());
    }

    /// <summary>Leaving for anything but the confirmation: the choice is forgotten, the tab and the way to pay are not.</summary>
    public void Hide()
    {
        shown = false;
        Modes.BattlePanel.FadeOut(holderFuse);
        fuseParts = [];
        fusePartsLenght = 0;
    }

    public override void UpdateOrientation(Orientation orientation)
    {
        UpdateOrientationPrivate();
        RefreshFusePopup();
    }

    /// <summary>A tab button: lists another type and empties the slots, whose parts were of the old one.</summary>
    public void SwitchTab(int newTab)
    {
        S_AudioManager.PlaySound(SoundType.UiClick);
        S_AudioManager.PlaySound(SoundType.SwipeVertical);
        SwitchTabNoSound(newTab);
        RemoveAllFromFuse();
    }

    public void SwitchTabNoSound(int newTab)
    {
        tab = (PartType)newTab;
        RefreshFusePopup();
    }

    /// <summary>A list icon or a filled slot: the part goes into the slots, or comes out again.</summary>
    public void AddOrRemoveFromFuse(S_MM_ItemIcon? icon, S_BladePart part, bool equipped)
    {
        S_AudioManager.PlaySound(SoundType.UiClick);
        int at = IndexOfChosen(part);
        if (at >= 0)
            fuseParts.RemoveAt(at);
        else if (fuseParts.Count < REQUIRED_PARTS_TO_FUSE)
            fuseParts.Add(part);
        RefreshFusePopup();
    }

    public void RemoveAllFromFuse()
    {
        if (fuseParts.Count == 0)
            return;
        fuseParts.Clear();
        RefreshFusePopup();
    }

    /// <summary>The switch between paying for the third part with a fusible part or with gems.</summary>
    public void UseFusiblePart()
    {
        S_AudioManager.PlaySound(SoundType.UiClick);
        useFusibleParts = !useFusibleParts;
        RefreshFusePopup();
    }

    /// <summary>Whether a two-part fusion is paid with a fusible part now: one is owned and the switch is on.</summary>
    public bool PaysWithFusiblePart =>
        useFusibleParts && (S_DataManager.MetaDataController?.AvailableFusibleParts ?? 0) > 0;

    /// <summary>Where a part stands among the chosen ones, by identity; -1 when it is not chosen.</summary>
    public int IndexOfChosen(S_BladePart part) => fuseParts.FindIndex(p => ReferenceEquals(p, part));

    /// <summary>True when an entry of the list has the stat's type.</summary>
    public static bool CheckIfContainsStat(S_BladeStat stat, List<S_BladeStat> potentialStats) =>
        potentialStats.Exists(s => s.type == stat.type);
}

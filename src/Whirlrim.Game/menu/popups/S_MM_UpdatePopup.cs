using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content.UI;

namespace Whirlrim.Game.Menu;

/// <summary>The popup that asks for a newer build, shown when the backend no longer serves this one.</summary>
public sealed partial class S_MM_UpdatePopup : MenuScreen<S_MM_UpdatePopup>
{
    /// <summary>How much larger the popup stands in landscape.</summary>
    public const float LANDSCAPE_SCALE = 1.25f;

    public PopupView? holder;

    /// <summary>The store badge this build shows; the other stays hidden.</summary>
    public SceneObject? playStoreImage;
    public SceneObject? appStoreImage;

    Button? updateButton;

    public void Show()
    {
        shown = true;
        holder?.Open();
        playStoreImage?.SetActive(true);
        appStoreImage?.SetActive(false);
        MenuWindow.Focus(this, updateButton);
    }

    /// <summary>The leave action of the update state.</summary>
    public void Hide()
    {
        shown = false;
        holder?.Close();
    }

    public void Close() => S_MM_Manager.BackStatic();

    /// <summary>Opens the game's page, where the new build is, then leaves the popup.</summary>
    public void UpdateApp()
    {
        var platform = Runtime.Platform;
        platform.Browser.Open(platform.Links.StorePage);
        S_MM_Manager.BackStatic();
    }
}

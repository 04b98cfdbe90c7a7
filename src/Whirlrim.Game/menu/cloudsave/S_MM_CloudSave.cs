using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Menu;

/// <summary>
/// The cloud backup: a start panel offering to back this game up under a name and password, or to restore a backup,
/// each a small flow of panels. Every request logs in first, so a lost token is replaced before the next try.
/// </summary>
public sealed partial class S_MM_CloudSave : MenuScreen<S_MM_CloudSave>
{
    public S_UI_FadeInOut? holder;
    public SceneObject? baseHolder;
    public S_MM_CloudSave_Retrieve? retrieveScreen;
    public S_MM_CloudSave_Create? createHolder;

    /// <summary>Kept hidden: each flow shows its own error panel.</summary>
    public SceneObject? connectionErrorHolder;

    internal Button? firstButton;

    /// <summary>The enter action of the CloudSave state: always the start panel.</summary>
    public void Show()
    {
        shown = true;
        holder?.FadeIn();
        ShowBase();
    }

    public void Hide()
    {
        shown = false;
        Modes.BattlePanel.FadeOut(holder);
    }

    public void ShowBase()
    {
        baseHolder?.SetActive(true);
        createHolder?.Hide();
        retrieveScreen?.Hide();
        connectionErrorHolder?.SetActive(false);
        MenuWindow.Focus(this, firstButton);
    }

    public void ConnectionErrorClose() => ShowBase();

    public void Create()
    {
        S_AudioManager.PlaySound(SoundType.UiClick);
        baseHolder?.SetActive(false);
        retrieveScreen?.Hide();
        createHolder?.Show();
        connectionErrorHolder?.SetActive(false);
    }

    public void Retrieve()
    {
        S_AudioManager.PlaySound(SoundType.UiClick);
        baseHolder?.SetActive(false);
        createHolder?.Hide();
        retrieveScreen?.Show();
        connectionErrorHolder?.SetActive(false);
    }

    /// <summary>The back button: leaves the screen.</summary>
    public void Back() => S_MM_Manager.Instance?.Back();

    /// <summary>Runs <paramref name="request"/> once logged in; a failed or refused login goes to <paramref name="failed"/>.</summary>
    internal static void LoggedIn(Action request, Action failed) => S_MM_Manager.Authenticate(request, failed, failed);
}

using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Backend;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Multiplayer;

/// <summary>
/// The ready check of a found match: a ring counts the answer time down on the real clock while the player accepts
/// or declines, then the popup says what it waits for until the match starts.
/// </summary>
public sealed partial class S_MM_MatchFoundPopup : MenuScreen<S_MM_MatchFoundPopup>
{
    public S_UI_FadeInOut? holder;

    /// <summary>The countdown ring, 1 = full.</summary>
    public Image? RadialFillImage;

    /// <summary>The three status lines; exactly one shows at a time.</summary>
    public SceneObject? matchFoundText;
    public SceneObject? WaitingForOpponentText;
    public SceneObject? WaitingForServerText;

    /// <summary>The answer buttons, there only until the player has answered.</summary>
    public SceneObject? answerButtons;

    public string? matchId;

    /// <summary>Seconds given to answer; the backend's value replaces it at every show.</summary>
    public float responseTime = 10f;

    public float timeRemaining;

    /// <summary>The player's answer, or the time-out's, has been given; nothing else may answer.</summary>
    public bool responded;

    public Button? acceptButton;

    /// <summary>Tells the backend the answer: match, ready, then success, match not found, player not in match, error.</summary>
    public Action<string, bool, Action, Action, Action, Action> setReadyStatus = S_NetworkManager.SetReadyStatus;

    /// <summary>Starts polling the match's server once the answer is taken.</summary>
    public Action checkForServerReady = S_NetworkManager.CheckForServerReady;

    public void Show(S_NetworkManager.MatchFoundData match)
    {
        shown = true;
        MatchPopupsLayout.BringToFront(Object);
        ShowLine(matchFoundText);
        answerButtons?.SetActive(true);
        matchId = match.MatchID;
        responded = false;
        responseTime = timeRemaining = match.TimeToRespond;
        SetRing(1f);
        holder?.FadeIn();
        S_AudioManager.PlaySound(SoundType.UiClick);
        MenuWindow.Focus(this, acceptButton);
    }

    public void Hide()
    {
        shown = false;
        holder?.FadeOut();
    }

    protected override void OnFrame()
    {
        if (!shown)
            return;
        timeRemaining -= Time.RealDelta;
        if (responded)
            return;
        if (timeRemaining > 0)
        {
            SetRing(responseTime > 0 ? timeRemaining / responseTime : 0f);
            return;
        }

        timeRemaining = 0;
        Decline();
    }

    /// <summary>The accept button.</summary>
    public void SetReady()
    {
        if (responded)
            return;
        Answered();
        setReadyStatus(matchId ?? "", true, Accepted,
            () => Refused("Match not found"), () => Refused("Player not in match"), () => Refused("Network error"));
    }

    /// <summary>The decline button.</summary>
    public void CancelMatch()
    {
        if (responded)
            return;
        Decline();
    }

    /// <summary>The server is being started: only the waiting-for-server line shows.</summary>
    public void SetStatusStarting() => ShowLine(WaitingForServerText);

    void Answered()
    {
        responded = true;
        SetRing(1f);
        answerButtons?.SetActive(false);
    }

    // A decline's answer is not awaited: the check is over here whatever the backend makes of it.
    void Decline()
    {
        Answered();
        setReadyStatus(matchId ?? "", false, () => { }, () => { }, () => { }, () => { });
        S_MM_Manager.CanceledMatchFound();
    }

    void Accepted()
    {
        ShowLine(WaitingForOpponentText);
        checkForServerReady();
    }

    // A refused accept ends the check as a decline would, so the screen offers a new search rather than nothing.
    void Refused(string why)
    {
        Log.Info(why);
        S_MM_Manager.CanceledMatchFound();
    }

    void ShowLine(SceneObject? line)
    {
        matchFoundText?.SetActive(line == matchFoundText);
        WaitingForOpponentText?.SetActive(line == WaitingForOpponentText);
        WaitingForServerText?.SetActive(line == WaitingForServerText);
    }

    void SetRing(float fill)
    {
        if (RadialFillImage is { } ring)
            ring.FillAmount = Math.Clamp(fill, 0f, 1f);
    }
}

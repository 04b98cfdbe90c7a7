/*
 * Drives the online screen as a chain of backend answers, each switching groups of widgets on or
 * off in both pages at once. Show clears the groups and signs in; Authenticated then picks up a
 * running search or asks for the stored region. A stored region leads straight to the search
 * buttons, while a missing one goes through the popup, the measurement and ConfirmRegion first.
 * Two values carry the state between steps: selectedRegion, which may not be stored yet, and
 * S_NetworkManager.ActiveTicket, whose presence means a search is running. Init must have built
 * the globe before the pages can show it.
 */
using Whirlrim.Engine;
using Whirlrim.Game.Backend;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Multiplayer;

/// <summary>
/// The online mode's screen: it settles the player's server region (stored, measured or picked on the globe) and
/// starts and cancels the search for an opponent, with the time it has been running. On a backend the game runs for
/// itself nobody else can join, so the screen says that and offers no search.
/// </summary>
public sealed partial class S_MM_Multiplayer : MenuScreen<S_MM_Multiplayer>
{
    public S_UI_FadeInOut? holder;
    /// <summary>
    /// The Template in this class sets neither page. Both is then empty, and the methods that write
    /// to the pages do nothing.
    /// </summary>
    public MultiplayerPage? portrait;
    public MultiplayerPage? landscape;
    public S_UI_FadeInOut? chooseYourRegionPopup;

    /// <summary>Builds the globe; the layout supplies it.</summary>
    public Func<S_MM_GlobeRenderer>? globeRendererPrefab;
    public S_MM_GlobeRenderer? globeRenderer;

    /// <summary>
    /// Kept in a field because the region's name is converted by a further request between the
    /// measurement and the moment the ping is shown.
    /// </summary>
    public int bestRegionMS;
    public Region selectedRegion;

    /// <summary>Asks the backend for the player's stored region: its name, none stored, or an error.</summary>
    public Action<Action<string>, Action, Action> getRegion = S_NetworkManager.GetRegion;

    /// <summary>Whether nobody but this player can use the backend; the built-in one by default.</summary>
    public Func<bool> backendIsPrivate = () => BackendEndpoints.Current.BuiltIn;

    /// <summary>
    /// Reads the fields afresh at each use and drops a page that is null, so callers need no check
    /// of their own.
    /// </summary>
    IEnumerable<MultiplayerPage> Both => new[] { portrait, landscape }.OfType<MultiplayerPage>();

    static bool IsPortrait => S_MM_Manager.CurrentOrientation == Orientation.Portrait;

    public override void Init()
    {
        base.Init();
        if (globeRenderer is null && globeRendererPrefab is not null)
        {
            // The new globe's Init destroys its own object when another live globe is already
            // registered. So the registered instance is taken, and the new one only if none is
            // live.
            var made = globeRendererPrefab();
            made.Init();
            globeRenderer = S_MM_GlobeRenderer.instance.Live() ?? made;
        }

        foreach (var page in Both)
            page.globeImage?.Object.Get<Economy.StagePicture>()?.Show(globeRenderer?.Stage);
    }

    public void Show()
    {
        // The holder is not faded in here: that waits for Authenticated, or for
        // ShowPrivateBackend, so the page appears only once there is something to say.
        shown = true;
        S_MM_HomeScreen.HideSearchingInfo();
        // A window over the menu, which covers the menu's own back button, so it offers its own like every window.
        foreach (var page in Both)
            page.ownBackButton?.SetActive(true);
        // Clears what the last visit left, since the later steps switch only the groups they care
        // about.
        AllGroupsOff();
        if (backendIsPrivate())
        {
            ShowPrivateBackend();
            return;
        }

        S_MM_Manager.Authenticate(Authenticated, ConnectionError, () => { });
    }

    public void Hide()
    {
        shown = false;
        holder?.FadeOut();
        chooseYourRegionPopup?.FadeOut();
        ToggleWorking(false);
        // Leaving does not cancel a search. While a ticket exists the home screen shows the search
        // info instead, and Show takes it away again.
        if (S_NetworkManager.ActiveTicket is not null)
            S_MM_HomeScreen.ShowSearchingInfo();
        else
            S_MM_HomeScreen.HideSearchingInfo();
    }

    public override void UpdateOrientation(Orientation orientation)
    {
        portrait?.root?.SetActive(orientation == Orientation.Portrait);
        landscape?.root?.SetActive(orientation == Orientation.Landscape);
    }

    public void Authenticated()
    {
        FadeIn();
        ToggleWorking(true);
        // With a search already running the stored region is not asked for; MatchmakingStarted
        // takes the region from the ticket.
        if (S_NetworkManager.ActiveTicket is not null)
        {
            MatchmakingStarted();
            return;
        }

        getRegion(ShowMatchmakingPractice, ShowNoRegionFound, ConnectionError);
    }

    public void ShowMatchmakingPractice(string region)
    {
        ToggleWorking(false);
        // TryParse also accepts the text of a number, even one no region has, so IsDefined is
        // needed to turn such a value away.
        if (!Enum.TryParse<Region>(region, out var parsed) || !Enum.IsDefined(parsed))
        {
            // A stored name this build does not know is as good as none: the player chooses again.
            ShowNoRegionFound();
            return;
        }

        // Must be set before ProceedToMatchmakingScreen, which takes the name to show from this
        // field.
        selectedRegion = parsed;
        globeRenderer?.FocusTo(selectedRegion);
        ProceedToMatchmakingScreen();
    }

    /// <summary>
    /// Reached with a stored region or after ConfirmRegion has stored one. It leaves the finding
    /// and best region groups alone, because Show or ConfirmRegion has already switched them off.
    /// </summary>
    public void ProceedToMatchmakingScreen()
    {
        ToggleWorking(false);
        foreach (var page in Both)
        {
            page.selectedRegions?.SetActive(true);
            SetRegionNames(page, selectedRegion);
            page.cancelSearchButtons?.SetActive(false);
            page.findingOpponentLabels?.SetActive(false);
            page.confirmRegionButtons?.SetActive(false);
            page.regionsHolders?.SetActive(false);
            page.findOpponentButtons?.SetActive(true);
            page.pickAnotherRegionButtons?.SetActive(true);
        }
    }

    public void ShowNoRegionFound()
    {
        // The groups stay off behind the popup; the player goes on with ConfirmFindRegion or
        // leaves.
        ToggleWorking(false);
        chooseYourRegionPopup?.FadeIn();
    }

    /// <summary>The choose-your-region popup's button: measures the way to every region.</summary>
    public void ConfirmFindRegion()
    {
        chooseYourRegionPopup?.FadeOut();
        ToggleWorking(true);
        // The pair carries the milliseconds as its key and the measured region's name as its
        // value.
        S_NetworkManager.FindPreferredAzureRegion(best => FoundBestRegion(new KeyValuePair<int, string>(best.Milliseconds, best.Region)), ConnectionError);
        SetAll(p => p.findingRegions, true);
    }

    public void FoundBestRegion(KeyValuePair<int, string> region)
    {
        ToggleWorking(false);
        // Stored before the conversion starts, because ConvertedRegion puts it in the ping text.
        bestRegionMS = region.Key;
        S_NetworkManager.ConvertRegion(region.Value, ConvertedRegion, ConnectionError, ConnectionError);
    }

    public void ConvertedRegion(string region)
    {
        // A stored name that is unknown lets the player choose again, but here the name comes from
        // the measurement just made, so an unknown one ends in the connection error.
        if (!Enum.TryParse<Region>(region, out var parsed) || !Enum.IsDefined(parsed))
        {
            ConnectionError();
            return;
        }

        globeRenderer?.FocusTo(parsed);
        // Chosen on this screen only; the backend learns of it when the player presses confirm.
        selectedRegion = parsed;
        string name = Extensions.ToExactString(parsed);
        foreach (var page in Both)
        {
            page.findingRegions?.SetActive(false);
            page.bestRegionFound?.SetActive(true);
            SetRegionNames(page, parsed);
            page.confirmRegionButtons?.SetActive(true);
            page.pickAnotherRegionButtons?.SetActive(true);
            page.confirmRegionName?.SetTerm("Region_ConfirmRegion", name);
            page.pingText?.SetTerm("Multiplayer_Ping", bestRegionMS);
        }
    }

    /// <summary>Opens the region list.</summary>
    public void ChangeRegion()
    {
        // The best or selected region group is left as it was, so the current region's name stays
        // in view above the list.
        foreach (var page in Both)
        {
            page.findOpponentButtons?.SetActive(false);
            page.findingRegions?.SetActive(false);
            page.confirmRegionButtons?.SetActive(false);
            page.pickAnotherRegionButtons?.SetActive(false);
            page.regionsHolders?.SetActive(true);
            SetRegionButtons(page, selectedRegion);
            page.confirmSwitchRegionName?.SetTerm("Region_ConfirmRegion", Extensions.ToExactString(selectedRegion));
        }
    }

    /// <summary>A region button of the list.</summary>
    public void ChangeSelectedRegion(int region)
    {
        // The number comes in as a plain int, so one that is no region is dropped before it can
        // reach the labels or the globe.
        if (!Enum.IsDefined((Region)region))
            return;
        var picked = (Region)region;
        foreach (var page in Both)
        {
            // The measured group goes because its ping belongs to the best region, not to the one
            // just picked.
            page.bestRegionFound?.SetActive(false);
            page.selectedRegions?.SetActive(true);
            SetRegionNames(page, picked);
            SetRegionButtons(page, picked);
            page.confirmSwitchRegionName?.SetTerm("Region_ConfirmRegion", Extensions.ToExactString(picked));
        }

        globeRenderer?.FocusTo(picked);
        // A pick is not stored until ConfirmRegion. If the player leaves first, the next Show
        // without a running search reads the old stored region again.
        selectedRegion = picked;
    }

    /// <summary>Stores the region shown on the backend.</summary>
    public void ConfirmRegion()
    {
        // The confirm buttons and the list go before the request is sent, so the player cannot
        // confirm again or change the pick while it is under way.
        foreach (var page in Both)
        {
            page.bestRegionFound?.SetActive(false);
            page.findingRegions?.SetActive(false);
            page.confirmRegionButtons?.SetActive(false);
            page.regionsHolders?.SetActive(false);
            page.selectedRegions?.SetActive(true);
        }

        ToggleWorking(true);
        // Sends the enum member's name, the form that Enum.TryParse reads back in
        // ShowMatchmakingPractice; the labels use ToExactString instead.
        S_NetworkManager.SetRegion(selectedRegion.ToString(), ProceedToMatchmakingScreen, ConnectionError);
    }

    public void FindOpponent()
    {
        // Hidden before the request, so a second press cannot start another search while the first
        // is unanswered.
        SetAll(p => p.findOpponentButtons, false);
        SetAll(p => p.pickAnotherRegionButtons, false);
        ToggleWorking(true);
        // Without a data controller the search goes out as level 1.
        int level = S_DataManager.GameDataController?.Level ?? 1;
        S_NetworkManager.FindOpponentPractice(level, MatchmakingStarted, AlreadyInQueue, AlreadyInMatch, ConnectionError);
    }

    /// <summary>
    /// Serves both a search just started and one found running when the screen opens, so it sets
    /// every group that either path may have left wrong.
    /// </summary>
    public void MatchmakingStarted()
    {
        ToggleWorking(false);
        // A search found running on entry may be older than this screen (the menu was rebuilt since): the region it
        // queues in is the one to show, not whatever this screen last had.
        if (S_NetworkManager.ActiveTicket?.Ticket.Region is { } queued && Enum.TryParse<Region>(queued, out var region) && Enum.IsDefined(region))
        {
            selectedRegion = region;
            globeRenderer?.FocusTo(region);
        }

        foreach (var page in Both)
        {
            page.selectedRegions?.SetActive(true);
            SetRegionNames(page, selectedRegion);
            page.regionsHolders?.SetActive(false);
            page.confirmRegionButtons?.SetActive(false);
            page.findOpponentButtons?.SetActive(false);
            page.pickAnotherRegionButtons?.SetActive(false);
            page.cancelSearchButtons?.SetActive(true);
            page.findingOpponentLabels?.SetActive(true);
        }

        // Writes the time at once, so the label does not show an earlier search's time until the
        // next frame.
        UpdateSearchTimer();
    }

    public void AlreadyInQueue() => SearchNotRunning();

    public void AlreadyInMatch() => SearchNotRunning();

    public void CancelSearch()
    {
        // Without a ticket there is nothing to cancel. With one, the screen offers a new search
        // straight away instead of waiting for the answer, and only a connection error is acted
        // on.
        if (S_NetworkManager.ActiveTicket is not { } search)
            return;
        S_NetworkManager.CancelSearch(search.Ticket.TicketID, search.Ticket.Region, () => { }, () => { }, ConnectionError);
        SearchNotRunning();
    }

    /// <summary>
    /// Takes the search controls away without offering a new search; MatchFailedToStart brings the
    /// find and pick buttons back.
    /// </summary>
    public void MatchFound()
    {
        SetAll(p => p.cancelSearchButtons, false);
        SetAll(p => p.findingOpponentLabels, false);
    }

    /// <summary>
    /// Sets the same groups as SearchNotRunning but leaves the working icon as it is.
    /// </summary>
    public void MatchFailedToStart()
    {
        SetAll(p => p.cancelSearchButtons, false);
        SetAll(p => p.findingOpponentLabels, false);
        SetAll(p => p.findOpponentButtons, true);
        SetAll(p => p.pickAnotherRegionButtons, true);
    }

    public void ConnectionError()
    {
        // Only the screen in front leaves; an answer for a screen already left changes nothing.
        if (shown && S_MM_Manager.CurrentState == MenuFlowState.Multiplayer)
            S_MM_Manager.BackStatic();
        // The message and the icon are outside the check above, so they follow a failed request
        // even when the player has already left the screen.
        S_MM_Manager.ShowConnectionError();
        ToggleWorking(false);
    }

    /// <summary>
    /// A plain switch, not a counter: the last call decides, whichever request it came from.
    /// </summary>
    public void ToggleWorking(bool working)
    {
        foreach (var page in Both)
            page.workingIcon?.SetActive(working);
    }

    /// <summary>Where keys and pads start: the search when it is offered.</summary>
    public Engine.UI.Control? FirstFocus => (IsPortrait ? portrait : landscape)?.findOpponentButton is { Object.ActiveInHierarchy: true } find ? find : null;

    /// <summary>Seconds since the running search began, on every search timer.</summary>
    public void UpdateSearchTimer()
    {
        if (S_NetworkManager.ActiveTicket is not { } search)
            return;
        // Worked out from the start time rather than added up per frame, so it stays right after
        // the screen was hidden. 59.9 seconds counts as 59, and if the clock was set back, -3 is
        // shown as 0.
        long seconds = (long)Math.Floor((Time.Wall.Now - search.StartTime).TotalSeconds);
        string text = Extensions.ToFormattedTime(Math.Max(0, seconds));
        foreach (var page in Both)
        {
            if (page.findingOpponentTickText is { } tick)
                tick.Text = text;
        }
    }

    protected override void OnFrame()
    {
        if (shown && S_NetworkManager.ActiveTicket is not null)
            UpdateSearchTimer();
    }

    void ShowPrivateBackend()
    {
        // FadeIn switches the notice off, so it has to run before the notice is switched on.
        FadeIn();
        foreach (var page in Both)
            page.builtInNotice?.SetActive(true);
    }

    void FadeIn()
    {
        // StateGroups does not include the notice, so AllGroupsOff would leave it on from an
        // earlier visit.
        foreach (var page in Both)
            page.builtInNotice?.SetActive(false);
        // The orientation may have changed while the screen was hidden, so the right page is
        // chosen before the fade.
        UpdateOrientation(IsPortrait ? Orientation.Portrait : Orientation.Landscape);
        holder?.FadeIn();
    }

    /// <summary>
    /// The common way back to the find and pick buttons, whether the player cancelled or the
    /// backend refused a new search.
    /// </summary>
    void SearchNotRunning()
    {
        ToggleWorking(false);
        SetAll(p => p.cancelSearchButtons, false);
        SetAll(p => p.findingOpponentLabels, false);
        SetAll(p => p.findOpponentButtons, true);
        SetAll(p => p.pickAnotherRegionButtons, true);
    }

    void AllGroupsOff()
    {
        foreach (var page in Both)
        {
            foreach (var group in page.StateGroups)
                group?.SetActive(false);
        }
    }

    /// <summary>
    /// The function picks the same group from each page; a group the page lacks is skipped.
    /// </summary>
    void SetAll(Func<MultiplayerPage, SceneObject?> group, bool on)
    {
        foreach (var page in Both)
            group(page)?.SetActive(on);
    }

    static void SetRegionNames(MultiplayerPage page, Region region)
    {
        string name = Extensions.ToExactString(region);
        foreach (var label in page.regionNames)
            label.Text = name;
    }

    /// <summary>
    /// The current region's button is disabled so that it cannot be picked again: with region
    /// number 2, the third button is off and the others are on. This relies on the region numbers
    /// running from 0 without gaps, in the order the buttons were added.
    /// </summary>
    static void SetRegionButtons(MultiplayerPage page, Region current)
    {
        for (int i = 0; i < page.regionsButtons.Count; i++)
            page.regionsButtons[i].Interactable = i != (int)current;
    }
}

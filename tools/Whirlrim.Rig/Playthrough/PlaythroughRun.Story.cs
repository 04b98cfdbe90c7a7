using Whirlrim.Engine.Input;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;
using static Whirlrim.Game.Menu.MenuFlowState;

namespace Whirlrim.Rig.Playthrough;

sealed partial class PlaythroughRun
{
    /// <summary>Looks at the home screen, a beat apart, before what lies over it counts as never going away.</summary>
    const int HomeLooks = 30;

    /// <summary>A beat: long enough for a panel's fade and a reward card's reveal.</summary>
    const float Beat = 1.5f;

    bool recapSeen;

    /// <summary>The story missions after the tutorial, in order, each to its first win.</summary>
    void Story()
    {
        for (int index = 1; index < StoryMissions.All.Length; index++)
        {
            var step = StoryMissions.All[index].Step;
            string stage = $"story {index + 1}";
            for (int attempt = 1; !NewPlayer.Account.TutorialComplete(step); attempt++)
            {
                if (attempt > Wall)
                    throw new RigFailure($"{stage} is a wall: lost {Wall} times with the best gear owned");

                // Before each try the strongest owned goes on; after a loss the player first spends what it has.
                if (attempt > 1)
                    Spend();
                else
                    Crates();
                WearBest();
                StartMission(index);
                Battle(ModeOf(index), stage, attempt, () => NewPlayer.Account.TutorialComplete(step));
                Home();
            }
        }

        if (!recapSeen)
            throw new RigFailure("the story was finished but its recap never showed");
    }

    static string ModeOf(int index) => StoryMissions.All[index].Step switch
    {
        Whirlrim.Game.Data.Tutorial.ParkTournament or Whirlrim.Game.Data.Tutorial.SandTournament => "tournament",
        Whirlrim.Game.Data.Tutorial.SewersTimeAttack or Whirlrim.Game.Data.Tutorial.AlleyTimeAttack => "time attack",
        Whirlrim.Game.Data.Tutorial.LabDeathmatch => "survival",
        Whirlrim.Game.Data.Tutorial.GrandHallArena => "gauntlet",
        _ => "boss duel",
    };

    // From the home screen: the story map opens on the mission to play; its conversation is tapped through.
    void StartMission(int index)
    {
        var p = Player;
        p.Click("HomeStory");
        p.UntilStack(HomePage, StoryMode);
        p.Until($"the card of mission {index + 1}", () => p.CanClick("Start mission"));
        p.Click("Start mission");
        float start = p.Session.Runtime.Time.Now;
        while (!S_GameManager.AnyGameModeActive && NewPlayer.State != GameStarting)
        {
            if (p.Session.Runtime.Time.Now - start > ConversationLimit)
                throw new RigFailure($"mission {index + 1}'s conversation never ended; reachable: {p.Reachable()}\n{p.Log}");
            var bubble = p.Targets().LastOrDefault(t => t.Name == "Bubble");
            if (bubble is not null && NewPlayer.State == StoryModeMissionStarting)
            {
                p.Note($"tap {bubble}");
                p.Session.ClickAt(bubble.Centre);
            }

            p.Wait(0.6f);
        }
    }

    /// <summary>Game seconds a conversation of a few lines may take, each read and tapped.</summary>
    const float ConversationLimit = 90f;

    /// <summary>
    /// Clears what the menu brings up over the home screen as a player does: spoils opened, the calendar's reward
    /// claimed, the recap read, announcements and offers closed, until the home screen stands alone.
    /// </summary>
    void Home()
    {
        var p = Player;
        for (int look = 0; look < HomeLooks; look++)
        {
            p.Wait(Beat);
            if (S_MM_StoryModeRecapCanvas.Current is { shown: true } || NewPlayer.State == StoryModeRecap || p.CanClick("Forum"))
            {
                // The recap fades in over whatever was up: it is read once it takes presses.
                if (TryClick("Continue"))
                {
                    recapSeen = true;
                    Say("the story's recap read");
                }

                continue;
            }

            // A hint leads through a screen of its own: its ring is followed before anything is closed.
            if (NewPlayer.Hint >= 0 && FollowHint())
                continue;

            switch (NewPlayer.State)
            {
                case Rewards:
                    OpenAll();
                    continue;
                case DailyLoginRewards:
                    _ = TryClick("Claim") || TryClick("Close");
                    continue;
                case SeasonBannerScreen when p.CanClick("Season banner continue"):
                    p.Click("Season banner continue");
                    continue;
                case HomePage when NewPlayer.Stack == "HomePage":
                    break;
                case GameStarting:
                    continue;
                default:
                    // A screen a hint led to shows its next ring once it is in: the player waits for it.
                    if (HintAhead())
                        continue;
                    p.Note($"over the home screen: [{NewPlayer.Stack}], hint {NewPlayer.Hint}; reachable: {p.Reachable()}");
                    if (!TryClick("Close"))
                        p.Press(Key.Escape);
                    continue;
            }

            // Announcements, the level-up and the request for a rating lie over the home screen without a state of
            // their own; a plain player declines the rating.
            if (TryClick("No, thanks"))
                continue;
            if (p.CanClick("Close level-up"))
            {
                p.Click("Close level-up");
                continue;
            }

            if ((S_MM_ArenaUnlock.Current is { Visible: true } || S_MM_SinglePlayerPopup.Current is { Visible: true }) && TryClick("Close"))
                continue;

            if (p.CanClick("HomeStory") || p.CanClick("HomePlay") || p.CanClick("Journey"))
                return;
        }

        throw new RigFailure($"the home screen never stood clear (stack [{NewPlayer.Stack}]); reachable: {p.Reachable()}\n{p.Log}");
    }

    const float HintSettle = 0.6f;

    /// <summary>
    /// Presses the control when, after a look, it can still be pressed: something else may have come up over it,
    /// which the next look deals with.
    /// </summary>
    bool TryClick(string target)
    {
        var p = Player;
        if (!p.CanClick(target))
            return false;
        p.Wait(HintSettle);
        var found = p.Targets().FirstOrDefault(t => t.Name == target) ?? p.Targets().FirstOrDefault(t => string.Equals(t.Label, target, StringComparison.OrdinalIgnoreCase));
        if (found is null)
            return false;
        p.Note($"click {found}");
        p.Session.ClickAt(found.Centre);
        return true;
    }

    /// <summary>Game seconds a screen that a hint opened gets to show its next ring.</summary>
    const float HintWait = 3f;

    bool HintAhead()
    {
        var p = Player;
        float start = p.Session.Runtime.Time.Now;
        while (p.Session.Runtime.Time.Now - start < HintWait)
        {
            if (NewPlayer.Hint >= 0 && FollowHint())
                return true;
            p.Wait(0.5f);
        }

        return false;
    }

    bool FollowHint()
    {
        var p = Player;

        // The ring moves to its place as it comes up, and an offer may come up over it: the player looks first.
        p.Wait(HintSettle);
        var ring = p.Targets().FirstOrDefault(t => t.Name is "Equip copy" or "Spot");
        if (ring is null)
            return false;
        p.Note($"hint {NewPlayer.Hint}: {ring}");
        p.Session.ClickAt(ring.Centre);
        return true;
    }

    // A chest or a match brings many cards: a player opens them all at once where the screen offers it.
    void OpenAll()
    {
        var p = Player;
        p.Until("the reward cards", () => p.CanClick("Open all") || p.CanClick(NewPlayer.UnopenedCard) || p.CanClick("Continue"));
        if (p.CanClick("Open all"))
        {
            p.Click("Open all");
            p.Click("Continue", 60f);
        }
        else if (p.CanClick(NewPlayer.UnopenedCard))
        {
            p.OpenRewards();
        }
        else
        {
            p.Click("Continue");
        }
    }
}

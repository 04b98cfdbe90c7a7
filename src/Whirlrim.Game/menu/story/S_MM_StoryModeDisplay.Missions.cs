/*
 * Moves the story map between missions and starts the chosen one. Next, Previous and a marker's
 * click end in SnapToMission, which sets the glide that OnFrame plays, shows the card and
 * refreshes the buttons. PlayMission starts the mission at once or, if it has a conversation,
 * through a routine that waits for the last line. That routine is kept in missionStart, which
 * blocks a second start and lets leaving the conversation cancel it.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Menu;

// Moving between the cards and starting a mission.
public sealed partial class S_MM_StoryModeDisplay
{
    public const string PING_CENTER = "_PingCenter";

    /// <summary>The swipe follows the click after this long.</summary>
    const float SwipeDelay = 0.1f;

    public static void SnapToMission(S_MM_MapMarker marker)
    {
        if (Current is not { } map)
            return;
        var uv = marker.UVCoordinates;
        map.backgroundMapImage?.SetMaterialValue(PING_CENTER, new Vector4(uv.X, uv.Y, 0, 0));
        map.startAnchoredPosition = map.backgroundMapRT?.AnchoredPosition ?? Vector2.Zero;
        // The map moves opposite to the marker to bring it to the centre. A marker at (100, 50)
        // gives (-100, -50) in portrait and (-100, 150) in landscape.
        map.desiredAnchoredPosition = -marker.AnchoredPosition + (S_MM_Manager.CurrentOrientation == Orientation.Landscape ? LandscapeSnapOffset : Vector2.Zero);
        // OnFrame counts this from 1 down to 0 and takes one minus it as the glide's progress, so
        // the start position has to be captured by now.
        map.snapTimer = 1f;
        // Selected before the card's Init, because a finished marker shows its border there only
        // if it is already the last selected.
        marker.Select();
        if (marker.index >= 0 && marker.index < map.missions.Length)
        {
            map.missions[marker.index].Init(true, true);
            map.currentMission = marker.index;
        }

        map.MissionStatusBtnAndHoverActivation();
        S_AudioManager.PlaySound(SoundType.UiClick);
        map.StartRoutine(Swipe());
    }

    static IEnumerable<Wait> Swipe()
    {
        yield return Wait.Seconds(SwipeDelay);
        S_AudioManager.PlaySound(SoundType.SwipeVertical);
    }

    /// <summary>Start for the mission to play; neither start for a finished one (it is not replayed from the map).</summary>
    public void MissionStatusBtnAndHoverActivation()
    {
        if (currentMission < 0 || currentMission >= missions.Length)
            return;
        var m = missions[currentMission];
        // A finished or locked mission offers no start, and Previous is hidden on the first card
        // only.
        if (!m.Available || m.Complete)
        {
            previousButton?.SetActive(currentMission != 0);
            startMissionButton?.SetActive(false);
            startAgainMissionButton?.SetActive(false);
        }
        else
        {
            startMissionButton?.SetActive(true);
            startAgainMissionButton?.SetActive(false);
            previousButton?.SetActive(true);
        }

        int step = (int)m.missionToComplete;
        // Next stops at the player's current story step and at the end of the story.
        nextButton?.SetActive(step != currentStoryModeMission && step != tutorialCount);
    }

    /// <summary>
    /// Steps forward only onto an available card with a marker, and otherwise takes the step back:
    /// from 2 with card 3 locked, the index returns to 2. On an available last card the index is
    /// clamped, so the map snaps to the same marker again.
    /// </summary>
    public void Next()
    {
        currentMission = Math.Min(currentMission + 1, missions.Length - 1);
        if (missions[currentMission] is { Available: true, associatedMapMarker: { } marker })
            SnapToMission(marker);
        else
            currentMission--;
    }

    public void Previous()
    {
        currentMission = Math.Max(currentMission - 1, 0);
        if (missions[currentMission] is { Available: true, associatedMapMarker: { } marker })
            SnapToMission(marker);
        else
            currentMission++;
    }

    /// <summary>The start button: the mission's conversation first, when it has one.</summary>
    public void PlayMission()
    {
        S_AudioManager.PlaySound(SoundType.UiClick);
        // A start is already waiting on its conversation, so another press must not begin a second
        // one.
        if (missionStart is not null)
            return;
        if (missions[currentMission].Conversation is { } conversation && dialogScreen is not null)
            missionStart = StartRoutine(StartAfterConversation(conversation, currentMission));
        else
            PlayMission(currentMission);
    }

    /// <summary>
    /// The mission index is passed in, so the start does not depend on which card is current when
    /// the conversation ends.
    /// </summary>
    IEnumerable<Wait> StartAfterConversation(SO_Conversation conversation, int mission)
    {
        dialogScreen!.StartConversation(conversation);
        yield return Wait.Until(() => dialogScreen.ConversationOver);

        // Cleared first: the state change the start causes leaves the conversation, which must not undo this start.
        missionStart = null;
        PlayMission(mission);
    }

    public void PlayMission(int mission)
    {
        // Ignores further starts once the menu is already leaving for a game.
        if (S_MM_Manager.CurrentState == MenuFlowState.GameStarting)
            return;
        startedMission = mission;
        if (mission == 0)
            S_GameManager.StartTutorialArena();
        else
            S_AudioManager.PlaySound(SoundType.StartGameDash);
        S_GameManager.StartCampaignMission(mission);
    }

    /// <summary>Leaving the conversation (the back button) abandons the start waiting on it.</summary>
    public void HideCurrentDialog()
    {
        // Clearing the field matters as much as stopping the routine: while it is set, PlayMission
        // returns early and no mission could be started from the button.
        if (missionStart is not null)
        {
            StopRoutine(missionStart);
            missionStart = null;
        }

        dialogScreen?.Hide();
    }
}

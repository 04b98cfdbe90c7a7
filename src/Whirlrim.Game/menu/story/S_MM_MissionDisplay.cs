/*
 * Ties one mission to its card, its map marker and its optional conversation. The story map calls
 * Init to set what is visible and available, then may ask the card to glide the map to its marker.
 * Completion is read from the saved data on each call, while the static last card lets a newly
 * shown card switch off the one before it.
 */
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Menu;

/// <summary>One mission's card on the story map: its number, name, rival and whether it is done.</summary>
public sealed class S_MM_MissionDisplay : Component
{
    public SceneObject? missionCompleteDisplay;

    /// <summary>The step whose completion makes this mission complete.</summary>
    public Tutorial missionToComplete;

    public Label? missionNumberLoc;
    public Label? missionNumber;

    /// <summary>The number shown on the card.</summary>
    public int missionInd;

    public S_MM_MapMarker? associatedMapMarker;
    public SO_Conversation? startConversation;
    public bool shown;
    public bool available;

    /// <summary>The card shown last.</summary>
    public static S_MM_MissionDisplay? lastVisible;

    public Tutorial CurrentStoryMission => missionToComplete;

    public SO_Conversation? Conversation => startConversation;

    public bool Shown => shown;

    public bool Available => available;

    /// <summary>
    /// With no data controller the mission counts as not complete.
    /// </summary>
    public bool Complete => S_DataManager.metaDataController?.TutorialComplete(missionToComplete) == true;

    public void Init(bool visible, bool available)
    {
        if (visible)
        {
            if (lastVisible.Live() is { } last && last != this)
                last.Object.SetActive(false);
            lastVisible = this;
        }

        // A locked mission leaves its marker untouched. An unfinished one makes its marker the
        // selected one.
        if (available)
            associatedMapMarker?.Init(Complete);
        Object.SetActive(visible);
        missionCompleteDisplay?.SetActive(Complete);
        missionNumberLoc?.SetTerm("MissionX", missionInd);
        shown = visible;
        this.available = available;
    }

    /// <summary>
    /// Without force a finished mission does not move the map. The map forces it on the first card
    /// when every mission is done.
    /// </summary>
    public void SnapToMissionMarker(bool force)
    {
        if (!available || (!force && Complete) || associatedMapMarker is null)
            return;
        S_MM_StoryModeDisplay.SnapToMission(associatedMapMarker);
    }
}

/*
 * Builds the foot of the story map as one bottom-anchored column: a hidden card for each entry of
 * StoryMissions.All, then a row with the previous, start and next buttons. What it makes is stored
 * in the display's fields, where Build's focus callback later finds the start button. The
 * display's missionMarkers must be filled beforehand, because each card is tied to the marker at
 * its own index.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.Characters;
using Whirlrim.Game.Content.UI;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Menu;

// The mission card at the foot of the map: the rival's head, the mission's number, name and story, and the buttons.
public static partial class StoryMapLayout
{
    const float CardHeight = 230f;

    static void Card(S_MM_StoryModeDisplay display, SceneObject parent)
    {
        // A column of the cards and the buttons: only one card is active at a time, so the buttons sit right under it.
        var holder = new SceneObject("Missions", parent);
        var rect = holder.Add(new UiRect());
        rect.Place(new Vector2(0.5f, 0), new Vector2(CardWidth, CardHeight), new Vector2(0, Theme.PaddingLarge * 2));
        // The pivot sits on the bottom edge, so when the fit changes the height for a longer text,
        // the column grows upward and its foot keeps its distance from the screen's edge.
        rect.Pivot = new Vector2(0.5f, 0);
        holder.Add(new Column { Gap = Theme.GapLarge, ChildWidth = ChildSizing.Expand, ChildHeight = ChildSizing.Fit });
        holder.Add(new ContentFit { FitHeight = true });
        display.missionHolder = holder;

        var cards = new S_MM_MissionDisplay[StoryMissions.All.Length];
        for (int i = 0; i < cards.Length; i++)
            cards[i] = MissionCard(holder, i, display.missionMarkers[i]);
        display.missions = cards;

        var previous = IconButton(GameIcon.Back, ButtonStyle.Secondary, display.Previous).Named("Previous");
        var start = Button("StoryMode_Start", ButtonStyle.Primary, display.PlayMission, GameIcon.Play).Named("Start mission").Width(420);
        var next = IconButton(GameIcon.Forward, ButtonStyle.Secondary, display.Next).Named("Next");
        var row = Row(Theme.GapHuge, previous, start, next);
        row.Part.Align = Alignment.Center;
        // Added after the cards, so the buttons come last in the column and stay below whichever
        // card is active.
        row.Under(holder);
        display.previousButton = previous.Object;
        display.startMissionButton = start.Object;
        display.nextButton = next.Object;
    }

    /// <summary>
    /// The index counts from zero, and the terms use it as it is, while the player sees it plus
    /// one: index 0 takes the name Mission_0_Name but reads as mission 1, and missionInd is 1 too.
    /// The first entry has no conversation, so startConversation can be null.
    /// </summary>
    static S_MM_MissionDisplay MissionCard(SceneObject holder, int index, S_MM_MapMarker marker)
    {
        var entry = StoryMissions.All[index];
        var head = Picture(CharacterArt.Head(entry.Rival), HeadSize);
        var done = Row(Theme.GapSmall, Icon(GameIcon.Check, Theme.IconSmall), Caption("StoryMode_Done")).Named("Done");
        var texts = Column(Theme.GapSmall,
            Caption("MissionX", index + 1).Into(out Label number),
            Title(StoryMissions.NameTerm(index)),
            Body(StoryMissions.DescriptionTerm(index)),
            done);
        var row = Row(Theme.GapLarge, head, texts.Grow());
        row.Part.ChildWidth = ChildSizing.Expand;
        var card = Panel(row).Named("Mission " + (index + 1));
        card.Part.Padding = Edges.All(Theme.PaddingLarge);
        card.Under(holder);
        card.Object.SetActive(false);
        return card.Object.Add(new S_MM_MissionDisplay
        {
            missionToComplete = entry.Step,
            missionInd = index + 1,
            missionNumberLoc = number,
            missionNumber = number,
            missionCompleteDisplay = done.Object,
            associatedMapMarker = marker,
            startConversation = entry.Conversation,
        });
    }
}

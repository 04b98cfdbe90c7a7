using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Menu;

/// <summary>
/// The story map: the city with a marker per mission and one mission card at a time. The first mission not yet done
/// is the one to play; the map glides to it, and its start runs the mission's conversation first.
/// </summary>
public sealed partial class S_MM_StoryModeDisplay : MenuScreen<S_MM_StoryModeDisplay>
{
    /// <summary>A glide to a marker takes a third of a second.</summary>
    public const float SnapSpeed = 3f;

    /// <summary>
    /// In landscape the marker sits this far above the centre, in the room between the heading and the card at the foot. Any
    /// higher and it slides under the top bar and the heading, any lower and the card covers it.
    /// </summary>
    public static readonly Vector2 LandscapeSnapOffset = new(0, 200);

    public const float LandscapeMissionScale = 1.5f;

    public S_UI_FadeInOut? holder;
    public Canvas? canvas;

    /// <summary>The conversation's own canvas, over the menu's.</summary>
    public Canvas? dialogCanvas;
    public S_MM_MissionDisplay[] missions = [];
    public S_MM_MapMarker[] missionMarkers = [];
    public Image? backgroundMapImage;
    public UiRect? backgroundMapRT;
    public S_MM_MainMenuDialogScreen? dialogScreen;
    public SceneObject? startMissionButton;
    public SceneObject? startAgainMissionButton;
    public SceneObject? nextButton;
    public SceneObject? previousButton;
    public SceneObject? missionHolder;
    public int currentMission;
    public int currentStoryModeMission;
    public int tutorialCount = (int)Tutorial.FinishedStoryMode;
    public Vector2 startAnchoredPosition;
    public Vector2 desiredAnchoredPosition;
    public float snapTimer;

    /// <summary>The mission the map started last, for the rig and tests.</summary>
    public int startedMission = -1;

    Routine? missionStart;

    /// <summary>
    /// Becomes the instance and reads the stage here, not at start: the navigator shows a new copy before its start
    /// callback runs.
    /// </summary>
    public override void Init()
    {
        base.Init();
        dialogScreen?.Init();
        currentStoryModeMission = S_DataManager.metaDataController?.GetStoryMissionCurrentLevel() ?? 0;
        tutorialCount = (int)Tutorial.FinishedStoryMode;
    }

    public void Show(Orientation orientation)
    {
        UpdateOrientation(orientation);
        S_MM_MapMarker.ClearSelection();
        shown = true;
        holder?.FadeIn();
        bool found = false;
        foreach (var mission in missions)
        {
            if (!found && mission.Complete)
            {
                mission.Init(false, true);
            }
            else if (!found)
            {
                mission.Init(true, true);
                mission.SnapToMissionMarker(false);
                found = true;
            }
            else
            {
                mission.Init(false, false);
            }
        }

        if (!found && missions.Length > 0)
            missions[0].SnapToMissionMarker(true);
        MissionStatusBtnAndHoverActivation();
    }

    public void Hide()
    {
        shown = false;
        Modes.BattlePanel.FadeOut(holder);
    }

    public override void UpdateOrientation(Orientation orientation)
    {
        if (orientation == Orientation.Undefined)
            return;
        float match = orientation == Orientation.Landscape ? S_MM_Manager.LandscapeMatch : 1f;
        if (canvas is not null)
            canvas.Match = match;
        if (dialogCanvas is not null)
            dialogCanvas.Match = match;
        if (orientation == Orientation.Portrait)
        {
            SetScale(backgroundMapRT, 1f);
            SetScale(missionHolder?.Get<UiRect>(), 1f);
            return;
        }

        if (backgroundMapRT?.ParentRect is { } parent && backgroundMapRT.Size.X < parent.Size.X)
            SetScale(backgroundMapRT, parent.Size.X / backgroundMapRT.Size.X);
        SetScale(missionHolder?.Get<UiRect>(), LandscapeMissionScale);
    }

    static void SetScale(UiRect? rect, float s)
    {
        if (rect is not null)
            rect.Scale = new Vector3(s, s, 1);
    }

    protected override void OnFrame()
    {
        if (snapTimer <= 0 || backgroundMapRT is null)
            return;
        snapTimer = MathF.Max(snapTimer - SnapSpeed * Object.Runtime.Time.Delta, 0);
        float t = Math.Clamp(1 - snapTimer, 0, 1);
        backgroundMapRT.AnchoredPosition = startAnchoredPosition + (desiredAnchoredPosition - startAnchoredPosition) * t;
    }
}

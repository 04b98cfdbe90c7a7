using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Animation;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Menu;

/// <summary>
/// The conversation before a mission: two rows of story people and speech bubbles that alternate left and right, the
/// older ones climbing away as new ones come. A press on the newest bubble moves on; after the last the mission starts.
/// </summary>
public sealed class S_MM_MainMenuDialogScreen : Component
{
    /// <summary>Bubbles and people animate at this speed: a full fade in a third of a second.</summary>
    public const float Speed = 3f;

    /// <summary>How far the bubbles stand from the centre: 0.8 of 400 in portrait, of 800 in landscape.</summary>
    public const float SideShare = 0.8f;

    public const float PortraitSide = 400f;
    public const float LandscapeSide = 800f;

    /// <summary>How far a bubble climbs over the whole curve.</summary>
    public const float Climb = 700f;

    public S_UI_FadeInOut? holder;
    public S_MM_TalkerCharacter[] leftCharacters = [];
    public S_MM_TalkerCharacter[] rightCharacters = [];
    public Func<SceneObject>? characterLinePrefab;
    public SceneObject? characterLinesHolder;
    public Curve dialogsPositionsCurve = Curve.EaseInOut();
    public SO_Conversation? conversationLines;
    public bool over;
    public int currentLine;
    public List<S_MM_DialogDisplay> dialogDisplays = [];
    public float targetPosition;

    public bool ConversationOver => over;

    static float Side => SideShare * (S_MM_Manager.CurrentOrientation == Orientation.Portrait ? PortraitSide : LandscapeSide);

    public void Init()
    {
        HideTalkers();
        ClearBubbles();
        targetPosition = 0;
    }

    void HideTalkers()
    {
        foreach (var talker in leftCharacters.Concat(rightCharacters))
            talker.HideAtOnce();
    }

    void ClearBubbles()
    {
        if (characterLinesHolder is not null)
        {
            foreach (var child in characterLinesHolder.Children.ToArray())
                child.Destroy();
        }

        dialogDisplays = [];
    }

    public void StartConversation(SO_Conversation conversation)
    {
        S_MM_Manager.OpenStoryModeDialog();
        holder?.FadeIn();
        HideTalkers();
        ClearBubbles();
        conversationLines = conversation;
        over = false;
        currentLine = 0;
        targetPosition = 0;
        var line = conversation.dialogLines[0];
        ShowDialogLine(line.Speaker, true, line.Line);
        S_AudioManager.PlaySound(SoundType.Blip);
    }

    void ShowDialogLine(Character character, bool left, string line)
    {
        foreach (var talker in left ? leftCharacters : rightCharacters)
        {
            if (talker.character == character)
                talker.Focus();
            else
                talker.Unfocus();
        }

        if (characterLinesHolder is null || characterLinePrefab is null)
            return;
        var o = characterLinePrefab();
        o.SetParent(characterLinesHolder, keepWorldPose: false);
        o.SetActive(true);
        var bubble = o.Get<S_MM_DialogDisplay>() ?? o.Add(new S_MM_DialogDisplay());
        bubble.OnClick = new UiEvent();
        bubble.OnClick.Add(Next);
        bubble.ShowText(character, line, left);
        if (bubble.RT is { } rt)
            rt.AnchoredPosition = new Vector2(left ? Side : -Side, 0);
        // Only the newest bubble answers the key that moves on; the older ones have had their say.
        foreach (var older in dialogDisplays)
        {
            if (older.Object.Get<Button>() is { } button)
                button.Shortcut = Engine.Input.Key.None;
        }

        dialogDisplays.Insert(0, bubble);
    }

    /// <summary>The newest bubble was pressed: the next line, or the end of the conversation.</summary>
    public void Next()
    {
        if (conversationLines is null || over)
            return;
        currentLine++;
        if (currentLine < conversationLines.dialogLines.Length)
        {
            var line = conversationLines.dialogLines[currentLine];
            ShowDialogLine(line.Speaker, currentLine % 2 == 0, line.Line);
            S_AudioManager.PlaySound(SoundType.Blip);
        }
        else
        {
            over = true;
        }
    }

    protected override void OnFrame()
    {
        int n = dialogDisplays.Count;
        if (n == 0)
            return;
        targetPosition = MathF.Min(targetPosition + Speed * Object.Runtime.Time.Delta, n);
        for (int i = 0; i < n; i++)
        {
            if (dialogDisplays[i].RT is not { } rt)
                continue;
            float y = -Climb * (1 - dialogsPositionsCurve.Evaluate((targetPosition - (n - i)) * 0.5f));
            rt.AnchoredPosition = new Vector2(dialogDisplays[i].Left ? Side : -Side, y);
        }
    }

    public void Hide() => Modes.BattlePanel.FadeOut(holder);
}

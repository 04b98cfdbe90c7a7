using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Animation;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Modes;

/// <summary>
/// The bracket shown between the player's matches: a row of contestants per round, the lines that carry each match's
/// winner up to the next row, the round's bonuses and the Fight button that starts the player's next match.
/// </summary>
public sealed partial class S_UI_TournamentDisplay : BattleWidget<S_UI_TournamentDisplay>
{
    /// <summary>Rows come in one after another, the widest first; later rows follow more closely.</summary>
    public const float FIRST_ROW_DELAY = 0.8f;

    public S_UI_FadeInOut? holder;
    public S_UI_TournamentDisplayRow[] rows = [];
    public S_UI_FadeInOut? fightButtonHolder;
    public Label? roundText;
    public Label? roundChanceText;
    public Label? roundXPText;
    public Label? arenaName;
    public UiRect? panelRect;
    public bool waitingForPlayerInput;

    /// <summary>The tournament the bracket shows.</summary>
    public S_Tournament? tournament;

    /// <summary>True until the player presses Fight on the bracket shown last.</summary>
    public static bool WaitForPlayerAction => Current?.waitingForPlayerInput ?? false;

    /// <summary>The panel is larger in a wide window, where it has the room.</summary>
    public static void UpdateOrientation(Orientation orientation)
    {
        if (Current?.panelRect is not { } panel || orientation == Orientation.Undefined)
            return;
        panel.Scale = Vector3.One * (orientation == Orientation.Landscape ? 1.2f : 1f);
    }

    public static void Init(S_UI_TournamentDisplay? display, S_Tournament tournament)
    {
        if (display is null)
            return;
        display.Init();
        display.tournament = tournament;
        string scene = display.Object.Scene?.Name ?? "";
        if (S_GameFlow.Arenas.FirstOrDefault(a => a.nameArenaScene == scene) is { nameArenaLoc: { Length: > 0 } term })
            display.arenaName?.SetTerm(term);
    }

    public static void Show()
    {
        if (Current is not { } display)
            return;
        display.fightButtonHolder?.HideInstantly();
        display.holder?.FadeIn();
        UpdateOrientation(S_UI_Manager.CurrentOrientation);
        display.waitingForPlayerInput = true;
        if (display.tournament is not { } bracket)
            return;

        // Four entries need only the two upper rows.
        int first = bracket.Rounds.Length == 2 ? 1 : 0;
        for (int r = 0; r < first; r++)
            display.rows[r].Object.SetActive(false);
        int count = Math.Min(bracket.Rounds.Length, display.rows.Length - first);
        var delays = new float[count];
        float delay = FIRST_ROW_DELAY;
        for (int i = 0; i < count; i++)
        {
            delays[i] = delay;
            if (delay > 0)
                delay -= i == 0 ? 0.4f : 0.2f;
        }

        // The upper rows first: a decided match below replays by moving its winner into the place above, which
        // drawing that row afterwards would empty again.
        for (int i = count - 1; i >= 0; i--)
        {
            var row = display.rows[first + i];
            row.Object.SetActive(true);
            var round = bracket.Rounds[i];
            row.Show(round?.Contestants, round?.Matches, delays[i]);
        }
    }

    public static void Hide() => Current?.holder?.FadeOut();

    public static void UpdateRound(int roundsWon)
    {
        if (Current is not { } display)
            return;
        display.roundText?.SetTerm("RoundX", roundsWon + 1);
        display.roundChanceText?.SetTerm("BonusDropChanceX", roundsWon switch { 1 => 10, 2 => 30, _ => 0 });
        display.roundXPText?.SetTerm("BonusXPPerVictoryX", 2 * roundsWon);
    }

    public static void EnableFightButton() => Current?.fightButtonHolder?.FadeIn();

    /// <summary>The Fight button: the player's match may start.</summary>
    public static void Fight()
    {
        if (Current is not { } display)
            return;
        display.fightButtonHolder?.FadeOut();
        display.waitingForPlayerInput = false;
        S_AudioManager.PlaySound(SoundType.UiClick);
    }
}

/// <summary>One row of the bracket: a round's contestants and the lines of its matches.</summary>
public sealed class S_UI_TournamentDisplayRow : Component
{
    public S_UI_TournamentIconDisplay[] icons = [];
    public S_UI_TournamentConnectionDisplay[] connections = [];

    /// <summary>Shows a round, or empty places for one not reached; decided matches replay their result.</summary>
    public void Show(S_TournamentContestant[]? contestants, S_TournamentMatch[]? matches, float delay)
    {
        for (int i = 0; i < icons.Length; i++)
        {
            var icon = icons[i];
            if (contestants is not null && i < contestants.Length)
            {
                var contestant = contestants[i];
                icon.Init(contestant);
                if (!contestant.Icons.Contains(icon))
                    contestant.Icons.Add(icon);
            }
            else
            {
                icon.Init(null);
            }

            icon.Show(0.5f + (0.1f * i) + delay);
        }

        for (int j = 0; j < connections.Length; j++)
        {
            var line = connections[j];
            if (matches is not null && j < matches.Length)
            {
                var match = matches[j];
                line.Init(match.Over, match.LeftWon);
                match.Connection = line;
                if (match.Over)
                    match.ShowWinnerAnimation();
            }
            else
            {
                line.Init(false, false);
            }

            line.Show(1.5f + (0.1f * j) + (0.1f * icons.Length));
        }
    }
}

/// <summary>One contestant's place on the bracket.</summary>
public sealed class S_UI_TournamentIconDisplay : Component
{
    /// <summary>A place taken by a winner changes its face this long after the change starts.</summary>
    public const float TRANSFORM_DELAY = 0.88f;

    public S_UI_FadeInOut? holder;
    public Image? playerIcon;
    public Image? iconBorder;
    public Label? nameText;
    public Color regularColor = Theme.Outline;
    public Color playerColor = Theme.Player;
    public Color defeatedColor = Theme.TextMuted;
    public Animator? anim;
    public VectorPath? defaultIconSprite;
    public S_TournamentContestant? contestant;
    public bool victoryQueued;
    public bool defeatQueued;
    public Routine? queue;
    public Routine? transformIE;

    /// <summary>The last of Victory, Defeat and Transform the icon played, for its look and for checks.</summary>
    public string? lastTrigger;

    public void Init(S_TournamentContestant? shown)
    {
        holder?.HideInstantly();
        contestant = shown;
        lastTrigger = null;
        ShowFace();
    }

    public void Show(float delay)
    {
        holder?.FadeInWithDelay(delay);
        queue?.Stop();
        queue = StartRoutine(Queue(delay));
    }

    IEnumerable<Wait> Queue(float delay)
    {
        yield return Wait.Seconds(delay);
        if (victoryQueued)
            Fire("Victory");
        if (defeatQueued)
            Fire("Defeat");
        victoryQueued = defeatQueued = false;
    }

    // An icon still waiting out its delay is not shown yet: what it would play now nobody would see.
    bool Showing => holder is { Visible: true, Progress: > 0 };

    public void QueueVictory()
    {
        if (Showing)
            Fire("Victory");
        else
            victoryQueued = true;
    }

    public void QueueDefeat()
    {
        if (Showing)
            Fire("Defeat");
        else
            defeatQueued = true;
    }

    public void TransformToNewContestant(S_TournamentContestant? winner)
    {
        Fire("Transform");
        contestant = winner;
        transformIE?.Stop();
        transformIE = StartRoutine(Transform());
    }

    IEnumerable<Wait> Transform()
    {
        yield return Wait.Seconds(TRANSFORM_DELAY);
        if (contestant is not null)
            ShowFace();
    }

    /// <summary>The victory's chime, for the icon's animation.</summary>
    public void PlayWinnerSound() => S_AudioManager.PlaySound(SoundType.Blip);

    protected override void OnDisabled()
    {
        victoryQueued = defeatQueued = false;
        queue?.Stop();
        transformIE?.Stop();
    }

    void ShowFace()
    {
        if (playerIcon is { } face)
        {
            face.Sprite = contestant?.Player == true ? S_PrefabManager.GetPlayerIcon() : contestant?.Image;
            face.Path = face.Sprite is null ? defaultIconSprite : null;
            face.Color = contestant is null ? Theme.TextMuted.WithAlpha(0.5f) : Theme.Text;
        }

        if (iconBorder is { } frame)
        {
            frame.OutlineColor = contestant?.Player == true ? playerColor : regularColor;

            // Without a portrait each character still wears a colour of its own.
            frame.Color = contestant switch
            {
                null => Theme.Darken(Theme.Ground, 0.2f),
                { Player: true } => Theme.Darken(playerColor, 0.45f),
                { } c => Theme.Darken(Theme.AnimalColors[(int)c.character % Theme.AnimalColors.Length], 0.35f),
            };
        }

        if (nameText is { } name)
        {
            name.Text = contestant?.Name ?? "";
            name.Object.Parent!.SetActive(contestant is not null);
        }

        if (Object.Get<UiRect>() is { } rect)
            rect.Scale = Vector3.One;
    }

    // Stands in for the icon's authored animation: a winner's frame turns gold and grows, a loser's face dims.
    void Fire(string trigger)
    {
        lastTrigger = trigger;
        anim?.SetTrigger(trigger);
        var rect = Object.Get<UiRect>();
        switch (trigger)
        {
            case "Victory":
                if (iconBorder is { } frame)
                    frame.OutlineColor = Theme.Gold;
                if (rect is not null)
                    rect.Scale = Vector3.One * 1.08f;
                PlayWinnerSound();
                break;
            case "Defeat":
                if (playerIcon is { } face)
                    face.Color = defeatedColor.WithAlpha(0.45f);
                if (iconBorder is { } lost)
                    lost.OutlineColor = defeatedColor.WithAlpha(0.6f);
                break;
        }
    }
}

/// <summary>A match's lines on the bracket, from each side to the winner's place in the next row.</summary>
public sealed class S_UI_TournamentConnectionDisplay : Component
{
    public S_UI_FadeInOut? holder;
    public S_UI_FadeInOut? leftConnection;
    public S_UI_FadeInOut? rightConnection;

    /// <summary>The place in the next row the winner moves to; none for the final.</summary>
    public S_UI_TournamentIconDisplay? winnerIcon;

    public void Init(bool decided, bool leftWon)
    {
        Set(leftConnection, decided && leftWon);
        Set(rightConnection, decided && !leftWon);
    }

    public void Show(float delay)
    {
        holder?.HideInstantly();
        holder?.FadeInWithDelay(delay);
    }

    public void ShowLeftWon() => Light(leftConnection);

    public void ShowRightWon() => Light(rightConnection);

    public void TransformWinnerIcon(S_TournamentContestant winner) => winnerIcon?.TransformToNewContestant(winner);

    static void Set(S_UI_FadeInOut? line, bool on)
    {
        if (line is null)
            return;
        if (on)
            line.FadeInInstantly();
        else
            line.HideInstantly();
    }

    static void Light(S_UI_FadeInOut? line)
    {
        if (line is null)
            return;
        line.HideInstantly();
        line.FadeIn();
    }
}

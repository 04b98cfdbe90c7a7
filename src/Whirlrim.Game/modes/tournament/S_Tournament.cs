using Whirlrim.Engine;
using Whirlrim.Engine.Localisation;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Modes;

/// <summary>One entry of a tournament: the player, or a story character.</summary>
public sealed class S_TournamentContestant
{
    public S_Blade? Blade;
    public Sprite? Image;
    public string Name;
    public Character character;
    public bool Player;

    /// <summary>The bracket icons showing this contestant, one per round reached.</summary>
    public readonly List<S_UI_TournamentIconDisplay> Icons = new();

    public S_TournamentContestant(Character character)
    {
        this.character = character;
        Image = S_PrefabManager.GetCharacterHead(character);
        Name = Translations.Current.Get($"Character{(int)character + 1}_Name");
    }

    /// <summary>The player's entry, with the player's blade.</summary>
    public S_TournamentContestant()
    {
        Player = true;
        Blade = S_PlayerBlade.instance.Live();
        Image = S_PrefabManager.GetPlayerIcon();
        Name = Translations.Current.Get("You");
    }
}

/// <summary>Two contestants, left and right, and the winner once decided.</summary>
public sealed class S_TournamentMatch
{
    /// <summary>A coin flip's left side wins below this.</summary>
    public const float LEFT_WINS_BELOW = 0.5f;

    public readonly S_TournamentContestant[] Contestants;
    public S_TournamentContestant? Winner;
    public S_UI_TournamentConnectionDisplay? Connection;

    public S_TournamentMatch(S_TournamentContestant a, S_TournamentContestant b) => Contestants = [a, b];

    public bool Over => Winner is not null;

    public bool LeftWon => Winner == Contestants[0];

    public bool IncludesPlayer => Contestants[0].Player || Contestants[1].Player;

    /// <summary>The contestant who is not the player.</summary>
    public S_TournamentContestant Opponent => Contestants[0].Player ? Contestants[1] : Contestants[0];

    /// <summary>-1 flips a coin; 0 or 1 names the winner.</summary>
    public void ForceResolveWinner(int winner)
    {
        if (winner < 0)
            winner = Runtime.Current.Random.Value < LEFT_WINS_BELOW ? 0 : 1;
        Winner = Contestants[winner == 0 ? 0 : 1];
    }

    public void PlayerWon()
    {
        Winner = Contestants[0].Player ? Contestants[0] : Contestants[1];
        S_AudioManager.PlaySound(SoundType.SwipeVertical);
    }

    public void ContestantWon(S_TournamentContestant contestant) => Winner = contestant;

    /// <summary>Shows the decided match on the bracket: the winner's line, both icons' animations, the next icon.</summary>
    public void ShowWinnerAnimation()
    {
        if (Winner is not { } winner)
            return;
        var loser = LeftWon ? Contestants[1] : Contestants[0];
        if (Connection is { } line)
        {
            if (LeftWon)
                line.ShowLeftWon();
            else
                line.ShowRightWon();
        }

        if (winner.Icons.Count > 0)
            winner.Icons[^1].QueueVictory();
        if (loser.Icons.Count > 0)
            loser.Icons[^1].QueueDefeat();
        Connection?.TransformWinnerIcon(winner);
        S_AudioManager.PlaySound(SoundType.SwipeVertical);
    }
}

/// <summary>One round: its contestants paired in order, two by two.</summary>
public sealed class S_TournamentRound
{
    public readonly S_TournamentContestant[] Contestants;
    public readonly S_TournamentMatch[] Matches;

    public S_TournamentRound(S_TournamentContestant[] contestants)
    {
        Contestants = contestants;
        Matches = new S_TournamentMatch[contestants.Length / 2];
        for (int k = 0; k < Matches.Length; k++)
            Matches[k] = new S_TournamentMatch(contestants[2 * k], contestants[(2 * k) + 1]);
    }

    /// <summary>The final is decided.</summary>
    public bool Done => Matches.Length < 2 && Matches.Length > 0 && Matches[0].Over;
}

/// <summary>A knock-out bracket: three rounds for eight, two for four, else one; each built when it is reached.</summary>
public sealed class S_Tournament
{
    public readonly S_TournamentContestant[] Contestants;
    public readonly S_TournamentRound?[] Rounds;
    public int currentRound;

    public S_Tournament(S_TournamentContestant[] contestants)
    {
        Contestants = contestants;

        // A replay enters the same contestants again: the places they held on the last bracket are not theirs on
        // this one, and a result would light the place of the round they reached last time.
        foreach (var c in contestants)
            c.Icons.Clear();
        Rounds = new S_TournamentRound?[contestants.Length switch { 8 => 3, 4 => 2, _ => 1 }];
        Rounds[0] = new S_TournamentRound(contestants);
    }

    public S_TournamentRound CurrentRound => Rounds[currentRound]!;

    public bool Done => Rounds[^1] is { Done: true };

    /// <summary>The next round, of the last round's winners in match order.</summary>
    public void SetupNextRound()
    {
        var winners = CurrentRound.Matches.Select(m => m.Winner!).ToArray();
        currentRound++;
        Rounds[currentRound] = new S_TournamentRound(winners);
    }
}

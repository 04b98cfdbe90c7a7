using Whirlrim.Game.Modes;

namespace Whirlrim.Game.Menu;

/// <summary>One line of a menu conversation: who says it and the term of what is said.</summary>
public sealed record DialogLine(Character Speaker, string Line);

/// <summary>A conversation before a story mission; it holds at least one line.</summary>
public sealed class SO_Conversation
{
    public DialogLine[] dialogLines = [];

    public SO_Conversation(params DialogLine[] lines)
    {
        if (lines.Length == 0)
            throw new ArgumentException("A conversation holds at least one line.", nameof(lines));
        dialogLines = lines;
    }

    /// <summary>Who talks in it on one side: the even lines are said on the left, the odd ones on the right.</summary>
    public IEnumerable<Character> Speakers(bool left) =>
        dialogLines.Where((_, i) => (i % 2 == 0) == left).Select(l => l.Speaker).Distinct();
}

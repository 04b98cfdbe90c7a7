namespace Whirlrim.Engine.Animation;

/// <summary>What an animator parameter holds.</summary>
public enum AnimatorParameterKind
{
    /// <summary>Set once, cleared when a transition uses it or when reset.</summary>
    Trigger,
    Bool,
    Int,
    Float,
}

/// <summary>How a condition compares a number parameter with its threshold.</summary>
public enum Compare
{
    Equal,
    NotEqual,
    Greater,
    Less,
}

/// <summary>
/// A named value that transitions test. Authored content names parameters, so the animator finds them by name; code
/// that sets one often can keep this handle instead.
/// </summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterKind kind, float initial)
    {
        Name = name;
        Kind = kind;
        Initial = initial;
        Value = initial;
    }

    public string Name { get; }

    public AnimatorParameterKind Kind { get; }

    /// <summary>The value given when the parameter was declared, to which a rebind returns.</summary>
    public float Initial { get; }

    /// <summary>The value as a number: 1 or 0 for triggers and bools.</summary>
    public float Value { get; internal set; }

    public bool IsSet => Value != 0;
}

/// <summary>One test of a transition.</summary>
internal readonly record struct AnimatorCondition(AnimatorParameter Parameter, Compare Compare, float Threshold)
{
    public bool Holds() => Parameter.Kind switch
    {
        AnimatorParameterKind.Trigger => Parameter.IsSet,
        AnimatorParameterKind.Bool => Parameter.IsSet == (Threshold != 0),
        _ => Compare switch
        {
            Compare.Equal => Parameter.Value == Threshold,
            Compare.NotEqual => Parameter.Value != Threshold,
            Compare.Greater => Parameter.Value > Threshold,
            _ => Parameter.Value < Threshold,
        },
    };
}

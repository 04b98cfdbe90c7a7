namespace Whirlrim.Bot;

/// <summary>What the bot does when the end-of-battle display asks.</summary>
public enum EndChoice
{
    /// <summary>Leaves the display up: the run ends there.</summary>
    Stay,

    /// <summary>Presses try again, as many times as <see cref="BotOrders.Retries"/> allows, then stays.</summary>
    Retry,

    /// <summary>Presses the button that leaves the battle.</summary>
    Leave,
}

/// <summary>How the bot is told to play.</summary>
public sealed record BotOrders
{
    /// <summary>Plays to lose: it never taps the launch, never dashes, and drives into the nearest opponent's blows.</summary>
    public bool Lose { get; init; }

    /// <summary>Takes the continue offer when it is free; otherwise declines it.</summary>
    public bool TakeContinue { get; init; } = true;

    public EndChoice OnEnd { get; init; } = EndChoice.Stay;

    /// <summary>How many times try again may be pressed.</summary>
    public int Retries { get; init; } = 1;

    /// <summary>Game seconds of play after which the pause button is pressed once; none when negative.</summary>
    public float PauseAfter { get; init; } = -1;

    /// <summary>Real seconds the game stays paused before resume is pressed.</summary>
    public float PauseFor { get; init; } = 1.5f;

    /// <summary>Real seconds a line of dialogue is read before it is tapped on.</summary>
    public float ReadSeconds { get; init; } = 0.3f;
}

namespace Whirlrim.Services.Seasons;

/// <summary>
/// When each season runs, worked out from the clock alone: every backend that shares a clock agrees on the schedule,
/// and nobody has to start a season by hand. Seasons follow one another from a fixed start, each running for
/// <see cref="Length"/> and then resting for <see cref="Break"/>, and their rules take turns through every mechanic.
/// </summary>
internal static class SeasonSchedule
{
    /// <summary>The start of season 1, a Monday at midnight in universal time.</summary>
    public static readonly DateTimeOffset Epoch = new(2026, 1, 5, 0, 0, 0, TimeSpan.Zero);

    public static readonly TimeSpan Length = TimeSpan.FromDays(14);

    /// <summary>The pause between two seasons, in which the next one is announced.</summary>
    public static readonly TimeSpan Break = TimeSpan.FromDays(1);

    static TimeSpan Cycle => Length + Break;

    /// <summary>The season running at <paramref name="now"/>, or null during a break or before the first one.</summary>
    public static Season? Running(DateTimeOffset now)
    {
        if (now < Epoch)
            return null;
        int number = (int)((now - Epoch).Ticks / Cycle.Ticks) + 1;
        var season = Numbered(number);
        return now < season.End ? season : null;
    }

    /// <summary>The next season to start after <paramref name="now"/>.</summary>
    public static Season Next(DateTimeOffset now)
    {
        if (now < Epoch)
            return Numbered(1);
        return Numbered((int)((now - Epoch).Ticks / Cycle.Ticks) + 2);
    }

    /// <summary>The most recent season whose end has passed, or 0 when none has ended yet.</summary>
    public static int LastEnded(DateTimeOffset now)
    {
        if (now < Epoch + Length)
            return 0;
        int started = (int)((now - Epoch).Ticks / Cycle.Ticks) + 1;
        return now >= Numbered(started).End ? started : started - 1;
    }

    /// <summary>Season <paramref name="number"/> (from 1), wherever it lies in time.</summary>
    public static Season Numbered(int number)
    {
        var start = Epoch + (Cycle * (number - 1));
        return new Season(number, SeasonNames.MechanicOf(number), start, start + Length);
    }
}

/// <summary>One season: its number (also the seed of its rewards and journey), its rule, and when it runs.</summary>
internal readonly record struct Season(int Number, int Mechanic, DateTimeOffset Start, DateTimeOffset End)
{
    public string Name => SeasonNames.NameOf(Mechanic);

    /// <summary>Where its picture is, below the base address.</summary>
    public string Image => SeasonBanners.PathOf(Mechanic);
}

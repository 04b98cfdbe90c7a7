namespace Whirlrim.Game.Economy;

/// <summary>An authored duration in hours, minutes and seconds.</summary>
public sealed class TimeValues
{
    public int hours;
    public int minutes;
    public int seconds;

    public int GetTotalSeconds() => hours * 3600 + minutes * 60 + seconds;

    public TimeSpan GetTimeSpan() => TimeSpan.FromSeconds(GetTotalSeconds());
}

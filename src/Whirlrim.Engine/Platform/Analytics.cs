namespace Whirlrim.Engine.Platform;

/// <summary>Game events for understanding play: a name and a few named values.</summary>
public interface IAnalytics
{
    void Event(string name, params (string Name, object Value)[] parameters);
}

/// <summary>The default: events are dropped, so tests and servers stay quiet.</summary>
public sealed class NoAnalytics : IAnalytics
{
    public void Event(string name, params (string Name, object Value)[] parameters)
    {
    }
}

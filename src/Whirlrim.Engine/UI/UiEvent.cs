namespace Whirlrim.Engine.UI;

/// <summary>
/// A list of listeners that may be added and removed while it is being raised. A listener removed during a raise is not
/// called by it any more; one added during a raise first hears the next one. A failing listener is logged and the rest
/// still run.
/// </summary>
public class UiEventBase<TAction>
    where TAction : Delegate
{
    readonly List<TAction> listeners = new();
    readonly List<TAction> removedDuringRaise = new();
    int raising;

    public int Count => listeners.Count;

    public void Add(TAction listener) => listeners.Add(listener);

    public void Remove(TAction listener)
    {
        int i = listeners.LastIndexOf(listener);
        if (i < 0)
            return;
        listeners.RemoveAt(i);
        if (raising > 0)
            removedDuringRaise.Add(listener);
    }

    public void Clear()
    {
        if (raising > 0)
            removedDuringRaise.AddRange(listeners);
        listeners.Clear();
    }

    protected void RaiseWith(Action<TAction> call)
    {
        if (listeners.Count == 0)
            return;
        var snapshot = listeners.ToArray();
        raising++;
        try
        {
            foreach (var listener in snapshot)
            {
                if (removedDuringRaise.Count > 0 && removedDuringRaise.Contains(listener) && !listeners.Contains(listener))
                    continue;
                try
                {
                    call(listener);
                }
                catch (Exception e)
                {
                    Log.Exception(e, "Interface event listener");
                }
            }
        }
        finally
        {
            raising--;
            if (raising == 0)
                removedDuringRaise.Clear();
        }
    }
}

/// <summary>An event with no argument, such as a click.</summary>
public sealed class UiEvent : UiEventBase<Action>
{
    public void Raise() => RaiseWith(static a => a());
}

/// <summary>An event with one argument, such as a new value.</summary>
public sealed class UiEvent<T> : UiEventBase<Action<T>>
{
    public void Raise(T value) => RaiseWith(a => a(value));
}

namespace Whirlrim.Engine;

/// <summary>
/// The listeners of one of the runtime's frame events. A listener removed while the event is raised is not called
/// afterwards in that raise (a system torn down by an earlier listener must not run once more); one added while raised
/// first hears the next raise. A listener that throws is logged and the others still run. Raising allocates nothing.
/// </summary>
internal sealed class HookList
{
    readonly List<Action?> hooks = new();
    int raising;

    public void Add(Action? hook)
    {
        if (hook is not null)
            hooks.Add(hook);
    }

    public void Remove(Action? hook)
    {
        if (hook is null)
            return;
        int i = hooks.LastIndexOf(hook);
        if (i < 0)
            return;
        if (raising > 0)
            hooks[i] = null;
        else
            hooks.RemoveAt(i);
    }

    public void Raise(string what)
    {
        raising++;
        int count = hooks.Count;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var hook = hooks[i];
                if (hook is null)
                    continue;
                try
                {
                    hook();
                }
                catch (Exception e)
                {
                    Log.Exception(e, what);
                }
            }
        }
        finally
        {
            if (--raising == 0)
                hooks.RemoveAll(static h => h is null);
        }
    }
}

namespace Whirlrim.Engine;

/// <summary>
/// Raises a plain event listener by listener: one that throws is logged with its stack and the others still hear it.
/// Hosts raise input and screen events outside the frame, where nothing else would catch a game fault.
/// </summary>
internal static class Listeners
{
    public static void Raise(Action? hook, string what)
    {
        if (hook is null)
            return;
        foreach (var d in hook.GetInvocationList())
        {
            try
            {
                ((Action)d)();
            }
            catch (Exception e)
            {
                Log.Exception(e, what);
            }
        }
    }

    public static void Raise<T>(Action<T>? hook, T argument, string what)
    {
        if (hook is null)
            return;
        foreach (var d in hook.GetInvocationList())
        {
            try
            {
                ((Action<T>)d)(argument);
            }
            catch (Exception e)
            {
                Log.Exception(e, what);
            }
        }
    }
}

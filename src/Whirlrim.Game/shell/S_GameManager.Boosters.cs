using Whirlrim.Engine;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Shell;

// The booster countdown: one step a real-time second while any booster runs, so a paused battle still spends booster
// time and a closed game does not.
public sealed partial class S_GameManager
{
    const float BoosterTickSeconds = 1f;

    static Routine? cRunningBoosterTick;

    /// <summary>Raised after every booster second, once the account's seconds left were lowered.</summary>
    public static event Action? boosterTickEvent;

    /// <summary>Starts the countdown unless a step is already waiting; the account controller calls it on every grant.</summary>
    // TODO: the root object runs the countdown as its own routine, started with the root, once the root manager exists;
    // until then it runs detached on the current runtime.
    public static void CheckBoosterTickStatic()
    {
        if (cRunningBoosterTick is { IsRunning: true } || !Runtime.HasCurrent)
            return;
        CheckBoosterTick();
    }

    /// <summary>Forgets the countdown, as a new process would; for tests.</summary>
    internal static void ResetBoosterTick()
    {
        cRunningBoosterTick?.Stop();
        cRunningBoosterTick = null;
        boosterTickEvent = null;
    }

    static void CheckBoosterTick() =>
        cRunningBoosterTick = S_DataManager.MetaDataController is { AnyBoosterActive: true }
            ? Runtime.Current.Routines.StartDetached(IBoosterTick())
            : null;

    static IEnumerable<Wait> IBoosterTick()
    {
        while (true)
        {
            yield return Wait.RealSeconds(BoosterTickSeconds);
            if (S_DataManager.MetaDataController is not { AnyBoosterActive: true } account)
                break;
            account.TickBoosterTime();
            boosterTickEvent?.Invoke();
            if (!account.AnyBoosterActive)
                break;
        }

        cRunningBoosterTick = null;
    }
}

namespace Whirlrim.Rig;

/// <summary>Turns what a session logged into the exit code: 0 only when nothing went wrong.</summary>
static class RigResult
{
    public static int Check(RigSession session)
    {
        if (session.Failures.Count == 0)
            return 0;
        foreach (var f in session.Failures)
            Console.Error.WriteLine($"rig: logged {f.Kind.ToString().ToLowerInvariant()}: {f.Text}");
        return 1;
    }
}

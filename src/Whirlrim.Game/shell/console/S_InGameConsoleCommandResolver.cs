namespace Whirlrim.Game.Shell;

/// <summary>
/// Where console commands would be understood. The console does not interpret what is typed yet: submitting only clears
/// the field, and nothing calls this.
/// </summary>
public static class S_InGameConsoleCommandResolver
{
    /// <summary>Understands nothing yet; kept so commands have one place to go when the console learns any.</summary>
    public static void Resolve(string command)
    {
    }
}

namespace Whirlrim.Desktop;

/// <summary>The window could not start. The message is one line meant for the player, printed as it is.</summary>
public sealed class DesktopStartException : Exception
{
    public DesktopStartException(string message)
        : base(message)
    {
    }
}

namespace Whirlrim.Desktop;

/// <summary>Runs a game in a desktop window.</summary>
public sealed class DesktopHost
{
}

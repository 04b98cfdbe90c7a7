namespace Whirlrim.Engine.Platform;

/// <summary>
/// The machine's services as the game sees them. Each has a harmless default, so tests and the headless server run
/// without a desktop. TODO: settings, data directory, sign-in, advertisements, notifications, analytics, web addresses.
/// </summary>
public sealed class PlatformServices
{
}

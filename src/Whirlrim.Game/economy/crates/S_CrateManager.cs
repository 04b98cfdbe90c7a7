using Whirlrim.Engine;

namespace Whirlrim.Game.Economy;

/// <summary>The crate types and their unlock times.</summary>
// TODO: crate infos and unlock times come with the crates.
public sealed class S_CrateManager : Component
{
    public static S_CrateManager? instance;

    public static void ResetStatics() => instance = null;
}

namespace Whirlrim.Rig.Tests;

/// <summary>
/// The game keeps statics across scenes, and a session's runtime is the current one for the whole process, so tests
/// that run a real game run one at a time.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RigCollection
{
    public const string Name = "Real game";
}

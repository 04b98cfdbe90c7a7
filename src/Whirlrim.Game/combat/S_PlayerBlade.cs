namespace Whirlrim.Game.Combat;

/// <summary>The player's own blade.</summary>
// TODO: comes with blade combat; so far only the single instance, which the speed test panel reads.
public sealed class S_PlayerBlade : S_Blade
{
    public static S_PlayerBlade? instance;
}

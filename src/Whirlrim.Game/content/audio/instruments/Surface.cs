namespace Whirlrim.Game.Content.Audio;

/// <summary>What a blade strikes or spins on: each sounds different.</summary>
public enum Surface
{
    Metal,
    Plastic,
    Stone,
    Wood,
    Sand,
}

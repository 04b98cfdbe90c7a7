namespace Whirlrim.Engine.Audio;

/// <summary>Mixes every playing source into the output. TODO: groups, sources and mixing arrive with the audio work.</summary>
public sealed class AudioMixer
{
}

namespace Whirlrim.Engine.Audio;

/// <summary>
/// The ear of the scene: positional sources are heard from this object's place, panned by its right vector. The camera
/// or the player's blade carries it; the most recently enabled listener is the one that hears.
/// </summary>
public sealed class AudioListener : Component
{
    protected internal override void OnEnabled() => Runtime.Audio.SetListener(this, true);

    protected internal override void OnDisabled() => Runtime.Audio.SetListener(this, false);
}

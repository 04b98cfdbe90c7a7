using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Effects;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Combat;

/// <summary>Plays a particle effect and turns it off after a while, going back under the effect manager.</summary>
public sealed class S_TimedEffect : Component
{
    /// <summary>The particles played.</summary>
    public ParticleSystem? effect;

    public void PlayEffect(float turnOffTime)
    {
        Object.SetActive(true);
        effect?.Play();
        StartRoutine(TurnOff(turnOffTime));
    }

    IEnumerable<Wait> TurnOff(float after)
    {
        yield return Wait.Seconds(after);
        Object.SetActive(false);
        if (S_VFXManager.Transform is { } home)
            Object.SetParent(home);
    }
}

/// <summary>A blast of a given size at a point, for three seconds.</summary>
public sealed class S_ExplosionEffect : Component
{
    const float Lifetime = 3f;

    /// <summary>The particles played.</summary>
    public ParticleSystem? particleEffect;

    public void Init(Vector3 position, float size)
    {
        Object.Position = position;
        Object.SetActive(true);
        particleEffect?.Play();
        StartRoutine(TurnOff());
        Object.LocalScale = new Vector3(size);
    }

    IEnumerable<Wait> TurnOff()
    {
        yield return Wait.Seconds(Lifetime);
        Object.SetActive(false);
    }
}

/// <summary>A lightning beam between two moving transforms.</summary>
// TODO: laying the beam out between its anchors and fading it over its lifetime come with combat; until then the
// beam only shows and, with a lifetime, turns itself off after it.
public sealed class S_StretchEffect : Component
{
    SceneObject? startAnchor;
    SceneObject? endAnchor;

    public void StretchAcross(SceneObject start, SceneObject end)
    {
        (startAnchor, endAnchor) = (start, end);
        Object.SetActive(true);
    }

    public void SetLifetime(float time) => StartRoutine(TurnOff(time));

    IEnumerable<Wait> TurnOff(float after)
    {
        yield return Wait.Seconds(after);
        Object.SetActive(false);
    }
}

using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Animation;
using Whirlrim.Engine.Effects;
using Whirlrim.Engine.Rendering;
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

/// <summary>
/// A lightning beam between two moving transforms, with sparks at both ends, fading along its curve over a lifetime
/// when it has one. Once faded it follows its anchors, unseen, for two more seconds, then goes back to its pool.
/// </summary>
public sealed class S_StretchEffect : Component
{
    /// <summary>The beam material's opacity.</summary>
    public const string ALPHA = "_Alpha";

    // The beam mesh is this long at a length scale of 1, and stops this short of the end anchor.
    const float UnitLength = 10f;
    const float EndGap = 1.5f;
    const float AnchorEpsilon = 1e-5f;
    const float FadedSeconds = 2f;

    // Scene references; the template's own, by name, when not set. Without a beam child the object itself is the beam.
    public SceneObject? startEffect;
    public SceneObject? endEffect;
    public ParticleSystem? startEffectSystem;
    public ParticleSystem? endEffectSystem;
    public SceneObject? lightningStretch;

    /// <summary>Opacity over the lifetime, from 0 to 1; a plain fade to nothing when the template gives none.</summary>
    public Curve? alphaCurve;

    /// <summary>The gap left free after the start anchor.</summary>
    public float startOffset = 1.5f;

    /// <summary>The beam's sideways scale.</summary>
    public float width = 0.45f;

    public SceneObject? startAnchor;
    public SceneObject? endAnchor;
    public float timer;
    public float lifetime;
    public Material? mat;

    readonly List<Material> faded = new();

    public void StretchAcross(SceneObject start, SceneObject end)
    {
        Bind();
        OwnMaterials();
        SetAlpha(1f);
        lifetime = 0;
        timer = 0;
        Object.SetActive(true);
        startEffectSystem?.Play();
        endEffectSystem?.Play();
        (startAnchor, endAnchor) = (start, end);
        LayOut();
    }

    public void SetLifetime(float time)
    {
        SetAlpha(0f);
        lifetime = time;
        timer = 0;
    }

    protected override void OnFrame()
    {
        LayOut();
        if (lifetime <= 0 || timer >= lifetime)
            return;
        timer += Time.Delta;
        if (timer >= lifetime)
        {
            startEffectSystem?.Stop();
            endEffectSystem?.Stop();
            if (Object.ActiveInHierarchy)
                StartRoutine(TurnOffLater());
            SetAlpha(0f);
        }
        else
        {
            SetAlpha(alphaCurve?.Evaluate(timer / lifetime) ?? 1 - timer / lifetime);
        }
    }

    /// <summary>Puts the beam between its anchors: it starts <see cref="startOffset"/> after the start and ends 1.5 before the end.</summary>
    public void LayOut()
    {
        if (startAnchor.Live() is not { } a || endAnchor.Live() is not { } b)
            return;
        var s = a.Position;
        var e = b.Position;
        float d = Vector3.Distance(s, e);
        var u = d > AnchorEpsilon ? (e - s) / d : Vector3.Zero;
        Object.Position = (s + e) * 0.5f - u * ((EndGap - startOffset) * 0.5f);
        if (lightningStretch is { } beam)
        {
            beam.Rotation = Facing.Along(e - s);
            beam.LocalScale = new Vector3(width, 1, (d - EndGap - startOffset) / UnitLength);
        }

        if (endEffect is not null)
            endEffect.Position = e + Vector3.UnitY - u * EndGap;
        if (startEffect is not null)
            startEffect.Position = s + Vector3.UnitY + u * startOffset;
    }

    // The beam may be drawn in several pieces (a core and its glow); each gets its own copy, made once, to fade.
    void OwnMaterials()
    {
        if (mat is not null || lightningStretch is null)
            return;
        foreach (var renderer in lightningStretch.GetAllInChildren<MeshRenderer>(includeInactive: true))
        {
            if (renderer.Material is not { } shared)
                continue;
            var own = shared.Copy();
            renderer.Material = own;
            mat ??= own;
            faded.Add(own);
        }
    }

    void SetAlpha(float alpha)
    {
        foreach (var m in faded)
            m.Set(ALPHA, alpha);
    }

    IEnumerable<Wait> TurnOffLater()
    {
        yield return Wait.Seconds(FadedSeconds);
        Object.SetActive(false);
    }

    void Bind()
    {
        lightningStretch ??= TemplatePieces.Find(Object, nameof(lightningStretch)) ?? Object;
        startEffect ??= TemplatePieces.Find(Object, nameof(startEffect));
        endEffect ??= TemplatePieces.Find(Object, nameof(endEffect));
        startEffectSystem ??= startEffect?.GetInChildren<ParticleSystem>(includeInactive: true);
        endEffectSystem ??= endEffect?.GetInChildren<ParticleSystem>(includeInactive: true);
    }
}

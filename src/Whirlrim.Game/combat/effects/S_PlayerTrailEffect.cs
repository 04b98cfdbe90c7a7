using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Animation;
using Whirlrim.Engine.Effects;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Combat;

/// <summary>
/// A blade's cosmetic trail: a line behind it, sparks thrown off backwards and under it, and spikes, all driven by the
/// blade's speed along the floor. A slow blade shows no line; the faster it goes the more sparks and the stronger the
/// line's colour. This kind takes the blade's colour; the variants keep the colours of their template.
/// </summary>
public class S_PlayerTrailEffect : Component
{
    // Speeds here are in tens of units a second along the floor, as the blade passes them.
    const float TurnAbove = 0.1f;
    const float SparksFrom = 1f;
    const float SparksSpan = 3f;
    const float SparksMax = 100f;
    const float UnderFrom = 0.6f;
    const float UnderGain = 0.5f;

    /// <summary>Under-sparks a second at full rate.</summary>
    protected const float UnderMax = 10f;
    const float LineFrom = 0.8f;
    const float ClearBelow = 0.7f;
    const float LiftDegrees = 45f;

    public SceneObject? sparksHolder;
    public ParticleSystem? sparks;
    public ParticleSystem? spikes;
    public ParticleSystem? underSparks;
    public TrailRenderer? trail;

    /// <summary>Shown by the gallery's trail icons as the border's hue.</summary>
    public PartRarity Rarity;

    /// <summary>Not read by the fight: trail prices come from the price list.</summary>
    public int TrailPriceInGems = 2;

    public Color effectsColor = Color.White;

    /// <summary>How the template was made, so a blade can make its own copy of it.</summary>
    public (TrailKind Kind, Color Colour) look = (TrailKind.Tinted, Color.White);

    public virtual void PlayEffects() => spikes?.Play();

    public virtual void DisableEffects() => trail?.Object.SetActive(false);

    public virtual void StopEffects() => spikes?.Stop();

    /// <summary>Takes the blade's colour for the sparks, the spikes and the line.</summary>
    public virtual void Init(Color color)
    {
        effectsColor = color;
        foreach (var p in (ReadOnlySpan<ParticleSystem?>)[sparks, underSparks, spikes])
        {
            if (p is not null)
                p.StartColor = color;
        }
    }

    /// <summary>
    /// Follows the motion: <paramref name="speed"/> is the blade's velocity along the floor over ten and
    /// <paramref name="length"/> its length, so 1 stands for ten units a second.
    /// </summary>
    public virtual void UpdateSparksOrientation(Vector3 speed, float length)
    {
        if (length > TurnAbove)
            TurnSparks(speed);
        SetRate(sparks, SparksRate(length));
        SetRate(underSparks, UnderSparksShare(length) * UnderMax);
        if (trail is not null)
        {
            // A new gradient only when the colour moves: at a steady speed the line keeps the one it has.
            var colour = LineColour(effectsColor, length);
            if (trail.ColorOverLength is not { Keys: [var only] } || only.Color != colour)
                trail.ColorOverLength = Gradient.Constant(colour);
            if (length < ClearBelow)
                trail.Clear();
        }
    }

    /// <summary>Puts the trail at rest: no sparks, an invisible and empty line.</summary>
    public virtual void ResetEffects()
    {
        SetRate(sparks, 0);
        SetRate(underSparks, 0);
        if (trail is not null)
        {
            trail.ColorOverLength = Gradient.Constant(Color.White.WithAlpha(0));
            trail.Clear();
        }
    }

    /// <summary>The line's colour at a speed: the effects' colour faded in, opacity included, from 8 to 18 units a second.</summary>
    public static Color LineColour(Color color, float length)
    {
        float k = Clamp01(length - LineFrom);
        return new Color(color.R * k, color.G * k, color.B * k, color.A * k);
    }

    /// <summary>Sparks a second at a speed: none up to ten units a second, all of them from forty.</summary>
    public static float SparksRate(float length) => Clamp01((length - SparksFrom) / SparksSpan) * SparksMax;

    /// <summary>How much of its full rate the under-sparks run at: none below six units a second, all from twenty-six.</summary>
    protected static float UnderSparksShare(float length) => Clamp01((length - UnderFrom) * UnderGain);

    protected static float Clamp01(float x) => Math.Clamp(x, 0f, 1f);

    protected static void SetRate(ParticleSystem? p, float rate)
    {
        if (p is not null)
            p.EmissionRate = rate;
    }

    // Against the motion, then lifted 45 degrees, so the sparks fly up and back off the blade.
    protected void TurnSparks(Vector3 speed)
    {
        if (sparksHolder is null)
            return;
        var back = Facing.Along(-speed);
        sparksHolder.Rotation = back * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -LiftDegrees * MathF.PI / 180f);
    }
}

/// <summary>A trail whose colours are its template's own: the blade's colour is kept but not shown, the line never fades.</summary>
public class S_PlayerTrailEffect_FixedColors : S_PlayerTrailEffect
{
    public override void Init(Color color) => effectsColor = color;

    public override void UpdateSparksOrientation(Vector3 speed, float length)
    {
        TurnSparks(speed);
        SetRate(sparks, SparksRate(length));
        SetRate(underSparks, UnderSparksShare(length) * UnderMax);
    }

    public override void ResetEffects()
    {
        SetRate(sparks, 0);
        SetRate(underSparks, 0);
        trail?.Clear();
    }
}

/// <summary>A fixed-colour trail of several lines whose under-sparks never quite stop, even at rest.</summary>
public class S_PlayerTrailEffect_MultiTrailFixed : S_PlayerTrailEffect_FixedColors
{
    const float IdleUnder = 3f;
    const float UnderGrowth = 20f;

    public TrailRenderer[] additionalTrails = [];

    public override void UpdateSparksOrientation(Vector3 speed, float length)
    {
        TurnSparks(speed);
        SetRate(sparks, SparksRate(length));
        SetRate(underSparks, IdleUnder + UnderGrowth * UnderSparksShare(length));
    }

    public override void ResetEffects()
    {
        SetRate(sparks, 0);
        SetRate(underSparks, 0);
        trail?.Clear();
        foreach (var t in additionalTrails)
            t.Clear();
    }
}

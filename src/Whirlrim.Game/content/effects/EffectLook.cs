using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Animation;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Game.Content.Effects;

/// <summary>
/// What an effect's look knows of itself: how far its marker reaches, how long one showing lasts, and how it fades. While
/// the copy is active it also keeps its moving parts alive: a "Spin" child turns (each of them, where the variants of
/// one copy carry one apiece), a "Pulse" child breathes and a "Grow"
/// child swells from nothing to full size over <see cref="GrowSeconds"/>, as a shockwave does, and a "Face" child
/// turns to the camera. None of it touches the
/// fight; the fight's own components move, time and end the copy.
/// </summary>
public sealed class EffectLook : Component
{
    /// <summary>The child that turns about the vertical axis.</summary>
    public const string SpinName = "Spin";

    /// <summary>The child that breathes in and out.</summary>
    public const string PulseName = "Pulse";

    /// <summary>The child that swells once each time the copy is shown.</summary>
    public const string GrowName = "Grow";

    /// <summary>The child that always faces the camera: signs that must read from any side.</summary>
    public const string FaceName = "Face";

    /// <summary>Radius of the ground marker at the copy's own scale; 0 when the effect has none.</summary>
    public float Reach;

    /// <summary>How long one showing lasts, in seconds; 0 for looks that hold until they are taken away.</summary>
    public float Lifetime;

    /// <summary>Opacity over one showing (0..1 of <see cref="Lifetime"/>), for the code that fades the copy out.</summary>
    public Curve Fade = DefaultFade;

    /// <summary>Turns a second of the "Spin" child, in degrees.</summary>
    public float SpinDegrees = 90f;

    /// <summary>How much the "Pulse" child grows and shrinks about its size, as a share.</summary>
    public float PulseAmount = 0.08f;

    /// <summary>Breaths a second of the "Pulse" child.</summary>
    public float PulseRate = 1.5f;

    /// <summary>Seconds the "Grow" child takes to reach its full size.</summary>
    public float GrowSeconds = 0.4f;

    /// <summary>Full until the last fifth of a showing, then gone.</summary>
    public static readonly Curve DefaultFade = new(new Keyframe(0, 1), new Keyframe(0.8f, 1), new Keyframe(1, 0));

    readonly List<SceneObject> spins = new();
    SceneObject? pulse;
    SceneObject? grow;
    SceneObject? face;
    Vector3 pulseScale = Vector3.One;
    Vector3 growScale = Vector3.One;
    bool found;
    float age;

    protected override void OnEnabled()
    {
        if (!found)
        {
            found = true;
            FindSpins(Object);
            pulse = Object.FindChild(PulseName);
            grow = Object.FindChild(GrowName);
            face = Object.FindChild(FaceName);
            pulseScale = pulse?.LocalScale ?? Vector3.One;
            growScale = grow?.LocalScale ?? Vector3.One;
        }

        age = 0;
        Apply();
    }

    protected override void OnFrame()
    {
        age += Time.Delta;
        Apply();
    }

    protected override void OnLateFrame()
    {
        if (face is not null && Camera.Main is { } camera)
            face.Rotation = camera.Object.Rotation;
    }

    // A spin inside a spin would turn twice as fast: only the outermost of a branch counts.
    void FindSpins(SceneObject o)
    {
        foreach (var child in o.Children)
        {
            if (child.Name == SpinName)
                spins.Add(child);
            else
                FindSpins(child);
        }
    }

    void Apply()
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, age * SpinDegrees * MathF.PI / 180f);
        foreach (var spin in spins)
            spin.LocalRotation = turn;
        if (pulse is not null)
            pulse.LocalScale = pulseScale * (1 + PulseAmount * MathF.Sin(age * PulseRate * MathF.Tau));
        if (grow is not null)
        {
            float t = GrowSeconds > 0 ? Math.Clamp(age / GrowSeconds, 0, 1) : 1;
            // Fast out, easing in: a blast front slows as it spreads.
            float k = 1 - (1 - t) * (1 - t);
            grow.LocalScale = growScale * MathF.Max(0.02f, k);
        }
    }
}

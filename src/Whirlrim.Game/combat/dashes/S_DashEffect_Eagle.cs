using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Animation;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Combat;

/// <summary>The Eagle's special dash: a bird that swoops in from behind and above, fast and short, along the blade's motion.</summary>
public sealed class S_DashEffect_Eagle : S_SpecialDash
{
    public const float TOTAL_DURATION = 1f;
    public const float SPEED_FACTOR = 2f;
    public const float ATTACK_MULTIPLE = 1.2f;

    /// <summary>How far above the blade the bird's path runs; its swoop takes it down to the blades.</summary>
    public const float HEIGHT = 2f;

    /// <summary>The bird's size over the play: it grows into the dive and draws in as it climbs away.</summary>
    public Curve scaleCurve = new(new Keyframe(0, 0.7f), new Keyframe(0.45f, 1.35f), new Keyframe(1, 0.9f));

    /// <summary>The bird's height over its path: a dive to the blades' height at mid-play and a climb out.</summary>
    public Curve swoopCurve = Curve.EaseInOut(0, 1.5f, 0.45f, -HEIGHT + 0.3f);

    public override SpiritAnimal Animal => SpiritAnimal.Eagle;

    protected override float TotalSeconds => TOTAL_DURATION;

    // The talons reach the floor from the path's height at the swoop's lowest.
    public override float ContactRadius => 3f;

    protected override float FigureScale => 1.6f;

    // The whole bird swells and shrinks by its curve, its touch with it.
    protected override float ContactScale => scaleCurve.Evaluate(Progress);

    protected override float ReachDiscDrop => 0.05f - HEIGHT;

    public S_DashEffect_Eagle()
    {
        swoopCurve.AddKey(new Keyframe(1, 3f));
    }

    /// <summary>Starts the swoop behind and above <paramref name="origin"/>, along <paramref name="direction"/>.</summary>
    public void PlayEffect(S_Blade owner, Vector3 origin, Vector3 direction)
    {
        Init();
        dashSpeed = direction.Length() * SPEED_FACTOR;
        var forward = Facing.Direction(S_Blade.Horizontal(direction));
        Begin(owner, origin - (forward * dashSpeed / 3) + (Vector3.UnitY * HEIGHT), forward);
        if (Draws)
            ShowIndicator(owner.Position, forward);
        Pose(0);
    }

    protected override void Pose(float t)
    {
        if (figure is null)
            return;
        // The figure grows rather than the whole ghost, so that the reach disc stays on the floor; the touch and the
        // disc grow with it by the same curve.
        figure.Object.LocalScale = new Vector3(scaleCurve.Evaluate(t) * FigureScale);
        float height = swoopCurve.Evaluate(t);
        figure.Object.LocalPosition = new Vector3(0, height, 0);
        // The bird faces where the swoop takes it next, so it dives and climbs nose first.
        float climb = (swoopCurve.Evaluate(MathF.Min(t + 0.02f, 1)) - height) / (0.02f * totalDuration);
        figure.Object.LocalRotation = Facing.Along(Vector3.Normalize(new Vector3(0, climb, MathF.Max(dashSpeed, 1))));
        var wings = figure.Parts(Content.Animals.AnimalPart.Wing);
        float beat = MathF.Sin(t * MathF.PI * 6) * 0.6f;
        for (int i = 0; i < wings.Count; i++)
        {
            var wing = wings[i];
            wing.LocalRotation = figure.RestOf(wing) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i == 0 ? beat : -beat);
        }
    }

    protected override void OnTouch(S_Blade blade) => StandardHit(blade, ATTACK_MULTIPLE, talentHooks: true);
}

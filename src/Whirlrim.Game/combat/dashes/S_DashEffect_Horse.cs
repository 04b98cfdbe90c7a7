using System.Numerics;
using Whirlrim.Engine.Animation;
using Whirlrim.Game.Content.Animals;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Combat;

/// <summary>The Horse's special dash: a galloping ghost that chases one enemy for three seconds, striking what it runs into.</summary>
public sealed class S_DashEffect_Horse : S_ChasingDash
{
    public const float TOTAL_DURATION = 3f;
    public const float SPEED_FACTOR = 1.5f;
    public const float ATTACK_MULTIPLE = 2.5f;

    /// <summary>The fraction of the angle to the target closed per second of turning.</summary>
    public const float TURN_RATE = 1f;

    /// <summary>The horse's height over the play: the bounds of its gallop.</summary>
    public Curve verticalCurve = new();

    public override SpiritAnimal Animal => SpiritAnimal.Horse;

    protected override float TotalSeconds => TOTAL_DURATION;

    public override float ContactRadius => 3f;

    // Seen from behind the horse is narrow; at the boar's size it would read as a stick.
    protected override float FigureScale => 1.8f;

    public S_DashEffect_Horse()
    {
        const int Bounds = 12;
        for (int i = 0; i <= Bounds; i++)
            verticalCurve.AddKey(new Keyframe(i / (float)Bounds, i % 2 == 0 ? 0 : 0.6f));
    }

    protected override float SpeedFactor => SPEED_FACTOR;

    protected override float TurnRate => TURN_RATE;

    protected override void Pose(float t)
    {
        if (figure is null)
            return;
        figure.Object.LocalPosition = new Vector3(0, verticalCurve.Evaluate(t), 0);
        Gallop(figure, t * totalDuration, 4f);
    }

    /// <summary>Swings a four-legged figure's legs, front and back pairs in opposition, this many strides a second.</summary>
    internal static void Gallop(AnimalFigure figure, float seconds, float strides)
    {
        var legs = figure.Parts(AnimalPart.Leg);
        for (int i = 0; i < legs.Count; i++)
        {
            float phase = (seconds * strides * MathF.Tau) + (i < 2 ? 0 : MathF.PI) + (i % 2 * 0.5f);
            legs[i].LocalRotation = figure.RestOf(legs[i]) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Sin(phase) * 0.7f);
        }
    }

    protected override void OnTouch(S_Blade blade) => StandardHit(blade, ATTACK_MULTIPLE, talentHooks: true);
}

using System.Numerics;
using Whirlrim.Engine;

namespace Whirlrim.Game.Content.Animals;

/// <summary>
/// A figure at rest but alive, for menus and showcases: wings beat slowly, legs paw, the tail swings, the head nods and
/// the body breathes. Every piece moves about the pose it was built in, so a dash's own pose is untouched once this is
/// removed.
/// </summary>
public sealed class AnimalIdle : Component
{
    // Beats per second (as angular speed) and swings in degrees: slow and small, so the outline always reads.
    const float WingSpeed = 2.6f;
    const float WingSwing = 16f;
    const float LegSpeed = 2.2f;
    const float LegSwing = 9f;
    const float TailSpeed = 1.7f;
    const float TailSwing = 12f;
    const float HeadSpeed = 1.3f;
    const float HeadSwing = 4f;
    const float JawSpeed = 1.9f;
    const float JawOpen = 14f;
    const float BreathSpeed = 2f;
    const float BreathHeight = 0.07f;

    /// <summary>Shifts this figure's motion in time, so a row of figures does not move in step.</summary>
    public float Phase;

    AnimalFigure? figure;
    Vector3 bodyRest;

    protected override void OnStart()
    {
        figure = Object.Get<AnimalFigure>();
        if (figure?.Part(AnimalPart.Body) is { } body)
            bodyRest = body.LocalPosition;
    }

    protected override void OnFrame()
    {
        if (figure is null)
            return;
        float t = Time.Now + Phase;
        Swing(AnimalPart.Wing, Vector3.UnitZ, i => (i == 0 ? -1 : 1) * WingSwing * MathF.Sin(t * WingSpeed));
        Swing(AnimalPart.Leg, Vector3.UnitX, i => LegSwing * MathF.Sin(t * LegSpeed + (i is 0 or 3 ? 0 : MathF.PI)));
        Swing(AnimalPart.Tail, Vector3.UnitY, _ => TailSwing * MathF.Sin(t * TailSpeed));
        Swing(AnimalPart.Head, Vector3.UnitX, _ => HeadSwing * MathF.Sin(t * HeadSpeed));
        Swing(AnimalPart.Neck, Vector3.UnitZ, _ => HeadSwing * MathF.Sin(t * HeadSpeed * 0.8f));
        Swing(AnimalPart.Jaw, Vector3.UnitX, _ => JawOpen * MathF.Max(0, MathF.Sin(t * JawSpeed)));
        if (figure.Part(AnimalPart.Body) is { } body)
            body.LocalPosition = bodyRest + new Vector3(0, BreathHeight * MathF.Sin(t * BreathSpeed), 0);
    }

    void Swing(AnimalPart role, Vector3 axis, Func<int, float> degrees)
    {
        var pieces = figure!.Parts(role);
        for (int i = 0; i < pieces.Count; i++)
        {
            var turn = Quaternion.CreateFromAxisAngle(axis, degrees(i) * MathF.PI / 180f);
            pieces[i].LocalRotation = figure.RestOf(pieces[i]) * turn;
        }
    }
}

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

    readonly Dictionary<AnimalPart, (SceneObject Piece, Quaternion Built)[]> pieces = new();
    SceneObject? body;
    Vector3 bodyRest;

    protected override void OnStart()
    {
        if (Object.Get<AnimalFigure>() is not { } figure)
            return;
        foreach (var role in Enum.GetValues<AnimalPart>())
            pieces[role] = figure.Parts(role).Select(p => (p, figure.RestOf(p))).ToArray();
        body = figure.Part(AnimalPart.Body);
        bodyRest = body?.LocalPosition ?? Vector3.Zero;
    }

    protected override void OnFrame()
    {
        if (pieces.Count == 0)
            return;
        float t = Time.Now + Phase;
        // Wings beat mirrored; legs step in diagonal pairs, as a walk does.
        Swing(AnimalPart.Wing, Vector3.UnitZ, t, static (i, t) => (i == 0 ? -1 : 1) * WingSwing * MathF.Sin(t * WingSpeed));
        Swing(AnimalPart.Leg, Vector3.UnitX, t, static (i, t) => LegSwing * MathF.Sin(t * LegSpeed + (i is 0 or 3 ? 0 : MathF.PI)));
        Swing(AnimalPart.Tail, Vector3.UnitY, t, static (_, t) => TailSwing * MathF.Sin(t * TailSpeed));
        Swing(AnimalPart.Head, Vector3.UnitX, t, static (_, t) => HeadSwing * MathF.Sin(t * HeadSpeed));
        Swing(AnimalPart.Neck, Vector3.UnitZ, t, static (_, t) => HeadSwing * MathF.Sin(t * HeadSpeed * 0.8f));
        Swing(AnimalPart.Jaw, Vector3.UnitX, t, static (_, t) => JawOpen * MathF.Max(0, MathF.Sin(t * JawSpeed)));
        if (body is not null)
            body.LocalPosition = bodyRest + new Vector3(0, BreathHeight * MathF.Sin(t * BreathSpeed), 0);
    }

    // The angle is given per piece (its index) and time; a static function, so a frame allocates nothing.
    void Swing(AnimalPart role, Vector3 axis, float t, Func<int, float, float> degrees)
    {
        var list = pieces[role];
        for (int i = 0; i < list.Length; i++)
        {
            var turn = Quaternion.CreateFromAxisAngle(axis, degrees(i, t) * MathF.PI / 180f);
            list[i].Piece.LocalRotation = list[i].Built * turn;
        }
    }
}

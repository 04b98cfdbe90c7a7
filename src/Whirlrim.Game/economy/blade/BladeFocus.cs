using Whirlrim.Game.Data;

namespace Whirlrim.Game.Economy;

/// <summary>
/// What the menu blade's camera looks at: the whole blade, one part in the loadout (part type + 1), or one part in the
/// gallery (cosmetic type + 5). The values are those of the blade's "Position" parameter.
/// </summary>
public enum BladeFocus
{
    Whole = 0,
    LoadoutBase = 1,
    LoadoutCore = 2,
    LoadoutBlade = 3,
    LoadoutSeat = 4,
    GalleryBase = 5,
    GalleryCore = 6,
    GalleryBlade = 7,
    GallerySeat = 8,
}

/// <summary>A camera pose round the blade, and how far each part stands lifted from the stack to be seen alone.</summary>
public readonly record struct BladePose(float Yaw, float Pitch, float Distance, float Height, float[] Lifts)
{
    // Poses ease by this share of the way a second, so a change of focus reads as a short camera move.
    const float EaseRate = 7f;

    public float Lift(int part) => part < Lifts.Length ? Lifts[part] : 0f;

    public BladePose Toward(BladePose goal, float seconds)
    {
        float k = 1f - MathF.Exp(-EaseRate * seconds);
        var lifts = new float[Math.Max(Lifts.Length, goal.Lifts.Length)];
        for (int i = 0; i < lifts.Length; i++)
            lifts[i] = Lift(i) + (goal.Lift(i) - Lift(i)) * k;
        return new BladePose(Yaw + (goal.Yaw - Yaw) * k, Pitch + (goal.Pitch - Pitch) * k, Distance + (goal.Distance - Distance) * k, Height + (goal.Height - Height) * k, lifts);
    }
}

public static class BladeFocusPoses
{
    static readonly float[] Stacked = [0, 0, 0, 0];

    /// <summary>
    /// The authored poses. The whole blade is seen from a little above; a focused part is raised clear of its
    /// neighbours (the seat and ring upwards, the base down) and the camera closes in on it from the side that tells
    /// that part best: a base nearly level, a ring from above.
    /// </summary>
    public static BladePose Pose(this BladeFocus focus) => focus switch
    {
        BladeFocus.LoadoutBase or BladeFocus.GalleryBase => new(25, 12, 3.2f, -0.15f, [-0.35f, 0, 0, 0.1f]),
        BladeFocus.LoadoutCore or BladeFocus.GalleryCore => new(20, 24, 3.0f, 0.35f, [-0.25f, 0, 0.3f, 0.5f]),
        BladeFocus.LoadoutBlade or BladeFocus.GalleryBlade => new(15, 48, 3.6f, 0.5f, [-0.2f, 0, 0.35f, 0.6f]),
        BladeFocus.LoadoutSeat or BladeFocus.GallerySeat => new(20, 34, 3.0f, 0.95f, [0, 0, 0, 0.4f]),
        _ => new(20, 26, 3.7f, 0.3f, Stacked),
    };

    /// <summary>The loadout focus on a part type.</summary>
    public static BladeFocus OnPart(PartType type) => (BladeFocus)((int)type + 1);
}

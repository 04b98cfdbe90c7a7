using System.Numerics;

namespace Whirlrim.Engine.Net;

/// <summary>One pose of a networked object at a moment of the server's clock.</summary>
internal struct PoseSample
{
    public double Time;
    public Vector3 Position;
    public Quaternion Rotation;
    public Vector3 Velocity;
}

/// <summary>
/// The last few poses a client heard for one object, oldest first. Drawing runs a little behind the newest pose, so
/// there is nearly always a pose on each side of the drawn moment to blend between, and a lost packet costs nothing
/// but a longer blend.
/// </summary>
internal sealed class PoseBuffer
{
    const int Capacity = 16;

    // Past the newest pose the object carries on along its velocity for this long, then waits.
    const double MaxExtrapolationSeconds = 0.15;

    readonly PoseSample[] samples = new PoseSample[Capacity];
    int start;

    public int Count { get; private set; }

    public void Clear()
    {
        start = 0;
        Count = 0;
    }

    /// <summary>Adds a pose; one no newer than the newest (a late or repeated packet) is dropped.</summary>
    public void Add(in PoseSample sample)
    {
        if (Count > 0 && sample.Time <= At(Count - 1).Time)
            return;
        if (Count == Capacity)
        {
            start = (start + 1) % Capacity;
            Count--;
        }

        samples[(start + Count) % Capacity] = sample;
        Count++;
    }

    /// <summary>The pose at <paramref name="time"/> on the server's clock; false while there is none at all.</summary>
    public bool Sample(double time, out PoseSample pose)
    {
        pose = default;
        if (Count == 0)
            return false;
        if (time <= At(0).Time)
        {
            pose = At(0);
            return true;
        }

        for (int i = 1; i < Count; i++)
        {
            ref readonly var later = ref At(i);
            if (time > later.Time)
                continue;
            ref readonly var earlier = ref At(i - 1);
            float t = (float)((time - earlier.Time) / (later.Time - earlier.Time));
            pose.Time = time;
            pose.Position = Vector3.Lerp(earlier.Position, later.Position, t);
            pose.Rotation = Quaternion.Slerp(earlier.Rotation, later.Rotation, t);
            pose.Velocity = Vector3.Lerp(earlier.Velocity, later.Velocity, t);
            return true;
        }

        ref readonly var newest = ref At(Count - 1);
        double ahead = Math.Min(time - newest.Time, MaxExtrapolationSeconds);
        pose = newest;
        pose.Time = time;
        pose.Position = newest.Position + newest.Velocity * (float)ahead;
        return true;
    }

    ref readonly PoseSample At(int index) => ref samples[(start + index) % Capacity];
}

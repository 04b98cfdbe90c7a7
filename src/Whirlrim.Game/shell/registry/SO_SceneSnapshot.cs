using System.Numerics;
using Whirlrim.Engine;

namespace Whirlrim.Game.Shell;

/// <summary>
/// An authoring aid: records where the objects tagged "Target" stand in the open scenes and puts them back later.
/// </summary>
public sealed class SO_SceneSnapshot
{
    public const string TargetTag = "Target";

    /// <summary>Authored targets are drawn at this scale before the random factor.</summary>
    const float TargetScale = 0.36f;
    const float MinScaleFactor = 0.5f;
    const float MaxScaleFactor = 1.25f;

    public List<Snapshot> snaps = [];

    /// <summary>The placement of one object.</summary>
    public sealed class Snapshot
    {
        public string ObjectName = "";

        public Vector3 Position;

        public Quaternion Rotation = Quaternion.Identity;
    }

    /// <summary>Replaces the records by one per tagged object: its name, world position and rotation.</summary>
    public void Snap() => snaps = Runtime.Current.Scenes.FindAllWithTag(TargetTag)
        .Select(o => new Snapshot { ObjectName = o.Name, Position = o.Position, Rotation = o.Rotation })
        .ToList();

    /// <summary>Puts each recorded object back and uses the record up; a record whose object is gone is dropped.</summary>
    public void Restore()
    {
        while (snaps.Count > 0)
        {
            var snap = snaps[0];
            snaps.RemoveAt(0);
            if (Runtime.Current.Scenes.FindByName(snap.ObjectName) is not { } target)
                continue;
            target.Position = snap.Position;
            target.Rotation = snap.Rotation;
        }
    }

    /// <summary>Gives every tagged object a random even scale around the authored one.</summary>
    public void RandomizeScales()
    {
        foreach (var target in Runtime.Current.Scenes.FindAllWithTag(TargetTag))
            target.LocalScale = Vector3.One * (TargetScale * Runtime.Current.Random.Range(MinScaleFactor, MaxScaleFactor));
    }
}

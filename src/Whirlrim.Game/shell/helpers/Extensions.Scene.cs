using System.Numerics;
using Whirlrim.Engine;

namespace Whirlrim.Game.Shell;

// Small chores over the scene hierarchy, and the 2D line intersection the interface line uses for its corners.
public static partial class Extensions
{
    /// <summary>Makes <paramref name="child"/> a child of <paramref name="parent"/>, at its origin and unturned; the scale stays.</summary>
    public static void SetParentAndSnap(SceneObject child, SceneObject parent)
    {
        child.SetParent(parent, keepWorldPose: false);
        child.LocalPosition = Vector3.Zero;
        child.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Removes every child at the end of the frame, and gives the object back for chaining.</summary>
    public static SceneObject Clear(SceneObject obj)
    {
        foreach (var child in obj.Children.ToArray())
            child.Destroy();
        return obj;
    }

    /// <summary>
    /// Removes every child with immediate effect for the hierarchy: they are detached now, so the object has no children
    /// when this returns, and their removal callbacks run at the end of the frame as usual.
    /// </summary>
    public static SceneObject ClearEditor(SceneObject obj)
    {
        foreach (var child in obj.Children.ToArray())
        {
            child.SetParent(null);
            child.Destroy();
        }

        return obj;
    }

    /// <summary>
    /// Puts an object and everything below it on a layer, except objects whose name contains
    /// <paramref name="ignoreObjectsWithName"/>: those keep their layer, and so does all below them.
    /// </summary>
    public static void SetLayerRecursively(SceneObject root, int newLayer, string? ignoreObjectsWithName = null)
    {
        if (!string.IsNullOrEmpty(ignoreObjectsWithName) && root.Name.Contains(ignoreObjectsWithName, StringComparison.Ordinal))
            return;
        root.Layer = newLayer;
        foreach (var child in root.Children)
            SetLayerRecursively(child, newLayer, ignoreObjectsWithName);
    }

    /// <summary>Activates or deactivates every object given; a missing array or entry is skipped.</summary>
    public static void SetActive(SceneObject?[]? objs, bool active)
    {
        if (objs is null)
            return;
        foreach (var o in objs)
            o?.SetActive(active);
    }

    /// <summary>The first object, depth first from <paramref name="t"/> itself, whose name contains the text; null if none.</summary>
    public static SceneObject? FindFirstWhichNameContains(SceneObject t, string substring)
    {
        if (t.Name.Contains(substring, StringComparison.Ordinal))
            return t;
        foreach (var child in t.Children)
        {
            if (FindFirstWhichNameContains(child, substring) is { } found)
                return found;
        }

        return null;
    }

    /// <summary>The world positions of the objects, in order; null for a missing array.</summary>
    public static Vector3[]? ToPositions(SceneObject[]? transforms) =>
        transforms?.Select(static t => t.Position).ToArray();

    /// <summary>
    /// Where two infinite 2D lines cross, each given by a point and a direction. False, with the point at the origin,
    /// for parallel lines.
    /// </summary>
    public static bool LineIntersection(Vector2 p1start, Vector2 p1dir, Vector2 p2start, Vector2 p2dir, out Vector2 intersection)
    {
        float a1 = p1dir.Y;
        float b1 = -p1dir.X;
        float c1 = a1 * p1start.X + b1 * p1start.Y;
        float a2 = p2dir.Y;
        float b2 = -p2dir.X;
        float c2 = a2 * p2start.X + b2 * p2start.Y;
        float det = a1 * b2 - b1 * a2;
        if (det == 0f)
        {
            intersection = Vector2.Zero;
            return false;
        }

        intersection = new Vector2((b2 * c1 - b1 * c2) / det, (a1 * c2 - a2 * c1) / det);
        return true;
    }
}

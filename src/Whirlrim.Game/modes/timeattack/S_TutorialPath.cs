using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Effects;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Modes;

/// <summary>Raised with the marker the player's blade has just reached.</summary>
public sealed class PathWaypointEvent : UiEventBase<Action<S_TutorialWaypoint>>
{
    public void Raise(S_TutorialWaypoint waypoint) => RaiseWith(a => a(waypoint));
}

/// <summary>
/// A course drawn on the floor from the player's blade through a fixed row of points. Driving within reach of the next
/// point clears it; clearing the last completes the course. The line runs backwards, from the course's end to the
/// blade, so clearing a point is only cutting the line's last corner.
/// </summary>
public sealed class S_TutorialPath : Component
{
    public const string MAIN_TEX = "_MainTex";

    /// <summary>The line floats this high over the floor, at the blade's hub.</summary>
    public const float LINE_HEIGHT = 0.6f;

    public List<SceneObject> waypoints = new();

    /// <summary>The markers, last course point first.</summary>
    public S_TutorialWaypoint[] spawnedWaypoints = [];

    /// <summary>Cumulative expected arrival at each point, in course order; may be shorter than the course.</summary>
    public float[] expectedTimes = [];

    public LineRenderer? lr;
    public Material? lrMaterial;
    public float requiredDistance = 4f;
    public bool spawnShieldMarkers;
    bool done;
    public int currentIndex;
    public float staticLength;
    public float playerDistance;
    public PathWaypointEvent? OnPathWaypointCleared;
    public UiEvent? OnPathCompleted;
    public bool initialized;

    // The line's corners: index 0 is the course's end, the last one follows the blade.
    readonly List<Vector3> linePoints = new();

    public bool Done => done;

    public S_TutorialWaypoint[] SpawnedWaypoints => spawnedWaypoints;

    /// <summary>The whole course's expected time: that of its last point.</summary>
    public float TotalTime => spawnedWaypoints.Length > 0 ? spawnedWaypoints[0].ExpectedTime : 0;

    protected override void OnStart() => Init();

    public void Init()
    {
        if (initialized)
            return;
        initialized = true;
        if (lrMaterial is not null)
            lrMaterial = lrMaterial.Copy();
        if (lr is not null && lrMaterial is not null)
            lr.Material = lrMaterial;
        OnPathWaypointCleared = new PathWaypointEvent();
        OnPathCompleted = new UiEvent();
        Setup();
    }

    public void Setup()
    {
        foreach (var old in spawnedWaypoints)
        {
            if (old.Live() is { } marker)
                marker.Object.Destroy();
        }

        int n = waypoints.Count;
        linePoints.Clear();
        for (int i = 0; i <= n; i++)
            linePoints.Add(Vector3.Zero);
        currentIndex = n;
        linePoints[n] = S_PlayerBlade.instance.Live() is { Alive: true } blade
            ? blade.Object.Position + Vector3.UnitY * LINE_HEIGHT
            : n > 0 ? waypoints[0].Position + Vector3.UnitY * LINE_HEIGHT : Object.Position;

        var template = spawnShieldMarkers ? S_PrefabManager.ShieldIndicator : S_PrefabManager.WaypointIndicator;
        spawnedWaypoints = new S_TutorialWaypoint[n];
        for (int i = 0; i < n; i++)
        {
            var point = waypoints[i];
            var o = template?.Invoke() ?? new SceneObject("Waypoint", null, active: false);
            o.SetParent(point, keepWorldPose: false);
            o.LocalPosition = Vector3.Zero;
            var marker = o.Get<S_TutorialWaypoint>() ?? o.Add(new S_TutorialWaypoint());
            if (i < expectedTimes.Length)
                marker.ExpectedTime = expectedTimes[i];
            o.SetActive(true);
            spawnedWaypoints[n - 1 - i] = marker;
        }

        for (int k = 0; k < n; k++)
            linePoints[k] = spawnedWaypoints[k].Object.Position + Vector3.UnitY * LINE_HEIGHT;
        UpdateStaticLength();
        PushLine();
    }

    public void Reset()
    {
        lr?.Object.SetActive(true);
        done = false;
        Setup();
    }

    protected override void OnFrame()
    {
        if (currentIndex <= 0 || S_PlayerBlade.instance.Live() is not { Alive: true } blade)
            return;
        linePoints[currentIndex] = blade.Object.Position + Vector3.UnitY * LINE_HEIGHT;
        UpdatePlayerDistance();
        // Measured again from the point just reached, so points closer together than the reach go in the same frame.
        while (playerDistance < requiredDistance && currentIndex > 0)
        {
            RemoveLastPoint();
            if (currentIndex == 0)
            {
                Finish();
                return;
            }

            UpdatePlayerDistance();
        }

        UpdateLengthMaterial();
        PushLine();
    }

    public void UpdateStaticLength()
    {
        staticLength = 0;
        for (int k = 1; k < currentIndex && k < linePoints.Count; k++)
            staticLength += Vector3.Distance(linePoints[k - 1], linePoints[k]);
    }

    public void UpdatePlayerDistance() =>
        playerDistance = currentIndex > 0 ? Vector3.Distance(linePoints[currentIndex - 1], linePoints[currentIndex]) : 0;

    /// <summary>The line's texture repeats once per world unit of what is left to drive.</summary>
    public void UpdateLengthMaterial() => lrMaterial?.Set(MAIN_TEX + "_ST", new Vector4(staticLength + playerDistance, 1, 0, 0));

    public void RemoveLastPoint()
    {
        var reached = spawnedWaypoints[currentIndex - 1];
        OnPathWaypointCleared?.Raise(reached);
        currentIndex--;
        linePoints.RemoveRange(currentIndex + 1, linePoints.Count - currentIndex - 1);
        UpdateStaticLength();
        reached.Tag();
    }

    public void Finish()
    {
        lr?.Object.SetActive(false);
        done = true;
        OnPathCompleted?.Raise();
    }

    void PushLine() => lr?.SetPoints(linePoints);
}

/// <summary>One course point's marker: it glows while pending and bursts when reached.</summary>
public sealed class S_TutorialWaypoint : Component
{
    /// <summary>A reached marker stays this long, for its burst to play out.</summary>
    public const float REMOVE_DELAY = 5f;

    public ParticleSystem? loopingEffect;
    public ParticleSystem? doneEffect;

    /// <summary>What stops showing once reached: the ring on the floor.</summary>
    public SceneObject? pendingLook;

    public float ExpectedTime;

    public bool tagged;

    public void Tag()
    {
        tagged = true;
        loopingEffect?.Stop();
        pendingLook?.SetActive(false);
        doneEffect?.Play();
        S_AudioManager.PlaySound(SoundType.PointReached);
        Object.Destroy(REMOVE_DELAY);
    }
}

/// <summary>Builds a course into a place: its points, the line on the floor and the path that joins them.</summary>
public static class CoursePath
{
    /// <summary>The line's width on the floor.</summary>
    public const float LineWidth = 0.8f;

    /// <summary>
    /// A course under <paramref name="parent"/> through <paramref name="points"/>, expected at each after
    /// <paramref name="times"/> seconds (rising; the last is the course's time). The path's object starts inactive, as
    /// scenes hold it until its run begins.
    /// </summary>
    public static S_TutorialPath Build(SceneObject parent, string name, IReadOnlyList<Vector3> points, float[]? times = null, bool shieldMarkers = false)
    {
        var root = new SceneObject(name, parent, active: false);
        var line = new SceneObject("Line", root);
        var hue = shieldMarkers ? WaypointMarkers.ShieldHue : WaypointMarkers.WaypointHue;
        var material = Content.Effects.EffectKit.Additive(hue.WithAlpha(0.75f)).Copy();
        var lr = line.Add(new LineRenderer { Width = LineWidth, Alignment = LineAlignment.Flat, TilesPerUnit = 1f, Color = Color.White, Material = material });
        var path = root.Add(new S_TutorialPath { lr = lr, lrMaterial = material, expectedTimes = times ?? [], spawnShieldMarkers = shieldMarkers });
        for (int i = 0; i < points.Count; i++)
            path.waypoints.Add(new SceneObject($"Point {i + 1}", root) { Position = points[i] });
        return path;
    }
}

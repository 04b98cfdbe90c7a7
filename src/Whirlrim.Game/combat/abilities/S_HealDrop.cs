using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Physics;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Combat;

/// <summary>
/// The heal beacon: placed on the floor a little way from its blade, it opens for a fifth of a second two seconds
/// later, and heals its own blade, and no other, if it is standing on it then.
/// </summary>
public sealed class S_HealDrop : Component
{
    /// <summary>The share of its maximum health the owner gets back.</summary>
    public const float HEAL_SHARE = 0.15f;

    public const float MIN_DISTANCE = 6f;
    public const float MAX_DISTANCE = 12f;

    /// <summary>How far from the drawn point the floor is looked for.</summary>
    public const float FLOOR_SEARCH = 100f;

    public const float CLOSED_SECONDS = 2f;
    public const float OPEN_SECONDS = 0.2f;
    public const float LINGER_SECONDS = 1f;

    const string PadName = "ActivateCollider";
    const float DefaultPadRadius = 3f;

    /// <summary>The pad, a trigger from the template (on a child named for it); one is made when the template has none.</summary>
    public Collider? activateCollider;

    /// <summary>The only blade the beacon heals.</summary>
    public S_Blade? owner;

    /// <summary>
    /// What this copy does: offline both; a match server times the beacon and heals, and its clients only show it where
    /// the server put it, until the server takes it away.
    /// </summary>
    public DashRole role = DashRole.Offline;

    /// <summary>Where the beacon's heal sound goes instead of here: a match server has its clients play it.</summary>
    public Action? swished;

    /// <summary>Told just before the beacon goes at the end of its time: a match server takes the clients' copies away then.</summary>
    public Action? closing;

    /// <summary>True once the beacon has healed its owner this time; only where it is simulated.</summary>
    public bool collected;

    OwnerDeathWatch? death;

    OwnerDeathWatch Death => death ??= new OwnerDeathWatch(() => Object.SetActive(false));

    /// <summary>Places the beacon on the floor 6 to 12 units from <paramref name="owner"/> and starts its clock.</summary>
    public void Init(S_Blade owner)
    {
        Place(owner, LandingPoint(owner));
        StartOpening();
        Death.Watch(owner);
    }

    /// <summary>A point 6 to 12 units from the owner in any direction, moved onto the floor when there is floor near it.</summary>
    public Vector3 LandingPoint(S_Blade owner)
    {
        float distance = Runtime.Random.Range(MIN_DISTANCE, MAX_DISTANCE);
        float heading = Runtime.Random.Range(0f, 360f) * MathF.PI / 180f;
        var point = owner.Object.Position + Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading)) * distance;
        // Far from any floor the beacon stays where it was drawn.
        if (S_ArenaNavigation.SamplePosition(point, FLOOR_SEARCH, out var floor))
            point = floor;
        return point;
    }

    /// <summary>Shows the beacon at a point, closed; a drawn copy of a networked one gets no further than this.</summary>
    public void Place(S_Blade? owner, Vector3 point)
    {
        var pad = Pad();
        Object.Position = point;
        this.owner = owner;
        collected = false;
        pad.Enabled = false;
        Object.SetActive(true);
    }

    /// <summary>Starts the beacon's clock: closed, open for a moment, then gone.</summary>
    public void StartOpening() => StartRoutine(Opening());

    /// <summary>The beacon's clock, for a caller that starts it itself.</summary>
    public IEnumerable<Wait> Opening() => Open(Pad());

    IEnumerable<Wait> Open(Collider pad)
    {
        yield return Wait.Seconds(CLOSED_SECONDS);
        pad.Enabled = true;
        yield return Wait.Seconds(OPEN_SECONDS);
        pad.Enabled = false;
        yield return Wait.Seconds(LINGER_SECONDS);
        closing?.Invoke();
        Object.SetActive(false);
    }

    protected override void OnDisabled() => death?.Stop();

    void OnPadEntered(Collider other)
    {
        if (!role.HasFlag(DashRole.Simulates) || owner.Live() is not { } blade || other.Object.Get<S_Blade>() != blade
            || activateCollider is not { Enabled: true } pad)
            return;
        if (swished is not null)
            swished();
        else
            S_AudioManager.PlaySound(SoundType.Swish);
        blade.HealPercentDamage(HEAL_SHARE, false);
        collected = true;
        pad.Enabled = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (activateCollider?.Object == Object)
            OnPadEntered(other);
    }

    Collider Pad()
    {
        if (activateCollider is not null)
            return activateCollider;
        var holder = Object.FindChild(PadName) ?? Object;
        activateCollider = holder.Get<Collider>() is { IsTrigger: true } authored
            ? authored
            : holder.Add(new SphereCollider { Radius = DefaultPadRadius, Centre = Vector3.UnitY, IsTrigger = true });
        if (holder != Object)
            (holder.Get<TriggerRelay>() ?? holder.Add(new TriggerRelay())).Entered = OnPadEntered;
        return activateCollider;
    }
}

using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Combat;

/// <summary>
/// The Bull's special dash: a straight charge from well behind the blade at a fixed speed for up to six seconds,
/// striking each enemy in its way once and raising a line of walls along its path.
/// </summary>
public sealed class S_DashEffect_Bull : S_SpecialDash
{
    public const float TOTAL_DURATION = 6f;
    public const float SPEED = 40f;
    public const float START_BEHIND = 30f;
    public const float ATTACK_MULTIPLE = 1f;

    /// <summary>Distance run between two walls.</summary>
    public float wallRepeatDistance = 10f;

    /// <summary>Walls a charge raises at most.</summary>
    public int maximumNumberOfWalls = 30;

    public float traveledDistance;

    /// <summary>The charge distance at which the last wall went up.</summary>
    public float lastWallAt;

    /// <summary>Where the charge started: the walls stand along the path from here.</summary>
    public Vector3 lastSpawnPos;

    public int currentlySpawned;

    public override SpiritAnimal Animal => SpiritAnimal.Bull;

    protected override float TotalSeconds => TOTAL_DURATION;

    public override float ContactRadius => 3.5f;

    protected override float FigureScale => 1.5f;

    // The charge is the owner's: it stops the moment its blade dies.
    protected override bool KeepsGoing => owner is { Alive: true, IsGone: false };

    /// <summary>Starts the charge 30 units behind <paramref name="origin"/>, along the unit <paramref name="direction"/>.</summary>
    public void PlayEffect(S_Blade owner, Vector3 origin, Vector3 direction)
    {
        Init();
        traveledDistance = 0;
        lastWallAt = 0;
        dashSpeed = SPEED;
        var forward = Facing.Direction(S_Blade.Horizontal(direction));
        lastSpawnPos = origin - (forward * START_BEHIND);
        Begin(owner, lastSpawnPos, forward);
        ShowIndicator(owner.Position, forward);
        maximumNumberOfWalls = 30;
        currentlySpawned = 0;
    }

    protected override void Advance(float dt)
    {
        base.Advance(dt);
        traveledDistance += SPEED * dt;
        // The walls are the server's to raise: each stands for everyone as one networked object.
        if (!Simulates || owner is null || currentlySpawned >= maximumNumberOfWalls || traveledDistance - lastWallAt <= wallRepeatDistance)
            return;
        currentlySpawned++;
        lastWallAt += wallRepeatDistance;
        owner.spawner.BullWall(owner, lastSpawnPos + (Object.Forward * lastWallAt), Object.Forward);
    }

    protected override void Pose(float t)
    {
        if (figure is not null)
            S_DashEffect_Horse.Gallop(figure, t * totalDuration, 3f);
    }

    protected override void OnTouch(S_Blade blade) => StandardHit(blade, ATTACK_MULTIPLE, talentHooks: false);
}

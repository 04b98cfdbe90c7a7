using System.Numerics;
using Whirlrim.Engine;

namespace Whirlrim.Game.Multiplayer;

/// <summary>The online side of an arena scene: the players' start places, the centre, and the ring of death.</summary>
// TODO: the ring of death and the switch between single-player and online use; only the queries exist so far.
public sealed class S_MultiplayerArena : Component
{
    public static S_MultiplayerArena? Instance;

    /// <summary>One per player, indexed by player index.</summary>
    public List<S_NetworkPlayerStartPosition> playerStartPositions = new();

    public SceneObject? arenaCenter;

    public static S_NetworkPlayerStartPosition? GetStartPosition(int index)
    {
        if (Instance.Live() is not { } arena)
        {
            Log.Warning("MultiplayerArena.GetStartPostion - instance is null.");
            return null;
        }

        return index >= 0 && index < arena.playerStartPositions.Count ? arena.playerStartPositions[index] : null;
    }

    public static Vector3 GetArenaCenter() => Instance.Live()?.arenaCenter?.Position ?? Vector3.Zero;

    // TODO: arena slice: the ring of death's client operations that the client manager's ring messages call.
    public static void ResetRingOfDeath()
    {
    }

    public static void StartRingOfDeathClient()
    {
    }

    public static void StopRingOfDeathClient()
    {
    }

    public static void ResumeRingOfDeathClient(ResumeRingOfDeath msg)
    {
    }

    public void UpdateRingParameters()
    {
    }
}

using Whirlrim.Engine;

namespace Whirlrim.Game.Multiplayer;

/// <summary>The server's hold on the arena's ring of death.</summary>
// TODO: call S_MultiplayerArena's ring operations (ResetRingOfDeath, StartRingOfDeathServer, StopRingOfDeathServer,
// ObjectInsideRingOfDeath, RingOfDeathSize, RingOfDeathAlpha) once the arena slice lands them; until then the ring
// never shrinks and every blade counts as inside.
static class ArenaRing
{
    public static void Reset()
    {
    }

    public static void StartShrinking()
    {
    }

    public static void StopShrinking()
    {
    }

    public static bool Inside(SceneObject body) => true;

    public static (float Size, float Alpha) Current() => (0f, 0f);
}

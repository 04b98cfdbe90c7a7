using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Effects;

namespace Whirlrim.Game.Multiplayer;

// The ring's shrink loops and how a client draws it. Both loops step on the scaled clock, so a paused match holds the
// ring where it is on the server and on every client alike.
public sealed partial class S_MultiplayerArena
{
    const string StartServerSignature = "System.Void S_MultiplayerArena::StartRingOfDeathServer()";
    const string StopServerSignature = "System.Void S_MultiplayerArena::StopRingOfDeathServer()";
    const string StartClientSignature = "System.Void S_MultiplayerArena::StartRingOfDeathClient()";
    const string StopClientSignature = "System.Void S_MultiplayerArena::StopRingOfDeathClient()";
    static readonly string ResumeClientSignature =
        NetGuard.Signature(typeof(S_MultiplayerArena), nameof(ResumeRingOfDeathClient), typeof(void), typeof(ResumeRingOfDeath));
    const string ServerLoopSignature = "System.Collections.IEnumerator S_MultiplayerArena::RingOfDeathServerIE()";
    const string ClientLoopSignature = "System.Collections.IEnumerator S_MultiplayerArena::RingOfDeathClientIE()";

    /// <summary>How far the ring closes in per second of play.</summary>
    public float ShrinkRate => ringShrinkDuration > 0 ? (startingRingSize - minRingSize) / ringShrinkDuration : float.PositiveInfinity;

    public static void StartRingOfDeathServer()
    {
        if (Instance.Live() is not { } arena || !ServerSide(arena, StartServerSignature) || arena.RingRunning)
            return;
        if (ServerSide(arena, ServerLoopSignature))
            arena.ringLoop = arena.StartRoutine(arena.RingOfDeathServerIE());
    }

    public static void StopRingOfDeathServer()
    {
        if (Instance.Live() is not { } arena || !ServerSide(arena, StopServerSignature))
            return;
        arena.StopLoop();
    }

    public static void StartRingOfDeathClient()
    {
        if (Instance.Live() is not { } arena || !ClientSide(arena, StartClientSignature) || arena.RingRunning)
            return;
        arena.StartClientLoop();
    }

    public static void StopRingOfDeathClient()
    {
        if (Instance.Live() is not { } arena || !ClientSide(arena, StopClientSignature))
            return;
        arena.StopLoop();
    }

    /// <summary>A returning client picks the ring up where the server has it, then shrinks it on from there.</summary>
    public static void ResumeRingOfDeathClient(ResumeRingOfDeath msg)
    {
        if (Instance.Live() is not { } arena || !ClientSide(arena, ResumeClientSignature))
            return;
        arena.Resume(msg.currentRingSize, msg.currentRingAlpha);
    }

    internal void Resume(float size, float alpha)
    {
        StopLoop();
        // A server's numbers are trusted only as far as they make sense: anything else leaves the ring as it starts.
        currentRingOfDeathSize = float.IsFinite(size) ? Math.Clamp(size, 0, startingRingSize) : startingRingSize;
        currentRingAlpha = float.IsFinite(alpha) ? Math.Clamp(alpha, 0, 1) : 0;
        UpdateRingParameters();
        StartClientLoop();
    }

    void StartClientLoop()
    {
        if (ClientSide(this, ClientLoopSignature))
            ringLoop = StartRoutine(RingOfDeathClientIE());
    }

    void StopLoop()
    {
        StopRoutine(ringLoop);
        ringLoop = null;
    }

    IEnumerable<Wait> RingOfDeathServerIE()
    {
        while (true)
        {
            Shrink(Time.Delta);
            yield return Wait.Frame;
        }
    }

    IEnumerable<Wait> RingOfDeathClientIE()
    {
        while (true)
        {
            ClientStep(Time.Delta);
            yield return Wait.Frame;
        }
    }

    /// <summary>One step of the server's loop: the radius closes in, down to the smallest.</summary>
    internal void Shrink(float dt)
    {
        if (currentRingOfDeathSize > minRingSize)
            currentRingOfDeathSize = MathF.Max(minRingSize, currentRingOfDeathSize - dt * ShrinkRate);
    }

    /// <summary>One step of a client's loop: it shrinks as the server does, fades the drawn ring, and draws it.</summary>
    internal void ClientStep(float dt)
    {
        Shrink(dt);
        if (currentRingOfDeathSize > SHOWN_BELOW * startingRingSize)
        {
            if (currentRingAlpha > 0)
                currentRingAlpha = MathF.Max(0, currentRingAlpha - FADE_OUT_RATE * dt);
        }
        else if (currentRingAlpha < 1)
        {
            currentRingAlpha = MathF.Min(1, currentRingAlpha + FADE_IN_RATE * dt);
        }

        UpdateRingParameters();
    }

    /// <summary>Hands the ring to the floor's shader and keeps the smoke on the band outside it.</summary>
    public void UpdateRingParameters()
    {
        var globals = Runtime.ShaderGlobals;
        if (ringOfDeathEffectTex is not null)
            globals.Set(RING_OF_DEATH_TEX, ringOfDeathEffectTex);
        globals.Set(RING_OF_DEATH_ORIGIN, new Vector4(Origin, 0));
        globals.Set(RING_OF_DEATH_COLOR, ringOfDeathColor);
        globals.Set(RING_OF_DEATH_RADIUS, currentRingOfDeathSize);
        globals.Set(RING_OF_DEATH_THICKNESS, ringOfDeathThickness);
        globals.Set(RING_OF_DEATH_ALPHA, currentRingAlpha);
        if (dissolveSystem.Live() is not { } smoke)
            return;
        bool shown = currentRingOfDeathSize <= SHOWN_BELOW * startingRingSize;
        if (smoke.IsPlaying && !shown)
            smoke.Stop();
        else if (!smoke.IsPlaying && shown)
            smoke.Play();
        smoke.Shape.Kind = EmitterShapeKind.Circle;
        smoke.Shape.Radius = startingRingSize;
        smoke.Shape.RadiusThickness = startingRingSize > 0 ? (startingRingSize - currentRingOfDeathSize) / startingRingSize : 0;
    }

    static bool ServerSide(Component c, string signature) => NetGuard.Server(c.Runtime, signature);

    static bool ClientSide(Component c, string signature) => NetGuard.Client(c.Runtime, signature);
}

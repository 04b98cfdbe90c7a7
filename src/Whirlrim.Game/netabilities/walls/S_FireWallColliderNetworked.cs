using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Net;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.NetAbilities.Walls;

/// <summary>
/// One sphere of an online fire trail: the offline sphere on the same object, pooled and networked. On the match server
/// it arms half a second after it is dropped and hands who enters it to its trail; on a client it only marks the place
/// and never arms.
/// </summary>
public sealed class S_FireWallColliderNetworked : S_NetworkedEffect
{
    public const string ASSET_ID = "FireWallColliderNetworked";

    static readonly string SigInit = NetGuard.Signature(typeof(S_FireWallColliderNetworked), nameof(Init), typeof(void),
        typeof(S_FireWallNetworked), typeof(Vector3));

    public S_FireWallColliderNetworked() => OnCall(nameof(RpcInit), reader => RpcInit(reader.ReadVector3()));

    /// <summary>The sphere's rules, shared with the offline sphere.</summary>
    public S_FireWallCollider Core => Object.Get<S_FireWallCollider>()!;

    /// <summary>The trail that dropped the sphere; server only.</summary>
    public S_FireWallNetworked? fireWall;

    /// <summary>The pooled object every process holds: the offline sphere, made a networked one. Inactive.</summary>
    public static NetIdentity Build(SceneObject? parent)
    {
        var root = EffectTemplates.FireWallSphere();
        if (parent is not null)
            root.SetParent(parent);
        return Networked(root, new S_FireWallColliderNetworked(), ASSET_ID, sendsPoses: false);
    }

    /// <summary>Server: tells the clients where the sphere lies, then places it and arms it after its wait.</summary>
    public void Init(S_FireWallNetworked fireWall, Vector3 position)
    {
        if (!NetGuard.Server(Runtime, SigInit))
            return;
        Tell(nameof(RpcInit), position);
        this.fireWall = fireWall;
        MarkStarted();
        Place(position);
        Core.Init(fireWall.Core, arms: Role.HasFlag(DashRole.Simulates));
    }

    /// <summary>Server: tells a client that came in while the sphere lies where it is.</summary>
    public static void Resend(SceneObject copy, NetConnection connection)
    {
        if (copy.Get<S_FireWallColliderNetworked>() is not { Started: true } sphere)
            return;
        using var call = sphere.Calls.CallClient(connection, nameof(RpcInit));
        call.Writer.WriteVector3(copy.Position);
    }

    void RpcInit(Vector3 at)
    {
        if (!NetEffects.Finite(at))
            return;
        MarkStarted();
        Place(at);
        Core.Init(null, arms: false);
    }

    void Place(Vector3 at)
    {
        Object.SetPose(at, Quaternion.Identity);
        Object.SetActive(true);
    }
}

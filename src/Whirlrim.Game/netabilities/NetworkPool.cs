using Whirlrim.Engine;
using Whirlrim.Engine.Net;

namespace Whirlrim.Game.NetAbilities;

/// <summary>Builds one networked effect object, inactive, under a parent (none for a client's copy).</summary>
public delegate NetIdentity NetworkEffectTemplate(SceneObject? parent);

/// <summary>
/// One kind of networked effect in the server's pools: its template, the asset id its clients build copies by, and the
/// copies made so far. A copy is free while inactive.
/// </summary>
public sealed class NetworkPool(string name, int initialCount)
{
    /// <summary>The kind's template field's name, as the copies are named.</summary>
    public string Name { get; } = name;

    /// <summary>Copies made when the match starts.</summary>
    public int InitialCount { get; } = initialCount;

    /// <summary>What a copy is built from; none for a kind whose networked object is not there yet.</summary>
    public NetworkEffectTemplate? Template { get; init; }

    /// <summary>The id clients find the template under.</summary>
    public string AssetId { get; init; } = "";

    /// <summary>
    /// Tells a client that joins in the middle of a play how the play stands, so that it draws what is still live.
    /// None for a kind with nothing to tell.
    /// </summary>
    public Action<SceneObject, NetConnection>? Resend { get; init; }

    /// <summary>The copies, in the order they were made.</summary>
    public List<NetIdentity> Instances { get; internal set; } = new();

    public override string ToString() => $"{Name} ({Instances.Count})";
}

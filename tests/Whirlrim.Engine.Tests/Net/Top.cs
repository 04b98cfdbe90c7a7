/*
 * Serves the network tests as a component whose every effect can be read back. Setting Score or
 * Label marks a bit in the dirty mask, WriteSync sends the marked values and ReadSync stores them
 * in a copy. Say, Count, SayTo, Add and Wave each open a call and write one argument, and the
 * handler registered under the same name in the constructor reads it on the receiving side.
 */
using Whirlrim.Engine.Net;

namespace Whirlrim.Engine.Tests.Net;

/// <summary>A small networked component: two synchronised values, two commands and a client call, recording what it hears.</summary>
sealed class Top : NetBehaviour
{
    public const string AssetId = "TestTop";
    public const ulong ScoreBit = 1;
    public const ulong LabelBit = 2;

    ulong dirty;
    int score;
    string label = "";

    public Top()
    {
        // Goes through the property, so the new score is marked dirty and travels back to the
        // copies.
        Calls.RegisterCommand("CmdAdd", (_, r) => Score += r.ReadInt());
        // Open to any client; the connection's id is kept to show who called.
        Calls.RegisterCommand("CmdWave", (c, r) => Waves.Add((c.Id, r.ReadString() ?? "")), ownerOnly: false);
        Calls.RegisterClientCall("RpcSay", r => Heard.Add(r.ReadString() ?? ""));
        Calls.RegisterClientCall("RpcCount", r => Counted += r.ReadInt());
    }

    public int Score
    {
        get => score;
        set
        {
            // Marks the value even when it is unchanged, so setting the same score again still
            // sends it.
            score = value;
            dirty |= ScoreBit;
        }
    }

    public string Label
    {
        get => label;
        set
        {
            label = value;
            dirty |= LabelBit;
        }
    }

    public List<string> Heard { get; } = new();

    public int Counted { get; private set; }

    public List<(int Connection, string Text)> Waves { get; } = new();

    /// <summary>The masks the client read, in order.</summary>
    public List<ulong> MasksRead { get; } = new();

    public bool RecordMasks { get; set; } = true;

    public int ClientStarts { get; private set; }

    public int OwnerStarts { get; private set; }

    public int ServerStarts { get; private set; }

    public override ulong SyncDirtyMask => dirty;

    /// <summary>A server object or a client copy, inactive as templates are.</summary>
    public static NetIdentity Build(Runtime runtime)
    {
        // Comes first because the scene object is created without naming a runtime.
        runtime.MakeCurrent();
        var o = new SceneObject("Top", active: false);
        var identity = o.Add(new NetIdentity { AssetId = AssetId });
        o.Add(new Top());
        return identity;
    }

    public override void WriteSync(NetWriter writer, ulong mask)
    {
        // Values carry no tag, so ReadSync must test the same bits in the same order or it would
        // read one value as another.
        if ((mask & ScoreBit) != 0)
            writer.WriteInt(score);
        if ((mask & LabelBit) != 0)
            writer.WriteString(label);
    }

    public override void ReadSync(NetReader reader, ulong mask)
    {
        if (RecordMasks)
            MasksRead.Add(mask);
        // Writes the field and not the property, so that a value received from the server does not
        // mark the copy as dirty.
        if ((mask & ScoreBit) != 0)
            score = reader.ReadInt();
        if ((mask & LabelBit) != 0)
            label = reader.ReadString() ?? "";
    }

    public override void ClearSyncDirty() => dirty = 0;

    public override void OnStartServer() => ServerStarts++;

    public override void OnStartClient() => ClientStarts++;

    public override void OnStartOwner() => OwnerStarts++;

    public void Say(string text, Audience audience = Audience.All)
    {
        // The call stays open until the method ends, which leaves time to write the argument
        // before it is disposed.
        using var call = Calls.CallClients("RpcSay", audience);
        call.Writer.WriteString(text);
    }

    public void Count(int amount)
    {
        using var call = Calls.CallClients("RpcCount");
        call.Writer.WriteInt(amount);
    }

    public void SayTo(NetConnection connection, string text)
    {
        using var call = Calls.CallClient(connection, "RpcSay");
        call.Writer.WriteString(text);
    }

    public void Add(int amount)
    {
        using var call = Calls.Command("CmdAdd");
        call.Writer.WriteInt(amount);
    }

    public void Wave(string text)
    {
        using var call = Calls.Command("CmdWave");
        call.Writer.WriteString(text);
    }

    /// <summary>A call packet as a client that ignores the rules would write it.</summary>
    public static byte[] RawCall(byte kind, uint netId, string name, int argument)
    {
        // Skips the checks in Calls.Command, so the packet leaves whether or not the sender owns
        // the object. The field order must match what the receiver reads.
        var w = new NetWriter();
        w.WriteByte(kind);
        w.WriteUInt(netId);
        w.WriteByte(0);
        w.WriteUShort(NetIds.Of(name));
        w.WriteInt(argument);
        return w.ToArray();
    }
}

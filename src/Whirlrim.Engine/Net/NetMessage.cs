namespace Whirlrim.Engine.Net;

/// <summary>
/// One kind of match message: its name, its writer and its reader. The id on the wire is derived from the name, so both
/// ends agree without a shared table; two names that derive the same id are refused when the second is registered.
/// </summary>
public sealed class NetMessage<T>
{
    readonly Action<NetWriter, T> write;
    readonly Func<NetReader, T> read;

    public NetMessage(string name, Action<NetWriter, T> write, Func<NetReader, T> read)
    {
        Name = name;
        Id = NetIds.Of(name);
        this.write = write;
        this.read = read;
    }

    public string Name { get; }

    public ushort Id { get; }

    public void Write(NetWriter writer, T value) => write(writer, value);

    public T Read(NetReader reader) => read(reader);

    public override string ToString() => Name;
}

/// <summary>Wire ids from names: 16 bits of FNV-1a over the UTF-16 code units, the same in every process.</summary>
public static class NetIds
{
    public static ushort Of(string name)
    {
        uint hash = 2166136261;
        foreach (char c in name)
        {
            hash ^= c;
            hash *= 16777619;
        }

        return (ushort)(hash ^ (hash >> 16));
    }
}

namespace Whirlrim.Engine.Storage.Nrbf;

/// <summary>
/// Reads and writes save records as one object graph in the binary remoting format (MS-NRBF). Only the record classes
/// given here are ever built from a file; everything else in a file is refused. A record stores all its instance
/// fields, private and read-only ones too, except those marked <see cref="NonSerializedAttribute"/>; its class and
/// members are named by their names in code unless <see cref="SaveNameAttribute"/> says otherwise.
/// </summary>
/// <remarks>
/// A field may hold a primitive, a string, a <see cref="DateTime"/>, an enumeration, an allowed record (or any base of
/// one, for a polymorphic field), an array, <see cref="List{T}"/> or <see cref="Queue{T}"/> of those, or a
/// <see cref="Dictionary{TKey, TValue}"/> keyed by an enumeration. Objects met twice stay one object after reading.
/// One codec may be used from several threads.
/// </remarks>
public sealed class NrbfCodec
{
    /// <summary>Larger input is refused before decoding: no save comes near it.</summary>
    public const int MaxInputBytes = 64 * 1024 * 1024;

    readonly NrbfSchema schema;
    NrbfWriter? spareWriter;

    /// <param name="libraryName">The library the record classes are stored as belonging to, such as "Whirlrim.Records".</param>
    /// <param name="recordTypes">Every record class that may be written or built from a file.</param>
    public NrbfCodec(string libraryName, IEnumerable<Type> recordTypes) => schema = new NrbfSchema(libraryName, recordTypes);

    public NrbfCodec(string libraryName, params Type[] recordTypes)
        : this(libraryName, (IEnumerable<Type>)recordTypes)
    {
    }

    /// <summary>The library name written for the record classes.</summary>
    public string LibraryName => schema.LibraryName;

    /// <summary>The allowed record classes.</summary>
    public IReadOnlyCollection<Type> RecordTypes => schema.RecordTypes;

    /// <summary>The whole graph under <paramref name="root"/> as bytes.</summary>
    public byte[] Write(object root)
    {
        var writer = TakeWriter();
        try
        {
            writer.WriteGraph(root);
            return writer.Written.ToArray();
        }
        finally
        {
            GiveBack(writer);
        }
    }

    /// <summary>Writes the whole graph under <paramref name="root"/> to a stream, from a pooled buffer.</summary>
    public void Write(object root, Stream destination)
    {
        var writer = TakeWriter();
        try
        {
            writer.WriteGraph(root);
            destination.Write(writer.Written);
        }
        finally
        {
            GiveBack(writer);
        }
    }

    /// <summary>
    /// Reads the first graph in <paramref name="data"/>, whose root must be a <typeparamref name="T"/> (or derived from
    /// it). Bytes after the graph's end are ignored. Members the record no longer has are skipped; fields the file
    /// lacks stay none or zero, without constructors or field initialisers running.
    /// </summary>
    /// <exception cref="SaveFormatException">The data is damaged, holds a class that is not allowed, or a root of another class.</exception>
    public T Read<T>(byte[] data)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(data);
        var rootSlot = schema.SlotFor(typeof(T), $"the root type {typeof(T).Name}");
        return (T)new NrbfReader(schema).Read(data, rootSlot);
    }

    /// <summary>Reads the first graph from the rest of a stream; see <see cref="Read{T}(byte[])"/>.</summary>
    public T Read<T>(Stream source)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(source);
        return Read<T>(ReadAll(source));
    }

    static byte[] ReadAll(Stream source)
    {
        if (source.CanSeek && source.Length - source.Position > MaxInputBytes)
            throw new SaveFormatException($"Save data is larger than {MaxInputBytes} bytes.");
        using var copy = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = source.Read(chunk)) > 0)
        {
            if (copy.Length + read > MaxInputBytes)
                throw new SaveFormatException($"Save data is larger than {MaxInputBytes} bytes.");
            copy.Write(chunk, 0, read);
        }
        return copy.ToArray();
    }

    NrbfWriter TakeWriter() => Interlocked.Exchange(ref spareWriter, null) ?? new NrbfWriter(schema);

    void GiveBack(NrbfWriter writer)
    {
        writer.Trim();
        spareWriter = writer;
    }
}

using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using System.Text;

namespace Whirlrim.Desktop.Interface;

/// <summary>
/// Reads the font files packed into a .NET assembly's resource bundle, without loading the assembly: the bundle is
/// one managed resource holding an index (path, offset, size for each entry) followed by the files themselves.
/// </summary>
public static class FontPack
{
    /// <summary>The name of the managed resource that holds the bundle.</summary>
    public const string BundleResourceName = "!AvaloniaResources";

    /// <summary>The assembly file copied beside ours at build time.</summary>
    public const string DefaultFileName = "fonts/Inter.fontpack";

    /// <summary>Every entry of the bundle whose path ends in ".ttf" or ".otf", keyed by file name ("Inter-Bold.ttf").</summary>
    public static Dictionary<string, byte[]> ReadFonts(string assemblyPath)
    {
        if (!File.Exists(assemblyPath))
            throw new FileNotFoundException($"The font pack {assemblyPath} is missing; rebuild to copy it beside the program.", assemblyPath);
        using var stream = File.OpenRead(assemblyPath);
        using var pe = new PEReader(stream);
        byte[] bundle = ReadResource(pe, assemblyPath);
        return ReadBundle(bundle, assemblyPath);
    }

    /// <summary>Splits a bundle into its font files.</summary>
    internal static Dictionary<string, byte[]> ReadBundle(byte[] bundle, string source)
    {
        var fonts = new Dictionary<string, byte[]>(StringComparer.OrdinalIgnoreCase);
        using var reader = new BinaryReader(new MemoryStream(bundle), Encoding.UTF8);
        try
        {
            int indexLength = reader.ReadInt32();
            long dataStart = 4L + indexLength;
            reader.ReadInt32(); // version of the index layout; every known one lays entries out alike
            int count = reader.ReadInt32();
            for (int i = 0; i < count; i++)
            {
                string path = reader.ReadString();
                int offset = reader.ReadInt32();
                int size = reader.ReadInt32();
                if (!path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && !path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
                    continue;
                long start = dataStart + offset;
                if (offset < 0 || size < 0 || start + size > bundle.Length)
                    throw new InvalidDataException($"Font pack {source}: entry {path} points outside the bundle.");
                fonts[Path.GetFileName(path)] = bundle.AsSpan((int)start, size).ToArray();
            }
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException($"Font pack {source}: the resource index is cut short.");
        }

        return fonts;
    }

    static unsafe byte[] ReadResource(PEReader pe, string source)
    {
        if (!pe.HasMetadata || pe.PEHeaders.CorHeader is not { } cor)
            throw new InvalidDataException($"Font pack {source} is not a .NET assembly.");
        var metadata = pe.GetMetadataReader();
        foreach (var handle in metadata.ManifestResources)
        {
            var resource = metadata.GetManifestResource(handle);
            if (!metadata.StringComparer.Equals(resource.Name, BundleResourceName) || !resource.Implementation.IsNil)
                continue;
            var section = pe.GetSectionData(cor.ResourcesDirectory.RelativeVirtualAddress);
            var all = section.GetReader();
            all.Offset = (int)resource.Offset;
            int length = all.ReadInt32();
            return all.ReadBytes(length);
        }

        throw new InvalidDataException($"Font pack {source} holds no resource named {BundleResourceName}.");
    }
}

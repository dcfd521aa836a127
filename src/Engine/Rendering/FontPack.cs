using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using System.Text;

namespace RightOfWay.Engine.Rendering;

/// <summary>
/// Reads the font files packed as the resource "!AvaloniaResources" of the font package's assembly.
/// The assembly is read as a file and never loaded, so none of its code runs.
/// The resource is: int32 index length, int32 version, int32 count, the entries
/// (string path, int32 offset, int32 size), then the data, which the offsets count from.
/// </summary>
public static class FontPack
{
    public const string ResourceName = "!AvaloniaResources";

    /// <summary>The packed files by path, from the assembly at <paramref name="assemblyPath"/>.</summary>
    public static Dictionary<string, byte[]> ReadAssembly(string assemblyPath)
    {
        using var stream = File.OpenRead(assemblyPath);
        using var pe = new PEReader(stream);
        var metadata = pe.GetMetadataReader();
        foreach (var handle in metadata.ManifestResources)
        {
            var resource = metadata.GetManifestResource(handle);
            if (!resource.Implementation.IsNil || metadata.GetString(resource.Name) != ResourceName)
            {
                continue;
            }

            var directory = pe.PEHeaders.CorHeader?.ResourcesDirectory ?? throw new InvalidDataException("The assembly has no resources.");
            var block = pe.GetSectionData(directory.RelativeVirtualAddress).GetContent();
            var at = (int)resource.Offset;
            var length = BitConverter.ToInt32(block.AsSpan(at, 4));
            return ReadResource(block.AsSpan(at + 4, length).ToArray());
        }

        throw new InvalidDataException($"The assembly holds no resource '{ResourceName}'.");
    }

    /// <summary>The packed files by path, from the bytes of the resource itself.</summary>
    public static Dictionary<string, byte[]> ReadResource(byte[] resource)
    {
        using var reader = new BinaryReader(new MemoryStream(resource), Encoding.UTF8);
        try
        {
            var indexLength = reader.ReadInt32();
            var dataStart = 4L + indexLength;
            _ = reader.ReadInt32(); // version
            var count = reader.ReadInt32();
            if (indexLength < 8 || dataStart > resource.Length || count < 0)
            {
                throw new InvalidDataException("The font pack's index is damaged.");
            }

            var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
            for (var i = 0; i < count; i++)
            {
                var path = reader.ReadString();
                var offset = reader.ReadInt32();
                var size = reader.ReadInt32();
                if (offset < 0 || size < 0 || dataStart + offset + size > resource.Length)
                {
                    throw new InvalidDataException($"The font pack's entry '{path}' lies outside it.");
                }

                files[path] = resource.AsSpan((int)(dataStart + offset), size).ToArray();
            }

            return files;
        }
        catch (EndOfStreamException e)
        {
            throw new InvalidDataException("The font pack ends inside its index.", e);
        }
    }
}

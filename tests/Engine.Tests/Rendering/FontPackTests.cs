/*
 * Writes small font packs in memory and reads them back through FontPack, then opens the real pack
 * that lies beside the test binaries. Pack is the writing counterpart of ReadResource, so the two
 * have to agree on the byte layout.
 */
using System.Text;
using RightOfWay.Engine.Rendering;

namespace RightOfWay.Engine.Tests;

public sealed class FontPackTests
{
    /// <summary>
    /// The layout is the index's length, the index, and then the files' bytes end to end. An index
    /// entry holds a path, an offset counted from the end of the index, and a length.
    /// </summary>
    private static byte[] Pack(params (string Path, byte[] Data)[] files)
    {
        var index = new MemoryStream();
        // The stream is left open because its Length is read after the writer is disposed, and a
        // closed MemoryStream throws there. ToArray works on a closed one, so the second writer
        // may close its own.
        using (var w = new BinaryWriter(index, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(1);
            w.Write(files.Length);
            var offset = 0;
            foreach (var (path, data) in files)
            {
                w.Write(path);
                w.Write(offset);
                w.Write(data.Length);
                offset += data.Length;
            }
        }

        var all = new MemoryStream();
        using (var w = new BinaryWriter(all))
        {
            w.Write((int)index.Length);
            w.Write(index.ToArray());
            foreach (var (_, data) in files)
            {
                w.Write(data);
            }
        }

        return all.ToArray();
    }

    [Fact]
    public void Files_are_read_from_where_the_index_places_them_after_it()
    {
        // The é takes two bytes in UTF-8, so a reader that counted characters would lose its place
        // in the index.
        var files = FontPack.ReadResource(Pack(("/Assets/A.ttf", [1, 2, 3]), ("/Assets/Bé.ttf", [9, 8])));
        Assert.Equal([1, 2, 3], files["/Assets/A.ttf"]);
        Assert.Equal([9, 8], files["/Assets/Bé.ttf"]);
    }

    [Fact]
    public void A_damaged_pack_is_refused_rather_than_read_out_of_bounds()
    {
        var pack = Pack(("/a", [1, 2, 3]));
        // One byte short, the entry still claims 3 bytes where 2 remain. Cut to 10 bytes, the pack
        // ends inside its 19-byte index.
        Assert.Throws<InvalidDataException>(() => FontPack.ReadResource(pack[..^1]));
        Assert.Throws<InvalidDataException>(() => FontPack.ReadResource(pack[..10]));
    }

    [Fact]
    public void The_shipped_pack_holds_the_bold_face()
    {
        var files = FontPack.ReadAssembly(Path.Combine(AppContext.BaseDirectory, GameFont.PackFile));
        var face = files[GameFont.FaceInPack];
        Assert.Equal([0, 1, 0, 0], face[..4]);
        Assert.Equal("Inter", GameFont.Bold.FamilyName);
    }
}

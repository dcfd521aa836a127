using System.Text;

namespace RightOfWay.Engine.Storage;

/// <summary>
/// A file of one JSON record a line, kept under a size cap: when a new line would pass the cap, the
/// oldest lines go first. Every write replaces the whole file through <see cref="SafeFile"/>, so a
/// crash leaves the file as it was before or after the line, never a part.
/// </summary>
public static class JsonLines
{
    public const int DefaultMaxBytes = 1 << 20;

    public static void Append(string path, string line, int maxBytes = DefaultMaxBytes) => AppendAll(path, [line], maxBytes);

    /// <summary>Adds <paramref name="added"/> in order in one write of the file.</summary>
    public static void AppendAll(string path, IReadOnlyCollection<string> added, int maxBytes = DefaultMaxBytes)
    {
        if (added.Any(line => line.Contains('\n', StringComparison.Ordinal)))
        {
            throw new ArgumentException("A record must fit on one line.", nameof(added));
        }

        var lines = File.Exists(path) ? new List<string>(File.ReadAllLines(path, Encoding.UTF8)) : [];
        lines.AddRange(added);
        var size = lines.Sum(Bytes);
        var first = 0;
        while (size > maxBytes && first < lines.Count - 1)
        {
            size -= Bytes(lines[first]);
            first++;
        }

        var text = new StringBuilder();
        for (var i = first; i < lines.Count; i++)
        {
            text.Append(lines[i]).Append('\n');
        }

        SafeFile.WriteAllText(path, text.ToString());
    }

    private static int Bytes(string line) => Encoding.UTF8.GetByteCount(line) + 1;
}

namespace RightOfWay.Engine.Content;

/// <summary>
/// The files that ship with the game, under resource paths such as "Config/LevelConfig".
/// A folder given with --content is searched first, so its files win over the shipped ones.
/// </summary>
public static class ContentFiles
{
    private static readonly List<string> _roots = [];

    public static IReadOnlyList<string> Roots => _roots;

    /// <summary>The shipped content folder beside the program.</summary>
    public static string Shipped => Path.Combine(AppContext.BaseDirectory, "content");

    public static void Configure(string shipped, string? overrides = null)
    {
        _roots.Clear();
        if (!string.IsNullOrEmpty(overrides))
        {
            _roots.Add(Path.GetFullPath(overrides));
        }

        _roots.Add(Path.GetFullPath(shipped));
    }

    /// <summary>The file of a resource path: the path as it stands, or with ".json" or ".txt" added.</summary>
    public static string? Find(string resourcePath)
    {
        if (resourcePath.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(resourcePath))
        {
            // Resource paths name files under the content folders and nowhere else.
            return null;
        }

        foreach (var root in _roots)
        {
            foreach (var candidate in new[] { resourcePath, resourcePath + ".json", resourcePath + ".txt" })
            {
                var full = Path.Combine(root, candidate);
                if (File.Exists(full))
                {
                    return full;
                }
            }
        }

        return null;
    }

    public static string? ReadText(string resourcePath)
    {
        var file = Find(resourcePath);
        return file is null ? null : File.ReadAllText(file);
    }

    public static byte[]? ReadBytes(string resourcePath)
    {
        var file = Find(resourcePath);
        return file is null ? null : File.ReadAllBytes(file);
    }

    public static bool Exists(string resourcePath) => Find(resourcePath) is not null;
}

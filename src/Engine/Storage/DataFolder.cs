namespace RightOfWay.Engine.Storage;

/// <summary>The folder the game keeps its files in (the save, the preference store, the logs).</summary>
public static class DataFolder
{
    private static string? _path;

    public static string Path => _path ?? throw new InvalidOperationException("The data folder is not set.");

    public static bool IsSet => _path is not null;

    public static void Set(string path)
    {
        Directory.CreateDirectory(path);
        _path = System.IO.Path.GetFullPath(path);
    }

    /// <summary>The user's application-data folder for the game.</summary>
    public static string Default()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root))
        {
            root = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        }

        return System.IO.Path.Combine(root, "RightOfWay");
    }

    public static string File(string name) => System.IO.Path.Combine(Path, name);
}

using RightOfWay.Engine.Storage;

namespace Zarnet;

/// <summary>A text file of the kit, under the folder "data" of the game's data folder, named with ".txt".</summary>
public sealed class ZFile
{
    private static string? persistentDataPath;

    public ZFile(string name) => Name = name;

    public string Name { get; }

    public static string PersistentDataPath
    {
        get
        {
            if (persistentDataPath is null)
            {
                OnStart();
            }

            return persistentDataPath!;
        }
    }

    public string FilePath => Path.Combine(PersistentDataPath, "data", Name.EndsWith(".txt", StringComparison.Ordinal) ? Name : Name + ".txt");

    /// <summary>Takes the data folder once, before the splash screen; the empty path when the game has none.</summary>
    public static void OnStart() => persistentDataPath ??= DataFolder.IsSet ? DataFolder.Path : "";

    /// <summary>Replaces the file with <paramref name="data"/> in one atomic step; a failure is swallowed.</summary>
    public void Save(string data)
    {
        try
        {
            SafeFile.WriteAllText(FilePath, data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    public void Save(object data) => Save(JsonUtil.ToJson(data));

    /// <summary>Adds to the end of the file, written anew as a whole; a failure is swallowed.</summary>
    public void Append(string data) => Save((Load() ?? "") + data);

    public void Append(object data) => Append(JsonUtil.ToJson(data));

    public string? Load()
    {
        try
        {
            return File.ReadAllText(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public T? Load<T>()
    {
        var text = Load();
        if (text is null)
        {
            return default;
        }

        try
        {
            return JsonUtil.FromJson<T>(text);
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or ArgumentException or InvalidCastException)
        {
            return default;
        }
    }

    public void Delete()
    {
        try
        {
            File.Delete(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}

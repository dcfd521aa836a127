using QorvaSDK;
using RightOfWay.Engine.Audio;
using RightOfWay.Engine.Routines;
using RightOfWay.Engine.Storage;

namespace RightOfWay.Data;

public enum DownloadType
{
    Song = 0,
    Config = 1,
}

public enum DownloadStatus
{
    Start = 0,
    Failed = 1,
    Downloading = 2,
    Downloaded = 3,
    NoInternet = 4,
}

/// <summary>One download under way.</summary>
public sealed record DownloadObject(DownloadType type, string id);

/// <summary>
/// Fetches songs and configuration files from the service's cloud storage into the data folder, and
/// loads a downloaded song for playing. The game does not call it, and the service's storage here holds
/// nothing, so no file ever arrives. An id
/// comes from outside: one that is not a plain file name is refused, so a download stays in its folder.
/// </summary>
public sealed class GameResourceDownloads : Singleton<GameResourceDownloads>
{
    public const string SongExtension = ".ogg";
    public const string ConfigExtension = ".json";
    public const string ImageExtension = ".png";

    public static string persistentDataPath = "";

    public List<DownloadObject> downloadings = [];

    public string LocalSongPath => GetWritablePath("songs");

    public string LocalConfigPath => GetWritablePath("config");

    public string LocalImagePath => GetWritablePath("Album");

    public string LocalThumbnailPath => GetWritablePath("Thumbnail");

    protected override void Register()
    {
        base.Register();
        persistentDataPath = DataFolder.Path;
    }

    protected override void OnStart() => Login(null, null);

    public void Login(Action? onSuccess, Action? onFail)
    {
        if (FirebaseManager.Instance is not { } service)
        {
            return;
        }

        if (service.firebaseInitialized)
        {
            service.SignInAnonymous(() => onSuccess?.Invoke(), () => onFail?.Invoke());
        }
        else
        {
            CheckConfigs();
        }
    }

    public void CheckConfigs() => FirebaseManager.Instance?.FecthValue(() => { });

    public DownloadStatus Download(DownloadType type, string id, Action? onComplete, Action? onFail)
    {
        if (!IsPlainName(id))
        {
            return DownloadStatus.Failed;
        }

        if (type == DownloadType.Song && IsSongDownloaded(id))
        {
            return DownloadStatus.Downloaded;
        }

        if (!InternetCheckerController.IsInternetAvailable())
        {
            return DownloadStatus.NoInternet;
        }

        var size = GetTypeMaxSize(type);
        if (FirebaseManager.Instance?.IsSignIn() == true)
        {
            return DownloadAsset(type, id, size, onComplete, onFail, true) ? DownloadStatus.Start : DownloadStatus.Downloading;
        }

        Login(() => DownloadAsset(type, id, size, onComplete, onFail, true), onFail);
        return downloadings.Any(d => d.type == type && d.id == id) ? DownloadStatus.Downloading : DownloadStatus.Start;
    }

    /// <summary>False when the same download is already under way, or the id is not a plain file name.</summary>
    public bool DownloadAsset(DownloadType type, string id, int sizeMB, Action? onComplete, Action? onFail, bool isSaveLocal)
    {
        if (!IsPlainName(id) || downloadings.Any(d => d.type == type && d.id == id))
        {
            return false;
        }

        var entry = new DownloadObject(type, id);
        downloadings.Add(entry);
        FirebaseManager.Instance?.DownloadFileFromPath(GetServerPath(type) + GetFilename(type, id), sizeMB * 1024L, (success, file) =>
        {
            if (success && file is byte[] bytes)
            {
                if (!isSaveLocal)
                {
                    return;
                }

                var path = GetLocalPath(type) + "/" + GetFilename(type, id);
                downloadings.Remove(entry);
                if (SafeFile.TryWriteAllBytes(path, bytes, "it is downloaded again when next needed"))
                {
                    onComplete?.Invoke();
                }
                else
                {
                    onFail?.Invoke();
                }

                return;
            }

            downloadings.Remove(entry);
            onFail?.Invoke();
        });
        return true;
    }

    /// <summary>
    /// Reads and decodes a downloaded song off the main thread and hands it over as a clip named after
    /// its id. A song that is not on disk ends the routine with neither callback; one that cannot be read
    /// or is no sound the device decodes fails.
    /// </summary>
    public IEnumerator<object?> LoadSong(string song_id, Action<AudioClip>? onComplete, Action? onFail)
    {
        var path = GetLocalFullSongPath(song_id);
        if (!Exists(path))
        {
            yield break;
        }

        var output = AudioDevice.Output;
        var decoding = Task.Run(() => output.Decode(File.ReadAllBytes(path)));
        yield return Wait.Until(() => decoding.IsCompleted);
        if (decoding.IsCompletedSuccessfully && decoding.Result is { Length: > 0 } samples)
        {
            onComplete?.Invoke(AudioClip.FromSamples(song_id, samples));
            yield break;
        }

        QorvaLog.Warning($"Song {song_id} could not be loaded: {decoding.Exception?.InnerException?.Message ?? "no sound in the file"}");
        onFail?.Invoke();
    }

    public string GetLocalPath(DownloadType type) => type switch
    {
        DownloadType.Song => LocalSongPath,
        DownloadType.Config => LocalConfigPath,
        _ => "",
    };

    public static string GetServerPath(DownloadType type) => type switch
    {
        DownloadType.Song => "music/",
        DownloadType.Config => "config/",
        _ => "",
    };

    /// <summary>The file name of a download; empty for an unknown type or an id that is not a plain file name.</summary>
    public static string GetFilename(DownloadType type, string id) => !IsPlainName(id) ? "" : type switch
    {
        DownloadType.Song => GetSongFullName(id),
        DownloadType.Config => GetConfigFullName(id),
        _ => "",
    };

    /// <summary>Megabytes allowed for one file of the type.</summary>
    public static int GetTypeMaxSize(DownloadType type) => type == DownloadType.Config ? 1 : 3;

    public static string GetWritablePath(string relativeFilePath) => persistentDataPath + Path.DirectorySeparatorChar + relativeFilePath;

    public static string GetSongFullName(string id) => id + SongExtension;

    public static string GetConfigFullName(string id) => id + ConfigExtension;

    public static string GetImageFullName(string id) => id + ImageExtension;

    public string GetLocalFullSongPath(string id) => InFolder(LocalSongPath, id, GetSongFullName);

    public string GetLocalFullConfigPath(string id) => InFolder(LocalConfigPath, id, GetConfigFullName);

    public string GetLocalFullImagePath(string id) => InFolder(LocalImagePath, id, GetImageFullName);

    public string GetLocalFullThumbnailPath(string id) => InFolder(LocalThumbnailPath, id, GetImageFullName);

    /// <summary>Answers for songs only; false for anything else.</summary>
    public bool IsDownloaded(DownloadType type, string id) => type == DownloadType.Song && IsSongDownloaded(id);

    public bool IsSongDownloaded(string id) => Exists(GetLocalFullSongPath(id));

    public bool IsConfigDownloaded(string id) => Exists(GetLocalFullConfigPath(id));

    public bool IsImageDownloaded(string id) => Exists(GetLocalFullImagePath(id));

    public bool IsImageThumbnailDownloaded(string id) => Exists(GetLocalFullThumbnailPath(id));

    /// <summary>A plain file name: not empty, no folder in it, not "." or "..", nothing a file name cannot hold.</summary>
    public static bool IsPlainName(string? id) =>
        !string.IsNullOrWhiteSpace(id) && id is not ("." or "..") && id.IndexOfAny(['/', '\\', ':']) < 0 &&
        id.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;

    private static string InFolder(string folder, string id, Func<string, string> name) => IsPlainName(id) ? folder + "/" + name(id) : "";

    private static bool Exists(string path) => path.Length > 0 && File.Exists(path);
}

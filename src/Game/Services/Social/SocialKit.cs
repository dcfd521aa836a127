using RightOfWay.Engine.Rendering;

namespace QorvaSDK;

/// <summary>
/// What the social network's kit answers to a request: its kind, whether the player cancelled, an error
/// text, the data it carries (maps, lists and texts), the raw answer, a picture and the recipients of an
/// application request.
/// </summary>
public sealed record SocialResult(
    string Kind,
    bool Cancelled = false,
    string? Error = null,
    IReadOnlyDictionary<string, object?>? Data = null,
    string RawResult = "",
    Texture? Picture = null,
    IReadOnlyList<string>? To = null)
{
    public IReadOnlyDictionary<string, object?> ResultDictionary => Data ?? new Dictionary<string, object?>();
}

/// <summary>The social network's kit as the game uses it. Its callbacks run on the main thread.</summary>
public interface ISocialKit
{
    bool IsInitialized { get; }

    bool IsLoggedIn { get; }

    /// <summary>The access token of the logged-in player, or none.</summary>
    string? CurrentAccessToken { get; }

    /// <summary>Starts the kit; <paramref name="onHideGame"/> is told whether the game is shown while the kit covers it.</summary>
    void Init(Action onInitComplete, Action<bool> onHideGame);

    void ActivateApp();

    void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialResult> callback);

    void LogOut();

    void Graph(string query, Action<SocialResult> callback);

    void AppRequest(string message, IReadOnlyList<string> filters, Action<SocialResult> callback);

    void ShareLink(Uri? link, string title, string description, Action<SocialResult> callback);
}

/// <summary>A desktop has no social network kit: it never starts, nobody logs in and every request fails.</summary>
public sealed class NoSocialKit : ISocialKit
{
    private const string Missing = "This device has no social network kit.";

    public bool IsInitialized => false;

    public bool IsLoggedIn => false;

    public string? CurrentAccessToken => null;

    public void Init(Action onInitComplete, Action<bool> onHideGame) => onInitComplete();

    public void ActivateApp()
    {
    }

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialResult> callback) => callback(new SocialResult("Login", Error: Missing));

    public void LogOut()
    {
    }

    public void Graph(string query, Action<SocialResult> callback) => callback(new SocialResult("Graph", Error: Missing));

    public void AppRequest(string message, IReadOnlyList<string> filters, Action<SocialResult> callback) => callback(new SocialResult("AppRequest", Error: Missing));

    public void ShareLink(Uri? link, string title, string description, Action<SocialResult> callback) => callback(new SocialResult("Share", Error: Missing));
}

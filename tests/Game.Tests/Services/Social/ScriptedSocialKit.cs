/*
 * Stands in for a social network kit in tests. A test sets the answers first, then each request
 * notes itself in Asked and runs its callback before returning, so no frames or waits are needed
 * between a call and its assertions. The login state follows from the scripted login answer, and
 * the counters show how often the kit was started and activated.
 */
using QorvaSDK;

namespace RightOfWay.Tests.Services.Social;

/// <summary>A social network kit that answers at once from a script and records what it was asked.</summary>
internal sealed class ScriptedSocialKit : ISocialKit
{
    public bool InitSucceeds { get; set; } = true;

    public bool IsInitialized { get; private set; }

    public bool IsLoggedIn { get; set; }

    public string? CurrentAccessToken { get; set; }

    public int Inits { get; private set; }

    public int Activations { get; private set; }

    public Action<bool>? HideCallback { get; private set; }

    public List<string> Asked { get; } = [];

    /// <summary>The answer to a login; a successful one logs the player in.</summary>
    public SocialResult LoginAnswer { get; set; } = new("Login");

    /// <summary>Answers to graph queries; a query without one gets an error.</summary>
    public Dictionary<string, SocialResult> Graphs { get; } = [];

    public SocialResult AppRequestAnswer { get; set; } = new("AppRequest");

    public SocialResult ShareAnswer { get; set; } = new("Share");

    public void Init(Action onInitComplete, Action<bool> onHideGame)
    {
        Inits++;
        // The state is set before onInitComplete runs, because that callback may read
        // IsInitialized. A failed start still calls back, with the flag false.
        IsInitialized = InitSucceeds;
        HideCallback = onHideGame;
        onInitComplete();
    }

    public void ActivateApp() => Activations++;

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialResult> callback)
    {
        Asked.Add("login " + string.Join(",", permissions));
        // Success needs both no cancel and a null Error; even an empty error text counts as a
        // failure.
        IsLoggedIn = LoginAnswer is { Cancelled: false, Error: null };
        callback(LoginAnswer);
    }

    public void LogOut()
    {
        Asked.Add("logout");
        IsLoggedIn = false;
    }

    public void Graph(string query, Action<SocialResult> callback)
    {
        Asked.Add(query);
        // The query must match its key letter for letter: "/me?fields=email" and
        // "/me/?fields=email" are two different entries.
        callback(Graphs.TryGetValue(query, out var answer) ? answer : new SocialResult("Graph", Error: "no script for " + query));
    }

    public void AppRequest(string message, IReadOnlyList<string> filters, Action<SocialResult> callback)
    {
        Asked.Add($"request {message} to {string.Join(",", filters)}");
        callback(AppRequestAnswer);
    }

    public void ShareLink(Uri? link, string title, string description, Action<SocialResult> callback)
    {
        Asked.Add($"share {link}|{title}|{description}");
        callback(ShareAnswer);
    }
}

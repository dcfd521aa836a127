namespace QorvaSDK;

/// <summary>Where the game stands for the operating system: in front, or behind another program.</summary>
public enum AppState
{
    Foreground,
    Background,
}

/// <summary>The mobile advertisement service as far as app-open advertisements need it.</summary>
public interface IAppOpenAdService
{
    /// <summary>Tells of the game coming to the front and going behind.</summary>
    event Action<AppState>? AppStateChanged;

    void Initialize(Action onComplete);

    /// <summary>Loads an app-open advertisement for a unit; answers it, or none with the service's error message.</summary>
    void Load(string unit, Action<IAppOpenAd?, string?> done);
}

/// <summary>One loaded app-open advertisement.</summary>
public interface IAppOpenAd
{
    event Action<long, string>? OnAdPaid;
    event Action? OnAdImpressionRecorded;
    event Action? OnAdClicked;
    event Action? OnAdFullScreenContentOpened;
    event Action? OnAdFullScreenContentClosed;
    event Action<string>? OnAdFullScreenContentFailed;

    string ResponseInfo { get; }

    bool CanShowAd();

    void Show();

    void Destroy();
}

using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Audio;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Scenes;
using RightOfWay.Gameplay;
using RightOfWay.Tests.Framework;
using RightOfWay.Tests.Outcome;
using RightOfWay.Tests.Services;

namespace RightOfWay.Tests.Gameplay.Boosters;

/// <summary>
/// The real gameplay scene on a small board of the test's own, past the tutorial and every
/// introduction unless the test names some as new; the analytics written down and each rewarded
/// advertisement held until the test lets it pay. With the publisher kit started, its records are
/// written down too, in one trail with the analytics in the order they were made.
/// </summary>
internal sealed class BoosterStage : IDisposable
{
    // Vehicle 0 drives up once vehicle 2, across its way, has left to the right; vehicle 1, a bulldozer, goes down its own road.
    public const string Board = """
        {"move": MOVES, "cars": [
          {"id": 0, "pos": {"x": 0, "y": -2.4, "z": 0}, "dirs": [{"x": 0, "y": -2.4, "z": 0}, {"x": 0, "y": 14, "z": 0}]},
          {"id": 2, "pos": {"x": -1.8, "y": -3, "z": 0}, "dirs": [{"x": -1.8, "y": -3, "z": 0}, {"x": -1.8, "y": -14, "z": 0}]},
          {"id": 0, "pos": {"x": 0, "y": 1.2, "z": 0}, "dirs": [{"x": 0, "y": 1.2, "z": 0}, {"x": 10, "y": 1.2, "z": 0}]}
        ]FLAGS}
        """;

    public BoosterStage(int currentLevel = 13, int moves = 6, string flags = "", string timeType = "None", UnlockElementType[]? newElements = null, double fps = 60, PlayMode mode = PlayMode.Normal, bool publisher = false)
    {
        Frame = 1 / fps;
        Game = new GameFixture();
        var level = Board.Replace("MOVES", moves.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal).Replace("FLAGS", flags, StringComparison.Ordinal);
        PlayFixture.UseLevel(Game, level, $$"""{"scale": 1.0, "timeType": "{{timeType}}"}""", currentLevel);
        GameConstant.PLAY_MODE = mode;
        GameConstant.PLAY_MODE_CHALLENGE_REWARD = null;
        GameRemoteConfigValues.popup_level_boss = false;
        foreach (var element in newElements ?? [])
        {
            DataHelper.SetBool(UnlockElementFlags.Key(element), false);
        }

        QorvaAnalyticsManager.actLogEvent = Note;
        QorvaAnalyticsManager.actLogEventDataTracking2 = (name, _, _, _, _, _) => Note(name);
        QorvaAnalyticsManager.actLogEventDataTracking7 = (name, _, _, _, _, _) => Note(name);
        QorvaAnalyticsManager.actLogEventDataTracking6 = (name, _, _, _) => Note(name);
        QorvaAdManager.OnShowRewardedVideoEventHandler = (onRewarded, _, _, _, _) => Rewarded.Add(onRewarded);
        QorvaAdManager.Mediation = new AdReadiness();
        QorvaAdManager.IsCanShowAds = false;
        Game.Runtime.Scenes.LoadNow(nameof(SceneName.Gameplay));
        Step(2);

        // What the level's start sends is another test's business.
        Events.Clear();
        _trail.Clear();
        if (publisher)
        {
            _publisher = new PublisherRecords();
        }
    }

    private readonly PublisherRecords? _publisher;

    private RecordingAudio? _audio;

    public GameFixture Game { get; }

    public double Frame { get; }

    public List<string> Events { get; } = [];

    /// <summary>The analytics and, as "ad PLACE" and "resource FLOW CURRENCY", the publisher's records, in the order made.</summary>
    public List<string> Trail
    {
        get
        {
            TakeRecords();
            return _trail;
        }
    }

    private readonly List<string> _trail = [];

    /// <summary>The rewarded advertisements asked for, by their reward callback.</summary>
    public List<Action?> Rewarded { get; } = [];

    public static GameplayManager Manager => GameplayManager.Instance!;

    public static GameplayUI Screen => GameplayUI.Instance!;

    public static CarController Car(int index) => Manager.Cars.Single(c => c.Index == index);

    public static bool Has(int index) => Manager.Cars.Any(c => c.Index == index);

    public void Step(int frames = 1) => Game.Step(frames, Frame);

    public void Seconds(double seconds) => Game.StepSeconds(seconds, Frame);

    public void Press(string handler) => OutcomeWorld.Press(Game, handler);

    /// <summary>Lets the last advertisement asked for pay, as one watched to the end does.</summary>
    public void WatchAd()
    {
        Rewarded[^1]!();
        Step();
    }

    /// <summary>Plays on for <paramref name="seconds"/> and tells how often the hint sound was heard meanwhile.</summary>
    public int HintSoundsOver(double seconds)
    {
        if (_audio is null)
        {
            _audio = RecordingAudio.Install();
            Game.Root("sounds").AddComponent<Sounds>(s => s.Sfx_Hint = new AudioClip(nameof(Sounds.Sfx_Hint)));
            Step();
        }

        var before = HintSounds();
        Seconds(seconds);
        return HintSounds() - before;
    }

    public void Tap(CarController car)
    {
        var at = Manager.TapPixel(car)!.Value;
        Game.Runtime.Pointer.Down(at.X, at.Y);
        Step();
        Game.Runtime.Pointer.Up(at.X, at.Y);
        Step();
    }

    private void Note(string name)
    {
        TakeRecords();
        Events.Add(name);
        _trail.Add(name);
    }

    private void TakeRecords()
    {
        if (_publisher is not null)
        {
            _trail.AddRange(_publisher.TakeNew());
        }
    }

    private int HintSounds() => _audio!.Effects.Count(e => e.Clip.Name == nameof(Sounds.Sfx_Hint));

    public void Dispose()
    {
        QorvaAnalyticsManager.actLogEvent = null;
        QorvaAnalyticsManager.actLogEventDataTracking2 = null;
        QorvaAnalyticsManager.actLogEventDataTracking7 = null;
        QorvaAnalyticsManager.actLogEventDataTracking6 = null;
        GameRemoteConfigValues.popup_level_boss = true;
        QorvaAdManager.OnShowRewardedVideoEventHandler = null;
        QorvaAdManager.Mediation = null;
        _publisher?.Dispose();

        Assert.DoesNotContain(Game.Runtime.Errors, e => e is not NotImplementedException);
        ContentFiles.Configure(ContentFiles.Shipped);
        Game.Dispose();
    }
}

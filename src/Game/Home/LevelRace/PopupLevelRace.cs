using System.Numerics;
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Home;

/// <summary>
/// The level race: starts a race (the first one free, every later one for a rewarded advertisement)
/// and, while one runs, shows the five racers on their lanes and the time left.
/// </summary>
public sealed partial class PopupLevelRace : Popup<PopupLevelRace>, IPopup
{
    public Node? _groupStart;
    public Node? _groupRacing;

    /// <summary>The start by advertisement, shown once the free start is spent.</summary>
    public Node? _btnLoadAds;

    /// <summary>The free start.</summary>
    public Node? _btnFree;
    public Node? _btnX;
    public Node? _tutorialHand;
    public RacerItem[] _racer = [];
    public Label? _timeTxt;
    public List<Node> _listObjectRacing = [];

    /// <summary>Opened as the race's introduction: it cannot be closed before a race was started.</summary>
    public bool _isFirstShow;

    /// <summary>A race was started once, here or in an earlier run, so the introduction has done its work.</summary>
    private static bool RaceStarted => FreeStartUsed || DataGameSave.IsRacing;

    private const float HandTapSeconds = 0.45f;

    private Tween? _handTap;

    public static string TemplatePath => "Popups/LevelRace/Popup Level Race";

    private static bool FreeStartUsed => DataHelper.GetBool(GameConstant.IS_FIRST_PLAY_LEVEL_RACE, false);

    public static void Show(bool isFirstShow, Action? onClose) => Open(p =>
    {
        p._onClose = onClose;
        p._isFirstShow = isFirstShow;
    });

    /// <summary>Lays the popup out for the race as it stands; again after a race was started.</summary>
    protected override void Init()
    {
        var byAd = FreeStartUsed;
        _tutorialHand?.SetActive(!byAd);
        _handTap?.Kill();
        if (!byAd && _tutorialHand is { } hand)
        {
            hand.LocalScale = Vector3.One;
            _handTap = Motion.ScaleTo(hand, new Vector3(0.86f, 0.86f, 1), HandTapSeconds)
                .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }

        // An introduction that comes back after a race was started (the game closed while it was open)
        // no longer holds the player: it shows the race and its close closes.
        if (RaceStarted)
        {
            _isFirstShow = false;
        }

        _btnLoadAds?.SetActive(byAd);
        _btnX?.SetActive(RaceStarted);
        _btnFree?.SetActive(!byAd);

        var racing = DataGameSave.IsRacing;
        _groupStart?.SetActive(!racing);
        _groupRacing?.SetActive(racing);
        if (racing)
        {
            PopIn(_listObjectRacing);
            InitRacerData();
        }

        WriteTimeLeft();
        QorvaAnalyticsManager.LogEventDataTracking("levelrace_view", GameConstant.LEVEL_LOAD);
    }

    /// <summary>The five racer rows from the race as it stands, leader first.</summary>
    public void InitRacerData() => FillRacers(_racer);

    /// <summary>Fills <paramref name="rows"/> with the race's standings, leader first; nothing without rivals.</summary>
    public static void FillRacers(IReadOnlyList<RacerItem> rows)
    {
        if (DataGameSave.data.RaceUser is not { Count: > 0 })
        {
            return;
        }

        var standings = Standings.Race();
        for (var i = 0; i < Math.Min(rows.Count, standings.Count); i++)
        {
            rows[i].SetData(i, standings.Entries[i], standings.IsPlayer(i));
        }
    }

    /// <summary>Both start buttons: free while the free start is unused, else after a watched advertisement.</summary>
    public new void OnStart()
    {
        _isFirstShow = false;
        if (FreeStartUsed)
        {
            AdAccounting.WatchRewarded("levelrace_start", StartAfterAd, static () => QorvaAnalyticsManager.LogEventDataTracking("levelrace_start_rw", GameConstant.LEVEL_LOAD));
            return;
        }

        DataHelper.SetBool(GameConstant.IS_FIRST_PLAY_LEVEL_RACE, true);
        DataGameSave.CreateNewRace();
        Init();
    }

    public void OnClose()
    {
        if (_isFirstShow)
        {
            return;
        }

        Disappear();
    }

    protected override void OnUpdate() => WriteTimeLeft();

    private void StartAfterAd()
    {
        DataGameSave.CreateNewRace();
        Init();
    }

    private void WriteTimeLeft() => _timeTxt?.Text = TimeHelper.ConverSecondtoDate2(TimeHelper.SecondsUntil(DataGameSave.EndTimeRace));
}

using System.Globalization;
using QorvaSDK;
using RightOfWay.Art;
using RightOfWay.Data;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Outcome;

/// <summary>
/// Before a boss level: its prize and a play button. The first boss level a player meets is free;
/// every later one costs a rewarded advertisement unless advertisements were removed, and then the
/// level can also be skipped. The choice is reported through the two callbacks of <see cref="Show"/>.
/// </summary>
public sealed partial class PopupBossLevel : Popup<PopupBossLevel>, IPopup
{
    public Node? _trophyGroup;
    public Node? _skipRoot;
    public ButtonShowReward? _btnLoadingAds;
    public Label? _coinValue;
    public Label? _trophyValue;
    public Label? _txtButton;
    public Image? _btnPlay;

    /// <summary>The play button's faces: 0 free, 1 for an advertisement.</summary>
    public List<string> _bgBtnPlay = [];

    public Action? _onPlay;
    public Action? _onSkip;

    public static string TemplatePath => "Popups/BossLevel/Popup Boss Level";

    /// <summary>True once the player has started a boss level for free.</summary>
    public static bool IsFirstBossPlayed => DataHelper.GetBool(GameConstant.IS_FIRST_PLAY_LEVEL_BOSS, false);

    /// <summary>True while the level is free to play.</summary>
    public static bool IsFree => !IsFirstBossPlayed || QorvaAdManager.IsRemoveAds;

    public static void Show(Action onPlay, Action onSkip) => Open(p =>
    {
        p._onPlay = onPlay;
        p._onSkip = onSkip;
    });

    protected override void Init()
    {
        _trophyGroup?.SetActive(DataGameSave.data.EndTimeLeague is not null);
        _trophyValue?.Text = GameConstant.DEFAULT_TROPHY_LEVEL_BOSS.ToString(CultureInfo.InvariantCulture);
        _coinValue?.Text = GameConstant.DEFAULT_COIN_LEVEL_BOSS.ToString(CultureInfo.InvariantCulture);
        var free = IsFree;
        var state = free ? 0 : 1;
        var play = Localization.Translate("PLAY");
        _txtButton?.Text = free ? play : play + " " + Icon.Ads;
        _skipRoot?.SetActive(!free);

        // The card closes up round what is shown, so a free boss leaves no empty space under its button.
        if (Root is not null)
        {
            Kit.RefitDialog(Root.Node);
        }

        if (_btnLoadingAds is { } marker)
        {
            marker.Enabled = !free;
            marker._idicator?.SetActive(false);
        }

        if (_btnPlay is not null && state < _bgBtnPlay.Count)
        {
            _btnPlay.Sprite = _bgBtnPlay[state];
        }
    }

    public void OnPlay()
    {
        if (!IsFirstBossPlayed)
        {
            DataHelper.SetBool(GameConstant.IS_FIRST_PLAY_LEVEL_BOSS, true);
            Play();
            return;
        }

        if (QorvaAdManager.IsRemoveAds)
        {
            Play();
            return;
        }

        // The popup stays until the advertisement has paid; the level's opening is told once the watch is counted.
        AdAccounting.WatchRewarded(
            "gameplay_boss",
            Play,
            () =>
            {
                QorvaAnalyticsManager.LogEventDataTracking("level_unlock_blv", "accum_level_unlock_blv");
                QorvaAnalyticsManager.LogEvent("level_unlock_blv" + GameConstant.LEVEL_LOAD.ToString(CultureInfo.InvariantCulture));
            });
    }

    /// <summary>Skips the level once the popup has closed.</summary>
    public void OnSkip()
    {
        _onClose = _onSkip;
        Disappear();
    }

    /// <summary>Closes without playing or skipping.</summary>
    public void OnClose() => Disappear();

    public void OnCompletePlay() => Play();

    private void Play()
    {
        _onPlay?.Invoke();
        Disappear();
    }
}

using QorvaSDK;
using RightOfWay.Art;
using RightOfWay.Data;
using RightOfWay.Engine.Device;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;
using RightOfWay.Gameplay;

namespace RightOfWay.Outcome;

/// <summary>
/// The settings: sound, music, vibration and the battery saver, each kept in the player record; the
/// version and the player's id; the privacy, terms and store links and the feedback mail, each shown
/// only when the settings give it an address; and, opened during play, a button home.
/// </summary>
public sealed partial class PopupSetting : Popup<PopupSetting>, IPopup
{
    public Node? _bgButtonHome;
    public Image? _toggleSound;
    public Image? _toggleMusic;
    public Image? _toggleVibration;
    public Image? _toggleQuality;

    /// <summary>The switches' pictures: 0 on, 1 off.</summary>
    public string[] _sprActiveSound = ["toggle_on", "toggle_off"];
    public string[] _sprActiveMusic = ["toggle_on", "toggle_off"];
    public string[] _sprActiveVibration = ["toggle_on", "toggle_off"];
    public string[] _sprActiveQuality = ["toggle_on", "toggle_off"];

    public Label? _txtVersion;
    public Label? txtUserId;

    /// <summary>The link buttons, each with the setting that must hold an address for it to show.</summary>
    public Node? _btnPrivacy;
    public Node? _btnTerms;
    public Node? _btnRating;
    public Node? _btnFeedback;
    public Node? _linkRow;

    public Action? _onHome;

    private bool _isSoundOn;
    private bool _isMusicOn;
    private bool _isVibration;
    private bool _isLowQuality;

    public static string TemplatePath => "Popups/Settings/Popup Settings";

    public bool IsSoundOn
    {
        get => _isSoundOn;
        set
        {
            _isSoundOn = value;
            DataGameSave.data.soundVolume = value ? 1 : 0;
            Sounds.Instance?.GlobalSoundVolume = value ? 1 : 0;
            Show(_toggleSound, _sprActiveSound, value);
        }
    }

    public bool IsMusicOn
    {
        get => _isMusicOn;
        set
        {
            _isMusicOn = value;
            DataGameSave.data.musicVolume = value ? 1 : 0;
            Sounds.Instance?.GlobalMusicVolume = value ? 1 : 0;
            Show(_toggleMusic, _sprActiveMusic, value);
        }
    }

    public bool IsVibrationOn
    {
        get => _isVibration;
        set
        {
            _isVibration = value;
            Show(_toggleVibration, _sprActiveVibration, value);
            DataGameSave.data.isAllowVibration = value;
        }
    }

    public bool IsLowQuality
    {
        get => _isLowQuality;
        set
        {
            _isLowQuality = value;
            DataGameSave.data.IsLowQuality = value;
            Show(_toggleQuality, _sprActiveQuality, value);
        }
    }

    /// <summary>Opens the settings; <paramref name="onHome"/> adds the home button, <paramref name="onClose"/> runs once it has closed.</summary>
    public static void Show(Action? onHome, Action? onClose)
    {
        Open(p =>
        {
            p._onClose = onClose;
            p._onHome = onHome;
        });

        // Counted when asked for, while the popup may still be loading.
        var view = Scenes.Current switch
        {
            SceneName.Gameplay => "setting_view_fromgameplay",
            SceneName.Home => "setting_view_fromhome",
            _ => null,
        };
        if (view is not null)
        {
            QorvaAnalyticsManager.LogEvent(view);
        }
    }

    protected override void Init()
    {
        _bgButtonHome?.SetActive(_onHome is not null);
        var data = DataGameSave.data;
        IsSoundOn = data.soundVolume == 1;
        IsMusicOn = data.musicVolume == 1;
        IsLowQuality = data.IsLowQuality;
        IsVibrationOn = data.isAllowVibration;
        _txtVersion?.Text = "v " + Platform.AppVersion;
        txtUserId?.Text = "id: " + (data.PlayerId ?? "").Replace("-", "", StringComparison.Ordinal);
        ShowLinks();
        Kit.RefitDialog(Root!.Node);
    }

    public void OnSound()
    {
        IsSoundOn = !IsSoundOn;
        QorvaAnalyticsManager.LogEvent(IsSoundOn ? QorvaAnalyticsManager.SETTING_SOUND_ON : QorvaAnalyticsManager.SETTING_SOUND_OFF);
    }

    public void OnMusic()
    {
        IsMusicOn = !IsMusicOn;
        QorvaAnalyticsManager.LogEvent(IsMusicOn ? QorvaAnalyticsManager.SETTING_MUSIC_ON : QorvaAnalyticsManager.SETTING_MUSIC_OFF);
    }

    public void OnVibration()
    {
        IsVibrationOn = !IsVibrationOn;
        QorvaAnalyticsManager.LogEvent(IsVibrationOn ? QorvaAnalyticsManager.SETTING_VIBRATION_ON : QorvaAnalyticsManager.SETTING_VIBRATION_OFF);
    }

    /// <summary>The battery saver is only kept; it is saved at once.</summary>
    public void OnQualityChange()
    {
        IsLowQuality = !IsLowQuality;
        QorvaAnalyticsManager.LogEvent(IsLowQuality ? QorvaAnalyticsManager.SETTING_BATTERY_SAVER_ON : QorvaAnalyticsManager.SETTING_BATTERY_SAVER_OFF);
        DataGameSave.SaveToLocal();
        GameplayManager.Instance?.ChangeCarShader();
    }

    /// <summary>Leaves the level; the scene change takes the popup with it.</summary>
    public void OnHome()
    {
        _onHome?.Invoke();
        AdAccounting.RequestInterstitial("pause_home", withIndicator: false);
        LevelEvents.SendPlain("level_stop");
        LevelEvents.Send("level_stop");
    }

    public void OnPrivacy()
    {
        QorvaAnalyticsManager.LogEvent(QorvaAnalyticsManager.SETTING_POLICY_CLICK);
        OSHelper.OpenPrivacyPolicy();
    }

    public void OnTermsAndConditions()
    {
        QorvaAnalyticsManager.LogEvent(QorvaAnalyticsManager.SETTING_TERM_CLICK);
        OSHelper.OpenTermsandConditions();
    }

    public void OnRating()
    {
        QorvaAnalyticsManager.LogEvent(QorvaAnalyticsManager.SETTING_RATING_CLICK);
        OSHelper.OpenAppstore();
    }

    public void OnFeedback() => RatingPromptManager.Feedback();

    public void OnClose() => Disappear();

    private static void Show(Image? toggle, string[] sprites, bool on) => toggle?.Sprite = sprites[on ? 0 : 1];

    // A link without an address would open nothing, so its button is not shown.
    private void ShowLinks()
    {
        var settings = QorvaSDKSettings.Load() ?? new QorvaSDKSettings();
        _btnPrivacy?.SetActive(settings.PrivacyPolicy.Length > 0);
        _btnTerms?.SetActive(settings.TermsAndConditions.Length > 0);
        _btnRating?.SetActive(settings.googlePlayLink.Length > 0);
        _btnFeedback?.SetActive(FeedbackView.CanSend);
        _linkRow?.SetActive(_btnPrivacy?.ActiveSelf == true || _btnTerms?.ActiveSelf == true || _btnRating?.ActiveSelf == true || _btnFeedback?.ActiveSelf == true);
    }
}

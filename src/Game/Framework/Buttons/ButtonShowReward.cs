using RightOfWay.Engine.Routines;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace QorvaSDK;

/// <summary>
/// Keeps a button that starts a rewarded advertisement blocked, with a waiting marker, until an
/// advertisement is ready; checked every frame.
/// </summary>
public sealed class ButtonShowReward : Component
{
    /// <summary>The waiting marker, shown while no advertisement is ready.</summary>
    public Node? _idicator;

    public ButtonCustom? _btn;

    /// <summary>The marker's picture, stepped through <see cref="_listSpr"/>.</summary>
    public Image? _imgBtn;

    /// <summary>The marker's frames, by sprite name.</summary>
    public List<string> _listSpr = [];

    /// <summary>The per-frame test is on.</summary>
    public bool Check = true;

    public Routine? time;

    /// <summary>The button's own idle animation, taken at creation.</summary>
    public bool AnimBtn;

    public QorvaSDKSettings? _sdkSetting;

    private ButtonCustom Button => _btn ??= Node.GetComponent<ButtonCustom>()
        ?? throw new InvalidOperationException($"'{Node.Name}' waits for an advertisement but has no button.");

    protected override void OnCreate()
    {
        AnimBtn = Button.IsAnim;
        _sdkSetting = QorvaSDKSettings.Load();
    }

    protected override void OnEnable()
    {
        Check = true;
        time = StartRoutine(Frames());
    }

    protected override void OnUpdate()
    {
        if (!Check)
        {
            return;
        }

        var ready = _sdkSetting is { CheatAds: true } || QorvaAdManager.IsRewardedAdReady();
        _idicator?.SetActive(!ready);
        Button.canClick = ready && Button.CanClickUIEffect;
        Button.Anim = ready && AnimBtn;
    }

    protected override void OnDisable()
    {
        Check = false;
        StopRoutine(time);
        Button.canClick = true;
        Button.Anim = AnimBtn;
    }

    private IEnumerator<object?> Frames()
    {
        if (_imgBtn is null || _listSpr.Count == 0)
        {
            yield break;
        }

        for (var i = 0; ; i = (i + 1) % _listSpr.Count)
        {
            _imgBtn.Sprite = _listSpr[i];
            yield return Wait.Seconds(0.1);
        }
    }
}

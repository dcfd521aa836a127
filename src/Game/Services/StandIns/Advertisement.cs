using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace QorvaSDK;

/// <summary>
/// A full-screen house advertisement. While it is up, game time stands still and nothing under it
/// takes a press. A rewarded card pays once it has been watched for <see cref="RewardSeconds"/> of
/// real time, minimised time not counted; closed sooner, it pays nothing. An interstitial can be
/// closed at once.
/// </summary>
public sealed partial class Advertisement : Component
{
    public const float RewardSeconds = 3f;

    /// <summary>In front of every canvas of the game, the scene switch included.</summary>
    public const int CanvasOrder = 1100;

    public const string EarnedText = "Reward earned!";

    private float _rewardSeconds;
    private float _watched;
    private bool _rewarded;
    private bool _minimised;
    private float _scaleBefore;
    private Action? _onClick;
    private Action? _onReward;
    private Action? _onClose;
    private Label? _status;

    /// <summary>The card now showing, or none.</summary>
    public static Advertisement? Current { get; private set; }

    public string Placement { get; private set; } = "";

    public bool IsRewarded => _rewardSeconds > 0;

    /// <summary>Puts up a card; <paramref name="rewardSeconds"/> 0 makes an interstitial, which pays nothing.</summary>
    internal static Advertisement Open(string placementName, float rewardSeconds, Action onClick, Action? onReward, Action onClose)
    {
        var card = Build(rewardSeconds > 0);
        card.Placement = placementName;
        card._rewardSeconds = rewardSeconds;
        card._onClick = onClick;
        card._onReward = onReward;
        card._onClose = onClose;
        card.Node.SetParent(null);
        card.ShowStatus();
        return card;
    }

    /// <summary>Takes the card down and gives play its time back; a second close does nothing.</summary>
    public void Close()
    {
        if (IsDestroyed)
        {
            return;
        }

        Node.Destroy();
    }

    protected override void OnCreate()
    {
        Node.KeepAcrossScenes();
        Current = this;
        _scaleBefore = GameTime.Scale;
        GameTime.Scale = 0;
    }

    // Minimised, the card is out of sight: the time it spends there is no watching.
    protected override void OnPause(bool paused) => _minimised = paused;

    protected override void OnUpdate()
    {
        if (_rewarded || !IsRewarded || _minimised)
        {
            return;
        }

        _watched += GameTime.UnscaledDelta;
        if (_watched >= _rewardSeconds)
        {
            _rewarded = true;
            _onReward?.Invoke();
        }

        ShowStatus();
    }

    protected override void OnDestroy()
    {
        if (Current == this)
        {
            Current = null;
        }

        GameTime.Scale = _scaleBefore;
        _onClose?.Invoke();
    }

    private void OnClickCard() => _onClick?.Invoke();

    private void ShowStatus()
    {
        if (_status is null || !IsRewarded)
        {
            return;
        }

        _status.Text = _rewarded ? EarnedText : $"Reward in {Math.Ceiling(_rewardSeconds - _watched):0}";
    }
}

using System.Globalization;
using System.Numerics;
using QorvaSDK;
using RightOfWay.Art;
using RightOfWay.Data;
using RightOfWay.Engine.Tweens;
using RightOfWay.Engine.Ui;
using RightOfWay.Gameplay;
using FlowType = Zarnet.FlowType;

namespace RightOfWay.Outcome;

/// <summary>
/// The level-complete popup: pays the level's coins and saves them before anything moves, counts
/// them up, flies them into the coin counter and a second after they land hands on to the play
/// controller's finish. It never closes itself; the scene change that follows takes it away.
/// </summary>
public sealed partial class PopupWin : Popup<PopupWin>, IPopup
{
    /// <summary>What a boss level pays, whatever its board yielded.</summary>
    public const int BossReward = 100;

    private const float CountSeconds = 0.4f;
    private const float CounterSeconds = 0.5f;
    private const float HandOnSeconds = 1f;
    private const int FlightCoins = 10;

    public Label? _txtCoinEarned;
    public Image? _imgCoin;
    public Label? _txtCurrentPlayerCoin;

    public static string TemplatePath => "Popups/Win/Popup Win";

    public static void Show() => Open(_ => { });

    protected override void Init()
    {
        Sounds.Instance?.PlaySound(Sounds.Instance.Sfx_Win);
        AdAccounting.RequestInterstitial("popup_win", withIndicator: false);
        CurrencyManager.Instance?.CoinRoot?.SetActive(true);
        WriteEarned(0);
        var record = DataGameSave.data;
        _txtCurrentPlayerCoin?.Text = record.Coin.ToString(CultureInfo.InvariantCulture);

        var reward = GameConstant.PLAY_MODE == PlayMode.Boss ? BossReward : GameplayUI.Instance?.RewardCoin ?? 0;
        var before = record.Coin;
        Wallet.Add(GameConstant.COIN_REWARD_ID, reward, countedUp: true);
        DataGameSave.SaveToLocal();

        Tweens.Float(Node, 0, reward, CountSeconds, v => WriteEarned((int)MathF.Round(v)))
            .SetEase(Ease.Linear)
            .OnComplete(() => FlyCoins(before));
        PublisherLog.Resource(FlowType.Source, "win-normal-lv", "coin", reward);
        if (GameConstant.LEVEL_LOAD == 1)
        {
            QorvaAnalyticsManager.LogEvent("ftue_passlv1");
        }
    }

    // The board's centre, the world origin, stands in the middle of the screen.
    private void FlyCoins(int before)
    {
        var from = Root?.Node.GetComponent<UiRect>()?.CanvasPosition ?? Vector2.Zero;
        var to = _imgCoin?.Rect.CanvasPosition ?? from;
        FxCurrency.Show(CurrencyType.Coin, new Vector3(from, 0), FlightCoins, new Vector3(to, 0), () =>
        {
            Tweens.Float(Node, before, DataGameSave.data.Coin, CounterSeconds, v => WriteBalance((int)MathF.Round(v)));
            StartRoutine(MonoHelper.DoSomeThing(HandOnSeconds, () => GameplayManager.Instance?.FinishToHome()));
        });
    }

    // The popup's own balance counts up with the top bar's, which the popup's shade covers.
    private void WriteBalance(int coins)
    {
        CurrencyManager.Instance?.SetStringCoin(coins);
        _txtCurrentPlayerCoin?.Text = coins.ToString(CultureInfo.InvariantCulture);
    }

    private void WriteEarned(int coins) => _txtCoinEarned?.Text = Icon.Coin + "x" + coins.ToString(CultureInfo.InvariantCulture);
}

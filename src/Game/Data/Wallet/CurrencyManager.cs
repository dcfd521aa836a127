using System.Globalization;
using QorvaSDK;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Data;

/// <summary>The coin counter of the top bar over the record's coins; the coins themselves change through <see cref="Wallet"/>.</summary>
public sealed class CurrencyManager : Singleton<CurrencyManager>
{
    public Node? CoinRoot;
    public Image? _imgCoin;
    public Label? _txtCoin;

    public int Coin => DataGameSave.data.Coin;

    /// <summary>The coin icon, where flying coins land.</summary>
    public Node? ImgCoinTrans => _imgCoin?.Node;

    /// <summary>Writes a number into the counter only, as the count-up animations do.</summary>
    public void SetStringCoin(int value)
    {
        if (_txtCoin is not null)
        {
            _txtCoin.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    // Told for its whole life, hidden too: the home screen's counter is hidden and shown with its own node.
    protected override void Register()
    {
        base.Register();
        Wallet.Changed += OnWalletChanged;
    }

    protected override void OnStart() => SetStringCoin(Coin);

    protected override void OnDestroyed() => Wallet.Changed -= OnWalletChanged;

    private void OnWalletChanged(int kind, bool countedUp)
    {
        if (kind == GameConstant.COIN_REWARD_ID && !countedUp)
        {
            SetStringCoin(Coin);
        }
    }
}

using System.Globalization;
using QorvaSDK;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Data;

/// <summary>The coin wallet over the record's coins, and the coin counter of the top bar. The caller's flow saves.</summary>
public sealed class CurrencyManager : Singleton<CurrencyManager>
{
    public Node? CoinRoot;
    public Image? _imgCoin;
    public Label? _txtCoin;

    public int Coin
    {
        get => DataGameSave.data.Coin;
        set
        {
            DataGameSave.data.Coin = value;
            SetStringCoin(value);
        }
    }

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

    protected override void OnStart() => Coin = Coin;
}

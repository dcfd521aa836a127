using QorvaSDK;
using RightOfWay.Data;

namespace RightOfWay.Outcome;

/// <summary>The coin price of a revive, checked and paid in one place.</summary>
public static class RevivePayment
{
    /// <summary>The price in coins, from the remote value "coinspend_revive".</summary>
    public static int Price => (int)GameRemoteConfigValues.coinspend_revive;

    public static bool CanPay => DataGameSave.data.Coin >= Price;

    /// <summary>Takes the price through the coin wallet when the player has it; false, and nothing taken, when not.</summary>
    public static bool TryPay() => Wallet.TrySpend(GameConstant.COIN_REWARD_ID, Price);
}

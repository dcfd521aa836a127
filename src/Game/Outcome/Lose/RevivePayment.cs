using QorvaSDK;
using RightOfWay.Data;

namespace RightOfWay.Outcome;

/// <summary>The coin price of a revive, checked and paid in one place.</summary>
public static class RevivePayment
{
    /// <summary>The price in coins, from the remote value "coinspend_revive"; one beyond the largest count costs the largest, as no balance passes it.</summary>
    public static int Price => (int)Math.Min(GameRemoteConfigValues.coinspend_revive, int.MaxValue);

    public static bool CanPay => DataGameSave.data.Coin >= Price;

    /// <summary>Takes the price through the coin wallet when the player has it; false, and nothing taken, when not.</summary>
    public static bool TryPay() => Wallet.TrySpend(GameConstant.COIN_REWARD_ID, Price);
}

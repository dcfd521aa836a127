using QorvaSDK;
using RightOfWay.Data;

namespace RightOfWay.Outcome;

/// <summary>
/// A reward that is in the record before its popup shows it, coins included, so that closing the
/// game while an animation runs loses nothing. The reward popup is told that it is paid: it counts
/// the coins up to the balance instead of adding them, so the player sees them arrive and is paid once.
/// </summary>
public static class PaidReward
{
    /// <summary>Grants every item now, coins too. The caller saves.</summary>
    public static void Grant(RewardDetailConfig[] items, string where)
    {
        foreach (var item in items)
        {
            PopupReward.GetReward(item, true, where);
            if (item.type == GameConstant.COIN_REWARD_ID)
            {
                Wallet.Add(GameConstant.COIN_REWARD_ID, item.value, countedUp: true);
            }
        }
    }

    /// <summary>Shows a reward granted by <see cref="Grant"/> with the offer to double it; the record is saved once the popup has closed.</summary>
    public static void Show(RewardConfig reward, Action? onClose) => PopupReward.Show(reward, () =>
    {
        DataGameSave.SaveToLocal();
        onClose?.Invoke();
    }, PopupRewardType.X2Claim, paid: true);

    /// <summary>
    /// Pays a reward that closes a feature (a race, a league): the items, and the change that
    /// <paramref name="settle"/> makes so that it cannot be paid again, go into one save before the
    /// popup shows them without the offer to double; <paramref name="onClosed"/> runs when it has closed.
    /// </summary>
    public static void Pay(RewardDetailConfig[] items, string where, Action? settle, Action? onClosed)
    {
        Grant(items, where);
        settle?.Invoke();
        DataGameSave.SaveToLocal();
        PopupReward.Show(items, onClosed, PopupRewardType.None, paid: true);
    }
}

using RightOfWay.Data;
using RightOfWay.Outcome;

namespace RightOfWay.Home;

/// <summary>
/// Pays a reward that closes a feature (a race, a league) and shows it. The reward popup is made
/// before anything is paid: it adds the coin items as it lays them out, so the one save that
/// follows holds every item and the feature's new state together, and a game closed at any
/// moment has either paid all of it once or nothing.
/// </summary>
public static class RewardPayout
{
    /// <param name="items">What is paid.</param>
    /// <param name="where">The place the payment is logged under.</param>
    /// <param name="settle">Changes the record so the reward cannot be paid again; saved with the payment.</param>
    /// <param name="onClosed">Runs when the reward popup has closed.</param>
    public static void Pay(RewardDetailConfig[] items, string where, Action settle, Action? onClosed) => PopupReward.CheckInstance(() =>
    {
        foreach (var item in items)
        {
            PopupReward.GetReward(item, true, where);
        }

        PopupReward.Show(items, onClosed, PopupRewardType.None);
        settle();
        DataGameSave.SaveToLocal();
    });
}

using RightOfWay.Data;

namespace RightOfWay.Outcome;

/// <summary>Why a level was lost: no move left, or a failure (a walker, the police, the countdown).</summary>
public enum LoseType
{
    OutOfMove = 0,
    Failed = 1,
}

public enum PopupRewardType
{
    None = 0,
    X2Claim = 1,
    OneMoreGift = 2,
}

public enum PopupRewardWhere
{
    JourneyGift = 0,
    ShopFreeGift = 1,
}

/// <summary>The level-complete popup.</summary>
public sealed partial class PopupWin
{
    public static void Show() => throw new NotImplementedException("The win popup comes with the outcome work.");
}

/// <summary>The lose popup with revive and retry.</summary>
public sealed partial class PopupLose
{
    /// <summary>Opens the popup; <paramref name="onRevive"/> runs once, true after a watched advertisement, false when coins are to be paid.</summary>
    public static void Show(LoseType loseType, Action<bool> onRevive, int failedReason, int idCitizen) =>
        throw new NotImplementedException("The lose popup comes with the outcome work.");
}

/// <summary>The reward popup and the one routine that grants a reward.</summary>
public sealed partial class PopupReward
{
    public static void GetReward(RewardDetailConfig reward, bool isIgnoreCoin, string where) =>
        throw new NotImplementedException("The reward grant comes with the outcome work.");

    public static void Show(RewardConfig data, Action? onClose, PopupRewardType popupRewardType) =>
        throw new NotImplementedException("The reward popup comes with the outcome work.");

    public static void Show(RewardDetailConfig[] data, Action? onClose, PopupRewardType popupRewardType) =>
        throw new NotImplementedException("The reward popup comes with the outcome work.");

    public static void ShowClaimReward(RewardConfig reward, PopupRewardWhere ePopupRewardWhere, Action? onClose, PopupRewardType type) =>
        throw new NotImplementedException("The reward popup comes with the outcome work.");
}

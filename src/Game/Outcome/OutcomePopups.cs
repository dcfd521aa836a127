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

using QorvaSDK;

namespace RightOfWay.Data;

/// <summary>
/// The one place where the record's coins and boosters change. A count stays between 0 and
/// the largest 32-bit value, however much is added, and every change is told to the listeners: the top
/// bar's coin counter and the play screen's booster buttons. The caller's flow saves.
/// </summary>
public static class Wallet
{
    /// <summary>
    /// A count changed: its kind, as a reward item's type, and whether a popup counts the new coins up
    /// into the top bar's counter itself, so the counter is left as it reads.
    /// </summary>
    public static event Action<int, bool>? Changed;

    /// <summary>The count of a kind the wallet holds; 0 for any other kind.</summary>
    public static int Count(int kind)
    {
        var r = DataGameSave.data;
        return kind switch
        {
            GameConstant.HINT_REWARD_ID => r.Hint,
            GameConstant.HELICOPTER_REWARD_ID => r.Helicopter,
            GameConstant.COIN_REWARD_ID => r.Coin,
            _ => 0,
        };
    }

    /// <summary>Adds <paramref name="amount"/>, stopping at the largest value and never going below 0; a kind the wallet does not hold is left alone.</summary>
    public static void Add(int kind, int amount, bool countedUp = false)
    {
        if (!Holds(kind))
        {
            return;
        }

        Set(kind, (int)Math.Clamp((long)Count(kind) + amount, 0, int.MaxValue), countedUp);
    }

    /// <summary>Takes <paramref name="amount"/> when the count reaches it; false, and nothing taken, when not.</summary>
    public static bool TrySpend(int kind, int amount)
    {
        if (!Holds(kind) || amount < 0 || Count(kind) < amount)
        {
            return false;
        }

        Set(kind, Count(kind) - amount, countedUp: false);
        return true;
    }

    private static bool Holds(int kind) => kind is GameConstant.HINT_REWARD_ID or GameConstant.HELICOPTER_REWARD_ID or GameConstant.COIN_REWARD_ID;

    private static void Set(int kind, int value, bool countedUp)
    {
        var r = DataGameSave.data;
        switch (kind)
        {
            case GameConstant.HINT_REWARD_ID:
                r.Hint = value;
                break;
            case GameConstant.HELICOPTER_REWARD_ID:
                r.Helicopter = value;
                break;
            case GameConstant.COIN_REWARD_ID:
                r.Coin = value;
                break;
        }

        Changed?.Invoke(kind, countedUp);
    }
}

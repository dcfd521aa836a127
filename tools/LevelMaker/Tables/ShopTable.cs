using RightOfWay.Data;
using static RightOfWay.LevelMaker.Tables.RewardTables;

namespace RightOfWay.LevelMaker.Tables;

/// <summary>
/// What each shop pack grants. A mixed pack's cell shows its coins, helicopters and hints, a power-up pack's its
/// helicopters and hints, a coin pack its coins alone, so each pack holds exactly the items its cell shows.
/// </summary>
internal static class ShopTable
{
    public static ShopConfig Make() => new()
    {
        // The shop opens a journey gift in place of this one; it stays for the table's shape.
        freeGift = [Item(Coin, 100)],
        specialOffer = Mixed(1500, 3),
        starterPack = Mixed(1000, 2),
        boosterPack = Mixed(500, 5),
        superPack = Mixed(3000, 5),
        treasurePack = Mixed(6000, 10),
        ultimatePack = Mixed(15000, 25),
        powerUpPack1 = Boosters(3, 1),
        powerUpPack2 = Boosters(1, 3),
        powerUpPack3 = Boosters(5, 5),
        coinPack1 = [Item(Coin, 1000)],
        coinPack2 = [Item(Coin, 2500)],
        coinPack3 = [Item(Coin, 6000)],
        coinPack4 = [Item(Coin, 15000)],
    };

    private static RewardDetailConfig[] Mixed(int coins, int boosters) => [Item(Coin, coins), .. Boosters(boosters, boosters)];

    private static RewardDetailConfig[] Boosters(int hints, int helicopters) => [Item(Hint, hints), Item(Helicopter, helicopters)];
}

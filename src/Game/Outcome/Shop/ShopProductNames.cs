namespace RightOfWay.Outcome;

/// <summary>The shop's packs; a member's name forms its click event ("shopbrowse_click_StarterPack").</summary>
public enum ShopProductNames
{
    RemoveAds = 0,
    SpecialOffer = 1,
    StarterPack = 2,
    BoosterPack = 3,
    SuperPack = 4,
    TreasurePack = 5,
    UltimatePack = 6,
    PowerUpPack1 = 7,
    PowerUpPack2 = 8,
    PowerUpPack3 = 9,
    CoinPack1 = 10,
    CoinPack2 = 11,
    CoinPack3 = 12,
    CoinPack4 = 13,
    StarterPackSaleoff = 14,
    BoosterPackSaleoff = 15,
}

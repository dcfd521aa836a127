/*
 * Maps each shop offer to the reward items it grants, every item a kind and an amount; the fields
 * start as null, so a reader must allow for an offer with no list as well as an empty one.
 */
namespace RightOfWay.Data;

/// <summary>What each shop offer grants.</summary>
public sealed class ShopConfig
{
    public RewardDetailConfig[]? freeGift;
    public RewardDetailConfig[]? specialOffer;
    public RewardDetailConfig[]? starterPack;
    public RewardDetailConfig[]? boosterPack;
    public RewardDetailConfig[]? superPack;
    public RewardDetailConfig[]? treasurePack;
    public RewardDetailConfig[]? ultimatePack;
    public RewardDetailConfig[]? powerUpPack1;
    public RewardDetailConfig[]? powerUpPack2;
    public RewardDetailConfig[]? powerUpPack3;
    public RewardDetailConfig[]? coinPack1;
    public RewardDetailConfig[]? coinPack2;
    public RewardDetailConfig[]? coinPack3;
    public RewardDetailConfig[]? coinPack4;
}

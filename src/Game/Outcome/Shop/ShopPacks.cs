using System.Globalization;
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Outcome;

/// <summary>The amount texts of one pack's cell; a pack without a kind of item has no text for it.</summary>
public sealed record PackAmounts(Label? Coin, Label? Helicopter, Label? Hint);

/// <summary>
/// What each pack of the shop holds, how its cell writes the amounts and how a pack is handed out:
/// the shop's cells and the special-offer popup share all three.
/// </summary>
public static class ShopPacks
{
    /// <summary>The packs the shop shows, in its order, with their sprite.</summary>
    public static readonly IReadOnlyList<(ShopProductNames Id, string Sprite)> Shown =
    [
        (ShopProductNames.SpecialOffer, "shop_special_offer"),
        (ShopProductNames.StarterPack, "shop_starter_pack"),
        (ShopProductNames.BoosterPack, "shop_booster_pack"),
        (ShopProductNames.SuperPack, "shop_super_pack"),
        (ShopProductNames.TreasurePack, "shop_treasure_pack"),
        (ShopProductNames.UltimatePack, "shop_ultimate_pack"),
        (ShopProductNames.PowerUpPack1, "shop_power_up_1"),
        (ShopProductNames.PowerUpPack2, "shop_power_up_2"),
        (ShopProductNames.PowerUpPack3, "shop_power_up_3"),
        (ShopProductNames.CoinPack1, "shop_coins_1"),
        (ShopProductNames.CoinPack2, "shop_coins_2"),
        (ShopProductNames.CoinPack3, "shop_coins_3"),
        (ShopProductNames.CoinPack4, "shop_coins_4"),
    ];

    /// <summary>The items of a pack from "Config/ShopConfig"; none for a pack the table does not hold.</summary>
    public static RewardDetailConfig[] Items(ShopProductNames pack)
    {
        var table = ConfigManager.Instance?.GetShopConfig() ?? new ShopConfig();
        return pack switch
        {
            ShopProductNames.SpecialOffer => table.specialOffer,
            ShopProductNames.StarterPack => table.starterPack,
            ShopProductNames.BoosterPack => table.boosterPack,
            ShopProductNames.SuperPack => table.superPack,
            ShopProductNames.TreasurePack => table.treasurePack,
            ShopProductNames.UltimatePack => table.ultimatePack,
            ShopProductNames.PowerUpPack1 => table.powerUpPack1,
            ShopProductNames.PowerUpPack2 => table.powerUpPack2,
            ShopProductNames.PowerUpPack3 => table.powerUpPack3,
            ShopProductNames.CoinPack1 => table.coinPack1,
            ShopProductNames.CoinPack2 => table.coinPack2,
            ShopProductNames.CoinPack3 => table.coinPack3,
            ShopProductNames.CoinPack4 => table.coinPack4,
            _ => null,
        } ?? [];
    }

    public static bool IsCoinPack(ShopProductNames pack) => pack is >= ShopProductNames.CoinPack1 and <= ShopProductNames.CoinPack4;

    /// <summary>
    /// Writes each item's amount into the text for its kind, in order, so a later item of a kind wins:
    /// "x" and the value, or the value alone for a coin pack. A kind the pack lacks keeps its text.
    /// </summary>
    public static void Fill(ShopProductNames pack, PackAmounts texts)
    {
        var prefix = IsCoinPack(pack) ? "" : "x";
        foreach (var item in Items(pack))
        {
            var text = item.type switch
            {
                GameConstant.COIN_REWARD_ID => texts.Coin,
                GameConstant.HELICOPTER_REWARD_ID => texts.Helicopter,
                GameConstant.HINT_REWARD_ID => texts.Hint,
                _ => null,
            };
            text?.Text = prefix + item.value.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Hands the pack out at once: every item, coins too, through the one grant routine under
    /// <paramref name="where"/> and saved, then the reward popup shows it and closes by itself.
    /// </summary>
    public static void Grant(ShopProductNames pack, string where) => PaidReward.Pay(Items(pack), where, null, null);

    /// <summary>Plays the sound of a purchase.</summary>
    public static void PlayBuy() => Sounds.Instance?.PlaySound(Sounds.Instance.Sfx_Buy, 1f);
}

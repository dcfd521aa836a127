/*
 * Plays purchases and advertisements through presses and checks coins, boosters, popups and
 * visible texts in the reported state. The tests cover a revive paid for after a detour to the
 * shop, counts at the integer limit, the removal of the banner, and drags that must not count as
 * presses. Two of them open a second session on the same data folder, after the first is disposed,
 * to prove that the result was stored. Popup lists are compared whole and in order, so an extra
 * popup fails a test too.
 */
using Newtonsoft.Json.Linq;

namespace RightOfWay.Playtest.Tests;

/// <summary>The shop and the removal of advertisements, by presses alone in the real game.</summary>
public sealed class ShopFlowTests
{
    private static readonly string Boards = Path.Combine(AppContext.BaseDirectory, "Boards");

    [Fact]
    public void Too_few_coins_for_a_revive_lead_through_the_shop_and_back_to_the_revive()
    {
        using var game = new PlaytestSession("--content", Boards, "--now", "2027-01-04T10:00:00");
        game.Do("pref IS_FIRST_TUTORIAL_GAMEPLAY true");
        // 100 coins cannot pay for the revive, which costs 2000 here: the pack lifts the balance
        // by 6000 to 6100, and the revive leaves 4100.
        game.Do("record Coin 100");
        game.Do("level 8");
        game.Do("tap-car 0");
        game.Do("wait 2");
        game.Do("tap OnReviveCoins");
        game.Do("wait 0.5");
        // The shop opens with the lose popup still listed before it, which is why closing the shop
        // leads back to the revive.
        Assert.Equal(["PopupLose", "PopupShop"], Popups(game.State()));

        // The list scrolls down to the treasure pack.
        game.Do("drag 270 700 270 400");
        game.Do("wait 1");
        game.Do("tap OnBuyTreasurePack");
        game.Do("wait 4");
        Assert.Equal(6100, (int)game.State()["record"]!["Coin"]!);
        game.Do("tap OnClose");
        game.Do("wait 0.5");
        var back = game.State();
        Assert.Equal(["PopupLose"], Popups(back));
        // The lose popup was opened at 100 coins, so this shows that the new balance is on screen
        // after the shop closes.
        Assert.Contains("6100", back["texts"]!.Values<string>());

        game.Do("tap OnReviveCoins");
        game.Do("wait 0.5");
        var revived = game.State();
        Assert.Empty(Popups(revived));
        Assert.Equal((5, 4100), ((int)revived["moves"]!, (int)revived["record"]!["Coin"]!));
    }

    [Fact]
    public void Counts_at_the_largest_value_stay_there_through_a_pack_and_a_restart()
    {
        using var data = new TempFolder();
        // Both sessions share these options, so the second reads the folder the first one wrote.
        var options = new[] { "--data", data.Path, "--now", "2027-01-04T10:00:00" };
        using (var game = new PlaytestSession(options))
        {
            game.Do("record isShowDailyReward false");
            game.Do("record CurrentLevel 20");
            game.Do($"record Coin {int.MaxValue}");
            // Hint starts one below the limit and the others on it, so the pack covers both
            // reaching the limit and already being there. Plain int addition would wrap to a
            // negative count.
            game.Do($"record Hint {int.MaxValue - 1}");
            game.Do($"record Helicopter {int.MaxValue}");
            game.Do("wait 3");
            game.Do("tap OnShop");
            game.Do("wait 1.5");
            game.Do("tap OnBuyStarterPack");
            game.Do("wait 5");
            Assert.Equal(Largest, Counts(game.State()));
        }

        using var again = new PlaytestSession(options);
        again.Do("wait 3");
        var state = again.State();
        Assert.Equal(Largest, Counts(state));
        Assert.Contains(int.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture), state["texts"]!.Values<string>());
    }

    [Fact]
    public void The_special_offer_from_the_banner_frame_ends_banner_and_frame_for_good_and_rewarded_advertisements_remain()
    {
        using var data = new TempFolder();
        using (var game = new PlaytestSession("--data", data.Path, "--now", "2027-01-04T10:00:00"))
        {
            game.Do("pref IS_FIRST_TUTORIAL_GAMEPLAY true");
            game.Do("record CurrentLevel 5");
            game.Do("wait 3");
            var home = game.State();
            Assert.Contains("Advertisement", home["texts"]!.Values<string>());
            // This Close belongs to the banner's frame and opens the special offer, not a popup's
            // closing.
            game.Do("tap Close");
            game.Do("wait 1");
            Assert.Equal(["PopupSpecialOffer"], Popups(game.State()));
            game.Do("tap OnBuy");
            game.Do("wait 4");
            var after = game.State();
            Assert.Empty(Popups(after));
            Assert.DoesNotContain("Advertisement", after["texts"]!.Values<string>());
            // The label is read as nullable because a button may come without one.
            Assert.DoesNotContain(after["buttons"]!, b => (string?)b["label"] == "NO ADS");
            Assert.True((bool)after["record"]!["isRemoveAds"]!);
        }

        using var again = new PlaytestSession("--data", data.Path, "--now", "2027-01-04T10:05:00");
        // With no hints left, the Hint press further down has to go through a rewarded
        // advertisement. It must be set before the wait starts the game.
        again.Do("record Hint 0");
        again.Do("wait 3");
        Assert.DoesNotContain("Advertisement", again.State()["texts"]!.Values<string>());
        again.Do("level 13");
        again.Do("wait 1");
        var play = again.State();
        Assert.DoesNotContain("Advertisement", play["texts"]!.Values<string>());
        Assert.DoesNotContain(play["buttons"]!, b => (string?)b["label"] == "NO ADS");

        again.Do("tap Hint");
        // Here the advertisement is a popup of its own, whereas the banner was looked for among
        // the texts.
        Assert.Contains("Advertisement", Popups(again.State()));
        // The advertisement has to run before its Close is pressed; the hint prompt afterwards
        // shows that the reward was given.
        again.Do("wait 3.5");
        again.Do("tap Close");
        again.Do("wait 0.5");
        Assert.Contains("Tap anywhere to see the hint!", again.State()["texts"]!.Values<string>());
    }

    /// <summary>
    /// Each drag keeps its x and moves up, by 300 in the shop and 100 in the challenge list,
    /// starting on a button.
    /// </summary>
    [Theory]
    [InlineData("OnShop", "PopupShop", "drag 425 660 425 360")]
    [InlineData("OnChallenge", "PopupChallenge", "drag 122 366 122 266")]
    public void A_drag_that_scrolls_a_list_from_one_of_its_buttons_presses_nothing(string opener, string popup, string drag)
    {
        using var game = new PlaytestSession("--now", "2027-01-04T10:00:00");
        game.Do("record CurrentLevel 20");
        game.Do("record isShowDailyReward false");
        game.Do("wait 3");
        game.Do($"tap {opener}");
        game.Do("wait 1");
        var before = game.State();
        game.Do(drag);
        game.Do("wait 2");
        var after = game.State();
        // Staying at home means no challenge began, the single popup means nothing opened on top,
        // and the equal record values mean nothing was bought or claimed.
        Assert.Equal("Home", (string?)after["scene"]);
        Assert.Equal([popup], Popups(after));
        foreach (var held in new[] { "Coin", "Hint", "Helicopter", "isRemoveAds" })
        {
            // Compared as text because the four fields mix numbers with a true or false value.
            Assert.Equal(before["record"]![held]!.ToString(), after["record"]![held]!.ToString());
        }
    }

    /// <summary>
    /// In the order Counts returns: coins, hints, helicopters.
    /// </summary>
    private static readonly (int, int, int) Largest = (int.MaxValue, int.MaxValue, int.MaxValue);

    private static (int Coin, int Hint, int Helicopter) Counts(JObject state)
    {
        var r = state["record"]!;
        return ((int)r["Coin"]!, (int)r["Hint"]!, (int)r["Helicopter"]!);
    }

    /// <summary>
    /// OfType drops null entries, and the state's order is kept, which the list comparisons rely
    /// on.
    /// </summary>
    private static List<string> Popups(JObject state) => [.. state["popups"]!.Values<string>().OfType<string>()];
}

/*
 * Runs the win popup in a simulated game and checks how its coins are paid. The record and the
 * save file must hold the new total after a single step, while the labels on screen catch up over
 * the next seconds. Each test builds its own OutcomeWorld, shows the popup, lets game time pass
 * and reads the results; SavedCoins loads the save back to prove the payment was written.
 */
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Gameplay;
using RightOfWay.Outcome;

namespace RightOfWay.Tests.Outcome;

public sealed class PopupWinTests
{
    /// <summary>
    /// In the Boss row the 7 earned coins are replaced by 100, not added to it, so the balance goes
    /// from 50 to 150.
    /// </summary>
    [Theory]
    [InlineData(PlayMode.Normal, 7, 7)]
    [InlineData(PlayMode.Normal, 0, 0)]
    [InlineData(PlayMode.Boss, 7, 100)]
    public void A_win_pays_and_saves_the_coins_at_once_then_counts_them_and_flies_them_home(PlayMode mode, int earned, int paid)
    {
        using var world = new OutcomeWorld(level: 12, mode);
        DataGameSave.data.Coin = 50;
        GameplayUI.Instance!.RewardCoin = earned;

        PopupWin.Show();
        world.Game.Step();

        Assert.Equal(50 + paid, world.Coins);
        Assert.Equal(50 + paid, SavedCoins(world));
        Assert.True(CurrencyManager.Instance!.CoinRoot!.ActiveSelf);
        var popup = PopupWin._Instance!;
        // The label still shows the balance from before the win while the record already holds,
        // say, 57.
        Assert.Equal("50", popup._txtCurrentPlayerCoin!.Text);

        world.Seconds(0.45);
        Assert.Equal($"{RightOfWay.Art.Icon.Coin}x{paid}", popup._txtCoinEarned!.Text);

        world.Seconds(2.5);
        Assert.Equal((50 + paid).ToString(System.Globalization.CultureInfo.InvariantCulture), world.CounterText);
        Assert.Equal(world.CounterText, popup._txtCurrentPlayerCoin.Text);
        Assert.DoesNotContain(world.Events, e => e.StartsWith("ad_in_", StringComparison.Ordinal));
    }

    [Fact]
    public void Level_one_marks_the_first_pass()
    {
        using var world = new OutcomeWorld(level: 1);
        PopupWin.Show();
        world.Game.Step();

        Assert.Contains("ftue_passlv1", world.Events);
    }

    private static int SavedCoins(OutcomeWorld world)
    {
        DataGameInit? saved = null;
        // The callback has to run before Load returns, since saved is read straight after.
        QorvaDataGameSaveControllers.Load<DataGameInit>(FileHelper.GetWritablePath(DataGameSave.DATA_LOCAL_NAME), (r, _, _) => saved = r, DataGameSave.encrypt);
        return saved!.Coin;
    }
}

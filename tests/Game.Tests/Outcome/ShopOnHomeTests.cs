using RightOfWay.Outcome;
using RightOfWay.Tests.Home;

namespace RightOfWay.Tests.Outcome;

/// <summary>The shop opened over the home screen, whose badges it refreshes as it closes.</summary>
public sealed class ShopOnHomeTests
{
    [Fact]
    public void The_challenge_badge_reads_the_coins_that_the_close_callback_left()
    {
        // The second hard challenge, open from level 21, costs more than the coins held until the callback pays them.
        using var home = new LiveWorld(21, r =>
        {
            r.ChallengeComplete = [8001];
            r.Coin = 0;
        });
        PopupShop.Show(() => home.Record.Coin = 100_000);
        home.Seconds(0.1);
        Assert.False(home.Home._notiChallenge.ActiveSelf);

        home.Press(nameof(PopupShop.OnClose));
        Assert.True(home.Home._notiChallenge.ActiveSelf);
    }
}

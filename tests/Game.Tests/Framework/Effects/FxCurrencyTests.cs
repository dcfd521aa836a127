/*
 * Follows the currency icons that burst from a point, rest and fly to a counter. A show launches
 * one icon per frame, raises IsAnimating and calls back when the last icon lands. Landed icons
 * stay as inactive children of the effect and are used again, so the tests count children for
 * icons made and active children for icons in flight.
 */
using System.Numerics;
using QorvaSDK;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Tests.Framework;

public sealed class FxCurrencyTests
{
    private static readonly Vector3 From = new(540, 900, 0);
    private static readonly Vector3 CoinCounter = new(200, 1800, 0);

    /// <summary>
    /// Needs an effect to exist, so it can be read only after a show. The list is a snapshot, taken
    /// anew on each read.
    /// </summary>
    private static List<Node> Icons => [.. FxCurrency._Instance!.Node.Children];

    private static int Flying => Icons.Count(i => i.ActiveSelf);

    [Fact]
    public void No_value_calls_back_at_once_and_launches_nothing()
    {
        using var world = new FrameworkWorld();
        var finished = 0;

        FxCurrency.Show(CurrencyType.Coin, From, 0, CoinCounter, () => finished++);

        // No frame has been stepped, so the callback came from within Show itself.
        Assert.Equal(1, finished);
        Assert.Empty(Icons);
        Assert.False(QorvaGameStatics.IsAnimating);
    }

    [Fact]
    public void Five_coins_start_on_five_frames_land_on_the_counter_and_the_last_one_calls_back_once()
    {
        using var world = new FrameworkWorld();
        var finished = 0;
        var arrivals = 0;

        FxCurrency.Show(CurrencyType.Coin, From, 10, CoinCounter, () => finished++, () => arrivals++);
        Assert.Same(QorvaPopups.CanvasFX, FxCurrency._Instance!.Node.Parent);
        // The first icon is there before any step, and each step adds one more until there are
        // five.
        for (var frame = 1; frame <= 5; frame++)
        {
            Assert.Equal(frame, Icons.Count);
            world.Step();
        }

        Assert.Equal(5, Icons.Count);
        Assert.All(Icons, i => Assert.Equal("icon_coin", i.GetComponent<Image>()!.Sprite));
        Assert.True(QorvaGameStatics.IsAnimating);

        // 0.15 s burst, 0.2 s rest, 0.9 s flight.
        world.Seconds(1.15);
        Assert.Equal(5, Flying);
        // Fetched while still in flight; its position can be read after landing because the icon
        // is merely switched off.
        var last = Icons[^1].GetComponent<UiRect>()!;
        world.Seconds(0.15);
        Assert.Equal(0, Flying);
        Assert.Equal(1, finished);
        Assert.Equal(5, arrivals);
        Assert.False(QorvaGameStatics.IsAnimating);
        Assert.Equal(new Vector2(CoinCounter.X, CoinCounter.Y), last.CanvasPosition);

        // A second burst reuses the landed icons.
        FxCurrency.Show(CurrencyType.Coin, From, 5, CoinCounter, () => finished++);
        world.Seconds(1.5);
        Assert.Equal(5, Icons.Count);
        Assert.Equal(2, finished);
    }

    [Fact]
    public void With_the_time_scale_at_0_the_icons_stand_still_but_their_rest_still_passes()
    {
        using var world = new FrameworkWorld();
        var finished = false;
        FxCurrency.Show(CurrencyType.Coin, From, 5, CoinCounter, () => finished = true);
        // At 0.3 s the first icon has rested since 0.15 s and the last since about 0.217 s, so the
        // whole group stands still when the scale drops to 0.
        world.Seconds(0.3);
        var first = Icons[0].GetComponent<UiRect>()!;
        var standing = first.CanvasPosition;

        GameTime.Scale = 0;
        world.Seconds(0.5);
        Assert.Equal(standing, first.CanvasPosition);
        GameTime.Scale = 1;

        // Had the rest waited on game time, the last icon would still need 0.117 s of it.
        world.Seconds(0.85);
        Assert.False(finished);
        world.Seconds(0.1);
        Assert.True(finished);
    }

    [Fact]
    public void A_scene_change_mid_flight_frees_the_buttons_and_the_next_show_makes_a_new_effect()
    {
        using var world = new FrameworkWorld();
        FxCurrency.ShowCustom(From, 5, CoinCounter, "icon_star", () => { });
        world.Step(3);
        var old = FxCurrency._Instance!;
        Assert.All(Icons, i => Assert.Equal("icon_star", i.GetComponent<Image>()!.Sprite));
        Assert.True(QorvaGameStatics.IsAnimating);

        world.Runtime.Scenes.Load(nameof(SceneName.Home));
        world.Step();
        Assert.True(old.IsDestroyed);
        Assert.Null(FxCurrency._Instance);
        // The flight's callback can no longer come, so the effect must lower the flag as it goes;
        // buttons ignore releases while it is raised.
        Assert.False(QorvaGameStatics.IsAnimating);

        FxCurrency.ShowCustom(From, 5, CoinCounter, "icon_star", () => { });
        Assert.NotSame(old, FxCurrency._Instance);
        Assert.Same(QorvaPopups.CanvasFX, FxCurrency._Instance!.Node.Parent);
    }
}

/*
 * Exercises the short-lived visuals of the board: emoji bubbles over a vehicle, effects looked up
 * by name, the drifting coin and the collision burst. The tests start an effect, step the game by
 * chosen times and read node scale, position and active state on either side of the moment when
 * something should change. Board supplies a camera and one vehicle where a test needs them; the
 * others add a single component to an empty game.
 */
using System.Numerics;
using RightOfWay.Data;
using RightOfWay.Engine.Scenes;
using RightOfWay.Gameplay;

namespace RightOfWay.Tests.Gameplay;

public sealed class EffectsTests
{
    /// <summary>
    /// Both nodes are made scene roots and get one frame before a test uses them. The caller owns
    /// the returned game and must dispose it.
    /// </summary>
    private static (GameFixture Game, VehicleLook Car) Board()
    {
        var game = new GameFixture();
        BoardArt.CameraRig(1).SetParent(null);
        var car = VehicleLook.Build(1, 0, 0);
        car.Root.SetParent(null);
        game.Step();
        return (game, car);
    }

    /// <summary>
    /// The bubble's scale tells its state: 0 is hidden, 1 is fully open, and values between are the
    /// opening or closing animation.
    /// </summary>
    private static float Bubble(VehicleLook car) => car.Emoji._emojiRoot!.LocalScale.X;

    [Fact]
    public void A_second_emoji_replaces_the_first_at_once_and_only_its_own_hide_runs()
    {
        var (game, car) = Board();
        using var _ = game;
        car.Emoji.OnEmojiAppear(EmojiType.Success, 0);
        var first = car.Emoji._currentFxEmoji!;
        game.StepSeconds(1.0);
        car.Emoji.OnEmojiAppear(EmojiType.Waiting, 1);
        var second = car.Emoji._currentFxEmoji!;

        Assert.False(first.ActiveSelf);
        Assert.Equal("Emoji emoji_wait_1", second.Name);
        game.Step();
        // One frame in, the scale is small again, so the second emoji opens from the start and
        // does not take over the first one's full size.
        Assert.InRange(Bubble(car), 0.01f, 0.5f);

        // The first one's hide was due 0.8 s from now; the bubble stays up through it.
        game.StepSeconds(1.0);
        Assert.Equal(1, Bubble(car), 3);
        Assert.True(second.ActiveSelf);
        game.StepSeconds(1.0);
        // Two seconds after the second emoji appeared its own hide has run, and it leaves no
        // current emoji and an inactive root behind.
        Assert.Equal(0, Bubble(car));
        Assert.Null(car.Emoji._currentFxEmoji);
        Assert.False(second.ActiveSelf);
        Assert.False(car.Emoji._emojiRoot!.ActiveSelf);
    }

    [Fact]
    public void A_held_looping_emoji_stays_until_it_is_hidden()
    {
        var (game, car) = Board();
        using var _ = game;
        car.Emoji.OnEmojiAppear(EmojiType.CarCollision, 1, isIgnoreAutoDissapear: true, isLoopFx: true);
        var fx = car.Emoji._currentFxEmoji!;
        // Far longer than the 1.8 s after which an ordinary emoji hides, so only the ignore flag
        // can be keeping it up.
        game.StepSeconds(6);
        Assert.Equal(1, Bubble(car), 3);
        Assert.True(fx.GetComponent<EmojiFx>()!.Loop);

        // Still moving long after a single bounce would have settled.
        var before = fx.LocalScale;
        game.StepSeconds(0.15);
        Assert.NotEqual(before, fx.LocalScale);

        // Hiding by hand takes effect within the call: no frame is stepped before the checks.
        car.Emoji.OnEmojiDissapear();
        Assert.Equal(0, Bubble(car));
        Assert.False(fx.ActiveSelf);
    }

    [Fact]
    public void An_emoji_without_an_anchor_or_of_an_unknown_kind_shows_nothing()
    {
        using var game = new GameFixture();
        // The controller sits on a bare node with no vehicle around it, so there is no anchor to
        // hang an emoji on.
        var bare = game.Root().AddComponent<EmojiController>();
        game.Step();
        bare.OnEmojiAppear(EmojiType.Success, 0);
        Assert.Null(bare._currentFxEmoji);
        Assert.Null(AssetManager.LoadEmoji((EmojiType)7, 0, Vector3.Zero, 2));
        // Indexes start at 0, so the count itself is the first one out of range.
        Assert.Null(AssetManager.LoadEmoji(EmojiType.Pedestrian, AssetManager.EmojiCount(EmojiType.Pedestrian), Vector3.Zero, 2));
    }

    [Fact]
    public void An_effect_asked_for_by_name_is_found_once_and_kept_under_that_name()
    {
        using var game = new GameFixture();
        var assets = game.Root().AddComponent<AssetManager>();
        Assert.Equal(BoardEffects.Coin, assets.LoadFx("Effect/", "FX Coin", Vector3.Zero));

        // Kept by its name, a later request finds it whatever path it gives; an effect that does not ship is none.
        Assert.Equal(BoardEffects.Coin, assets.LoadFx("Elsewhere/", "FX Coin", Vector3.One));
        Assert.Null(assets.LoadFx("Effect/", "FX Nothing", Vector3.Zero));
        Assert.Null(assets.LoadFx("Elsewhere/", "FX Confetti", Vector3.Zero));
    }

    [Fact]
    public void The_coin_drifts_a_quarter_unit_in_half_a_second_then_stands_and_goes_back_to_the_pool()
    {
        using var game = new GameFixture();
        var fx = game.Root("fx").AddComponent<FxGameplayManager>();
        game.Step();
        var start = new Vector3(1, 4, 0);
        fx.SpawnFxCoin(start, Vector3.UnitY);
        // Takes the newest root of that name and holds on to it, so the later checks can tell
        // whether the same node is used again.
        var coin = game.Runtime.Roots.Last(r => r.Name == "FX Coin");
        game.StepSeconds(0.5);
        // The start height 4 plus a quarter unit along the given direction, here up.
        Assert.Equal(4.25f, coin.LocalPosition.Y, 3);
        game.StepSeconds(0.4);
        // At 0.9 s the coin has not moved further and is still visible; by 1.1 s it has been
        // switched off.
        Assert.Equal(4.25f, coin.LocalPosition.Y, 3);
        Assert.True(coin.ActiveSelf);
        game.StepSeconds(0.2);
        Assert.False(coin.ActiveSelf);

        // The next coin is the same one, out of the pool, at its new place.
        fx.SpawnFxCoin(Vector3.Zero, Vector3.UnitX);
        Assert.True(coin.ActiveSelf);
        Assert.Equal(Vector3.Zero, coin.LocalPosition);
    }

    [Fact]
    public void A_bump_bursts_on_the_standing_vehicle_facing_back_along_the_hit_and_wobbles_it()
    {
        var (game, car) = Board();
        using var _ = game;
        var fx = game.Root("fx").AddComponent<FxGameplayManager>();
        // The vehicle is turned so that local and world space differ. The burst is its child, yet
        // its position and direction must match the hit in world space.
        car.Root.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1.1f);
        game.Step();
        var hit = new Vector3(0.5f, 0.2f, 0);
        fx.SpawnFxCarCollision(hit, Vector3.UnitX, car.Root);
        var burst = car.Root.Find("FX Car Collision")!;
        game.StepSeconds(0.1);

        Assert.Equal(hit, burst.WorldPosition, new Vec3Near());
        Assert.Equal(-Vector3.UnitX, burst.Up, new Vec3Near());
        // The wobble turns the Body child, and about a second later it must be back at exactly no
        // rotation.
        Assert.NotEqual(Quaternion.Identity, car.Root.Find("Body")!.LocalRotation);
        game.StepSeconds(1);
        Assert.False(burst.ActiveSelf);
        Assert.Equal(Quaternion.Identity, car.Root.Find("Body")!.LocalRotation);
    }

    /// <summary>
    /// Treats vectors closer than 0.001 as equal, since turning between spaces leaves small
    /// rounding errors. The constant hash keeps near-equal vectors from hashing differently.
    /// </summary>
    private sealed class Vec3Near : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

        public int GetHashCode(Vector3 v) => 0;
    }
}

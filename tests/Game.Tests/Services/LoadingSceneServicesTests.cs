/*
 * Checks what the loading scene has set up one second after it starts: clips in the sound slots
 * and a mediation behind the advertisement facade. The facade's state is static and outlives a
 * test, so the constructor empties it before the scene runs and Dispose clears the handlers and
 * mediation again.
 */
using QorvaSDK;
using RightOfWay.Engine.Audio;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Tests.Services;

public sealed class LoadingSceneServicesTests : IDisposable
{
    private readonly ServicesFixture _fx = new();

    public LoadingSceneServicesTests()
    {
        // Cleared first, so that the assertions after the load can only be met by what the scene
        // itself sets.
        QorvaAdManager.OnInitSDK = null;
        QorvaAdManager.OnShowBannerEventHandler = null;
        QorvaAdManager.Mediation = null;
        QorvaAdManager.IsBannerAvailable = false;
        LoadingScene.Register(_fx.Runtime);
        // Bare nodes stand for the two scenes, so loading either name builds nothing more than an
        // empty root.
        _fx.Runtime.Scenes.Register(nameof(SceneName.Gameplay), () => new Node("gameplay").SetParent(null));
        _fx.Runtime.Scenes.Register(nameof(SceneName.Home), () => new Node("home").SetParent(null));
    }

    public void Dispose()
    {
        QorvaAdManager.OnInitSDK = null;
        QorvaAdManager.OnShowBannerEventHandler = null;
        QorvaAdManager.Mediation = null;
        _fx.Dispose();
    }

    [Fact]
    public void The_start_hands_every_sound_slot_a_clip_and_puts_the_house_network_behind_the_facade()
    {
        _fx.Runtime.Scenes.LoadNow(nameof(SceneName.Loading));
        _fx.Game.StepSeconds(1);

        var sounds = Sounds.Instance!;
        // Reflection picks the public AudioClip fields, so a slot added later is checked without a
        // change here.
        Assert.All(typeof(Sounds).GetFields().Where(f => f.FieldType == typeof(AudioClip)), f => Assert.NotNull(f.GetValue(sounds)));
        Assert.IsType<IronSourceManager>(QorvaAdManager.Mediation);
        Assert.True(QorvaAdManager.IsBannerAvailable);
        Assert.True(QorvaAdManager.IsRewardedAdReady());
    }
}

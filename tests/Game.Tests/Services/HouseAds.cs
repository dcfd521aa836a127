using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Tests.Services;

/// <summary>
/// The facade over the live wrapper and the house network, on a services object as the game's start
/// sets them up. Started, the network loads a banner, an interstitial and a rewarded video; a card it
/// opens holds play as it does in the game, until the test closes it.
/// </summary>
internal sealed class HouseAds : IDisposable
{
    private readonly GameFixture _game;

    public HouseAds(GameFixture game, bool start = true)
    {
        _game = game;
        ClearFacadeLists();
        var services = new Node("QorvaServices");
        services.AddComponent<QorvaAdManager>();
        Wrapper = services.AddComponent<IronSourceManager>();
        services.AddComponent<DontDestroy>();
        services.SetParent(null);
        game.Step();
        if (start)
        {
            Start();
        }
    }

    public IronSourceManager Wrapper { get; }

    /// <summary>Starts the network as the loading scene does, and lets its first loads arrive.</summary>
    public void Start()
    {
        QorvaAdManager.InitMediationSDK();
        _game.StepSeconds(1);
    }

    /// <summary>The grace time and the cooldown are over and the level is past the first ones: only the network decides.</summary>
    public void OpenGates(int fromLevel = 1)
    {
        DataGameSave.data.CooldownCanShowAds = 0;
        QorvaAdManager.InterstitialTimer = 0;
        QorvaRemoteConfigValues.number_level_show_interstitialads = fromLevel;
        _game.Step(2);
    }

    public void Dispose()
    {
        Advertisement.Current?.Close();
        ClearFacadeLists();
        GameTime.Scale = 1;
    }

    // The facade's lists are process-wide and keep every handler ever added, so each user starts them empty.
    public static void ClearFacadeLists()
    {
        QorvaAdManager.OnInitSDK = null;
        QorvaAdManager.OnShowBannerEventHandler = null;
        QorvaAdManager.OnHideBannerEventHandler = null;
        QorvaAdManager.OnShowInterstitialEventHandler = null;
        QorvaAdManager.OnShowRewardedVideoEventHandler = null;
        QorvaAdManager.Mediation = null;
    }
}

using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Home;

/// <summary>Offers fifteen minutes of double trophies for a rewarded advertisement.</summary>
public sealed partial class PopupTrophyMultiplier : Popup<PopupTrophyMultiplier>, IPopup
{
    /// <summary>Run once when a boost has been started; closing without one runs nothing.</summary>
    public Action? _onBoostStarted;

    public static string TemplatePath => "Popups/TrophyMultiplier/Popup Trophy Multiplier";

    public static void Show(Action? onClose) => Open(p => p._onBoostStarted = onClose);

    /// <summary>The start button (not named OnStart, which is every component's start step).</summary>
    public void OnStartBoost() => AdAccounting.WatchRewarded("trophyX2_start", StartBoost);

    public void OnClose() => Disappear();

    /// <summary>Stores the boost's end and the seconds it runs; the game's frames count them down from here.</summary>
    public static void StartBoost(DataGameInit record)
    {
        record.EndTimeX2Trophy = RecordDate.ToText(Clock.Later(Clock.Now, TimeSpan.FromMinutes(GameConstant.ADD_MINUTE_X2_TROPHY)));
        record.TrophyMultiplierTimeCountDown = (float)(DataGameSave.EndTimeX2Trophy - Clock.Now).TotalSeconds;
    }

    protected override void Init()
    {
    }

    private void StartBoost()
    {
        StartBoost(DataGameSave.data);

        // Saved at once: the advertisement is watched, and a restart must not take the boost away.
        DataGameSave.SaveToLocal();
        var started = _onBoostStarted;
        _onBoostStarted = null;
        started?.Invoke();
        HomeManager.Instance?.OnAnimationX2TrophyButton(true);
        Disappear();
    }
}

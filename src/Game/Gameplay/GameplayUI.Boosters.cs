using System.Globalization;
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Routines;

namespace RightOfWay.Gameplay;

/// <summary>The play screen's boosters: the hint, the airship and the skip, paid from the count or by a rewarded advertisement.</summary>
public sealed partial class GameplayUI
{
    public const string HintTitle = "Hint";
    public const string HintText = "Tap anywhere to see the hint!";
    public const string AirshipTitle = "AIRSHIP";
    public const string AirshipText = "Tap any vehicle to remove!";

    private const float HintSoundEvery = 3f;

    public ButtonPowerUp? _btnHint;
    public ButtonPowerUp? _btnHelicopter;

    private Routine? _playHintSound;

    public ButtonPowerUp? BtnHint => _btnHint;

    public ButtonPowerUp? BtnHelicopter => _btnHelicopter;

    /// <summary>The hint button: a tooltip below its level, else a hint from the count or, with none left, for an advertisement.</summary>
    public void Hint()
    {
        var data = DataGameSave.data;
        if (data.CurrentLevel < GameConstant.LEVEL_TO_UNLOCK_HINT)
        {
            ShowLocked(_btnHint, GameConstant.LEVEL_TO_UNLOCK_HINT);
            return;
        }

        if (_isTutorialHintShow)
        {
            PopupUnlockElement.OnClose();
        }

        if (!Wallet.TrySpend(GameConstant.HINT_REWARD_ID, 1))
        {
            AdAccounting.WatchRewarded("powerup_hint", GiveHint, () => CountHint(advertised: true));
            return;
        }

        GiveHint();
        CountHint(advertised: false);
    }

    /// <summary>The airship button: a tooltip below its level, nothing while the airship flies, else the board waits for the vehicle to lift.</summary>
    public void Helicopter()
    {
        var data = DataGameSave.data;
        if (data.CurrentLevel < GameConstant.LEVEL_TO_UNLOCK_HELICOPTER)
        {
            ShowLocked(_btnHelicopter, GameConstant.LEVEL_TO_UNLOCK_HELICOPTER);
            return;
        }

        if (GameplayManager.Instance is { IsCanUseHelicopter: false })
        {
            return;
        }

        SetActiveHelicopter(false);
        if (_isTutorialHelicopterShow)
        {
            PopupUnlockElement.OnClose();
        }

        if (data.Helicopter <= 0)
        {
            AdAccounting.WatchRewarded("powerup_remove", () => ArmAirship(onClose: null), () => CountAirship(advertised: true));
            return;
        }

        // The count is taken by the tap on a vehicle, not here.
        ArmAirship(CancelAirship);
        CountAirship(advertised: false);
    }

    /// <summary>The skip button: for a rewarded advertisement the level is passed; nothing once every vehicle is on its way out.</summary>
    public void SkipLevel()
    {
        if (GameplayManager.Instance is not { } manager || manager.IsSolvedAllCar)
        {
            return;
        }

        // Noted when the advertisement pays, before the skip hands the next level over; its events go against it.
        var skipped = (Level: 0, Mode: PlayMode.Normal);
        AdAccounting.WatchRewarded(
            "level_skip",
            () =>
            {
                skipped = (GameConstant.LEVEL_LOAD, GameConstant.PLAY_MODE);
                return GameplayManager.Instance?.SkipLevel() ?? false;
            },
            () => GameplayManager.Instance?.CountSkip(skipped.Level, skipped.Mode));
    }

    /// <summary>Starts the hint sound that repeats every 3 s of game time, stopping a running one first.</summary>
    public void PlayHintSoundLoop()
    {
        StopHintSoundLoop();
        _playHintSound = StartRoutine(HintSound());
    }

    public void StopHintSoundLoop()
    {
        StopRoutine(_playHintSound);
        _playHintSound = null;
    }

    public void SetActiveHint(bool interactable) => _btnHint?.SetActive(interactable);

    public void SetActiveHelicopter(bool interactable) => _btnHelicopter?.SetActive(interactable);

    /// <summary>Every change of a booster count reaches its button, wherever it was made (a pack bought over the lose popup too).</summary>
    protected override void Register()
    {
        base.Register();
        Wallet.Changed += OnWalletChanged;
    }

    protected override void OnDestroyed() => Wallet.Changed -= OnWalletChanged;

    private void OnWalletChanged(int kind, bool countedUp)
    {
        if (kind == GameConstant.HINT_REWARD_ID)
        {
            _btnHint?.UpdateValue(DataGameSave.data.Hint);
        }
        else if (kind == GameConstant.HELICOPTER_REWARD_ID)
        {
            _btnHelicopter?.UpdateValue(DataGameSave.data.Helicopter);
        }
    }

    /// <summary>The booster buttons for the level just placed: their unlock levels and the counts held.</summary>
    private void InitBoosters()
    {
        var data = DataGameSave.data;
        InitBooster(_btnHint, GameConstant.LEVEL_TO_UNLOCK_HINT, data.Hint);
        InitBooster(_btnHelicopter, GameConstant.LEVEL_TO_UNLOCK_HELICOPTER, data.Helicopter);
    }

    private static void InitBooster(ButtonPowerUp? button, int unlockLevel, int count)
    {
        if (button is null)
        {
            return;
        }

        button.Init(unlockLevel);
        button.UpdateValue(count);
    }

    private static void ShowLocked(ButtonPowerUp? button, int unlockLevel) =>
        button?.ToolTip?.Show("Unlock at Level " + unlockLevel.ToString(CultureInfo.InvariantCulture), true);

    /// <summary>A hint given: its events, the publisher's records of it, and the level no longer passes perfect.</summary>
    private static void CountHint(bool advertised)
    {
        // From the count the numbered event is "_lv" in every mode; an advertised one carries the mode's suffix.
        BoosterEvents.Used(QorvaConstants.GAMEPLAY_TOOLHINT, advertised ? BoosterEvents.Suffix(GameConstant.PLAY_MODE) : "_lv", GameConstant.LEVEL_LOAD);
        BoosterEvents.Spent("tool_hint", advertised);
        PassedWithHelp();
    }

    private void GiveHint()
    {
        // The hint is given at once, so an airship still waiting for its vehicle stands down, unspent.
        EndArmedAirship();
        PlaySfx(Sounds.Instance?.Sfx_Hint);
        PlayHintSoundLoop();
        GameplayManager.Instance?.HintCar();
        PopupPowerUpTutorial.Show(PopupPowerUpTutorial.HintId, HintTitle, HintText, null);
    }

    private static void ArmAirship(Action? onClose)
    {
        if (GameplayTouchManager.Instance is { } touch)
        {
            touch._mode = TouchMode.DestroyCar;
        }

        PopupPowerUpTutorial.Show(PopupPowerUpTutorial.AirshipId, AirshipTitle, AirshipText, onClose);
    }

    /// <summary>The airship armed: its events, the publisher's records of it, and the level no longer passes perfect.</summary>
    private static void CountAirship(bool advertised)
    {
        BoosterEvents.Used(QorvaConstants.GAMEPLAY_TOOLREMOVE, BoosterEvents.Suffix(GameConstant.PLAY_MODE), GameConstant.LEVEL_LOAD);
        BoosterEvents.Spent("tool_remove", advertised);
        PassedWithHelp();
    }

    /// <summary>An airship armed and waiting for its vehicle ends as its panel's close would: nothing spent.</summary>
    private void EndArmedAirship()
    {
        if (GameplayTouchManager.Instance is { _mode: TouchMode.DestroyCar })
        {
            PopupPowerUpTutorial.Hide(PopupPowerUpTutorial.AirshipId);
            CancelAirship();
        }
    }

    /// <summary>The booster panel closed before a vehicle was picked: taps drive again and nothing was spent.</summary>
    private void CancelAirship()
    {
        if (GameplayTouchManager.Instance is { } touch)
        {
            touch._mode = TouchMode.Normal;
        }

        GameplayManager.Instance?.ShowBoostersForBoard();
    }

    private static void PassedWithHelp()
    {
        if (GameplayManager.Instance is { } manager)
        {
            manager._passPerfectLevel = false;
        }
    }

    private IEnumerator<object?> HintSound()
    {
        while (true)
        {
            yield return Wait.Seconds(HintSoundEvery);
            PlaySfx(Sounds.Instance?.Sfx_Hint);
        }
    }

    private static void PlaySfx(RightOfWay.Engine.Audio.AudioClip? clip) => Sounds.Instance?.PlaySound(clip);
}

using System.Numerics;
using QorvaSDK;
using RightOfWay.Art;
using RightOfWay.Data;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Outcome;

public sealed partial class PopupShop
{
    public const string FreeGiftPlace = "shop_freegift";

    private const float GiftShakeSeconds = 1f;
    private const float GiftRestSeconds = 1f;
    private static readonly Vector3 GiftShakeStrength = new(5, 5, 0);

    /// <summary>Seconds until the gift opens again, against the device's local clock; at most 0 when it is ready.</summary>
    public static double FreeGiftSecondsLeft => (DataGameSave.ShopFreeGiftCountTime - Clock.Now).TotalSeconds;

    /// <summary>
    /// Decides the gift's look anew: ready (it shakes, and the button asks for an advertisement) or
    /// waiting (the button is grey and counts down to the time it opens).
    /// </summary>
    public void InitFreeGift()
    {
        StopCountDown();
        KillGiftShake();
        _fxRotateGift?.SetActive(true);
        _fxSparkle?.SetActive(true);
        _giftTop?.SetActive(true);
        if (FreeGiftSecondsLeft <= 0)
        {
            if (_gift is { } gift)
            {
                _giftRest = gift.LocalPosition;
                _giftSequence = Tweens.Sequence(gift)
                    .Append(Shake.Position(gift, GiftShakeSeconds, GiftShakeStrength, vibrato: 15))
                    .AppendInterval(GiftRestSeconds)
                    .SetLoops(-1)
                    .SetEase(Ease.Linear);
            }

            SetGiftButton(ready: true);
            DataGameSave.data.freeGiftCountTime = null;
            _txtOpenGift?.Text = Localization.Translate("OPEN") + " " + Icon.Ads;
            return;
        }

        _countDownFreeGift = StartRoutine(CountDownFreeGift());
        SetGiftButton(ready: false);
    }

    /// <summary>Writes what is left each frame and turns the gift ready once nothing is.</summary>
    public IEnumerator<object?> CountDownFreeGift()
    {
        var left = FreeGiftSecondsLeft;
        while (left > 0)
        {
            yield return null;
            _txtOpenGift?.Text = TimeHelper.ConverSecondtoDate2((long)left);
            left = FreeGiftSecondsLeft;
        }

        InitFreeGift();
    }

    /// <summary>The free-gift button: after a watched advertisement, the gift opens and the eight hours start.</summary>
    public void OnOpenFreeGift() => AdAccounting.WatchRewarded(FreeGiftPlace, OpenFreeGift);

    private void OpenFreeGift()
    {
        KillGiftShake();
        Sounds.Instance?.PlaySound(Sounds.Instance.Sfx_Open_Gift, 1f);
        SetGiftButton(ready: false);
        DataGameSave.data.freeGiftCountTime = RecordDate.ToText(Clock.Later(Clock.Now, TimeSpan.FromHours(GameConstant.ADD_HOUR_FREE_GIFT)));

        // A drawn number that names no bundle opens a gift with nothing in it.
        var config = ConfigManager.Instance;
        var reward = config?.GetJourneyReward(config.GetRandomJourneyReward()) ?? new RewardConfig();
        PopupReward.ShowClaimReward(reward, PopupRewardWhere.ShopFreeGift, InitFreeGift, PopupRewardType.OneMoreGift);
        Home.HomeManager.Instance?.CheckNoti();
    }

    private void SetGiftButton(bool ready)
    {
        if (_btnOpenGift is not { } button)
        {
            return;
        }

        button.CanClickUIEffect = ready;
        button.Anim = ready;
    }

    private void KillGiftShake()
    {
        if (_giftSequence is null)
        {
            return;
        }

        _giftSequence.Kill();
        _giftSequence = null;
        _gift?.LocalPosition = _giftRest;
    }

    private void StopCountDown()
    {
        StopRoutine(_countDownFreeGift);
        _countDownFreeGift = null;
    }
}

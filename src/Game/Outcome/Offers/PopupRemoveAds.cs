/*
 * Runs the remove-ads popup: Init starts the blinking lights and an endless shake of the car's
 * roof through SetData, and both buttons end in Disappear, which stops the two before the base
 * class closes the popup. The routine and the tween are kept in fields so that a repeated SetData
 * replaces them instead of adding a second pair.
 */
using System.Numerics;
using QorvaSDK;
using RightOfWay.Engine.Routines;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Outcome;

/// <summary>Offers the removal of advertisements alone, over a lit car whose roof bounces as if its engine ran.</summary>
public sealed partial class PopupRemoveAds : Popup<PopupRemoveAds>, IPopup
{
    private const float ShakeSeconds = 0.2f;
    private static readonly Vector3 ShakeStrength = new(0, 4, 0);

    public Node? _carTop;
    public List<Image> _imgLight = [];
    public Routine? _lightRoutine;
    public Tween? _carTopShake;

    private Vector3 _carTopRest;

    public static string TemplatePath => "Popups/RemoveAds/Popup Remove Ads";

    public static bool LoadsAtOnce => true;

    protected override bool ResetsTimeScaleOnClose => false;

    public static void Show() => Open(_ => { });

    protected override void Init() => SetData();

    public void SetData()
    {
        _lightRoutine = LightBlink.Restart(this, _lightRoutine, _imgLight);
        // This must come before the rest position is read: it puts the roof back, so a place in
        // mid-bounce is not stored as the resting one.
        KillShake();
        if (_carTop is { } top)
        {
            _carTopRest = top.LocalPosition;
            _carTopShake = Shake.Position(top, ShakeSeconds, ShakeStrength, vibrato: 4).SetLoops(-1, LoopType.Yoyo);
        }
    }

    /// <summary>Removes advertisements and closes; it grants no items.</summary>
    public void OnBuy()
    {
        AdsRemoval.Remove();
        Disappear();
    }

    public void OnClose() => Disappear();

    public override void Disappear()
    {
        StopRoutine(_lightRoutine);
        _lightRoutine = null;
        KillShake();
        base.Disappear();
    }

    /// <summary>
    /// Does nothing when no shake is held, so the roof is not moved to _carTopRest before SetData
    /// has stored a real position there.
    /// </summary>
    private void KillShake()
    {
        if (_carTopShake is null)
        {
            return;
        }

        _carTopShake.Kill();
        _carTopShake = null;
        _carTop?.LocalPosition = _carTopRest;
    }
}

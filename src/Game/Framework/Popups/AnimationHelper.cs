using System.Numerics;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;
using RightOfWay.Engine.Ui;

namespace QorvaSDK;

/// <summary>
/// The popup show and close animations. While one runs, custom buttons ignore clicks. Every duration
/// and delay is divided by the speed.
/// </summary>
public static class AnimationHelper
{
    /// <summary>The size factor applied when a caller passes the fit switch.</summary>
    public static float multiply = 1f;

    private const float HalfScale = 0.75f;

    /// <summary>
    /// The body grows from three quarters of its size while it fades in. The first short wait runs on real
    /// time; the growth and fade on game time, so a time scale of 0 holds the body small and clear.
    /// </summary>
    public static void AnimatePopupShowScaleHalf(
        QorvaPopups? Root,
        Node? background,
        Node Popup,
        CanvasGroup PopupCanvas,
        float speed,
        Action? completeCallback,
        float multipleSuitIPhoneX = 1f,
        bool isFitMultiscreen = true)
    {
        var m = isFitMultiscreen ? multiply : 1f;
        QorvaGameStatics.IsAnimating = true;
        Popup.SetActive(true);
        Popup.LocalScale = new Vector3(HalfScale * m);
        PopupCanvas.Alpha = 0;
        background?.SetActive(true);
        Tweens.Delay(Popup, 0.05f / speed, () =>
        {
            Motion.ScaleTo(Popup, new Vector3(m), 1f / speed)
                .SetEase(Ease.OutBack)
                .SetDelay(0.25f / speed)
                .OnComplete(() =>
                {
                    completeCallback?.Invoke();
                    QorvaGameStatics.IsAnimating = false;
                });
            FadeTo(Popup, PopupCanvas, 1, 0.3f / speed);
        }, realtime: true);
    }

    /// <summary>The body shrinks back to three quarters while it fades out; then body and background are switched off.</summary>
    public static void AnimatePopupCloseScaleHalf(
        QorvaPopups? Root,
        Node? background,
        Node Popup,
        CanvasGroup PopupCanvas,
        float speed,
        Action? completeCallback,
        bool isFitMultiScreen = true)
    {
        var m = isFitMultiScreen ? multiply : 1f;
        QorvaGameStatics.IsAnimating = true;
        Motion.ScaleTo(Popup, new Vector3(HalfScale * m), 0.3f / speed).SetEase(Ease.InBack);
        FadeTo(Popup, PopupCanvas, 0, 0.125f / speed)
            .SetDelay(0.175f / speed)
            .OnComplete(() =>
            {
                QorvaGameStatics.IsAnimating = false;
                Popup.SetActive(false);
                background?.SetActive(false);
                completeCallback?.Invoke();
            });
    }

    private static Tween FadeTo(Node target, CanvasGroup group, float alpha, float seconds) =>
        Tweens.To(target, () => group.Alpha, a => group.Alpha = a, alpha, seconds);
}

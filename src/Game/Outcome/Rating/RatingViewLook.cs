using System.Globalization;
using System.Numerics;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Tweens;
using RightOfWay.Engine.Ui;

namespace QorvaSDK;

/// <summary>What the rate and the feedback view share: the studio's icon and name, and the quick pop-in.</summary>
internal static class RatingViewLook
{
    private const float PopSeconds = 0.15f;

    /// <summary>The icon from the settings, and the game's name in <paramref name="format"/>, a key of the language table.</summary>
    public static QorvaSDKSettings? Introduce(Image? icon, Label? name, string format)
    {
        var settings = QorvaSDKSettings.Load();
        icon?.Sprite = settings?.StudioAppLogoSprite;
        name?.Text = string.Format(CultureInfo.InvariantCulture, Localization.Translate(format), settings?.StudioAppName ?? "");
        return settings;
    }

    /// <summary>Grows the panel from half its size with a little overshoot.</summary>
    public static void PopIn(Node? screen)
    {
        if (screen is null)
        {
            return;
        }

        screen.LocalScale = new Vector3(0.5f);
        Motion.ScaleTo(screen, Vector3.One, PopSeconds).SetEase(Ease.OutBack);
    }
}

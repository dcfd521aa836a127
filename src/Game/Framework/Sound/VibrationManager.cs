using RightOfWay.Data;
using RightOfWay.Engine.Device;

namespace QorvaSDK;

/// <summary>The haptics facade: passes a pattern to the device while the player and the game both allow it.</summary>
public sealed class VibrationManager : Singleton<VibrationManager>
{
    /// <summary>The manager's own switch: on once it has started; off while a full-screen advertisement plays.</summary>
    public bool ConfigVibration;

    public void OnVibrateValue(TapticType tapticType)
    {
        if (!Allowed)
        {
            return;
        }

        Platform.Device.Haptic(tapticType switch
        {
            TapticType.Warning => HapticPattern.Warning,
            TapticType.Failure => HapticPattern.Failure,
            TapticType.Success => HapticPattern.Success,
            TapticType.Light => HapticPattern.Light,
            TapticType.Medium => HapticPattern.Medium,
            TapticType.Heavy => HapticPattern.Heavy,
            TapticType.Default => HapticPattern.Default,
            TapticType.Selection => HapticPattern.Selection,

            // Vibrate, and any number outside the list, is the plain vibration.
            _ => HapticPattern.Vibrate,
        });
    }

    public void OnVibrate()
    {
        if (Allowed)
        {
            Platform.Device.Haptic(HapticPattern.Vibrate);
        }
    }

    public void OnVibrationLong() => OnVibrateValue(TapticType.Default);

    private bool Allowed => DataGameSave.data.isAllowVibration && ConfigVibration;

    protected override void OnStart() => ConfigVibration = true;
}

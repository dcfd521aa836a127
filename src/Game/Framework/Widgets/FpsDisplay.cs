/*
 * One endless routine, begun in OnStart, compares two readings of the frame counter and writes the
 * rate to the label.
 */
using System.Globalization;
using RightOfWay.Engine.Routines;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace QorvaSDK;

/// <summary>Frames per second over each <see cref="updateFrequency"/> seconds, as "60 FPS".</summary>
public sealed partial class FpsDisplay : Singleton<FpsDisplay>
{
    public float updateFrequency = 1;
    public Label? text;

    protected override void OnStart() => StartRoutine(Measure());

    private IEnumerator<object?> Measure()
    {
        while (true)
        {
            var frames = GameTime.Frame;
            var since = GameTime.UnscaledTime;
            yield return Wait.Seconds(updateFrequency);
            // Divides by the unscaled time that really passed, not by updateFrequency: 61 frames
            // in 1.02 s give 59.8, shown as "60 FPS".
            var fps = (float)((GameTime.Frame - frames) / (GameTime.UnscaledTime - since));
            text?.Text = string.Format(CultureInfo.InvariantCulture, "{0:0.} FPS", fps);
        }
    }
}

/*
 * Sets up the scene that the button tests share: static game state first, then the managers, then
 * a canvas with the button. Tests send input through Press or Runtime.Pointer and read the outcome
 * from Clicks, Audio and Device.
 */
using System.Numerics;
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Audio;
using RightOfWay.Engine.Device;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Tests.Framework.Buttons;

/// <summary>
/// A canvas with one 200 x 100 button in its middle (window pixel 270, 480), the sound and haptics
/// managers beside it, and a count of clicks.
/// </summary>
internal sealed class ButtonStage : IDisposable
{
    public const float X = 270;
    public const float Y = 480;

    public ButtonStage(Action<ButtonCustom>? setup = null)
    {
        Game = new GameFixture();
        // These statics outlive a single test, so they are set afresh before any component is
        // added that may read them.
        DataGameSave.data = new DataGameInit();
        QorvaGameStatics.IsAnimating = false;
        Audio = RecordingAudio.Install();
        Device = new HeadlessDevice();
        Platform.Device = Device;

        var managers = Game.Root("managers");
        managers.AddComponent<Sounds>(s => s.Sfx_Tap = Tap);
        managers.AddComponent<VibrationManager>();

        var canvas = Game.Root("canvas");
        canvas.AddComponent<Canvas>();
        Node = canvas.AddChild(new Node("button"));
        Node.AddComponent<UiRect>(r => r.SizeDelta = new Vector2(200, 100));
        Node.AddComponent<Image>();
        Button = Node.AddComponent<ButtonCustom>(b =>
        {
            // Assigned ahead of setup, so a test's callback can replace the handler or any other
            // field. Node is already available there, but Button is not until AddComponent
            // returns.
            b.onClick = () => Clicks++;
            setup?.Invoke(b);
        });
        Game.Step();
    }

    /// <summary>
    /// Eight zero samples make a silent clip; tests recognise it as the one handed to Sfx_Tap.
    /// </summary>
    public static AudioClip Tap { get; } = AudioClip.FromSamples("tap", new float[8]);

    public GameFixture Game { get; }

    public RecordingAudio Audio { get; }

    public HeadlessDevice Device { get; }

    public Node Node { get; }

    public ButtonCustom Button { get; }

    public int Clicks { get; private set; }

    public Runtime Runtime => Game.Runtime;

    /// <summary>A press and a release on the button within one frame.</summary>
    public void Press()
    {
        Runtime.Pointer.Down(X, Y);
        Runtime.Pointer.Up(X, Y);
        Game.Step();
    }

    public void Dispose()
    {
        // A test may end with the flag still raised, which would block clicks in whatever runs
        // next.
        QorvaGameStatics.IsAnimating = false;
        Game.Dispose();
    }
}

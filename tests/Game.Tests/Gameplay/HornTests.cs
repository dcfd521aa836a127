using System.Numerics;
using QorvaSDK;
using RightOfWay.Engine.Audio;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;
using RightOfWay.Tests.Framework;

namespace RightOfWay.Tests.Gameplay;

public sealed class HornTests
{
    private static readonly string TwoCars = Boards.Level(5, [Boards.Car(0, (0, -3), (0, 12)), Boards.Car(0, (1.2f, -3), (1.2f, 12))]);

    public enum Press
    {
        None,
        OnTheBoard,
        OnAButton,
    }

    [Theory]
    [InlineData(Press.None, false, 4)]
    [InlineData(Press.OnTheBoard, false, 0)]
    [InlineData(Press.OnAButton, false, 0)]
    [InlineData(Press.None, true, 0)]
    public void The_horn_sounds_after_five_seconds_without_a_press_unless_a_picture_covers_the_centre(Press press, bool centreCovered, int horns)
    {
        using var play = new PlayFixture(TwoCars);
        var audio = RecordingAudio.Install();
        play.Game.Root("sounds").AddComponent<Sounds>(s => s.Sfx_Horn = new AudioClip(nameof(Sounds.Sfx_Horn)));
        var canvas = play.Game.Root("canvas");
        canvas.AddComponent<Canvas>();
        var button = Picture(canvas, new Vector2(0, 800));
        if (centreCovered)
        {
            Picture(canvas, Vector2.Zero);
        }

        play.Game.Step();
        var buttonPixel = play.Game.Runtime.Fit.ToPixel(button.GetComponent<UiRect>()!.CanvasPosition);
        for (var second = 4; second <= 20; second += 4)
        {
            play.Game.StepSeconds(4);
            if (press == Press.OnTheBoard)
            {
                play.Tap(new Vector2(20, 20));
            }
            else if (press == Press.OnAButton)
            {
                play.Tap(buttonPixel);
            }
        }

        play.Game.StepSeconds(0.5);
        Assert.Equal(horns, audio.Effects.Count(e => e.Clip.Name == nameof(Sounds.Sfx_Horn)));
    }

    private static Node Picture(Node canvas, Vector2 at)
    {
        var node = canvas.AddChild(new Node("picture"));
        node.AddComponent<UiRect>(r =>
        {
            r.SizeDelta = new Vector2(200, 100);
            r.AnchoredPosition = at;
        });
        node.AddComponent<Image>();
        return node;
    }
}

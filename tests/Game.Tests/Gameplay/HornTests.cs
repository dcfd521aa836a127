/*
 * Checks when the idle horn sounds during play, and that it stays quiet after a loss and a revive.
 * The tests install RecordingAudio, give the Sounds component a clip named after its own field,
 * and count the recorded effects with that name. One theory varies the presses and what lies over
 * the screen centre; the other loses a level, pays for the revive and watches a further stretch of
 * time.
 */
using System.Numerics;
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Audio;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;
using RightOfWay.Gameplay;
using RightOfWay.Outcome;
using RightOfWay.Tests.Framework;
using RightOfWay.Tests.Outcome;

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

    /// <summary>
    /// The session runs about 20.5 seconds. Left alone, the horn sounds every five seconds or so,
    /// four times in all; a tap every four seconds restarts the wait before it runs out, so the
    /// count stays 0.
    /// </summary>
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
        // This button stands well off the centre, so its presence alone must not silence the horn,
        // as the first case shows.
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

    public enum Loss
    {
        OutOfMoves,
        Police,
    }

    [Theory]
    [InlineData(Loss.OutOfMoves)]
    [InlineData(Loss.Police)]
    public void Once_the_level_is_lost_the_horn_stays_silent_after_a_revive(Loss loss)
    {
        // Out of moves: the single move drives one of two vehicles and leaves the other standing.
        // Police: the lone vehicle crosses a red light where police stand.
        var level = loss == Loss.OutOfMoves
            ? Boards.Level(1, [Boards.Car(0, (0, -3), (0, 12)), Boards.Car(0, (1.2f, -3), (1.2f, 12))])
            : Boards.Level(5, [Boards.Car(0, (0, -3), (0, 12))], Boards.Light((0, 0), police: (-0.6f, 0.5f)));
        using var play = new PlayFixture(level);
        var audio = RecordingAudio.Install();
        play.Game.Root("sounds").AddComponent<Sounds>(s => s.Sfx_Horn = new AudioClip(nameof(Sounds.Sfx_Horn)));
        DataGameSave.data.Coin = RevivePayment.Price;
        if (loss == Loss.Police)
        {
            var light = play.Manager.Obstacles.OfType<TrafficObstacle>().Single();
            // More than 2.5 seconds of red must remain, so the light does not change before the
            // vehicle reaches it.
            TrafficLightTests.StepUntil(play, () => light.IsRed && light.TimeLeft > 2.5f);
        }

        play.Tap(play.Car(0));
        play.Game.StepSeconds(3);
        Assert.True(play.Manager.IsFinish);
        OutcomeWorld.Press(play.Game, nameof(PopupLose.OnReviveCoins));
        play.Game.StepSeconds(0.5);
        Assert.False(play.Manager.IsFinish);

        // Horns up to this point are allowed; only growth of the count fails. Twelve seconds would
        // hold two five-second waits.
        var horns = audio.Effects.Count(e => e.Clip.Name == nameof(Sounds.Sfx_Horn));
        play.Game.StepSeconds(12);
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

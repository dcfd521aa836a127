/*
 * Checks which sound effects a vehicle sets off as it meets each kind of obstacle. A case gives a
 * board, a wait before the tap and the exact effects expected, in order. The test installs a
 * recording audio, names the clips after their fields and compares the names.
 */
using QorvaSDK;
using RightOfWay.Engine.Audio;
using RightOfWay.Gameplay;
using RightOfWay.Tests.Framework;
using static RightOfWay.Tests.Gameplay.Boards;

namespace RightOfWay.Tests.Gameplay;

public sealed class ObstacleSoundTests
{
    /// <summary>
    /// The walker 0.4 to the side is passed but not hit, so only the passing sound is due. The 5.3
    /// second wait lets the light turn red before the tap.
    /// </summary>
    public static TheoryData<string, double, string[]> Cases => new()
    {
        // A car drives up the lane at x = 0 after the given wait; driving into a walker, it passes close by first.
        { Level(5, [Car(0, (0, -3), (0, 12))], Rock((0, 1))), 0, [nameof(Sounds.Sfx_Rock_Smash)] },
        { Level(5, [Car(0, (0, -3), (0, 12))], Walker((0, 1), (1, 0), 0)), 0, [nameof(Sounds.Sfx_Fast_Car_Passing), nameof(Sounds.Sfx_Pedestrian_Hit)] },
        { Level(5, [Car(0, (0, -3), (0, 12))], Walker((0.4f, 1), (1, 0), 0)), 0, [nameof(Sounds.Sfx_Fast_Car_Passing)] },
        { Level(5, [Car(0, (0, -3), (0, 12))], Light((0, 0))), 5.3, [nameof(Sounds.Sfx_Cross_Red_Light)] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_obstacle_plays_its_own_sound(string level, double wait, string[] sounds)
    {
        using var play = new PlayFixture(level);
        var audio = RecordingAudio.Install();
        play.Game.Root("sounds").AddComponent<Sounds>(s =>
        {
            s.Sfx_Rock_Smash = new AudioClip(nameof(Sounds.Sfx_Rock_Smash));
            s.Sfx_Pedestrian_Hit = new AudioClip(nameof(Sounds.Sfx_Pedestrian_Hit));
            s.Sfx_Fast_Car_Passing = new AudioClip(nameof(Sounds.Sfx_Fast_Car_Passing));
            s.Sfx_Cross_Red_Light = new AudioClip(nameof(Sounds.Sfx_Cross_Red_Light));
        });
        play.Game.StepSeconds(wait + 0.1);
        play.Tap(play.Car(0));
        play.Game.StepSeconds(0.5);

        // Only names starting with Sfx_ are compared, so other clips may play without failing the
        // case.
        var played = audio.Effects.Select(e => e.Clip.Name).Where(n => n.StartsWith("Sfx_", StringComparison.Ordinal)).ToList();
        Assert.Equal(sounds, played);
    }
}

/*
 * Synthesises the effects by mixing Tone calls into float buffers, and leaves the music to
 * MusicComposer. Fill pairs each clip it stores in a Sounds slot with the function or tune that
 * makes its samples, then runs these one after another on a single worker task. The effect
 * functions each allocate their own buffer and share no state, so they can run off the caller's
 * thread and repeat exactly for the same arguments. Times are in seconds and pitches in Hz. A tone
 * should end within its buffer, since Tone drops whatever runs past the end, fade included.
 */
using RightOfWay.Engine.Audio;
using static QorvaSDK.Synth;

namespace QorvaSDK;

/// <summary>
/// Every sound of the game, made by our own synthesiser rather than read from files. The clips are
/// handed out at once and filled on a worker thread, so making them never holds up a frame; a clip
/// plays from the moment its samples are set.
/// </summary>
public static class SoundBank
{
    /// <summary>The loudest sample of an effect.</summary>
    public const float EffectPeak = 0.7f;

    /// <summary>Gives every slot of <paramref name="sounds"/> a clip and starts making them; the task ends when all are made.</summary>
    public static Task Fill(Sounds sounds)
    {
        // Each element stores a new clip in its slot and pairs it with its maker, which is not
        // called yet.
        var effects = new (AudioClip Clip, Func<float[]> Make)[]
        {
            (sounds.Sfx_Tap = new AudioClip(nameof(Sounds.Sfx_Tap)), Tap),
            (sounds.Sfx_Coin = new AudioClip(nameof(Sounds.Sfx_Coin)), Coin),
            (sounds.Sfx_Car = new AudioClip(nameof(Sounds.Sfx_Car)), () => EngineStart(seconds: 0.5, low: 95, high: 170)),
            (sounds.Sfx_Truck = new AudioClip(nameof(Sounds.Sfx_Truck)), () => EngineStart(seconds: 0.7, low: 60, high: 105)),
            (sounds.Sfx_Bulldozer = new AudioClip(nameof(Sounds.Sfx_Bulldozer)), Bulldozer),
            (sounds.Sfx_Hint = new AudioClip(nameof(Sounds.Sfx_Hint)), Hint),
            (sounds.Sfx_Horn = new AudioClip(nameof(Sounds.Sfx_Horn)), Horn),
            (sounds.Sfx_Cross_Red_Light = new AudioClip(nameof(Sounds.Sfx_Cross_Red_Light)), RedLight),
            (sounds.Sfx_Open_Gift = new AudioClip(nameof(Sounds.Sfx_Open_Gift)), OpenGift),
            (sounds.Sfx_Win = new AudioClip(nameof(Sounds.Sfx_Win)), Win),
            (sounds.Sfx_Buy = new AudioClip(nameof(Sounds.Sfx_Buy)), Buy),
            (sounds.Sfx_Pedestrian_Hit = new AudioClip(nameof(Sounds.Sfx_Pedestrian_Hit)), PedestrianHit),
            (sounds.Sfx_Pedestrian_Hit_Lose = new AudioClip(nameof(Sounds.Sfx_Pedestrian_Hit_Lose)), PedestrianHitLose),
            (sounds.Sfx_Leaderboard_Roll = new AudioClip(nameof(Sounds.Sfx_Leaderboard_Roll)), LeaderboardRoll),
            (sounds.Sfx_Fast_Car_Passing = new AudioClip(nameof(Sounds.Sfx_Fast_Car_Passing)), FastCarPassing),
            (sounds.Sfx_Rock_Smash = new AudioClip(nameof(Sounds.Sfx_Rock_Smash)), RockSmash),
            (sounds.Sfx_Complete_Daily_Reward = new AudioClip(nameof(Sounds.Sfx_Complete_Daily_Reward)), DailyReward),
            (sounds.CarCollision = new AudioClip(nameof(Sounds.CarCollision)), Collision),
            (sounds.CompleteCar = new AudioClip(nameof(Sounds.CompleteCar)), CompleteCar),
            (sounds.Lose = new AudioClip(nameof(Sounds.Lose)), Lose),
            (sounds.Helicopter = new AudioClip(nameof(Sounds.Helicopter)), Helicopter),
        };
        // Unlike the effects, these clips are made with loop set. The tunes are only referenced
        // here; Compose runs later, on the worker.
        var music = new (AudioClip Clip, MusicComposer.Tune Tune)[]
        {
            (sounds.Music_Home = new AudioClip(nameof(Sounds.Music_Home), loop: true), MusicComposer.Home),
            (sounds.Music_Home_1 = new AudioClip(nameof(Sounds.Music_Home_1), loop: true), MusicComposer.HomeSecond),
            (sounds.Music_Gameplay = new AudioClip(nameof(Sounds.Music_Gameplay), loop: true), MusicComposer.Gameplay),
            (sounds.Music_TEST = new AudioClip(nameof(Sounds.Music_TEST), loop: true), MusicComposer.Test),
        };

        // The slots were filled above on the caller's thread, so they can be read as soon as Fill
        // returns, while the samples arrive later.
        return Task.Run(() =>
        {
            try
            {
                // Effects first: they are short and wanted from the first press.
                foreach (var (clip, make) in effects)
                {
                    // Because of this scaling only the ratio between the volumes inside one effect
                    // matters: tones of 0.9 and 0.35 may add up to more than 1 and still end with
                    // a peak of 0.7.
                    clip.SetSamples(Normalize(make(), EffectPeak));
                }

                foreach (var (clip, tune) in music)
                {
                    // Music does not pass through Normalize here, so its level is whatever Compose
                    // returns.
                    clip.SetSamples(MusicComposer.Compose(tune));
                }
            }
            catch (Exception e)
            {
                QorvaLog.Error("Sounds could not be made: " + e);
                // Rethrowing makes the returned task fail for whoever awaits it. The clip being
                // made and those after it, music included, get no samples.
                throw;
            }
        });
    }

    public static float[] Tap()
    {
        var b = Buffer(0.09);
        // Tone raises any attack below MinEdgeSeconds, so 0.003 here and 0.002 on the next tone
        // both act as 0.004 s.
        Tone(b, 0, 0.09, 1200, 700, Waveform.Sine, 1, attack: 0.003);
        Tone(b, 0, 0.03, 3000, 2000, Waveform.Noise, 0.15, attack: 0.002);
        return b;
    }

    public static float[] Coin()
    {
        var b = Buffer(0.45);
        Tone(b, 0, 0.12, Note(14), Note(14), Waveform.SoftSquare, 0.6, attack: 0.003);
        // Enters at 0.07 s, while the first note still sounds until 0.12, and jumps five
        // semitones, from about 988 to 1319 Hz. It ends at 0.45 s, exactly the buffer's length.
        Tone(b, 0.07, 0.38, Note(19), Note(19), Waveform.SoftSquare, 0.6, attack: 0.003);
        Tone(b, 0.07, 0.38, Note(31), Note(31), Waveform.Sine, 0.15, attack: 0.003);
        return b;
    }

    /// <summary>An engine starting off: a rising growl over a little exhaust hiss.</summary>
    public static float[] EngineStart(double seconds, double low, double high)
    {
        var b = Buffer(seconds);
        // The glide goes by ratio, so 95 to 170 Hz passes about 127 Hz halfway. The tremolo swings
        // the envelope between 0.2 and 1 of its height, 18 times a second.
        Tone(b, 0, seconds, low, high, Waveform.SoftSquare, 0.8, attack: 0.04, tremolo: 18);
        Tone(b, 0, seconds, low * 2, high * 2, Waveform.Sine, 0.3, attack: 0.04);
        Tone(b, 0, seconds * 0.8, 900, 500, Waveform.Noise, 0.25, attack: 0.02, seed: 7);
        return b;
    }

    public static float[] Bulldozer()
    {
        var b = Buffer(0.85);
        Tone(b, 0, 0.85, 48, 62, Waveform.SoftSquare, 0.8, attack: 0.06, tremolo: 9);
        // An octave above the first tone, with the same start and tremolo, so both layers throb in
        // step; different rates would drift apart.
        Tone(b, 0, 0.85, 96, 124, Waveform.Triangle, 0.3, attack: 0.06, tremolo: 9);
        Tone(b, 0, 0.6, 500, 300, Waveform.Noise, 0.3, attack: 0.05, seed: 11);
        return b;
    }

    public static float[] Hint()
    {
        var b = Buffer(0.7);
        int[] notes = [15, 19, 22, 27];
        for (var i = 0; i < notes.Length; i++)
        {
            // Each note starts 0.08 s later and is shorter by as much, so all of them end together
            // at 0.7 s: the fourth starts at 0.24 and lasts 0.46.
            Tone(b, i * 0.08, 0.7 - (i * 0.08), Note(notes[i]), Note(notes[i]), Waveform.Sine, 0.5, attack: 0.004);
        }

        return b;
    }

    public static float[] Horn()
    {
        var b = Buffer(0.4);
        Tone(b, 0, 0.4, Note(0), Note(0), Waveform.SoftSquare, 0.5, attack: 0.02);
        Tone(b, 0, 0.4, Note(4), Note(4), Waveform.SoftSquare, 0.5, attack: 0.02);
        return b;
    }

    public static float[] RedLight()
    {
        var b = Buffer(0.45);
        Tone(b, 0, 0.16, Note(7), Note(7), Waveform.Triangle, 0.8, attack: 0.005);
        // Starts 0.04 s after the first note has ended, which keeps the two beeps apart, and sits
        // four semitones lower.
        Tone(b, 0.2, 0.25, Note(3), Note(3), Waveform.Triangle, 0.8, attack: 0.005);
        return b;
    }

    public static float[] OpenGift()
    {
        var b = Buffer(1.05);
        Tone(b, 0, 0.35, 300, 1400, Waveform.Noise, 0.35, attack: 0.05, seed: 3);
        Tone(b, 0, 0.4, Note(-5), Note(12), Waveform.Sine, 0.5, attack: 0.02);
        int[] sparkle = [24, 28, 31, 36];
        for (var i = 0; i < sparkle.Length; i++)
        {
            // The fourth note runs from 0.51 to 1.01 s, inside the 1.05 s buffer. A fifth would
            // run to 1.08 and be cut before its fade ended.
            Tone(b, 0.3 + (i * 0.07), 0.5, Note(sparkle[i]), Note(sparkle[i]), Waveform.Sine, 0.3, attack: 0.003);
        }

        return b;
    }

    public static float[] Win()
    {
        var b = Buffer(1.4);
        int[] notes = [3, 7, 10, 15];
        for (var i = 0; i < notes.Length; i++)
        {
            // The last note is held and ends at 1.34 s. The others outlast the 0.13 s step, so
            // they overlap.
            var length = i == notes.Length - 1 ? 0.95 : 0.3;
            Tone(b, i * 0.13, length, Note(notes[i]), Note(notes[i]), Waveform.SoftSquare, 0.45, attack: 0.006);
            Tone(b, i * 0.13, length, Note(notes[i] + 12), Note(notes[i] + 12), Waveform.Sine, 0.15, attack: 0.006);
        }

        // The start is 3 * 0.13, so this bass enters with the last note and has to follow any
        // change to the step or the number of notes. Note(-9) is an octave below the first note.
        Tone(b, 0.39, 1.0, Note(-9), Note(-9), Waveform.Warm, 0.4, attack: 0.02);
        return b;
    }

    public static float[] Buy()
    {
        var b = Buffer(0.5);
        Tone(b, 0, 0.05, 4000, 2500, Waveform.Noise, 0.4, attack: 0.002, seed: 5);
        Tone(b, 0.04, 0.45, Note(22), Note(22), Waveform.Sine, 0.5, attack: 0.003);
        Tone(b, 0.04, 0.45, Note(26), Note(26), Waveform.Sine, 0.35, attack: 0.003);
        return b;
    }

    public static float[] PedestrianHit()
    {
        var b = Buffer(0.32);
        Tone(b, 0, 0.25, 140, 60, Waveform.Sine, 0.9, attack: 0.004);
        Tone(b, 0.02, 0.3, Note(2), Note(-3), Waveform.Triangle, 0.35, attack: 0.02);
        return b;
    }

    public static float[] PedestrianHitLose()
    {
        var b = Buffer(0.9);
        Tone(b, 0, 0.25, 140, 60, Waveform.Sine, 0.9, attack: 0.004);
        // After the same thud as in PedestrianHit, the pitch falls a whole octave, from about 494
        // to 247 Hz, where the shorter effect falls five semitones.
        Tone(b, 0.12, 0.75, Note(2), Note(-10), Waveform.Triangle, 0.45, attack: 0.02);
        return b;
    }

    public static float[] LeaderboardRoll()
    {
        var b = Buffer(0.85);
        for (var i = 0; i < 10; i++)
        {
            var note = Note(12 + i);
            // A tick fills 0.06 s of each 0.07 s step, leaving a short gap. The tenth ends at 0.69
            // s, just before the closing note at 0.7.
            Tone(b, i * 0.07, 0.06, note, note, Waveform.Triangle, 0.6, attack: 0.003);
        }

        Tone(b, 0.7, 0.15, Note(24), Note(24), Waveform.Sine, 0.5, attack: 0.003);
        return b;
    }

    /// <summary>A car rushing by: its hiss and hum fall in pitch as it passes.</summary>
    public static float[] FastCarPassing()
    {
        var b = Buffer(0.9);
        // The long attack puts the loudest moment 0.35 s in, while the pitch falls over the full
        // 0.9 s. For noise, a falling pitch means a duller hiss.
        Tone(b, 0, 0.9, 2200, 600, Waveform.Noise, 0.5, attack: 0.35, seed: 9);
        Tone(b, 0, 0.9, 260, 150, Waveform.SoftSquare, 0.35, attack: 0.35);
        return b;
    }

    public static float[] RockSmash()
    {
        var b = Buffer(0.55);
        Tone(b, 0, 0.5, 1800, 300, Waveform.Noise, 0.7, attack: 0.003, seed: 13);
        Tone(b, 0, 0.3, 110, 45, Waveform.Sine, 0.8, attack: 0.003);
        // A seed of its own gives this second burst a different noise sequence from the first.
        Tone(b, 0.08, 0.2, 900, 400, Waveform.Noise, 0.4, attack: 0.003, seed: 17);
        return b;
    }

    public static float[] DailyReward()
    {
        var b = Buffer(1.1);
        int[] notes = [10, 14, 17, 22];
        for (var i = 0; i < notes.Length; i++)
        {
            // Lengths shrink as the starts move on, so the four notes end together at 1.1 s; the
            // quieter octave above each one lasts only 0.4 s.
            Tone(b, i * 0.1, 1.1 - (i * 0.1), Note(notes[i]), Note(notes[i]), Waveform.Sine, 0.45, attack: 0.004);
            Tone(b, i * 0.1, 0.4, Note(notes[i] + 12), Note(notes[i] + 12), Waveform.Sine, 0.12, attack: 0.004);
        }

        return b;
    }

    public static float[] Collision()
    {
        var b = Buffer(0.3);
        Tone(b, 0, 0.22, 180, 70, Waveform.Sine, 0.9, attack: 0.003);
        Tone(b, 0, 0.12, 1200, 500, Waveform.Noise, 0.35, attack: 0.002, seed: 19);
        Tone(b, 0.01, 0.25, 420, 380, Waveform.Triangle, 0.2, attack: 0.004);
        return b;
    }

    public static float[] CompleteCar()
    {
        var b = Buffer(0.3);
        // Rises one octave, and the hiss below doubles its pitch as well.
        Tone(b, 0, 0.28, Note(3), Note(15), Waveform.Sine, 0.7, attack: 0.005);
        Tone(b, 0.02, 0.2, 1500, 3000, Waveform.Noise, 0.1, attack: 0.02, seed: 23);
        return b;
    }

    public static float[] Lose()
    {
        var b = Buffer(1.5);
        int[] notes = [-2, -3, -4];
        for (var i = 0; i < notes.Length; i++)
        {
            // Each note lasts 0.02 s longer than the step, so the next begins before it ends; the
            // third reaches 0.92 s, just over the closing tone's start at 0.9.
            Tone(b, i * 0.3, 0.32, Note(notes[i]), Note(notes[i]), Waveform.Warm, 0.6, attack: 0.02);
        }

        // Continues the semitone steps down from -4 to -5, then slides one further.
        Tone(b, 0.9, 0.6, Note(-5), Note(-6), Waveform.Warm, 0.6, attack: 0.02, tremolo: 6);
        return b;
    }

    public static float[] Helicopter()
    {
        var b = Buffer(1.5);
        Tone(b, 0, 1.5, 700, 700, Waveform.Noise, 0.6, attack: 0.3, tremolo: 13, seed: 29);
        // Shares the noise's tremolo and start, so both layers beat together, 13 times a second.
        Tone(b, 0, 1.5, 70, 80, Waveform.Sine, 0.5, attack: 0.3, tremolo: 13);
        return b;
    }
}

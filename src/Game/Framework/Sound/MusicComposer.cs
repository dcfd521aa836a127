using static QorvaSDK.Synth;

namespace QorvaSDK;

/// <summary>
/// The game's music: gentle loops with a bass, soft chords and a melody, written out by rule from a
/// key, a tempo and a chord progression. A note that runs past the loop's end sounds on at its start,
/// so the loop has no seam.
/// </summary>
public static class MusicComposer
{
    /// <summary>The loudest sample of a tune: well under the effects, so they stand out over it.</summary>
    public const float MusicPeak = 0.3f;

    public const int Bars = 16;

    // Chords as semitone steps above the key's root: the usual degrees of a major key.
    private const int I = 0;
    private const int IV = 5;
    private const int V = 7;
    private const int Vi = 9;

    // The major pentatonic scale: any of its notes sits well over any chord of the key.
    private static readonly int[] _pentatonic = [0, 2, 4, 7, 9];

    /// <summary>A tune: its key as semitones from A4, its tempo and its progression of four chords.</summary>
    public sealed record Tune(int Key, double BeatsPerMinute, int[] Progression, uint Seed);

    public static readonly Tune Home = new(Key: -9, BeatsPerMinute: 92, Progression: [I, V, Vi, IV], Seed: 1);

    public static readonly Tune HomeSecond = new(Key: -2, BeatsPerMinute: 84, Progression: [I, Vi, IV, V], Seed: 2);

    public static readonly Tune Gameplay = new(Key: -4, BeatsPerMinute: 108, Progression: [Vi, IV, I, V], Seed: 3);

    public static readonly Tune Test = new(Key: -7, BeatsPerMinute: 100, Progression: [I, IV, Vi, V], Seed: 4);

    public static double Seconds(Tune tune) => Bars * 4 * 60 / tune.BeatsPerMinute;

    public static float[] Compose(Tune tune)
    {
        var beat = 60 / tune.BeatsPerMinute;
        var b = Buffer(Seconds(tune));
        var random = tune.Seed * 2654435761u;
        var previous = 2;
        for (var bar = 0; bar < Bars; bar++)
        {
            var start = bar * 4 * beat;
            var degree = tune.Progression[bar % tune.Progression.Length];
            var root = tune.Key + degree;
            var minor = degree is Vi;

            // Bass: the root on beats one and three, its fifth on the last half beat.
            Tone(b, start, 1.8 * beat, Note(root - 24), Note(root - 24), Waveform.Warm, 0.6, attack: 0.02, wrap: true);
            Tone(b, start + (2 * beat), 1.4 * beat, Note(root - 24), Note(root - 24), Waveform.Warm, 0.55, attack: 0.02, wrap: true);
            Tone(b, start + (3.5 * beat), 0.5 * beat, Note(root - 17), Note(root - 17), Waveform.Warm, 0.4, attack: 0.02, wrap: true);

            // Chords: three soft notes held over the bar and into the next.
            foreach (var step in minor ? new[] { 0, 3, 7 } : [0, 4, 7])
            {
                Tone(b, start, 4.6 * beat, Note(root - 12 + step), Note(root - 12 + step), Waveform.Triangle, 0.22, attack: 0.25, wrap: true);
            }

            // Melody: eighth notes walking the pentatonic scale in small steps, with rests, and a long
            // note to close every fourth bar.
            var eighths = bar % 4 == 3 ? 4 : 8;
            for (var e = 0; e < eighths; e++)
            {
                random = (random * 1664525) + 1013904223;
                var roll = random >> 24;
                if (roll < 64 && e > 0)
                {
                    continue;
                }

                var move = (int)(roll % 5) - 2;
                previous = Math.Clamp(previous + move, 0, (2 * _pentatonic.Length) - 1);
                var note = tune.Key + _pentatonic[previous % _pentatonic.Length] + (12 * (previous / _pentatonic.Length));
                var length = eighths == 4 && e == eighths - 1 ? 2.5 * beat : 0.9 * beat;
                Tone(b, start + (e * beat / 2), length, Note(note), Note(note), Waveform.Sine, 0.5, attack: 0.012, wrap: true);
            }
        }

        return Normalize(b, MusicPeak);
    }
}

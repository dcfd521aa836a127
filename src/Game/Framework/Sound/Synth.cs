using RightOfWay.Engine.Audio;

namespace QorvaSDK;

/// <summary>The waves the synthesiser plays.</summary>
public enum Waveform
{
    Sine,

    /// <summary>A sine with a soft second and third harmonic: warmer, still round.</summary>
    Warm,
    Triangle,

    /// <summary>A square of its first three odd harmonics, so it never buzzes.</summary>
    SoftSquare,
    Noise,
}

/// <summary>
/// The few sound-making steps that every effect and tune is put together from: tones with a pitch
/// glide and an envelope, mixed into a buffer. Every tone starts and ends at silence, so no clip clicks.
/// </summary>
public static class Synth
{
    public const int Rate = AudioClip.SampleRate;

    /// <summary>No tone starts or ends in less than this, or its edge would click.</summary>
    public const float MinEdgeSeconds = 0.004f;

    public static float[] Buffer(double seconds) => new float[(int)Math.Ceiling(seconds * Rate)];

    /// <summary>
    /// Adds a tone at <paramref name="start"/> seconds: its pitch glides from <paramref name="from"/> to
    /// <paramref name="to"/> Hz, it rises over <paramref name="attack"/> and fades out to nothing by its end.
    /// With <paramref name="wrap"/> a tone that runs past the buffer's end goes on at its start, for loops.
    /// </summary>
    public static void Tone(float[] buffer, double start, double seconds, double from, double to, Waveform wave, double volume, double attack = 0.01, bool wrap = false, double tremolo = 0, uint seed = 1)
    {
        var count = (int)(seconds * Rate);
        var offset = (int)(start * Rate);
        attack = Math.Max(attack, MinEdgeSeconds);
        var phase = 0.0;
        var noise = seed | 1;
        var held = 0.0;
        var glides = from != to;
        for (var i = 0; i < count; i++)
        {
            var index = offset + i;
            if (wrap)
            {
                index %= buffer.Length;
            }
            else if (index >= buffer.Length)
            {
                break;
            }

            var t = i / (double)Rate;
            var progress = i / (double)count;
            var frequency = glides ? from * Math.Pow(to / from, progress) : from;
            phase += frequency / Rate;
            phase -= Math.Floor(phase);

            double sample;
            if (wave == Waveform.Noise)
            {
                // Noise held for a step set by the pitch, so a higher pitch gives a brighter hiss.
                noise = (noise * 1664525) + 1013904223;
                var fresh = (noise >> 8) / (double)(1 << 24) * 2 - 1;
                var smoothing = Math.Clamp(frequency / Rate * 4, 0.02, 1);
                held += (fresh - held) * smoothing;
                sample = held;
            }
            else
            {
                sample = Shape(wave, phase);
            }

            var envelope = Envelope(t, seconds, attack);
            if (tremolo > 0)
            {
                envelope *= 0.6 + (0.4 * Math.Sin(2 * Math.PI * tremolo * t));
            }

            buffer[index] += (float)(sample * envelope * volume);
        }
    }

    /// <summary>Scales <paramref name="buffer"/> so its loudest sample is <paramref name="peak"/>.</summary>
    public static float[] Normalize(float[] buffer, float peak)
    {
        var loudest = Peak(buffer);
        if (loudest <= 0)
        {
            return buffer;
        }

        var gain = peak / loudest;
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= gain;
        }

        return buffer;
    }

    public static float Peak(float[] buffer)
    {
        var loudest = 0f;
        foreach (var s in buffer)
        {
            loudest = Math.Max(loudest, Math.Abs(s));
        }

        return loudest;
    }

    public static double Rms(float[] buffer)
    {
        var sum = 0.0;
        foreach (var s in buffer)
        {
            sum += s * s;
        }

        return buffer.Length == 0 ? 0 : Math.Sqrt(sum / buffer.Length);
    }

    /// <summary>The frequency of a note counted in semitones from A4 (440 Hz).</summary>
    public static double Note(int semitonesFromA4) => 440 * Math.Pow(2, semitonesFromA4 / 12.0);

    // A quick rise, then a fall that is exponential in feel and reaches exactly zero at the end.
    private static double Envelope(double t, double length, double attack)
    {
        if (t < attack)
        {
            return Smooth(t / attack);
        }

        var rest = (t - attack) / Math.Max(length - attack, 1e-9);
        var fall = (1 - rest) * (1 - rest);
        var tail = Math.Min(1, (length - t) / MinEdgeSeconds);
        return fall * Smooth(tail);
    }

    private static double Smooth(double x) => x * x * (3 - (2 * x));

    private static double Shape(Waveform wave, double phase)
    {
        var angle = 2 * Math.PI * phase;
        return wave switch
        {
            Waveform.Warm => (Math.Sin(angle) + (0.3 * Math.Sin(2 * angle)) + (0.12 * Math.Sin(3 * angle))) / 1.3,
            Waveform.Triangle => 1 - (4 * Math.Abs(phase - 0.5)),
            Waveform.SoftSquare => (Math.Sin(angle) + (Math.Sin(3 * angle) / 3) + (Math.Sin(5 * angle) / 5)) / 1.1,
            _ => Math.Sin(angle),
        };
    }
}

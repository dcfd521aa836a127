using System.Reflection;
using QorvaSDK;
using RightOfWay.Data;
using RightOfWay.Engine.Audio;
using Xunit.Abstractions;

namespace RightOfWay.Tests.Framework.Sound;

/// <summary>Listens to every sound the game makes, by numbers: loud enough, never flattened at full scale, and free of clicks.</summary>
public sealed class ClipQualityTests(ITestOutputHelper output)
{
    /// <summary>Quieter than this (about -36 dB below full scale) and a clip is as good as silent.</summary>
    private const double SilenceFloor = 0.016;

    /// <summary>A sample this close to full scale has lost its top.</summary>
    private const float FullScale = 0.99f;

    /// <summary>A step this much larger than the steps around it is heard as a click.</summary>
    private const double ClickRatio = 6;

    /// <summary>Steps smaller than this (about -46 dB) are below hearing, whatever is around them.</summary>
    private const double InaudibleStep = 0.005;

    private const int Window = AudioClip.SampleRate / 200;

    private static readonly FieldInfo[] Slots = typeof(Sounds).GetFields().Where(f => f.FieldType == typeof(AudioClip)).ToArray();

    private sealed record Figures(string Name, bool Loop, double Rms, float Peak, int FullScaleRun, double ClickRatio, double Seam, float FirstPeak, float LastPeak)
    {
        public override string ToString() =>
            $"{Name,-26} {(Loop ? "loop" : "once"),4} rms {20 * Math.Log10(Rms),6:0.0} dB  peak {Peak:0.00}  full-scale run {FullScaleRun}  " +
            $"worst step {ClickRatio,4:0.0}x its neighbours  {(Loop ? $"seam {Seam:0.0}x" : $"first ms {FirstPeak:0.000} last ms {LastPeak:0.000}")}";
    }

    [Fact]
    public async Task Every_sound_and_music_loop_is_audible_unclipped_and_free_of_clicks()
    {
        using var game = new GameFixture();
        DataGameSave.data = new DataGameInit();
        var sounds = game.Root("sounds").AddComponent<Sounds>();
        await SoundBank.Fill(sounds).WaitAsync(Patience.OtherThreads);

        var faults = new List<string>();
        foreach (var clip in Slots.Select(s => (AudioClip)s.GetValue(sounds)!))
        {
            var f = Measure(clip);
            output.WriteLine(f.ToString());
            if (f.Rms < SilenceFloor)
            {
                faults.Add($"{f.Name} is almost silent");
            }

            if (f.FullScaleRun > 1)
            {
                faults.Add($"{f.Name} clips for {f.FullScaleRun} samples");
            }

            if (f.ClickRatio > ClickRatio)
            {
                faults.Add($"{f.Name} clicks: a step {f.ClickRatio:0.0}x those around it");
            }

            if (f.Loop && f.Seam > ClickRatio)
            {
                faults.Add($"{f.Name} clicks at its seam: {f.Seam:0.0}x the steps around it");
            }

            // A one-shot rises from silence and falls back to it: its first and last millisecond stay quiet.
            if (!f.Loop && (f.FirstPeak > 0.25 * f.Peak || f.LastPeak > 0.05 * f.Peak))
            {
                faults.Add($"{f.Name} starts or ends abruptly");
            }
        }

        Assert.Empty(faults);
    }

    [Fact]
    public void The_checks_hear_a_click_a_flattened_top_and_an_abrupt_end()
    {
        var sine = Synth.Buffer(0.5);
        Synth.Tone(sine, 0, 0.5, 440, 440, Waveform.Sine, 0.5);
        var clean = Measure(AudioClip.FromSamples("clean", sine));
        Assert.True(clean.ClickRatio < ClickRatio && clean.FullScaleRun == 0 && clean.LastPeak < 0.05 * clean.Peak, clean.ToString());

        var clicked = (float[])sine.Clone();
        clicked[11_000] += 0.2f;
        Assert.True(Measure(AudioClip.FromSamples("clicked", clicked)).ClickRatio > ClickRatio);

        var loud = sine.Select(s => Math.Clamp(s * 4, -1f, 1f)).ToArray();
        Assert.True(Measure(AudioClip.FromSamples("loud", loud)).FullScaleRun > 1);

        // Cut off mid-wave, a little past the middle.
        var cut = sine[..((sine.Length / 2) + 25)];
        var cutOff = Measure(AudioClip.FromSamples("cut", cut));
        Assert.True(cutOff.LastPeak > 0.05 * cutOff.Peak);

        // A loop whose last note stops dead before the first begins again.
        var seamed = Measure(AudioClip.FromSamples("seamed", cut, loop: true));
        Assert.True(seamed.Seam > ClickRatio, seamed.ToString());
    }

    private static Figures Measure(AudioClip clip)
    {
        var s = clip.Samples!;
        var n = s.Length;

        var run = 0;
        var longest = 0;
        foreach (var x in s)
        {
            run = Math.Abs(x) >= FullScale ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }

        // Each step between neighbouring samples against the steps in the few milliseconds around it
        // (itself left out); a loop's steps run on across its seam.
        var steps = new double[n];
        for (var i = 0; i < n; i++)
        {
            var before = i > 0 ? s[i - 1] : clip.Loop ? s[^1] : 0f;
            steps[i] = Math.Abs(s[i] - before);
        }

        var worst = 0.0;
        var seam = 0.0;
        var squares = new double[n + 1];
        for (var i = 0; i < n; i++)
        {
            squares[i + 1] = squares[i] + (steps[i] * steps[i]);
        }

        for (var i = 1; i < n; i++)
        {
            if (steps[i] >= InaudibleStep)
            {
                worst = Math.Max(worst, steps[i] / Around(squares, steps, i, n));
            }
        }

        if (clip.Loop)
        {
            // The seam's neighbours are the loop's last steps and its first ones.
            var near = squares[Math.Min(n, Window + 1)] - squares[1] + squares[n] - squares[Math.Max(1, n - Window)];
            seam = steps[0] / Math.Sqrt(Math.Max(near, 1e-18) / (2 * Window));
        }

        var ms = AudioClip.SampleRate / 1000;
        return new Figures(clip.Name, clip.Loop, Synth.Rms(s), Synth.Peak(s), longest, worst, seam, Synth.Peak(s[..ms]), Synth.Peak(s[^ms..]));
    }

    // The mean square step of the window around i, without step i itself, as a root.
    private static double Around(double[] squares, double[] steps, int i, int n)
    {
        var from = Math.Max(0, i - Window);
        var to = Math.Min(n, i + Window + 1);
        var sum = squares[to] - squares[from] - (steps[i] * steps[i]);
        return Math.Sqrt(Math.Max(sum, 1e-18) / Math.Max(1, to - from - 1));
    }
}

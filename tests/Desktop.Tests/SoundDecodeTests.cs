/*
 * Builds small WAV files in memory and hands them to RaylibAudio.DecodeSound, so no sound asset is
 * needed. A readable file must come back as mono floats at AudioClip.SampleRate, also when it has
 * half that rate and two channels. Unreadable bytes must give null and not an exception.
 */
using System.Buffers.Binary;
using RightOfWay.Desktop;
using RightOfWay.Engine.Audio;

namespace RightOfWay.Desktop.Tests;

public sealed class SoundDecodeTests
{
    /// <summary>A 16-bit PCM sound file of <paramref name="channels"/> equal channels.</summary>
    private static byte[] Wav(short[] samples, int rate, int channels)
    {
        // Two bytes a sample in each channel: three mono samples make 6 bytes of data and a file
        // of 50.
        var data = samples.Length * channels * 2;
        var bytes = new byte[44 + data];
        "RIFF"u8.CopyTo(bytes);
        // The RIFF size leaves out the first eight bytes of the file, hence 44 + data - 8.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), 36 + data);
        "WAVEfmt "u8.CopyTo(bytes.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(22), (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(24), rate);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(28), rate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(32), (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(34), 16);
        "data"u8.CopyTo(bytes.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(40), data);
        for (var i = 0; i < samples.Length; i++)
        {
            for (var c = 0; c < channels; c++)
            {
                // Channels are interleaved, so in stereo sample 1 goes to bytes 48 and 50.
                BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(44 + (((i * channels) + c) * 2)), samples[i]);
            }
        }

        return bytes;
    }

    [Theory]
    [InlineData(AudioClip.SampleRate, 1)]
    [InlineData(AudioClip.SampleRate / 2, 2)]
    public void A_sound_file_decodes_to_mono_samples_at_the_clip_rate(int rate, int channels)
    {
        // Half a second of a 441 Hz sine at half scale.
        var samples = Enumerable.Range(0, rate / 2).Select(i => (short)(16384 * Math.Sin(2 * Math.PI * 441 * i / rate))).ToArray();

        var decoded = RaylibAudio.DecodeSound(Wav(samples, rate, channels));

        Assert.NotNull(decoded);
        // Half a second at the clip rate, whichever rate went in, with two samples of slack for
        // resampling.
        Assert.InRange(decoded!.Length, (AudioClip.SampleRate / 2) - 2, (AudioClip.SampleRate / 2) + 2);
        // 16384 of 32768 is a peak of 0.5; mixing two equal channels must not change it.
        Assert.InRange(decoded.Max(), 0.45f, 0.55f);
        Assert.InRange(decoded.Min(), -0.55f, -0.45f);
    }

    [Fact]
    public void Bytes_that_are_no_sound_decode_to_nothing()
    {
        var noise = new byte[64];
        new Random(3).NextBytes(noise);
        // Thirty bytes end inside the format chunk, before any samples.
        var cutShort = Wav([1, 2, 3], AudioClip.SampleRate, 1)[..30];
        var fakeOgg = "OggS"u8.ToArray().Concat(noise).ToArray();

        Assert.All(new[] { noise, cutShort, fakeOgg, [] }, b => Assert.Null(RaylibAudio.DecodeSound(b)));
    }
}

/*
 * Round-trips clips through WavFile.Encode and WavFile.Decode in memory, and once through a
 * temporary file and WavFile.Read. The size and offset checks rely on the 44-byte header that
 * Encode writes, and one test splices another chunk into it. Bytes that cannot be decoded must
 * give null, not an exception.
 */
using System.Buffers.Binary;
using StyleDuel.Platform.Audio;

namespace StyleDuel.Platform.Tests.Audio;

public sealed class WavFileTests
{
    [Theory]
    [InlineData(1, 44100)]
    [InlineData(2, 22050)]
    public void A_clip_survives_writing_and_reading(int channels, int rate)
    {
        var samples = Enumerable.Range(0, 1000).Select(i => MathF.Sin(i * 0.05f) * 0.9f).ToArray();
        var clip = new AudioClip("wave", samples, rate, channels);
        var bytes = WavFile.Encode(clip);

        // Two bytes per sample follow the header, so 1000 samples give 2044 bytes for either
        // channel count.
        Assert.Equal(44 + samples.Length * 2, bytes.Length);
        Assert.Equal(rate, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        var back = WavFile.Decode("wave", bytes)!;
        Assert.Equal(channels, back.Channels);
        Assert.Equal(rate, back.SampleRate);
        Assert.Equal(clip.Length, back.Length, 6);
        Assert.Equal(clip.Pcm.ToArray(), back.Pcm.ToArray());
        // Held as 16 bits, every sample is within half a step of the one it was made from.
        for (var i = 0; i < samples.Length; i++) Assert.Equal(samples[i], back.Sample(i), 0.5f / AudioClip.FullScale);
    }

    [Fact]
    public void Chunks_other_than_format_and_data_are_skipped_odd_sizes_with_their_pad_byte()
    {
        var clip = new AudioClip("c", new[] { 0.25f, -0.5f, 0.75f }, 8000);
        var plain = WavFile.Encode(clip);
        // RIFF header and fmt chunk, a 3-byte LIST chunk and its pad byte, then the data chunk.
        var extra = new byte[] { (byte)'L', (byte)'I', (byte)'S', (byte)'T', 3, 0, 0, 0, 1, 2, 3, 0 };
        // The RIFF header takes 12 bytes and the fmt chunk 24, so the data chunk starts at 36. A
        // reader that ignored the pad byte would look for it one byte early.
        var bytes = plain[..36].Concat(extra).Concat(plain[36..]).ToArray();
        // The RIFF size leaves out the first 8 bytes: 62 - 8 = 54 here.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);

        var back = WavFile.Decode("c", bytes)!;
        Assert.Equal(clip.Pcm.ToArray(), back.Pcm.ToArray());
        var file = Path.Combine(Path.GetTempPath(), "styleduel-wav-" + Guid.NewGuid().ToString("N") + ".wav");
        try
        {
            File.WriteAllBytes(file, bytes);
            Assert.Equal(clip.Pcm.ToArray(), WavFile.Read("c", file)!.Pcm.ToArray());
        }
        finally { File.Delete(file); }
    }

    [Fact]
    public void Samples_beyond_full_scale_are_clamped_not_wrapped()
    {
        var back = WavFile.Decode("c", WavFile.Encode(new AudioClip("c", new[] { 1.5f, -2f }, 8000)))!;
        // The negative limit is -32767, not -32768, so -2 comes back as exactly -1.
        Assert.Equal(new[] { 1f, -32767f / 32767f }, back.ToSamples());
    }

    [Theory]
    [InlineData(new byte[] { })]
    [InlineData(new byte[] { 0x52, 0x49, 0x46, 0x46, 0, 0, 0, 0, 0x41, 0x56, 0x49, 0x20 })]
    public void Bytes_that_are_not_a_wav_give_null(byte[] bytes) => Assert.Null(WavFile.Decode("x", bytes));

    [Fact]
    public void A_truncated_wav_gives_null()
    {
        var bytes = WavFile.Encode(new AudioClip("t", new float[100], 8000));
        // The whole file is 244 bytes; the cut keeps the header but only 56 of the 200 data bytes
        // it announces.
        Assert.Null(WavFile.Decode("t", bytes.AsSpan(0, 100)));
    }
}

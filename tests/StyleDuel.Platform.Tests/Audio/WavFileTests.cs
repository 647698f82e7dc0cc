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

        Assert.Equal(44 + samples.Length * 2, bytes.Length);
        Assert.Equal(rate, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        var back = WavFile.Decode("wave", bytes)!;
        Assert.Equal(channels, back.Channels);
        Assert.Equal(rate, back.SampleRate);
        Assert.Equal(clip.Length, back.Length, 6);
        for (var i = 0; i < samples.Length; i++) Assert.Equal(samples[i], back.Samples[i], 1f / 32000f);
    }

    [Fact]
    public void Samples_beyond_full_scale_are_clamped_not_wrapped()
    {
        var back = WavFile.Decode("c", WavFile.Encode(new AudioClip("c", new[] { 1.5f, -2f }, 8000)))!;
        Assert.Equal(new[] { 1f, -32767f / 32767f }, back.Samples);
    }

    [Theory]
    [InlineData(new byte[] { })]
    [InlineData(new byte[] { 0x52, 0x49, 0x46, 0x46, 0, 0, 0, 0, 0x41, 0x56, 0x49, 0x20 })]
    public void Bytes_that_are_not_a_wav_give_null(byte[] bytes) => Assert.Null(WavFile.Decode("x", bytes));

    [Fact]
    public void A_truncated_wav_gives_null()
    {
        var bytes = WavFile.Encode(new AudioClip("t", new float[100], 8000));
        Assert.Null(WavFile.Decode("t", bytes.AsSpan(0, 100)));
    }
}

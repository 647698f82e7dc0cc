using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace StyleDuel.Platform.Audio;

/// <summary>Writes clips as 16-bit PCM WAV (what every decoder reads) and reads those files back.</summary>
public static class WavFile
{
    private const int HeaderBytes = 44;

    public static byte[] Encode(AudioClip clip)
    {
        var bytes = new byte[HeaderBytes + clip.SampleCount * 2];
        EncodeInto(clip, bytes);
        return bytes;
    }

    /// <summary>The bytes <see cref="EncodeInto"/> writes.</summary>
    public static int EncodedLength(AudioClip clip) => HeaderBytes + clip.SampleCount * 2;

    /// <summary>Writes the clip's WAV into <paramref name="s"/>, which holds <see cref="EncodedLength"/> bytes.</summary>
    public static void EncodeInto(AudioClip clip, Span<byte> s)
    {
        var dataBytes = clip.SampleCount * 2;
        "RIFF"u8.CopyTo(s);
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], clip.SampleRate * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        var data = MemoryMarshal.Cast<byte, short>(s.Slice(HeaderBytes, dataBytes));
        if (BitConverter.IsLittleEndian) clip.Pcm.CopyTo(data);
        else BinaryPrimitives.ReverseEndianness(clip.Pcm, data);
    }

    public static void Write(string path, AudioClip clip) => File.WriteAllBytes(path, Encode(clip));

    /// <summary>Reads a 16-bit PCM WAV; null when the bytes are not one.</summary>
    public static unsafe AudioClip? Decode(string name, ReadOnlySpan<byte> bytes)
    {
        if (bytes.IsEmpty) return null;
        fixed (byte* p = bytes)
        {
            using var stream = new UnmanagedMemoryStream(p, bytes.Length);
            return Read(name, stream);
        }
    }

    /// <summary>
    /// Reads a 16-bit PCM WAV file; null when it is not one. The samples are read straight into the clip, so a long
    /// music file is never held twice.
    /// </summary>
    public static AudioClip? Read(string name, string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, FileOptions.SequentialScan);
        return Read(name, file);
    }

    /// <summary>The sample rate, channels and sample count of a 16-bit PCM WAV file, without its samples; null when it is not one.</summary>
    public static Format? ReadFormat(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 256);
        return SeekData(file);
    }

    /// <summary>What a WAV holds: 16-bit samples, interleaved <see cref="Channels"/> to a frame.</summary>
    public readonly record struct Format(int SampleRate, int Channels, int SampleCount);

    /// <summary>Reads a 16-bit PCM WAV from a seekable stream; null when it is not one.</summary>
    private static AudioClip? Read(string name, Stream stream)
    {
        if (SeekData(stream) is not { } format) return null;
        var pcm = new short[format.SampleCount];
        stream.ReadExactly(MemoryMarshal.AsBytes(pcm.AsSpan()));
        if (!BitConverter.IsLittleEndian) BinaryPrimitives.ReverseEndianness(pcm, pcm);
        return new AudioClip(name, pcm, format.SampleRate, format.Channels);
    }

    /// <summary>Reads up to the samples of a 16-bit PCM WAV (the stream is left at them); null when it is not one.</summary>
    private static Format? SeekData(Stream stream)
    {
        Span<byte> head = stackalloc byte[12];
        if (stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length
            || !head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8)) return null;
        int channels = 0, rate = 0, bits = 0;
        Span<byte> chunk = stackalloc byte[16];
        while (stream.ReadAtLeast(chunk[..8], 8, throwOnEndOfStream: false) == 8)
        {
            var isFormat = chunk[..4].SequenceEqual("fmt "u8);
            var isData = chunk[..4].SequenceEqual("data"u8);
            var size = BinaryPrimitives.ReadInt32LittleEndian(chunk[4..]);
            if (size < 0 || stream.Position + size > stream.Length) return null;
            if (isFormat && size >= 16)
            {
                stream.ReadExactly(chunk);
                if (BinaryPrimitives.ReadInt16LittleEndian(chunk) != 1) return null;
                channels = BinaryPrimitives.ReadInt16LittleEndian(chunk[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(chunk[4..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(chunk[14..]);
                stream.Seek(size - 16, SeekOrigin.Current);
            }
            else if (isData)
                return bits == 16 && channels > 0 && rate > 0 ? new Format(rate, channels, size / 2) : null;
            else stream.Seek(size, SeekOrigin.Current);
            stream.Seek(size & 1, SeekOrigin.Current);
        }
        return null;
    }
}

using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace StyleDuel.Platform.Storage;

/// <summary>
/// SHA-1 as FIPS 180-4 describes it: the content hash that names cache files and tells whether a stored entry still
/// belongs to a file (the shipped picture bounds index stores these digests). It is written here rather than taken
/// from System.Security.Cryptography because on Linux that loads OpenSSL, megabytes of memory and part of the start,
/// for what is a file name and a change check, not a security feature. Append data in pieces of any size, then take
/// the 20-byte digest; <see cref="HashData(ReadOnlySpan{byte}, Span{byte})"/> does both for data held whole.
/// </summary>
public sealed class Sha1
{
    public const int HashSizeInBytes = 20;
    private const int BlockBytes = 64;

    private State state = State.Initial;
    private Block pending;
    private int pendingCount;
    private ulong length;

    public void Append(ReadOnlySpan<byte> data)
    {
        length += (ulong)data.Length;
        if (pendingCount > 0)
        {
            var take = Math.Min(BlockBytes - pendingCount, data.Length);
            data[..take].CopyTo(pending[pendingCount..]);
            pendingCount += take;
            data = data[take..];
            if (pendingCount < BlockBytes) return;
            Compress(ref state, pending);
            pendingCount = 0;
        }
        var whole = data.Length - data.Length % BlockBytes;
        Compress(ref state, data[..whole]);
        data[whole..].CopyTo(pending);
        pendingCount = data.Length - whole;
    }

    /// <summary>Writes the digest of everything appended so far and starts over empty.</summary>
    public void GetHashAndReset(Span<byte> destination)
    {
        Finish(ref state, pending[..pendingCount], length, destination);
        state = State.Initial;
        pendingCount = 0;
        length = 0;
    }

    /// <summary>Writes the digest of <paramref name="source"/>, without allocating.</summary>
    public static void HashData(ReadOnlySpan<byte> source, Span<byte> destination)
    {
        var state = State.Initial;
        var whole = source.Length - source.Length % BlockBytes;
        Compress(ref state, source[..whole]);
        Finish(ref state, source[whole..], (ulong)source.Length, destination);
    }

    /// <summary>Pads the last part block (a one bit, zeros, the length in bits) and writes the digest.</summary>
    private static void Finish(ref State state, ReadOnlySpan<byte> tail, ulong length, Span<byte> destination)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(destination.Length, HashSizeInBytes, nameof(destination));
        // The eight length bytes end the block, so a tail of 56 bytes or more spills the padding into a second one.
        Span<byte> last = stackalloc byte[2 * BlockBytes];
        tail.CopyTo(last);
        last[tail.Length] = 0x80;
        var size = tail.Length < BlockBytes - sizeof(ulong) ? BlockBytes : 2 * BlockBytes;
        BinaryPrimitives.WriteUInt64BigEndian(last[(size - sizeof(ulong))..], length * 8);
        Compress(ref state, last[..size]);
        BinaryPrimitives.WriteUInt32BigEndian(destination, state.A);
        BinaryPrimitives.WriteUInt32BigEndian(destination[4..], state.B);
        BinaryPrimitives.WriteUInt32BigEndian(destination[8..], state.C);
        BinaryPrimitives.WriteUInt32BigEndian(destination[12..], state.D);
        BinaryPrimitives.WriteUInt32BigEndian(destination[16..], state.E);
    }

    /// <summary>Runs the 80 steps over each whole 64-byte block of <paramref name="blocks"/>.</summary>
    private static void Compress(ref State state, ReadOnlySpan<byte> blocks)
    {
        if (blocks.IsEmpty) return;
        Span<uint> w = stackalloc uint[80];
        for (; blocks.Length >= BlockBytes; blocks = blocks[BlockBytes..])
        {
            for (var t = 0; t < 16; t++) w[t] = BinaryPrimitives.ReadUInt32BigEndian(blocks[(4 * t)..]);
            for (var t = 16; t < 80; t++) w[t] = BitOperations.RotateLeft(w[t - 3] ^ w[t - 8] ^ w[t - 14] ^ w[t - 16], 1);

            uint a = state.A, b = state.B, c = state.C, d = state.D, e = state.E;
            for (var t = 0; t < 20; t++)
                Step(ref a, ref b, ref c, ref d, ref e, ((b & c) ^ (~b & d)) + 0x5A827999u + w[t]);
            for (var t = 20; t < 40; t++)
                Step(ref a, ref b, ref c, ref d, ref e, (b ^ c ^ d) + 0x6ED9EBA1u + w[t]);
            for (var t = 40; t < 60; t++)
                Step(ref a, ref b, ref c, ref d, ref e, ((b & c) ^ (b & d) ^ (c & d)) + 0x8F1BBCDCu + w[t]);
            for (var t = 60; t < 80; t++)
                Step(ref a, ref b, ref c, ref d, ref e, (b ^ c ^ d) + 0xCA62C1D6u + w[t]);

            state.A += a;
            state.B += b;
            state.C += c;
            state.D += d;
            state.E += e;
        }
    }

    /// <summary>One step: <paramref name="mixed"/> is the step's function of b, c, d plus its constant and word.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Step(ref uint a, ref uint b, ref uint c, ref uint d, ref uint e, uint mixed)
    {
        var next = BitOperations.RotateLeft(a, 5) + mixed + e;
        e = d;
        d = c;
        c = BitOperations.RotateLeft(b, 30);
        b = a;
        a = next;
    }

    private struct State
    {
        public uint A, B, C, D, E;

        public static State Initial => new() { A = 0x67452301, B = 0xEFCDAB89, C = 0x98BADCFE, D = 0x10325476, E = 0xC3D2E1F0 };
    }

    [InlineArray(BlockBytes)]
    private struct Block
    {
        private byte first;
    }
}

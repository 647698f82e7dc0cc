/*
 * Checks the Sha1 class against published digests and against the platform's own SHA-1. OneShot
 * hashes a whole span through the static HashData, while other tests feed an instance through
 * Append and finish it with GetHashAndReset. The generated inputs come from Counting, with
 * Reference giving the digest to expect. Digests are compared as lower-case hex, the form the
 * published ones are written in.
 */
using System.Text;
using StyleDuel.Platform.Storage;

namespace StyleDuel.Platform.Tests.Storage;

public sealed class Sha1Tests
{
    private static string OneShot(ReadOnlySpan<byte> data)
    {
        Span<byte> hash = stackalloc byte[Sha1.HashSizeInBytes];
        Sha1.HashData(data, hash);
        return Convert.ToHexStringLower(hash);
    }

    private static string Reference(byte[] data) => Convert.ToHexStringLower(System.Security.Cryptography.SHA1.HashData(data));

    /// <summary>Bytes that differ from block to block, so a block dropped, repeated or swapped changes the digest.</summary>
    private static byte[] Counting(int length) => Enumerable.Range(0, length).Select(i => (byte)(i * 7 + i / 251)).ToArray();

    public static TheoryData<string, byte[], string> Published => new()
    {
        { "empty", [], "da39a3ee5e6b4b0d3255bfef95601890afd80709" },
        { "abc", "abc"u8.ToArray(), "a9993e364706816aba3e25717850c26c9cd0d89d" },
        { "448 bits", "abcdbcdecdefdefgefghfghighijhijkijkljklmklmnlmnomnopnopq"u8.ToArray(), "84983e441c3bd26ebaae4aa1f95129e5e54670f1" },
        {
            "896 bits",
            "abcdefghbcdefghicdefghijdefghijkefghijklfghijklmghijklmnhijklmnoijklmnopjklmnopqklmnopqrlmnopqrsmnopqrstnopqrstu"u8.ToArray(),
            "a49b2446a02c645bf419f995b67091253a04a259"
        },
        { "a million a", Encoding.ASCII.GetBytes(new string('a', 1_000_000)), "34aa973cd4c4daa4f61eeb2bdbad27316534016f" },
    };

    [Theory]
    [MemberData(nameof(Published))]
    public void Published_vectors_give_their_digests(string what, byte[] data, string digest)
    {
        // Tests the table before the class: if the platform disagrees, the published digest or its
        // input was copied wrongly, and Sha1 is not to blame.
        Assert.True(digest == Reference(data), $"{what}: the platform's SHA-1 disagrees with the published digest");
        Assert.Equal(digest, OneShot(data));
        var whole = new Sha1();
        whole.Append(data);
        Span<byte> hash = stackalloc byte[Sha1.HashSizeInBytes];
        whole.GetHashAndReset(hash);
        Assert.Equal(digest, Convert.ToHexStringLower(hash));
    }

    /// <summary>
    /// Padding adds at least one marker byte and eight length bytes. So 55 + 9 = 64 fills one
    /// block, while 56 + 9 = 65 needs a second; 119 and 120 are the same edge one block later.
    /// </summary>
    [Theory]
    // Around the padding: up to 55 bytes the length fits the last block, from 56 it needs one more.
    [InlineData(1)]
    [InlineData(55)]
    [InlineData(56)]
    [InlineData(57)]
    [InlineData(63)]
    [InlineData(64)]
    [InlineData(65)]
    [InlineData(119)]
    [InlineData(120)]
    [InlineData(128)]
    [InlineData(4099)]
    public void Lengths_around_a_block_give_the_platform_digest(int length)
    {
        var data = Counting(length);
        Assert.Equal(Reference(data), OneShot(data));
    }

    /// <summary>
    /// Sizes are chosen by where they fall against 64-byte blocks. For example, 20 + 44 ends
    /// exactly on a block, and so does 5 + 59 with empty pieces between. After 3 bytes, a piece of
    /// 200 uses 61 to complete the block, covers two more blocks and leaves 11 bytes over.
    /// </summary>
    public static TheoryData<string, int[]> Pieces => new()
    {
        { "byte by byte", Enumerable.Repeat(1, 200).ToArray() },
        { "filling a block exactly", [20, 44, 64, 64, 8] },
        { "empty pieces between", [0, 5, 0, 0, 59, 0, 70] },
        { "a piece spanning blocks after a part block", [3, 200, 61, 1] },
        { "uneven", [7, 13, 55, 56, 63, 65, 1, 127, 129] },
    };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void Data_appended_in_pieces_gives_the_one_shot_digest(string what, int[] pieces)
    {
        // The length is the sum of the pieces, so the slices below cover the data exactly, with
        // nothing left over.
        var data = Counting(pieces.Sum());
        var sha = new Sha1();
        var at = 0;
        foreach (var size in pieces)
        {
            sha.Append(data.AsSpan(at, size));
            at += size;
        }
        Span<byte> hash = stackalloc byte[Sha1.HashSizeInBytes];
        sha.GetHashAndReset(hash);
        Assert.True(Reference(data) == Convert.ToHexStringLower(hash), what);
        Assert.Equal(Reference(data), OneShot(data));
    }

    [Fact]
    public void A_reset_hash_starts_over_empty()
    {
        var sha = new Sha1();
        Span<byte> hash = stackalloc byte[Sha1.HashSizeInBytes];
        sha.Append(Counting(100));
        sha.GetHashAndReset(hash);

        // The 100 bytes hashed before end in a part block of 36; any of it left in the instance
        // would change this digest.
        sha.Append("abc"u8);
        sha.GetHashAndReset(hash);
        Assert.Equal("a9993e364706816aba3e25717850c26c9cd0d89d", Convert.ToHexStringLower(hash));
        // Nothing was appended since the last reset, so the digest must be the one Published lists
        // as empty.
        sha.GetHashAndReset(hash);
        Assert.Equal("da39a3ee5e6b4b0d3255bfef95601890afd80709", Convert.ToHexStringLower(hash));
    }
}

/*
 * Loads the whole file into memory and walks its section headers for symbol tables. Each symbol
 * table links to a string section; every entry's name is read from there and, when the caller
 * asked for it, stored with its value. Nothing is reported on bad input: an unreadable file or
 * wrong header gives an empty result, and a malformed table ends the search with what was found so
 * far.
 */
using System.Buffers.Binary;
using System.Text;

namespace StyleDuel.Platform.Input;

/// <summary>Reads the full symbol table of a 64-bit little-endian ELF file (local symbols included).</summary>
internal static class ElfSymbols
{
    /// <summary>
    /// Section type of the full table; the dynamic symbol table has another type and is skipped, so
    /// a stripped file yields nothing.
    /// </summary>
    private const uint SymbolTable = 2;

    /// <summary>The values of the named symbols the file defines; a name it lacks (or a file it cannot read) is left out.</summary>
    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        byte[] file;
        try { file = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return found; }
        var span = file.AsSpan();
        // "\x7fELF", 64-bit, little-endian.
        if (span.Length < 64 || BinaryPrimitives.ReadUInt32LittleEndian(span) != 0x464C457F || span[4] != 2 || span[5] != 1) return found;
        var sections = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        int entrySize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]), count = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        // A header offset with its top bit set turns negative in the cast and is rejected here.
        if (entrySize < 64 || sections <= 0 || sections + (long)entrySize * count > span.Length) return found;
        for (var i = 0; i < count; i++)
        {
            var header = span.Slice((int)sections + i * entrySize, 64);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable) continue;
            var (offset, size) = Range(header);
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            var symbolSize = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x38..]);
            if (link >= count || symbolSize < 24 || offset + size > span.Length) return found;
            var (strings, stringsSize) = Range(span.Slice((int)sections + link * entrySize, 64));
            if (strings + stringsSize > span.Length) return found;
            var table = span.Slice((int)strings, (int)stringsSize);
            // Steps by the declared entry size but reads just the 24 bytes of the standard layout.
            for (var at = offset; at + symbolSize <= offset + size; at += symbolSize)
            {
                var symbol = span.Slice((int)at, 24);
                var name = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                // Name offset 0 means unnamed, and undefined symbols carry value 0.
                if (name <= 0 || name >= table.Length || value == 0) continue;
                // Counted from the name's start, so "main" gives 4; -1 means no terminator.
                var end = table[name..].IndexOf((byte)0);
                if (end <= 0) continue;
                var text = Encoding.ASCII.GetString(table.Slice(name, end));
                // With duplicate names the last one wins.
                if (names.Contains(text)) found[text] = value;
            }
        }
        return found;
    }

    private static (long Offset, long Size) Range(ReadOnlySpan<byte> header) =>
        ((long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]));
}

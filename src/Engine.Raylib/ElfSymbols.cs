/*
 * Walks the section headers of an ELF image to its first symbol table, follows that section's link
 * to the table holding the names, and scans the entries for the names asked for. Find takes
 * sections through Slice, which answers a range outside the file with an empty span, so a cut-off
 * table yields no symbols instead of an exception.
 */
using System.Buffers.Binary;
using System.Text;

namespace Nocthelm.Engine.Raylib;

/// <summary>Reads the values (offsets from the load address) of named symbols from a 64-bit little-endian ELF file's
/// full symbol table, local symbols included.</summary>
internal static class ElfSymbols
{
    private const int SymbolTable = 2;
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;

    /// <summary>The value of each name found; names the file lacks are left out. Empty for a file that is not a
    /// 64-bit little-endian ELF file or has no symbol table.</summary>
    public static Dictionary<string, ulong> Find(byte[] file, IReadOnlyCollection<string> names)
    {
        ArgumentNullException.ThrowIfNull(file);
        ArgumentNullException.ThrowIfNull(names);
        var found = new Dictionary<string, ulong>();
        ReadOnlySpan<byte> data = file;
        // The length check comes first, so the fixed header offsets read below lie inside the
        // data. Byte 4 is the class (2 for 64-bit), byte 5 the byte order (1 for little-endian).
        if (data.Length < 64 || !data[..4].SequenceEqual("\u007fELF"u8) || data[4] != 2 || data[5] != 1)
        {
            return found;
        }
        var sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(data[0x28..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(data[0x3C..]);
        for (var i = 0; i < sectionCount; i++)
        {
            var header = Slice(data, sectionsAt + (ulong)(i * SectionHeaderSize), SectionHeaderSize);
            if (header.IsEmpty || BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable)
            {
                continue;
            }
            // The link is a section index: 5 puts the string table's header 320 bytes past the
            // first header.
            var link = BinaryPrimitives.ReadUInt32LittleEndian(header[40..]);
            var strings = Slice(data, sectionsAt + link * SectionHeaderSize, SectionHeaderSize);
            if (strings.IsEmpty)
            {
                return found;
            }
            var symbols = Slice(data, BinaryPrimitives.ReadUInt64LittleEndian(header[24..]), BinaryPrimitives.ReadUInt64LittleEndian(header[32..]));
            var text = Slice(data, BinaryPrimitives.ReadUInt64LittleEndian(strings[24..]), BinaryPrimitives.ReadUInt64LittleEndian(strings[32..]));
            // A partial last entry is skipped: 50 bytes give entries at 0 and 24 only.
            for (var at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
            {
                var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbols[at..]);
                if (nameAt >= text.Length)
                {
                    continue;
                }
                var rest = text[nameAt..];
                var end = rest.IndexOf((byte)0);
                var name = Encoding.ASCII.GetString(end < 0 ? rest : rest[..end]);
                if (names.Contains(name))
                {
                    // Local symbols may share a name; the last one in the table wins.
                    found[name] = BinaryPrimitives.ReadUInt64LittleEndian(symbols[(at + 8)..]);
                }
            }
            return found;
        }
        return found;
    }

    /// <summary>
    /// Compares the length with what remains after start, since start + length could wrap: 10 plus
    /// the largest ulong gives 9.
    /// </summary>
    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> data, ulong start, ulong length)
        => start > (ulong)data.Length || length > (ulong)data.Length - start ? default : data.Slice((int)start, (int)length);
}

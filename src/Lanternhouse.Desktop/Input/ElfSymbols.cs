/*
 * Loads the whole file, walks its section headers to the symbol tables and matches each entry's
 * name against the wanted ones. GlfwExports uses the difference between two values to place a
 * function relative to a known export.
 */
using System.Buffers.Binary;
using System.Text;

namespace Lanternhouse.Desktop.Input;

/// <summary>Values of named symbols in the full symbol table (.symtab) of a 64-bit little-endian ELF file.</summary>
public static class ElfSymbols
{
    private const int SymbolTableType = 2;
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;

    /// <summary>The value of each name found; names the file does not hold (or a file that is no ELF64) are left out.</summary>
    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        var elf = File.ReadAllBytes(path);
        // After the magic bytes, 2 means 64-bit and 1 little-endian; the offsets below hold only
        // for that layout.
        if (elf.Length < 64 || elf[0] != 0x7f || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F' || elf[4] != 2 || elf[5] != 1) return found;
        var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(elf.AsSpan(0x28));
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(elf.AsSpan(0x3C));
        for (var i = 0; i < sectionCount; i++)
        {
            var header = elf.AsSpan((int)(sectionsAt + i * SectionHeaderSize), SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTableType) continue;
            var symbolsAt = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[24..]);
            var symbolsSize = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[32..]);
            // The link field at offset 40 is the index of the section holding the names: with
            // headers at 1000 and link 5, its header starts at 1000 + 5 * 64 = 1320.
            var stringsHeader = elf.AsSpan((int)(sectionsAt + BinaryPrimitives.ReadUInt32LittleEndian(header[40..]) * SectionHeaderSize), SectionHeaderSize);
            var stringsAt = (int)BinaryPrimitives.ReadUInt64LittleEndian(stringsHeader[24..]);
            for (var at = symbolsAt; at + SymbolSize <= symbolsAt + symbolsSize; at += SymbolSize)
            {
                var nameAt = stringsAt + (int)BinaryPrimitives.ReadUInt32LittleEndian(elf.AsSpan(at));
                var end = Array.IndexOf(elf, (byte)0, nameAt);
                var name = Encoding.ASCII.GetString(elf, nameAt, end - nameAt);
                var value = BinaryPrimitives.ReadUInt64LittleEndian(elf.AsSpan(at + 8));
                // Undefined symbols carry value zero, so they count as not found; when a name
                // occurs twice, the later nonzero value wins.
                if (value != 0 && names.Contains(name)) found[name] = value;
            }
        }
        return found;
    }
}

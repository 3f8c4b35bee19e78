using System.Buffers.Binary;
using System.Text;

namespace Engine.Raylib;

/// <summary>
/// The symbol tables of a 64-bit little-endian ELF shared library: a symbol's value (its offset from the
/// load address), including the library's own local functions when the file still carries its symbol table.
/// </summary>
internal sealed class ElfSymbols
{
    private const int SymbolTable = 2;
    private const int DynamicSymbolTable = 11;
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;

    private readonly Dictionary<string, ulong> _values = new(StringComparer.Ordinal);

    private ElfSymbols()
    {
    }

    /// <summary>Reads the file's symbols; null when it is not a 64-bit little-endian ELF file or is cut short.</summary>
    public static ElfSymbols? Read(string path)
    {
        byte[] file;
        try
        {
            file = BoundedFile.ReadAllBytes(path);
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
        if (file.Length < 64 || file[0] != 0x7f || file[1] != (byte)'E' || file[2] != (byte)'L' || file[3] != (byte)'F'
            || file[4] != 2 || file[5] != 1)
        {
            return null;
        }
        try
        {
            var symbols = new ElfSymbols();
            symbols.Load(file);
            return symbols;
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    public bool TryGet(string name, out ulong value) => _values.TryGetValue(name, out value) && value != 0;

    private void Load(ReadOnlySpan<byte> file)
    {
        long sections = (long)BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        int count = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        for (int i = 0; i < count; i++)
        {
            ReadOnlySpan<byte> header = Slice(file, sections + (long)i * SectionHeaderSize, SectionHeaderSize);
            uint type = BinaryPrimitives.ReadUInt32LittleEndian(header[4..]);
            if (type != SymbolTable && type != DynamicSymbolTable)
            {
                continue;
            }
            long offset = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
            long size = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            ReadOnlySpan<byte> strings = Section(file, sections, link);
            ReadOnlySpan<byte> table = Slice(file, offset, size);
            for (int s = 0; s + SymbolSize <= table.Length; s += SymbolSize)
            {
                uint nameAt = BinaryPrimitives.ReadUInt32LittleEndian(table[s..]);
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(table[(s + 8)..]);
                if (nameAt == 0 || value == 0 || nameAt >= strings.Length)
                {
                    continue;
                }
                ReadOnlySpan<byte> rest = strings[(int)nameAt..];
                int end = rest.IndexOf((byte)0);
                string name = Encoding.ASCII.GetString(end < 0 ? rest : rest[..end]);
                _values.TryAdd(name, value);
            }
        }
    }

    private static ReadOnlySpan<byte> Section(ReadOnlySpan<byte> file, long sections, int index)
    {
        ReadOnlySpan<byte> header = Slice(file, sections + (long)index * SectionHeaderSize, SectionHeaderSize);
        long offset = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
        long size = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
        return Slice(file, offset, size);
    }

    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> file, long offset, long length)
    {
        if (offset < 0 || length < 0 || offset + length > file.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(offset), "a section lies outside the file");
        }
        return file.Slice((int)offset, (int)length);
    }
}

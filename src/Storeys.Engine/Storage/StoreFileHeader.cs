using System.Buffers.Binary;
using System.Globalization;

namespace Storeys.Engine;

/// <summary>
/// Checks a store file's length against its SQLite header before SQLite reads it: SQLite reads the missing end of a
/// cut file as zeros and reports nothing, so a value near the end silently changes.
/// </summary>
internal static class StoreFileHeader
{
    private const int HeaderLength = 100;

    private static ReadOnlySpan<byte> Magic => "SQLite format 3\0"u8;

    /// <summary>Throws <see cref="InvalidDataException"/> when the file at <paramref name="path"/> is shorter than its header says.</summary>
    public static void Check(string path)
    {
        // Too short for a header (as a pipe or a device reads, which opening here could wait on for ever): SQLite judges it.
        // A journal left by a crash may still hold pages the file lacks, and SQLite folds it in: the file alone proves nothing.
        if (new FileInfo(path) is not { Exists: true, Length: >= HeaderLength } || HasContent(path + "-wal") || HasContent(path + "-journal"))
        {
            return;
        }

        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        Span<byte> header = stackalloc byte[HeaderLength];
        if (file.ReadAtLeast(header, HeaderLength, throwOnEndOfStream: false) < HeaderLength || !header.StartsWith(Magic))
        {
            // No database at all: SQLite says so itself.
            return;
        }

        var pageSize = BinaryPrimitives.ReadUInt16BigEndian(header[16..]) is var size && size == 1 ? 65536 : size;
        if (pageSize < 512 || !int.IsPow2(pageSize))
        {
            return;
        }

        var length = file.Length;
        if (length % pageSize != 0)
        {
            throw new InvalidDataException(string.Create(CultureInfo.InvariantCulture, $"the file's {length} bytes end inside a page of {pageSize} bytes"));
        }

        // The header's page count is only kept when its valid-for number matches the change counter.
        var pages = BinaryPrimitives.ReadUInt32BigEndian(header[28..]);
        var counted = BinaryPrimitives.ReadUInt32BigEndian(header[24..]) == BinaryPrimitives.ReadUInt32BigEndian(header[92..]);
        if (counted && (long)pages * pageSize > length)
        {
            throw new InvalidDataException(string.Create(CultureInfo.InvariantCulture, $"its header counts {pages} pages of {pageSize} bytes, the file holds {length / pageSize}"));
        }
    }

    private static bool HasContent(string path) => new FileInfo(path) is { Exists: true, Length: > 0 };
}

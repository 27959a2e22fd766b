/*
 * Encodes the painted icon into image files, building the formats byte by byte in memory. Write
 * paints and encodes each size once through Png, then Ico and Icns wrap those same PNG bytes in
 * their own headers, and WriteFile puts each result on disk. Byte order differs by format: PNG and
 * .icns numbers are big-endian, .ico numbers little-endian, as BinaryWriter writes them.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Storeys.Engine;

namespace Storeys.Desktop.Hosting;

/// <summary>
/// Writes the program's icon as the desktops want it: PNG files, a Windows .ico and a macOS .icns, both of which hold
/// the PNG images themselves.
/// </summary>
internal static class IconFiles
{
    public const string Name = "storeys";

    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>Paints every size and writes storeys-N.png for each, storeys.ico and storeys.icns into <paramref name="folder"/>.</summary>
    public static IReadOnlyList<string> Write(string folder)
    {
        Directory.CreateDirectory(folder);
        // Icns looks up 16, 32, 64, 128, 256 and 512 by key, so ProgramIcon.Sizes must hold all
        // six or the lookup throws.
        var pngs = ProgramIcon.Sizes.ToDictionary(size => size, size => Png(ProgramIcon.Paint(size)));
        var written = new List<string>();
        foreach (var (size, png) in pngs)
        {
            written.Add(WriteFile(folder, $"{Name}-{size}.png", png));
        }

        // An .ico entry has one byte per side and cannot state more than 256, so larger images are
        // left out.
        written.Add(WriteFile(folder, Name + ".ico", Ico(pngs.Where(p => p.Key <= 256))));
        written.Add(WriteFile(folder, Name + ".icns", Icns(pngs)));
        return written;
    }

    /// <summary>A PNG of the texture: 8-bit RGBA, rows from the top, each unfiltered.</summary>
    public static byte[] Png(Texture2D texture)
    {
        var stride = texture.Width * Texture2D.BytesPerPixel;
        // One extra byte leads each row, the PNG filter type; left at 0 it means unfiltered. A 16
        // by 16 image takes (64 + 1) * 16 = 1040 bytes.
        var raw = new byte[(stride + 1) * texture.Height];
        for (var y = 0; y < texture.Height; y++)
        {
            // Texture rows run from the bottom and PNG rows from the top, so with height 16 PNG
            // row 0 copies texture row 15. The final + 1 steps over the filter byte.
            texture.Rgba.Slice((texture.Height - 1 - y) * stride, stride).CopyTo(raw.AsSpan((y * (stride + 1)) + 1));
        }

        using var data = new MemoryStream();
        // Disposing the compressor writes its last block and checksum, so this scope must end
        // before data is read; leaveOpen keeps data usable afterwards.
        using (var zlib = new ZLibStream(data, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            zlib.Write(raw);
        }

        // Width, height, bit depth 8 and colour type 6 (RGBA); the last three bytes stay 0 for the
        // standard compression and filter methods and no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, texture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), texture.Height);
        header[8] = 8;
        header[9] = 6;
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", data.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>An .ico whose images are PNGs, as Windows has read them since Vista; a side of 256 is written as 0.</summary>
    private static byte[] Ico(IEnumerable<KeyValuePair<int, byte[]>> images)
    {
        var list = images.ToList();
        using var ico = new MemoryStream();
        using var writer = new BinaryWriter(ico);
        writer.Write((ushort)0);
        writer.Write((ushort)1);
        writer.Write((ushort)list.Count);
        // Image data starts after the 6-byte header and one 16-byte entry per image: with three
        // images, at 54.
        var offset = 6 + (16 * list.Count);
        foreach (var (size, png) in list)
        {
            writer.Write((byte)(size >= 256 ? 0 : size));
            writer.Write((byte)(size >= 256 ? 0 : size));
            writer.Write((byte)0);
            writer.Write((byte)0);
            writer.Write((ushort)1);
            writer.Write((ushort)32);
            writer.Write(png.Length);
            writer.Write(offset);
            offset += png.Length;
        }

        // Same order as the entries and no padding, or the offsets written above would point at
        // the wrong bytes.
        foreach (var (_, png) in list)
        {
            writer.Write(png);
        }

        writer.Flush();
        return ico.ToArray();
    }

    /// <summary>An .icns of the PNG kinds macOS reads: 16, 32, 64, 128, 256 and 512 pixels.</summary>
    private static byte[] Icns(Dictionary<int, byte[]> pngs)
    {
        (string Type, int Size)[] kinds = [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512)];
        using var body = new MemoryStream();
        Span<byte> length = stackalloc byte[4];
        foreach (var (type, size) in kinds)
        {
            var png = pngs[size];
            body.Write(System.Text.Encoding.ASCII.GetBytes(type));
            // The length counts its own 8-byte head of type and length: a PNG of 1000 bytes is
            // written as 1008. The file's total below does the same.
            BinaryPrimitives.WriteInt32BigEndian(length, png.Length + 8);
            body.Write(length);
            body.Write(png);
        }

        using var icns = new MemoryStream();
        icns.Write("icns"u8);
        Span<byte> total = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(total, (int)body.Length + 8);
        icns.Write(total);
        body.WriteTo(icns);
        return icns.ToArray();
    }

    private static string WriteFile(string folder, string name, byte[] bytes)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>
    /// The length counts the data alone, while the CRC covers type and data, which is why the two
    /// are joined in one array. IEND has length 0 but still a CRC over its four letters.
    /// </summary>
    private static void Chunk(Stream png, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        png.Write(word);
        var typed = new byte[4 + data.Length];
        System.Text.Encoding.ASCII.GetBytes(type, typed);
        data.CopyTo(typed, 4);
        png.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typed));
        png.Write(word);
    }

    /// <summary>
    /// The CRC-32 that PNG asks for: it starts from all ones, takes one table step per byte and is
    /// inverted at the end.
    /// </summary>
    private static uint Crc(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc ^ 0xFFFFFFFFu;
    }

    /// <summary>
    /// Each entry is its byte value put through eight single-bit steps. For 128, seven plain shifts
    /// give 1, and the eighth step yields 0xEDB88320.
    /// </summary>
    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}

/*
 * Builds a PNG from a signature and three chunks: the header, the zlib-compressed rows and an
 * empty end mark. WriteSolid fills a pixel buffer with one colour and passes it to Write, which
 * does the encoding. Chunk frames each block with its length and a CRC computed through a table
 * built once.
 */
using System.IO.Compression;

namespace Gridwell.Engine;

/// <summary>Writes plain RGBA images as PNG files, with no native library.</summary>
internal static class PngWriter
{
    private static readonly uint[] _crcTable = BuildCrcTable();

    /// <summary>Writes <paramref name="rgba"/> (width × height × 4 bytes, top row first).</summary>
    public static void Write(string path, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba is null || rgba.Length < width * height * 4)
            throw new ArgumentException("image size and pixel data do not match");
        using var raw = new MemoryStream();
        // The compressor must be disposed before raw is read, since that writes its last bytes;
        // leaveOpen keeps raw usable afterwards.
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            for (int y = 0; y < height; y++)
            {
                // Each row starts with its filter type; 0 means the bytes follow unfiltered.
                z.WriteByte(0);
                z.Write(rgba, y * width * 4, width * 4);
            }
        }
        // The last three bytes stay 0: the standard compression and filter methods, and no
        // interlacing.
        var header = new byte[13];
        WriteBigEndian(header, 0, (uint)width);
        WriteBigEndian(header, 4, (uint)height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // RGBA
        string full = Path.GetFullPath(path);
        // Missing folders are created. The path was made full first because a bare file name has
        // no directory part.
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        using var file = new FileStream(full, FileMode.Create, FileAccess.Write);
        file.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", raw.ToArray());
        Chunk(file, "IEND", Array.Empty<byte>());
    }

    /// <summary>An image of one colour.</summary>
    internal static void WriteSolid(string path, int width, int height, Color color)
    {
        byte r = ToByte(color.r), g = ToByte(color.g), b = ToByte(color.b), a = ToByte(color.a);
        var rgba = new byte[width * height * 4];
        for (int i = 0; i < rgba.Length; i += 4)
        {
            rgba[i] = r;
            rgba[i + 1] = g;
            rgba[i + 2] = b;
            rgba[i + 3] = a;
        }
        Write(path, width, height, rgba);
    }

    /// <summary>
    /// Clamps before the cast: 1.2 gives 306 and so 255, where the cast alone would wrap to 50.
    /// </summary>
    private static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var length = new byte[4];
        WriteBigEndian(length, 0, (uint)data.Length);
        s.Write(length);
        byte[] typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        // The CRC covers the type and the data but not the length. It starts with all bits set and
        // is inverted at the end, as PNG requires.
        uint crc = 0xFFFFFFFFu;
        crc = Update(crc, typeBytes);
        crc = Update(crc, data);
        var crcBytes = new byte[4];
        WriteBigEndian(crcBytes, 0, crc ^ 0xFFFFFFFFu);
        s.Write(crcBytes);
    }

    private static uint Update(uint crc, byte[] data)
    {
        foreach (byte b in data) crc = _crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    /// <summary>
    /// Entry n is byte n after eight shift steps with the CRC-32 polynomial, which lets Update
    /// handle a whole byte with one lookup.
    /// </summary>
    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    /// <summary>
    /// PNG stores the high byte first: 258 becomes 0, 0, 1, 2.
    /// </summary>
    private static void WriteBigEndian(byte[] buffer, int offset, uint value)
    {
        buffer[offset] = (byte)(value >> 24);
        buffer[offset + 1] = (byte)(value >> 16);
        buffer[offset + 2] = (byte)(value >> 8);
        buffer[offset + 3] = (byte)value;
    }
}

using System.Buffers.Binary;
using System.Numerics;

namespace Gridwell.Game.Platform;

/// <summary>
/// MD5 in managed code, for the request signature the leaderboard server checks (a fixed format,
/// not a secret): the system's crypto library, several megabytes of native code, stays unloaded.
/// </summary>
public static class Md5
{
    private static readonly int[] Shifts =
    {
        7, 12, 17, 22, 7, 12, 17, 22, 7, 12, 17, 22, 7, 12, 17, 22,
        5, 9, 14, 20, 5, 9, 14, 20, 5, 9, 14, 20, 5, 9, 14, 20,
        4, 11, 16, 23, 4, 11, 16, 23, 4, 11, 16, 23, 4, 11, 16, 23,
        6, 10, 15, 21, 6, 10, 15, 21, 6, 10, 15, 21, 6, 10, 15, 21,
    };

    // The integer parts of 2^32 times |sin(i + 1)|.
    private static readonly uint[] Sines = BuildSines();

    /// <summary>The 16-byte digest of <paramref name="data"/>.</summary>
    public static byte[] HashData(ReadOnlySpan<byte> data)
    {
        uint a0 = 0x67452301, b0 = 0xefcdab89, c0 = 0x98badcfe, d0 = 0x10325476;
        // The message, a 1 bit, zeros up to 56 bytes of the last block, then its length in bits.
        int total = (data.Length + 8) / 64 * 64 + 64;
        var message = new byte[total];
        data.CopyTo(message);
        message[data.Length] = 0x80;
        BinaryPrimitives.WriteUInt64LittleEndian(message.AsSpan(total - 8), (ulong)data.Length * 8);
        Span<uint> m = stackalloc uint[16];
        for (int block = 0; block < total; block += 64)
        {
            for (int i = 0; i < 16; i++) m[i] = BinaryPrimitives.ReadUInt32LittleEndian(message.AsSpan(block + 4 * i));
            uint a = a0, b = b0, c = c0, d = d0;
            for (int i = 0; i < 64; i++)
            {
                uint f;
                int g;
                if (i < 16) { f = (b & c) | (~b & d); g = i; }
                else if (i < 32) { f = (d & b) | (~d & c); g = (5 * i + 1) & 15; }
                else if (i < 48) { f = b ^ c ^ d; g = (3 * i + 5) & 15; }
                else { f = c ^ (b | ~d); g = (7 * i) & 15; }
                uint next = d;
                d = c;
                c = b;
                b += BitOperations.RotateLeft(a + f + Sines[i] + m[g], Shifts[i]);
                a = next;
            }
            a0 += a; b0 += b; c0 += c; d0 += d;
        }
        var digest = new byte[16];
        BinaryPrimitives.WriteUInt32LittleEndian(digest, a0);
        BinaryPrimitives.WriteUInt32LittleEndian(digest.AsSpan(4), b0);
        BinaryPrimitives.WriteUInt32LittleEndian(digest.AsSpan(8), c0);
        BinaryPrimitives.WriteUInt32LittleEndian(digest.AsSpan(12), d0);
        return digest;
    }

    private static uint[] BuildSines()
    {
        var k = new uint[64];
        for (int i = 0; i < 64; i++) k[i] = (uint)(long)Math.Floor(Math.Abs(Math.Sin(i + 1)) * 4294967296.0);
        return k;
    }
}

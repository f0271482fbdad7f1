/*
 * Turns bytes into padded DES-CBC cipher text and back, holding nothing between calls but the
 * sixteen round keys. The constructor derives those keys from the eight-byte key, so an instance
 * can serve many messages, each call carrying its own chain value that starts at the IV. Both
 * public methods pass one block at a time to Crypt, which runs the sixteen rounds and differs
 * between the two directions only in the order of the keys. The rounds use a table built once from
 * the S-boxes, and each bit rearrangement goes through Permute.
 */
namespace Gridwell.Game.Save;

/// <summary>
/// DES in CBC mode with PKCS7 padding, in managed code. The record files' cipher is a fixed file
/// format, not a secret worth a crypto library: doing it here keeps the system's crypto library
/// (several megabytes of native code) out of the game's process.
/// </summary>
public sealed class DesCbc
{
    private const int Block = 8;

    private static readonly byte[] InitialPermutation =
    {
        58, 50, 42, 34, 26, 18, 10, 2, 60, 52, 44, 36, 28, 20, 12, 4,
        62, 54, 46, 38, 30, 22, 14, 6, 64, 56, 48, 40, 32, 24, 16, 8,
        57, 49, 41, 33, 25, 17, 9, 1, 59, 51, 43, 35, 27, 19, 11, 3,
        61, 53, 45, 37, 29, 21, 13, 5, 63, 55, 47, 39, 31, 23, 15, 7,
    };

    /// <summary>
    /// Inverse of InitialPermutation: that table puts input bit 1 at position 40, and the first
    /// entry here takes bit 40 back to position 1.
    /// </summary>
    private static readonly byte[] FinalPermutation =
    {
        40, 8, 48, 16, 56, 24, 64, 32, 39, 7, 47, 15, 55, 23, 63, 31,
        38, 6, 46, 14, 54, 22, 62, 30, 37, 5, 45, 13, 53, 21, 61, 29,
        36, 4, 44, 12, 52, 20, 60, 28, 35, 3, 43, 11, 51, 19, 59, 27,
        34, 2, 42, 10, 50, 18, 58, 26, 33, 1, 41, 9, 49, 17, 57, 25,
    };

    /// <summary>
    /// Widens 32 bits to 48 as eight groups of six; neighbouring groups share two bits, as bits 4
    /// and 5 end the first group and open the second.
    /// </summary>
    private static readonly byte[] Expansion =
    {
        32, 1, 2, 3, 4, 5, 4, 5, 6, 7, 8, 9, 8, 9, 10, 11, 12, 13, 12, 13, 14, 15, 16, 17,
        16, 17, 18, 19, 20, 21, 20, 21, 22, 23, 24, 25, 24, 25, 26, 27, 28, 29, 28, 29, 30, 31, 32, 1,
    };

    private static readonly byte[] RoundPermutation =
    {
        16, 7, 20, 21, 29, 12, 28, 17, 1, 15, 23, 26, 5, 18, 31, 10,
        2, 8, 24, 14, 32, 27, 3, 9, 19, 13, 30, 6, 22, 11, 4, 25,
    };

    /// <summary>
    /// Picks 56 of the 64 key bits, leaving out 8, 16 and so on to 64. The first 28 entries form
    /// the half c, the last 28 the half d.
    /// </summary>
    private static readonly byte[] KeyChoice1 =
    {
        57, 49, 41, 33, 25, 17, 9, 1, 58, 50, 42, 34, 26, 18,
        10, 2, 59, 51, 43, 35, 27, 19, 11, 3, 60, 52, 44, 36,
        63, 55, 47, 39, 31, 23, 15, 7, 62, 54, 46, 38, 30, 22,
        14, 6, 61, 53, 45, 37, 29, 21, 13, 5, 28, 20, 12, 4,
    };

    private static readonly byte[] KeyChoice2 =
    {
        14, 17, 11, 24, 1, 5, 3, 28, 15, 6, 21, 10, 23, 19, 12, 4, 26, 8, 16, 7, 27, 20, 13, 2,
        41, 52, 31, 37, 47, 55, 30, 40, 51, 45, 33, 48, 44, 49, 39, 56, 34, 53, 46, 42, 50, 36, 29, 32,
    };

    /// <summary>
    /// Left rotations per round; they add up to 28, so both halves end where they began.
    /// </summary>
    private static readonly byte[] KeyShifts = { 1, 1, 2, 2, 2, 2, 2, 2, 1, 2, 2, 2, 2, 2, 2, 1 };

    /// <summary>
    /// One box per row, its four rows of sixteen laid end to end, so an entry sits at row * 16 +
    /// column.
    /// </summary>
    private static readonly byte[,] SBoxes =
    {
        {
            14, 4, 13, 1, 2, 15, 11, 8, 3, 10, 6, 12, 5, 9, 0, 7, 0, 15, 7, 4, 14, 2, 13, 1, 10, 6, 12, 11, 9, 5, 3, 8,
            4, 1, 14, 8, 13, 6, 2, 11, 15, 12, 9, 7, 3, 10, 5, 0, 15, 12, 8, 2, 4, 9, 1, 7, 5, 11, 3, 14, 10, 0, 6, 13,
        },
        {
            15, 1, 8, 14, 6, 11, 3, 4, 9, 7, 2, 13, 12, 0, 5, 10, 3, 13, 4, 7, 15, 2, 8, 14, 12, 0, 1, 10, 6, 9, 11, 5,
            0, 14, 7, 11, 10, 4, 13, 1, 5, 8, 12, 6, 9, 3, 2, 15, 13, 8, 10, 1, 3, 15, 4, 2, 11, 6, 7, 12, 0, 5, 14, 9,
        },
        {
            10, 0, 9, 14, 6, 3, 15, 5, 1, 13, 12, 7, 11, 4, 2, 8, 13, 7, 0, 9, 3, 4, 6, 10, 2, 8, 5, 14, 12, 11, 15, 1,
            13, 6, 4, 9, 8, 15, 3, 0, 11, 1, 2, 12, 5, 10, 14, 7, 1, 10, 13, 0, 6, 9, 8, 7, 4, 15, 14, 3, 11, 5, 2, 12,
        },
        {
            7, 13, 14, 3, 0, 6, 9, 10, 1, 2, 8, 5, 11, 12, 4, 15, 13, 8, 11, 5, 6, 15, 0, 3, 4, 7, 2, 12, 1, 10, 14, 9,
            10, 6, 9, 0, 12, 11, 7, 13, 15, 1, 3, 14, 5, 2, 8, 4, 3, 15, 0, 6, 10, 1, 13, 8, 9, 4, 5, 11, 12, 7, 2, 14,
        },
        {
            2, 12, 4, 1, 7, 10, 11, 6, 8, 5, 3, 15, 13, 0, 14, 9, 14, 11, 2, 12, 4, 7, 13, 1, 5, 0, 15, 10, 3, 9, 8, 6,
            4, 2, 1, 11, 10, 13, 7, 8, 15, 9, 12, 5, 6, 3, 0, 14, 11, 8, 12, 7, 1, 14, 2, 13, 6, 15, 0, 9, 10, 4, 5, 3,
        },
        {
            12, 1, 10, 15, 9, 2, 6, 8, 0, 13, 3, 4, 14, 7, 5, 11, 10, 15, 4, 2, 7, 12, 9, 5, 6, 1, 13, 14, 0, 11, 3, 8,
            9, 14, 15, 5, 2, 8, 12, 3, 7, 0, 4, 10, 1, 13, 11, 6, 4, 3, 2, 12, 9, 5, 15, 10, 11, 14, 1, 7, 6, 0, 8, 13,
        },
        {
            4, 11, 2, 14, 15, 0, 8, 13, 3, 12, 9, 7, 5, 10, 6, 1, 13, 0, 11, 7, 4, 9, 1, 10, 14, 3, 5, 12, 2, 15, 8, 6,
            1, 4, 11, 13, 12, 3, 7, 14, 10, 15, 6, 8, 0, 5, 9, 2, 6, 11, 13, 8, 1, 4, 10, 7, 9, 5, 0, 15, 14, 2, 3, 12,
        },
        {
            13, 2, 8, 4, 6, 15, 11, 1, 10, 9, 3, 14, 5, 0, 12, 7, 1, 15, 13, 8, 10, 3, 7, 4, 12, 5, 6, 11, 0, 14, 9, 2,
            7, 11, 4, 1, 9, 12, 14, 2, 0, 6, 10, 13, 15, 3, 5, 8, 2, 1, 14, 7, 4, 10, 8, 13, 15, 12, 9, 0, 3, 5, 6, 11,
        },
    };

    // Each S-box with the round permutation applied to its output, by the box's six input bits.
    private static readonly uint[,] Spread = BuildSpread();

    /// <summary>
    /// Kept in enciphering order, 48 bits each in the low end; written only by the constructor.
    /// </summary>
    private readonly ulong[] _subkeys = new ulong[16];

    /// <summary>A cipher for an eight-byte key (parity bits ignored, as DES has them).</summary>
    public DesCbc(ReadOnlySpan<byte> key)
    {
        if (key.Length != Block) throw new ArgumentException("A DES key is 8 bytes", nameof(key));
        ulong k = Permute(ToUInt64(key), 64, KeyChoice1);
        uint c = (uint)(k >> 28) & 0x0FFFFFFF, d = (uint)k & 0x0FFFFFFF;
        for (int round = 0; round < 16; round++)
        {
            // Rotations accumulate: each round turns the halves left by the previous one, so the
            // rounds must run in order.
            c = Rotate28(c, KeyShifts[round]);
            d = Rotate28(d, KeyShifts[round]);
            _subkeys[round] = Permute(((ulong)c << 28) | d, 56, KeyChoice2);
        }
    }

    /// <summary>The plain bytes padded (PKCS7) and enciphered in CBC mode from <paramref name="iv"/>.</summary>
    public byte[] EncryptCbc(ReadOnlySpan<byte> plain, ReadOnlySpan<byte> iv)
    {
        // Always 1 to 8: 13 bytes get 3 more, while 16 or 0 bytes get a whole block of 8, so the
        // last byte always states the padding length.
        int pad = Block - plain.Length % Block;
        var result = new byte[plain.Length + pad];
        plain.CopyTo(result);
        result.AsSpan(plain.Length).Fill((byte)pad);
        ulong chain = ToUInt64(iv);
        for (int i = 0; i < result.Length; i += Block)
        {
            // Works in place: the plain block is read and mixed with the previous cipher block
            // before its bytes are overwritten.
            chain = Crypt(ToUInt64(result.AsSpan(i)) ^ chain, decrypt: false);
            FromUInt64(chain, result.AsSpan(i));
        }
        return result;
    }

    /// <summary>Deciphers whole blocks and strips their PKCS7 padding; false when the length or the padding is wrong.</summary>
    public bool TryDecryptCbc(ReadOnlySpan<byte> cipher, ReadOnlySpan<byte> iv, out byte[] plain)
    {
        plain = null;
        // EncryptCbc yields at least one block, so empty input is refused too.
        if (cipher.Length == 0 || cipher.Length % Block != 0) return false;
        var buffer = new byte[cipher.Length];
        ulong chain = ToUInt64(iv);
        for (int i = 0; i < cipher.Length; i += Block)
        {
            // Held until after the XOR because the next block chains on this cipher block, not on
            // its plain text.
            ulong block = ToUInt64(cipher.Slice(i));
            FromUInt64(Crypt(block, decrypt: true) ^ chain, buffer.AsSpan(i));
            chain = block;
        }
        // The range check also keeps the loop's start inside the buffer, which has at least 8
        // bytes. An ending of 3, 3, 3 drops three bytes; a lone block of eight 8s gives an empty
        // array, not null.
        int pad = buffer[^1];
        if (pad < 1 || pad > Block) return false;
        for (int i = buffer.Length - pad; i < buffer.Length; i++)
            if (buffer[i] != pad) return false;
        plain = buffer.AsSpan(0, buffer.Length - pad).ToArray();
        return true;
    }

    private ulong Crypt(ulong block, bool decrypt)
    {
        ulong b = Permute(block, 64, InitialPermutation);
        uint left = (uint)(b >> 32), right = (uint)b;
        for (int round = 0; round < 16; round++)
        {
            // Running the keys from 15 down to 0 undoes the enciphering rounds, so Feistel itself
            // needs no inverse.
            ulong key = _subkeys[decrypt ? 15 - round : round];
            uint next = left ^ Feistel(right, key);
            left = right;
            right = next;
        }
        // The halves swap once more after the last round.
        return Permute(((ulong)right << 32) | left, 64, FinalPermutation);
    }

    private static uint Feistel(uint half, ulong key)
    {
        // Box 0 reads the top six bits (shift 42) and box 7 the lowest (shift 0). Each box's entry
        // fills its own four bit positions, so OR joins them without overlap.
        ulong x = Permute(half, 32, Expansion) ^ key;
        uint result = 0;
        for (int box = 0; box < 8; box++)
            result |= Spread[box, (int)(x >> (42 - 6 * box)) & 0x3F];
        return result;
    }

    /// <summary>
    /// Runs from a static field initialiser, so SBoxes and RoundPermutation must stay declared
    /// above Spread or they would still be null here. For box 0 and six = 27 (011011), row is 1 and
    /// column 13, which selects 5.
    /// </summary>
    private static uint[,] BuildSpread()
    {
        var spread = new uint[8, 64];
        for (int box = 0; box < 8; box++)
            for (int six = 0; six < 64; six++)
            {
                // The outer two bits pick the row, the inner four the column.
                int row = ((six >> 4) & 2) | (six & 1), column = (six >> 1) & 0xF;
                // Places the four bits where the box belongs before permuting: box 0 in the top
                // four, box 7 in the lowest.
                uint output = (uint)SBoxes[box, row * 16 + column] << (28 - 4 * box);
                spread[box, six] = (uint)Permute(output, 32, RoundPermutation);
            }
        return spread;
    }

    /// <summary>Output bit i (from the top) is input bit table[i], numbered from 1 at the top of an <paramref name="width"/>-bit value.</summary>
    private static ulong Permute(ulong input, int width, byte[] table)
    {
        // The result has as many bits as the table has entries, right-aligned. With width 64 and a
        // first entry of 58, the input is shifted right by 6 and that bit ends up on top.
        ulong output = 0;
        for (int i = 0; i < table.Length; i++)
            output = (output << 1) | ((input >> (width - table[i])) & 1);
        return output;
    }

    /// <summary>
    /// Expects v within 28 bits; the mask drops what moves past them. 0x08000000 turned by 1
    /// becomes 1.
    /// </summary>
    private static uint Rotate28(uint v, int n) => ((v << n) | (v >> (28 - n))) & 0x0FFFFFFF;

    /// <summary>
    /// Big-endian puts the first byte on top, where the tables count bit 1. Only the first 8 bytes
    /// are read, so callers may pass the rest of a buffer; a shorter span throws.
    /// </summary>
    private static ulong ToUInt64(ReadOnlySpan<byte> b) => System.Buffers.Binary.BinaryPrimitives.ReadUInt64BigEndian(b);

    private static void FromUInt64(ulong v, Span<byte> b) => System.Buffers.Binary.BinaryPrimitives.WriteUInt64BigEndian(b, v);
}

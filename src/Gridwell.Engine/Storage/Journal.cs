using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Gridwell.Engine.Storage;

/// <summary>
/// The change journal's layout: a mark, the file count, each file's path, its new bytes with their
/// hash, and what it held when the change was written (absent, or the hash of its bytes), and the
/// count again as an end mark. Journals of the earlier layouts (without the new bytes' hash, the
/// first also without the earlier contents) still read.
/// </summary>
internal static class Journal
{
    private const int FirstMark = 0x314A5747; // "GWJ1"
    private const int SecondMark = 0x324A5747; // "GWJ2"
    private const int Mark = 0x334A5747; // "GWJ3"

    private const byte Absent = 0;
    private const byte Present = 1;
    private const byte Unknown = 2;

    /// <summary>One file of a change, with what it held when the change was written.</summary>
    internal sealed class Entry
    {
        public string Path { get; init; } = string.Empty;

        public byte[] Bytes { get; set; } = Array.Empty<byte>();

        /// <summary>A journal of the first layout kept no earlier contents: it is finished as it always was.</summary>
        public bool FirstLayout { get; init; }

        /// <summary>
        /// A journal of this layout: its bytes were checked against their hash, and it was written
        /// by a run that never writes over its files while it stands, so a file holding neither its
        /// earlier nor its new bytes was torn by a cut in power, not overtaken.
        /// </summary>
        public bool Current { get; init; }

        /// <summary>False when the file could not be read as the change was written.</summary>
        public bool BeforeKnown { get; set; }

        /// <summary>The file was absent when the change was written.</summary>
        public bool WasAbsent { get; set; }

        /// <summary>The hash of the file's bytes when the change was written; null when absent or unreadable.</summary>
        public byte[]? BeforeHash { get; set; }
    }

    /// <summary>Reads what a file holds now, for the journal to compare with later; tests set it to stage an unreadable disk (null: read from disk).</summary>
    internal static Func<string, byte[]?>? ReadCurrent;

    /// <summary>The journal of a change, as a new array (tests plant journals with it).</summary>
    public static byte[] Encode(IReadOnlyList<KeyValuePair<string, byte[]>> files)
    {
        var staged = new List<StagedFile>(files.Count);
        foreach (KeyValuePair<string, byte[]> file in files) staged.Add(new StagedFile(file.Key, file.Value, file.Value.Length, rented: false));
        byte[] buffer = Array.Empty<byte>();
        int length = Encode(staged, ref buffer);
        return buffer.AsSpan(0, length).ToArray();
    }

    /// <summary>Writes the journal of a change into <paramref name="buffer"/> (grown when short); returns its length.</summary>
    internal static int Encode(List<StagedFile> files, ref byte[] buffer)
    {
        lock (_gate) return EncodeLocked(files, ref buffer);
    }

    private static readonly object _gate = new();

    /// <summary>What a file holds now: null when it is absent.</summary>
    internal static byte[]? ReadNow(string path) =>
        ReadCurrent is { } read ? read(path) : File.Exists(path) ? File.ReadAllBytes(path) : null;

    private static int EncodeLocked(List<StagedFile> files, ref byte[] buffer)
    {
        var writer = new JournalWriter(buffer);
        writer.Int(Mark);
        writer.Int(files.Count);
        Span<byte> hash = stackalloc byte[32];
        foreach (StagedFile file in files)
        {
            writer.Text(file.Path);
            writer.Int(file.Length);
            writer.Raw(file.Bytes);
            SHA256.HashData(file.Bytes, hash);
            writer.Raw(hash);
            byte state;
            try
            {
                state = HashOfCurrent(file.Path, hash) ? Present : Absent;
            }
            catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
            {
                state = Unknown;
            }
            writer.Byte(state);
            if (state == Present) writer.Raw(hash);
        }
        writer.Int(files.Count);
        buffer = writer.Buffer;
        return writer.Length;
    }

    // The hash of what the file holds now; false when it is absent.
    private static bool HashOfCurrent(string path, Span<byte> hash)
    {
        if (ReadCurrent is { } read)
        {
            byte[]? now = read(path);
            if (now is null) return false;
            SHA256.HashData(now, hash);
            return true;
        }
        if (!File.Exists(path)) return false;
        if (AtomicFile.TryKnownHash(path, hash)) return true;
        try
        {
            using Microsoft.Win32.SafeHandles.SafeFileHandle handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            long length = RandomAccess.GetLength(handle);
            if (length > int.MaxValue / 2) throw new IOException("too large to be a record file");
            if (_read.Length < length) _read = new byte[Math.Max((int)length, _read.Length * 2)];
            int total = 0;
            while (total < length)
            {
                int n = RandomAccess.Read(handle, _read.AsSpan(total, (int)length - total), total);
                if (n == 0) break;
                total += n;
            }
            SHA256.HashData(_read.AsSpan(0, total), hash);
            return true;
        }
        catch (FileNotFoundException)
        {
            return false;
        }
    }

    // Kept for the reads of the files a change replaces (under the lock).
    private static byte[] _read = new byte[1024];

    /// <summary>
    /// True for a journal of this layout that ends before its end mark, every byte it holds being
    /// what a whole journal would begin with: written in place and cut short. Any other damage is
    /// not a cut.
    /// </summary>
    public static bool IsCutShort(string path)
    {
        byte[] bytes = File.ReadAllBytes(path);
        if (bytes.Length < 4) return true;
        if (BinaryPrimitives.ReadInt32LittleEndian(bytes) != Mark) return false;
        try
        {
            Decode(bytes);
            return false;
        }
        catch (EndOfStreamException)
        {
            return true;
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }

    public static List<Entry> Decode(byte[] bytes)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes), Encoding.UTF8);
        int mark = reader.ReadInt32();
        if (mark != Mark && mark != SecondMark && mark != FirstMark) throw new InvalidDataException("not a change journal");
        int count = reader.ReadInt32();
        if (count < 0 || count > 10000) throw new InvalidDataException("a file count of " + count);
        var files = new List<Entry>(count);
        for (int i = 0; i < count; i++)
        {
            var entry = new Entry { Path = reader.ReadString(), FirstLayout = mark == FirstMark, Current = mark == Mark };
            int length = reader.ReadInt32();
            if (length < 0) throw new InvalidDataException("a file length of " + length);
            // Running out of bytes is an end of stream, told apart from damage by IsCutShort.
            if (length > bytes.Length - reader.BaseStream.Position) throw new EndOfStreamException("the journal ends inside a file");
            entry.Bytes = reader.ReadBytes(length);
            if (mark == Mark)
            {
                byte[] hash = reader.ReadBytes(32);
                if (hash.Length != 32) throw new EndOfStreamException("the journal ends inside a file");
                if (!SHA256.HashData(entry.Bytes).AsSpan().SequenceEqual(hash)) throw new InvalidDataException("the bytes of " + System.IO.Path.GetFileName(entry.Path) + " do not match their hash");
            }
            if (mark != FirstMark)
            {
                byte state = reader.ReadByte();
                entry.BeforeKnown = state != Unknown;
                entry.WasAbsent = state == Absent;
                if (state == Present)
                {
                    entry.BeforeHash = reader.ReadBytes(32);
                    if (entry.BeforeHash.Length != 32) throw new EndOfStreamException("the journal ends inside a file");
                }
                else if (state != Absent && state != Unknown)
                {
                    throw new InvalidDataException("a file state of " + state);
                }
            }
            files.Add(entry);
        }
        if (reader.ReadInt32() != count) throw new InvalidDataException("no end mark");
        return files;
    }

    // The layout BinaryWriter wrote: little-endian numbers, texts as a 7-bit length of their UTF-8 bytes and the bytes.
    // Plain fields: a mutable writer on the stack, grown in place.
    private struct JournalWriter
    {
        public byte[] Buffer;
        public int Length;

        public JournalWriter(byte[] buffer)
        {
            Buffer = buffer;
            Length = 0;
        }

        public void Int(int value)
        {
            Grow(4);
            BinaryPrimitives.WriteInt32LittleEndian(Buffer.AsSpan(Length), value);
            Length += 4;
        }

        public void Byte(byte value)
        {
            Grow(1);
            Buffer[Length++] = value;
        }

        public void Raw(ReadOnlySpan<byte> bytes)
        {
            Grow(bytes.Length);
            bytes.CopyTo(Buffer.AsSpan(Length));
            Length += bytes.Length;
        }

        public void Text(string text)
        {
            int count = Encoding.UTF8.GetByteCount(text);
            for (uint n = (uint)count; ; n >>= 7)
            {
                if (n < 0x80)
                {
                    Byte((byte)n);
                    break;
                }
                Byte((byte)(n | 0x80));
            }
            Grow(count);
            Length += Encoding.UTF8.GetBytes(text, Buffer.AsSpan(Length));
        }

        private void Grow(int more)
        {
            if (Length + more <= Buffer.Length) return;
            Array.Resize(ref Buffer, Math.Max(Length + more, Math.Max(256, Buffer.Length * 2)));
        }
    }
}

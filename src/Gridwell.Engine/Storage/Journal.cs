using System.Security.Cryptography;
using System.Text;

namespace Gridwell.Engine.Storage;

/// <summary>
/// The change journal's layout: a mark, the file count, each file's path, its new bytes and what
/// it held when the change was written (absent, or the hash of its bytes), and the count again as
/// an end mark. Journals of the first layout, without the earlier contents, still read.
/// </summary>
internal static class Journal
{
    private const int FirstMark = 0x314A5747; // "GWJ1"
    private const int Mark = 0x324A5747; // "GWJ2"

    private const byte Absent = 0;
    private const byte Present = 1;
    private const byte Unknown = 2;

    /// <summary>One file of a change, with what it held when the change was written.</summary>
    internal sealed class Entry
    {
        public string Path = string.Empty;
        public byte[] Bytes = Array.Empty<byte>();

        /// <summary>A journal of the first layout kept no earlier contents: it is finished as it always was.</summary>
        public bool FirstLayout;

        /// <summary>False when the file could not be read as the change was written.</summary>
        public bool BeforeKnown;

        /// <summary>The file was absent when the change was written.</summary>
        public bool WasAbsent;

        /// <summary>The hash of the file's bytes when the change was written; null when absent or unreadable.</summary>
        public byte[]? BeforeHash;
    }

    /// <summary>Reads what a file holds now, for the journal to compare with later; tests replace it.</summary>
    internal static Func<string, byte[]?> ReadCurrent = path => File.Exists(path) ? File.ReadAllBytes(path) : null;

    public static byte[] Encode(IReadOnlyList<KeyValuePair<string, byte[]>> files)
    {
        using var memory = new MemoryStream();
        using (var writer = new BinaryWriter(memory, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Mark);
            writer.Write(files.Count);
            foreach (KeyValuePair<string, byte[]> file in files)
            {
                writer.Write(file.Key);
                writer.Write(file.Value.Length);
                writer.Write(file.Value);
                byte[]? before;
                byte state;
                try
                {
                    before = ReadCurrent(file.Key);
                    state = before is null ? Absent : Present;
                }
                catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
                {
                    before = null;
                    state = Unknown;
                }
                writer.Write(state);
                if (before is not null) writer.Write(SHA256.HashData(before));
            }
            writer.Write(files.Count);
        }
        return memory.ToArray();
    }

    public static List<Entry> Decode(byte[] bytes)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes), Encoding.UTF8);
        int mark = reader.ReadInt32();
        if (mark != Mark && mark != FirstMark) throw new InvalidDataException("not a change journal");
        int count = reader.ReadInt32();
        if (count < 0 || count > 10000) throw new InvalidDataException("a file count of " + count);
        var files = new List<Entry>(count);
        for (int i = 0; i < count; i++)
        {
            var entry = new Entry { Path = reader.ReadString(), FirstLayout = mark == FirstMark };
            int length = reader.ReadInt32();
            if (length < 0 || length > bytes.Length) throw new InvalidDataException("a file length of " + length);
            entry.Bytes = reader.ReadBytes(length);
            if (entry.Bytes.Length != length) throw new InvalidDataException("the journal ends inside a file");
            if (mark == Mark)
            {
                byte state = reader.ReadByte();
                entry.BeforeKnown = state != Unknown;
                entry.WasAbsent = state == Absent;
                if (state == Present)
                {
                    entry.BeforeHash = reader.ReadBytes(32);
                    if (entry.BeforeHash.Length != 32) throw new InvalidDataException("the journal ends inside a file");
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
}

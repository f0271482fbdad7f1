using System.Text;

namespace Gridwell.Engine.Storage;

/// <summary>The change journal's layout: a mark, the file count, each file's path and bytes, and the count again as an end mark.</summary>
internal static class Journal
{
    private const int Mark = 0x314A5747; // "GWJ1"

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
            }
            writer.Write(files.Count);
        }
        return memory.ToArray();
    }

    public static List<KeyValuePair<string, byte[]>> Decode(byte[] bytes)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes), Encoding.UTF8);
        if (reader.ReadInt32() != Mark) throw new InvalidDataException("not a change journal");
        int count = reader.ReadInt32();
        if (count < 0 || count > 10000) throw new InvalidDataException("a file count of " + count);
        var files = new List<KeyValuePair<string, byte[]>>(count);
        for (int i = 0; i < count; i++)
        {
            string path = reader.ReadString();
            int length = reader.ReadInt32();
            if (length < 0 || length > bytes.Length) throw new InvalidDataException("a file length of " + length);
            byte[] content = reader.ReadBytes(length);
            if (content.Length != length) throw new InvalidDataException("the journal ends inside a file");
            files.Add(new KeyValuePair<string, byte[]>(path, content));
        }
        if (reader.ReadInt32() != count) throw new InvalidDataException("no end mark");
        return files;
    }
}

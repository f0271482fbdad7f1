/*
 * Walks the file's chunks, taking the bytes per second from "fmt " and the size from "data"; their
 * quotient is the length in seconds. A file of another format, without usable chunks or failing
 * with an I/O or access error gives 0.
 */
namespace Gridwell.Engine.Audio;

/// <summary>Reads the play length of a RIFF WAVE file from its header.</summary>
internal static class WavLength
{
    public static float Read(string path)
    {
        try
        {
            using var f = File.OpenRead(path);
            using var r = new BinaryReader(f);
            if (f.Length < 12 || new string(r.ReadChars(4)) != "RIFF") return 0f;
            r.ReadInt32();
            if (new string(r.ReadChars(4)) != "WAVE") return 0f;
            int byteRate = 0;
            while (f.Position + 8 <= f.Length)
            {
                string id = new string(r.ReadChars(4));
                int size = r.ReadInt32();
                if (size < 0) return 0f;
                if (id == "fmt " && size >= 16)
                {
                    long next = f.Position + size;
                    r.ReadInt16(); r.ReadInt16(); r.ReadInt32();
                    byteRate = r.ReadInt32();
                    f.Position = next;
                }
                else if (id == "data")
                {
                    // 352800 bytes at 176400 per second make 2 seconds. A rate still at 0 means no
                    // usable "fmt " chunk came before.
                    return byteRate > 0 ? (float)size / byteRate : 0f;
                }
                else
                {
                    // Chunks are padded to an even length, so a size of 5 skips 6 bytes.
                    f.Position += size + (size & 1);
                }
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return 0f;
    }
}

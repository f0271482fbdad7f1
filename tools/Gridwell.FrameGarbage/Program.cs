using System.Globalization;
using Gridwell.Desktop;

namespace Gridwell.FrameGarbage;

/// <summary>
/// Runs the desktop program (the same options, the real window) and writes how many bytes the
/// main thread allocated in each frame: "Gridwell.FrameGarbage out.tsv [program options]". Each
/// line of the file is a frame: its number, its time, its scene, its bytes and whether a piece was
/// dropped in it. The summary on the console gives, per scene, the frames, the frames that
/// allocated, the median, the mean and the largest; the drop frames' minimum, median and largest;
/// and lists every frame above 16 KB.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length < 1)
        {
            Console.Error.WriteLine("usage: Gridwell.FrameGarbage <out.tsv> [program options]");
            return 2;
        }
        FrameRecorder.Hook();
        int code = DesktopHost.Run(args[1..], Console.Out, Console.Error);
        Write(args[0]);
        return code;
    }

    private static void Write(string path)
    {
        using var file = new StreamWriter(path);
        file.WriteLine("frame\ttime\tscene\tbytes\tdrop");
        for (int i = 0; i < FrameRecorder.Count; i++)
            file.WriteLine(i + "\t" + FrameRecorder.Times[i].ToString("F3", CultureInfo.InvariantCulture) + "\t" + FrameRecorder.SceneNames[FrameRecorder.Scenes[i]] + "\t" + FrameRecorder.Bytes[i] + "\t" + (FrameRecorder.Drops[i] ? 1 : 0));
        for (int s = 0; s < FrameRecorder.SceneNames.Count; s++)
        {
            var bytes = new List<long>();
            for (int i = 0; i < FrameRecorder.Count; i++)
                if (FrameRecorder.Scenes[i] == s) bytes.Add(FrameRecorder.Bytes[i]);
            if (bytes.Count == 0) continue;
            bytes.Sort();
            Console.WriteLine(FrameRecorder.SceneNames[s] + ": " + bytes.Count + " frames, " + bytes.Count(b => b > 0) + " allocating, median "
                + bytes[bytes.Count / 2] + " B, mean " + (long)bytes.Average() + " B, largest " + bytes[^1] + " B");
        }
        var drops = new List<long>();
        for (int i = 0; i < FrameRecorder.Count; i++)
            if (FrameRecorder.Drops[i]) drops.Add(FrameRecorder.Bytes[i]);
        if (drops.Count > 0)
        {
            drops.Sort();
            Console.WriteLine("drops: " + drops.Count + " frames, min " + drops[0] + " B, median " + drops[drops.Count / 2] + " B, largest " + drops[^1] + " B");
        }
        for (int i = 0; i < FrameRecorder.Count; i++)
            if (FrameRecorder.Bytes[i] > 16 * 1024)
                Console.WriteLine("  frame " + i + " at " + FrameRecorder.Times[i].ToString("F2", CultureInfo.InvariantCulture) + " s in "
                    + FrameRecorder.SceneNames[FrameRecorder.Scenes[i]] + ": " + FrameRecorder.Bytes[i] + " B" + (FrameRecorder.Drops[i] ? " (a drop)" : ""));
    }
}

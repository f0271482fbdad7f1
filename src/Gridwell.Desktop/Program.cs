/*
 * Tunes malloc and starts the warm-up threads before the host runs.
 */
namespace Gridwell.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        MallocPolicy.Apply();
        StartWarmUp.Begin();
        return DesktopHost.Run(args, Console.Out, Console.Error);
    }
}

namespace Gridwell.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        StartWarmUp.Begin();
        return DesktopHost.Run(args, Console.Out, Console.Error);
    }
}

namespace Gridwell.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Gridwell");
        return 0;
    }
}

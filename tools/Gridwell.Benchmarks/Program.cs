using BenchmarkDotNet.Running;

namespace Gridwell.Benchmarks;

/// <summary>Runs the hot-path benchmarks: dotnet run -c Release --project tools/Gridwell.Benchmarks -- --filter '*'</summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}

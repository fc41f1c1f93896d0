using BenchmarkDotNet.Running;

// the start benchmark runs this program again as its bare-window floor; nothing else is loaded for it
if (args is [Bench.Frontend.BareWindow.Argument]) return Bench.Frontend.BareWindow.Run();
return Benchmarks.Run(args);

internal static class Benchmarks
{
    // Run one group with: dotnet run -c Release --project bench -- --filter '*Queue*'
    public static int Run(string[] args)
    {
        BenchmarkSwitcher.FromAssembly(typeof(Benchmarks).Assembly).Run(args);
        return 0;
    }
}

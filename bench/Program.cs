namespace MotoCourier.Bench;

/// <summary>Runs the headless benchmarks whose names contain the filter (all without one) and prints their figures.</summary>
internal static class Program
{
    private const string Usage = "usage: dotnet run -c Release --project bench -- [name filter]";

    private static int Main(string[] args)
    {
        if (args is ["-h" or "--help"])
        {
            Console.WriteLine(Usage);
            Console.WriteLine($"benchmarks: {string.Join(", ", BenchmarkRegistry.All().Select(b => b.Name))}");
            return 0;
        }

        if (args.Length > 1 || (args.Length == 1 && args[0].StartsWith('-')))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        var filter = args.Length == 1 ? args[0] : string.Empty;
        var selected = BenchmarkRegistry.Matching(filter);
        if (selected.Count == 0)
        {
            Console.Error.WriteLine($"No benchmark name contains '{filter}'; there are: {string.Join(", ", BenchmarkRegistry.All().Select(b => b.Name))}.");
            Console.Error.WriteLine(Usage);
            return 2;
        }

#if DEBUG
        Console.Error.WriteLine("Note: this is a Debug build; timings mean little (use -c Release).");
#endif
        foreach (var benchmark in selected)
        {
            foreach (var figure in benchmark.Run())
            {
                Console.WriteLine(figure);
            }
        }

        return 0;
    }
}

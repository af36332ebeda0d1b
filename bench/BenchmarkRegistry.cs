/*
 * Reflection builds a new instance of each benchmark on every call, and the filter runs on those
 * instances because a name can only be read from one.
 */
using System.Reflection;

namespace MotoCourier.Bench;

/// <summary>Every benchmark in this program, found by type, in name order.</summary>
internal static class BenchmarkRegistry
{
    /// <summary>
    /// GetConstructor with no binding flags sees public constructors only, so a class lacking a
    /// public parameterless one is left out silently.
    /// </summary>
    public static IReadOnlyList<IBenchmark> All() =>
        [.. typeof(BenchmarkRegistry).Assembly.GetTypes()
            .Where(t => t is { IsClass: true, IsAbstract: false } && typeof(IBenchmark).IsAssignableFrom(t) && t.GetConstructor(Type.EmptyTypes) is not null)
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .OrderBy(b => b.Name, StringComparer.Ordinal)];

    public static IReadOnlyList<IBenchmark> Matching(string filter) =>
        [.. All().Where(b => b.Name.Contains(filter, StringComparison.OrdinalIgnoreCase))];
}

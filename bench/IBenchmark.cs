namespace MotoCourier.Bench;

/// <summary>
/// A headless benchmark. Any class implementing this with a parameterless constructor is picked up
/// by <see cref="BenchmarkRegistry"/>, so a new benchmark is one new file.
/// </summary>
internal interface IBenchmark
{
    /// <summary>Dotted name, also the prefix of its figures (for example <c>core.tick</c>).</summary>
    string Name { get; }

    IEnumerable<Figure> Run();
}

using BenchmarkDotNet.Attributes;
using org.tallyform;

namespace Vastrel.Benchmarks;

/// <summary>The cost of checking one story condition. The budget is 3 µs from scratch and 350 ns once parsed.</summary>
[MemoryDiagnoser]
public class FormulaBenchmarks
{
    private readonly string _formula = "money >= 100 && (rating + 5) * 2 > 30 || name == 'anna'";
    private readonly Expression _reused;

    public FormulaBenchmarks() => _reused = Create();

    [Benchmark]
    public bool ParseBindAndEvaluate() => Create().Eval<bool>();

    [Benchmark]
    public bool EvaluateAgain() => _reused.Eval<bool>();

    private Expression Create() =>
        new Expression(_formula).Bind("money", 150.0).Bind("rating", 12.5).Bind("name", "anna");
}

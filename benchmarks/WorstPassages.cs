using BenchmarkDotNet.Attributes;
using Vastrel.Story.Parser;

namespace Vastrel.Benchmarks;

/// <summary>
/// Reading one passage made of a shape repeated to its length: left open in each way the grammar allows, or closed
/// but dense. Ten times the length should cost about ten times as much, and 100,000 characters well under a second.
/// </summary>
[MemoryDiagnoser]
public class WorstPassages
{
    private string _script = "";

    [Params(10_000, 100_000)]
    public int Length { get; set; }

    [Params(
        "(if: $x)[ ",
        "[",
        "[[a|",
        "(note: ",
        "(say: \"",
        "(set: $a = ",
        "(if: x)[[[a|b]] ",
        "(a: \"x\", ",
        "x :: ",
        "{{ a",
        "[[a|b]](c_1: 1) ",
        "(character: a) ",
        "(if: x)[[[a|b]]] ")]
    public string Shape { get; set; } = "";

    [GlobalSetup]
    public void Write() =>
        _script = string.Concat(Enumerable.Repeat(Shape, (Length / Shape.Length) + 1))[..Length];

    [Benchmark]
    public int Read() => new StoryParser([("Start", _script)]).Nodes[0].Elements.Count;
}

/// <summary>Branches nested as deep as a passage may nest them, filled out to the length: each body is read again.</summary>
[MemoryDiagnoser]
public class DeepestPassage
{
    private const int DEPTH = 100;
    private string _script = "";

    [Params(10_000, 100_000)]
    public int Length { get; set; }

    [GlobalSetup]
    public void Write()
    {
        var opening = $"(if: true)[{new string('x', (Length / DEPTH) - "(if: true)[]".Length)}";
        _script = string.Concat(Enumerable.Repeat(opening, DEPTH)) + new string(']', DEPTH);
    }

    [Benchmark]
    public int Read() => new StoryParser([("Start", _script)]).Nodes[0].Elements.Count;
}

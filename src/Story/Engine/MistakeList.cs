namespace Vastrel.Story.Engine;

/// <summary>
/// The mistakes that the reading of a file found, each told in words, except where one line sums up many of a kind.
/// </summary>
public sealed class MistakeList : List<string>
{
    /// <summary>How many mistakes the lines that sum up stand for, beyond those lines themselves.</summary>
    public long CountedOnly { get; private set; }

    /// <summary>Adds a line that stands for the given number of mistakes.</summary>
    public void AddSum(string line, long mistakes)
    {
        Add(line);
        CountedOnly += mistakes - 1;
    }
}

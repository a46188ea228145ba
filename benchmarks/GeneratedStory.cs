using System.Globalization;
using System.Text;

namespace Vastrel.Benchmarks;

/// <summary>A story table of any length in two languages. 10,000 passages come to about 5 MB.</summary>
public static class GeneratedStory
{
    public const int PASSAGES = 10_000;
    public const int VARIABLES = 100;

    /// <summary>A copy of the bundled game in which a generated story stands in place of its own.</summary>
    public static TempFolder Content(int passages = PASSAGES)
    {
        var content = new TempFolder();
        foreach (var file in Directory.GetFiles(TestGame.BundledContent, "*", SearchOption.AllDirectories))
            content.Write(Path.GetRelativePath(TestGame.BundledContent, file), File.ReadAllText(file));
        content.Write("story/story.csv", Table(passages));
        return content;
    }

    /// <summary>
    /// Every passage has a speaker, two assignments, a condition and three links. "Start" also sets all the variables,
    /// and no link leads back to it.
    /// </summary>
    public static string Table(int passages = PASSAGES)
    {
        var table = new StringBuilder("id,script,en,ru\n");
        for (var i = 0; i < passages; i++)
        {
            var id = i == 0 ? "Start" : $"p{i}";
            var setUp = i == 0 ? string.Concat(Enumerable.Range(0, VARIABLES).Select(n => $"(v{n}: 0)")) : "";
            var (first, second) = ($"v{i % VARIABLES}", $"v{(i + 37) % VARIABLES}");
            string Target(int step) => $"p{1 + ((i + step) % (passages - 1))}";

            table.Append(CultureInfo.InvariantCulture, $$$"""
                {{{id}}},"{{{setUp}}}{{who}} :: {{line}}
                (set: ${{{first}}} += 1)
                ({{{second}}}: {{{i % 10}}})
                (if: ${{{first}}} > 3 and ${{{second}}} < 8)[{{more}}]
                [[{{a}}|{{{Target(0)}}}]]
                [[{{b}}|{{{Target(7)}}}]]
                [[{{c}}|{{{Target(131)}}}]]","#who
                Anna
                #line
                Day {{{i}}}. The ledger shows {{{"{" + first + "}"}}} coins, and the street outside has long gone dark.
                #more
                 Someone knocks.
                #a
                Open up
                #b
                Wait
                #c
                Leave","#who
                Анна
                #line
                День {{{i}}}. В книге {{{"{" + first + "}"}}} монет, а за окном давно стемнело и стихло.
                #more
                 Кто-то стучит.
                #a
                Открыть
                #b
                Ждать
                #c
                Уйти"

                """);
        }
        return table.ToString();
    }
}

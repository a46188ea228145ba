using System.Diagnostics;
using System.Numerics;
using System.Text.Json.Nodes;
using Game.Scopes;
using Vastrel.Platform.Nrbf;
using Vastrel.Story.Engine;

namespace Vastrel.Benchmarks;

/// <summary>
/// A player who taps on as soon as anything can be tapped, killed at a random moment of play: how much of what they
/// played does the save not hold?
/// </summary>
internal static class LostPlay
{
    private const int KILLS = 100;
    private const double LONGEST_PLAY = 12;
    private const int PASSAGES = 1000;

    // Where the last choice is drawn, which also finishes the text when it is still being typed.
    private static readonly Vector2 LastChoice = new(880, 110);

    /// <summary>
    /// In a story whose choices come at once, with no side screens, cutscenes or maps to slow the player down, and in
    /// which no node comes twice in a run, so that the save tells how far the player had got.
    /// </summary>
    public static void Measure()
    {
        using var content = GeneratedStory.Content(PASSAGES);
        var settings = File.ReadAllText(content["settings.json"]);
        content.Write("settings.json", settings.Replace(
            "\"active_story_section_animation\": true", "\"active_story_section_animation\": false", StringComparison.Ordinal));
        using var fresh = GameProcess.NewSave(content.Path);
        var random = new Random(3);
        var losses = new List<double>();
        for (var kill = 0; kill < KILLS; kill++)
        {
            using var data = new TempFolder();
            File.Copy(fresh["savedGame.gd"], data["savedGame.gd"]);
            var moves = new Moves(data["analytics.jsonl"], SavedNode(data));
            using (var game = new GameProcess(content.Path, data.Path))
            {
                game.WaitFor("The story opens");
                moves.Begin();
                var playFor = 1 + random.NextDouble() * (LONGEST_PLAY - 1);
                while (moves.Seconds < playFor)
                {
                    game.Click(LastChoice);
                    moves.WatchFor(0.1 + random.NextDouble() * 0.5);
                }
                moves.Kill();
            }
            losses.Add(moves.LostTo(SavedNode(data)));
        }

        losses.Sort();
        Console.WriteLine(
            $"Killed {KILLS} quick players: a kill lost at most {losses[^1]:0.00} s of play ({losses[KILLS / 2]:0.00} s in "
            + $"the median); {losses.Count(seconds => seconds > 1)} lost more than a second, "
            + $"{losses.Count(seconds => seconds > 3)} more than three");
    }

    private static string SavedNode(TempFolder data)
    {
        var store = NrbfReader.Read<Dictionary<string, object?>>(
            File.ReadAllBytes(data["savedGame.gd"]), ProjectLifetimeScope.StoredTypes)!;
        return ((StoryEngine.StoryPoint)store["story_data"]!).Node.Value;
    }

    /// <summary>The nodes that the player reached, as the analytics journal tells them, and when.</summary>
    private sealed class Moves(string journal, string firstNode)
    {
        private readonly List<(string Node, double Seconds)> _reached = [(firstNode, 0)];
        private readonly Stopwatch _clock = new();
        private int _linesRead;
        private double _killedAt;

        public double Seconds => _clock.Elapsed.TotalSeconds;

        public void Begin() => _clock.Start();

        public void WatchFor(double seconds)
        {
            var end = Seconds + seconds;
            while (Seconds < end)
            {
                Read();
                Thread.Sleep(5);
            }
        }

        /// <summary>Ends the watch just before the kill. What is written meanwhile counts as reached at the kill.</summary>
        public void Kill()
        {
            Read();
            _killedAt = Seconds;
        }

        /// <summary>From the first node that the save does not hold to the kill; nothing if it holds the last.</summary>
        public double LostTo(string savedNode)
        {
            Read();
            var saved = _reached.FindLastIndex(move => move.Node == savedNode);
            if (saved < 0)
                throw new InvalidOperationException($"The save holds {savedNode}, which the player never reached.");
            return saved == _reached.Count - 1 ? 0 : Math.Max(0, _killedAt - _reached[saved + 1].Seconds);
        }

        private void Read()
        {
            if (!File.Exists(journal))
                return;

            // What follows the last line feed may be half written.
            var lines = File.ReadAllText(journal).Split('\n')[..^1];
            var at = _killedAt > 0 ? _killedAt : Seconds;
            for (; _linesRead < lines.Length; _linesRead++)
            {
                var line = JsonNode.Parse(lines[_linesRead])!;
                if ((string?)line["client"] == "meta" && (string?)line["name"] == "chapter_completion")
                    _reached.Add(((string)line["parameters"]!["node"]!, at));
            }
        }
    }
}

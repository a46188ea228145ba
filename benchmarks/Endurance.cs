using System.Diagnostics;
using Game.Scopes;
using Game.Services;
using Vastrel.Platform.Nrbf;

namespace Vastrel.Benchmarks;

/// <summary>Runs that are too long to be tests.</summary>
internal static class Endurance
{
    private const int CHOICES = 10_000;
    private const int ACTIONS = 100_000;
    private const int KILLS = 200;

    /// <summary>
    /// Plays on and on without a window, as a reader does, and draws the frame of each node at the default window's
    /// size into pixels kept from node to node, as a window's are. Most of its time goes to making pictures again
    /// once the cache has dropped them, which the game does too.
    /// </summary>
    public static void MeasureGrowth()
    {
        using var game = new TestGame(TestGame.BundledContent).Begin();
        game.Stage.Canvas.Viewport = new(559, 993);
        var pixels = GC.AllocateArray<uint>(559 * 993, pinned: true);
        var reader = new Reader(game, new Random(1));
        var clock = Stopwatch.StartNew();
        for (var choice = 1; choice <= CHOICES; choice++)
        {
            reader.GoToNextNode();
            game.Stage.TakePixels(pixels);
            game.Stage.Log.Clear();
            if (choice % (CHOICES / 20) != 0)
                continue;

            var heap = GC.GetTotalMemory(forceFullCollection: true);
            Console.WriteLine(
                $"After {choice} choices, {clock.Elapsed.TotalMinutes:0.0} min: {heap / 1e6:0.0} MB of managed heap, "
                + $"{GC.GetGCMemoryInfo().TotalCommittedBytes / 1e6:0.0} MB committed by the collector, "
                + $"{Environment.WorkingSet / 1e6:0} MB resident");
        }
    }

    public static void PlayAtRandom()
    {
        using var game = new TestGame(TestGame.BundledContent);
        var player = new RandomPlayer(game, seed: 2026);
        player.Play(ACTIONS);
        Console.WriteLine($"{ACTIONS} random actions, {player.Moves} moves and {player.Relaunches} relaunches: no fault");
    }

    /// <summary>Each launch is in another language than the save holds, which tells the new save from the old.</summary>
    public static void KillWhileSaving()
    {
        using var data = GameProcess.NewSave(TestGame.BundledContent);
        var (random, language, newer) = (new Random(1), SavedLanguage(), 0);
        for (var kill = 0; kill < KILLS; kill++)
        {
            data.Write("language.txt", language == "en" ? "ru" : "en");
            File.Delete(data["savedGame.gd.tmp"]);
            var written = File.GetLastWriteTimeUtc(data["savedGame.gd"]);
            using (var game = new GameProcess(TestGame.BundledContent, data.Path))
            {
                game.WaitFor("Game started");
                while (!File.Exists(data["savedGame.gd.tmp"]) && File.GetLastWriteTimeUtc(data["savedGame.gd"]) == written)
                    Thread.SpinWait(10);

                var (delay, clock) = (random.NextDouble() * random.NextDouble() * 4, Stopwatch.StartNew());
                while (clock.Elapsed.TotalMilliseconds < delay)
                    Thread.SpinWait(10);
            }

            newer += SavedLanguage() == language ? 0 : 1;
            language = SavedLanguage();
        }
        Console.WriteLine($"Killed {KILLS} times while saving: {newer} left the new save whole, the rest the one before");
        LostPlay.Measure();

        string SavedLanguage()
        {
            var bytes = File.ReadAllBytes(data["savedGame.gd"]);
            var store = NrbfReader.Read<Dictionary<string, object?>>(bytes, ProjectLifetimeScope.StoredTypes)!;
            return ((LocaleId)store["LocalizationService_language"]!).Code;
        }
    }
}

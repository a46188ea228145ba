using System.Diagnostics;
using System.Runtime.InteropServices;
using Game;
using Game.Systems.Cutscenes;
using Game.Views;
using Game.Views.MapScreen;
using Vastrel.Platform.Scenes;
using Vastrel.Stage.Graphics;
using Vastrel.Stage.Hosting;
using Vastrel.Story.Engine;
using static Vastrel.Story.Parser.Data.Node.CommandElement.Character;

namespace Vastrel.Benchmarks;

/// <summary>Times every frame, its logic and its drawing, of the bundled story played to an ending at 1080×1920.</summary>
internal static class FrameFigures
{
    private const int WIDTH = 1080;
    private const int HEIGHT = 1920;

    public static void Run()
    {
        using var game = new TestGame(TestGame.BundledContent);
        var stage = game.Stage;
        stage.Canvas.Viewport = new(WIDTH, HEIGHT);
        game.Begin();

        var pixels = GC.AllocateArray<uint>(WIDTH * HEIGHT, pinned: true);
        List<(string Kind, double Milliseconds)> frames = [];
        var reader = new Reader(game, new Random(3)) { Wait = seconds => Play((int)(2 * seconds / HeadlessHost.FRAME)) };
        do
            reader.GoToNextNode();
        while (game.Node != "Start");
        Report("Play-through", frames.Select(frame => frame.Milliseconds));
        foreach (var kind in frames.GroupBy(frame => frame.Kind, frame => frame.Milliseconds))
            Report($"  {kind.Key}", kind);

        // The story never has all three going at once, so they are set off by hand.
        game.Stage.Settle();
        frames.Clear();
        _ = game.Get<BackgroundView>().ChangeTo("quay", containsCharacter: true, animate: true);
        _ = game.Get<CharacterView>().ChangeTo("vesna_proud", CharacterSide.Right, animate: true);
        game.Get<HudScreen>().StoryNode = game.Get<StoryEngine>().CurrentBaked.CurrentValue;
        Play(30);
        Report("Blur fading in, a character sliding, the panel typing", frames.Select(frame => frame.Milliseconds));

        void Play(int count)
        {
            for (var i = 0; i < count; i++)
            {
                stage.Loop.WaitForOffloadedWork();
                var start = Stopwatch.GetTimestamp();
                stage.Tick(HeadlessHost.FRAME);
                if (!stage.Canvas.NeedsDrawing)
                    continue;

                Renderer.Draw(stage.Canvas, Marshal.UnsafeAddrOfPinnedArrayElement(pixels, 0), WIDTH * sizeof(uint));
                var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                frames.Add((KindOfFrame(stage), elapsed));
            }
        }
    }

    private static string KindOfFrame(HeadlessHost stage) =>
        stage.Canvas.FindBelow<Component>().LastOrDefault(each => each.IsEnabled
            && each is BaseClosableScreen or Map or Cutscene or GameAnimation) switch
        {
            Map map => $"Map {map.Id}, {(map.Box.ChildBoxes.First().Scale == 1 ? "at rest" : "zoomed")}",
            var other => other!.Owner.Name,
        };

    private static void Report(string name, IEnumerable<double> milliseconds)
    {
        var sorted = milliseconds.Order().ToList();
        Console.WriteLine(
            $"{name}: {sorted.Count} frames, median {sorted[sorted.Count / 2]:0.0} ms, "
            + $"99 of 100 within {sorted[sorted.Count * 99 / 100]:0.0} ms, worst {sorted[^1]:0.0} ms");
    }
}

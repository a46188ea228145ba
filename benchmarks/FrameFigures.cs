using System.Diagnostics;
using System.Runtime;
using System.Runtime.InteropServices;
using Game;
using Game.Services;
using Game.Systems.Cutscenes;
using Game.Views;
using Game.Views.Letter;
using Game.Views.ManageTypes;
using Game.Views.MapScreen;
using Game.Views.Restart;
using Game.Views.Screens.CitySelector;
using Game.Views.TermsAndPolicy;
using Game.Views.Tip;
using Vastrel.Desktop;
using Vastrel.Platform.Scenes;
using Vastrel.Stage.Assets;
using Vastrel.Stage.Graphics;
using Vastrel.Stage.Hosting;
using Vastrel.Story.Engine;
using static Vastrel.Story.Parser.Data.Node.CommandElement.Character;

namespace Vastrel.Benchmarks;

/// <summary>
/// Times every frame of the bundled story played to an ending at 1080×1920, and of each screen that the story leaves
/// unopened: its logic, its layout and its drawing, what the runtime compiled in it, and whether it had to do without a
/// picture that was not ready.
/// </summary>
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

        // A window's pixels are the system's memory, not the collector's; nor does the game keep what it measures. So
        // the frames are kept in a list made once, and what kind each was is found without making garbage, which
        // would have brought collections into the frames that the game does not have.
        var pixels = Marshal.AllocHGlobal(WIDTH * HEIGHT * sizeof(uint));
        var frames = new List<Frame>(1 << 15);
        var kinds = new Dictionary<(Component, bool), string>();
        // As the window does, the young objects are collected when no frame is to be drawn next, outside any frame.
        var idle = new IdleCollection();
        var (between, betweenPause) = (0, TimeSpan.Zero);
        var reader = new Reader(game, new Random(3)) { Wait = seconds => Play((int)(2 * seconds / HeadlessHost.FRAME)) };
        do
            reader.GoToNextNode();
        while (game.Node != "Start");
        Console.WriteLine($"{between} collections came between frames, {betweenPause.TotalMilliseconds:0} ms in all");
        Report("Play-through", frames);
        foreach (var kind in frames.GroupBy(frame => frame.Kind))
            Report($"  {kind.Key}", kind);

        // The story never has all three going at once, so they are set off by hand.
        stage.Settle();
        frames.Clear();
        _ = game.Get<BackgroundView>().ChangeTo("quay", containsCharacter: true, animate: true);
        _ = game.Get<CharacterView>().ChangeTo("vesna_proud", CharacterSide.Right, animate: true);
        game.Get<HudScreen>().StoryNode = game.Get<StoryEngine>().CurrentBaked.CurrentValue;
        Play(30);
        Report("Blur fading in, a character sliding, the panel typing", frames);

        // The screens that are opened from the story screen's buttons, or by nothing in this story.
        stage.Settle();
        frames.Clear();
        var navigation = game.Get<INavigationService>();
        ShowAndHide<TermsAndPolicyScreen>();
        ShowAndHide<RestartScreen>();
        ShowAndHide<MainMenuScreen>();
        ShowAndHide<CitySelectorScreen>(() => game.Get<CitySelectorScreen>().Carousel.GlideTo(1));
        ShowAndHide<ManageTypesScreen>();
        ShowAndHide<ReputationScreen>();
        ShowAndHide<PlayerView>();
        ShowAndHideWith<TipScreen, string>("tip_text");
        ShowAndHideWith<LetterScreen, string>("letter_text");
        Report("Side screens", frames);
        foreach (var kind in frames.GroupBy(frame => frame.Kind))
            Report($"  {kind.Key}", kind);
        Marshal.FreeHGlobal(pixels);

        void ShowAndHide<TScreen>(Action? meanwhile = null) where TScreen : IScreen
        {
            navigation.Open<TScreen>(animate: true);
            Play(60);
            meanwhile?.Invoke();
            Play(30);
            navigation.Close<TScreen>(animate: true);
            Play(60);
        }

        void ShowAndHideWith<TScreen, TPayload>(TPayload payload) where TScreen : IPayloadedScreen<TPayload>
        {
            navigation.Open<TScreen, TPayload>(payload, animate: true);
            Play(60);
            navigation.Close<TScreen>(animate: true);
            Play(60);
        }

        void Play(int count)
        {
            for (var i = 0; i < count; i++)
            {
                stage.Loop.WaitForOffloadedWork();
                var missed = RasterCache.Missed;
                var compiling = Compiling.Now();
                var (collections, full, paused) = (GC.CollectionCount(0), GC.CollectionCount(2), GC.GetTotalPauseDuration());
                var start = Stopwatch.GetTimestamp();
                stage.Loop.Tick(HeadlessHost.FRAME);
                stage.Pointer.Refresh();
                var logic = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                if (!stage.Canvas.NeedsDrawing)
                {
                    CollectIfIdle(drew: false);
                    continue;
                }

                start = Stopwatch.GetTimestamp();
                stage.Canvas.UpdateLayout();
                var layout = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                start = Stopwatch.GetTimestamp();
                stage.Draw(pixels, WIDTH * sizeof(uint));
                var drawing = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                var collected = GC.CollectionCount(0) > collections
                    ? new Collection((GC.GetTotalPauseDuration() - paused).TotalMilliseconds, GC.CollectionCount(2) > full)
                    : (Collection?)null;
                frames.Add(new(KindOfFrame(stage.Canvas, kinds), logic, layout, drawing, Filling.OfLastFrame(stage.Bands),
                    Compiling.Now() - compiling, RasterCache.Missed > missed, collected));
                CollectIfIdle(drew: true);
            }
        }

        void CollectIfIdle(bool drew)
        {
            var (collections, paused) = (GC.CollectionCount(0), GC.GetTotalPauseDuration());
            idle.AfterFrame(drew, stage.Loop);
            if (GC.CollectionCount(0) > collections)
                (between, betweenPause) = (between + 1, betweenPause + GC.GetTotalPauseDuration() - paused);
        }
    }

    private static string KindOfFrame(SceneObject canvas, Dictionary<(Component, bool), string> kinds)
    {
        var front = Frontmost(canvas)!;
        var zoomed = front is Map map && map.Box.ChildBoxes.First().Scale != 1;
        if (!kinds.TryGetValue((front, zoomed), out var kind))
        {
            kind = front is Map { Id: var id } ? $"Map {id}, {(zoomed ? "zoomed" : "at rest")}" : front.Owner.Name;
            kinds.Add((front, zoomed), kind);
        }
        return kind;

        // The last that is enabled, in the order of the hierarchy.
        static Component? Frontmost(SceneObject below)
        {
            for (var i = below.Children.Count - 1; i >= 0; i--)
            {
                if (Frontmost(below.Children[i]) is { } found)
                    return found;
            }
            for (var i = below.Components.Count - 1; i >= 0; i--)
            {
                if (below.Components[i] is { IsEnabled: true } and (BaseClosableScreen or Map or Cutscene or GameAnimation))
                    return below.Components[i];
            }
            return null;
        }
    }

    private static void Report(string name, IEnumerable<Frame> frames)
    {
        var sorted = frames.OrderBy(frame => frame.Milliseconds).ToList();
        var (median, slow, worst) = (sorted[sorted.Count / 2], sorted[sorted.Count * 99 / 100], sorted[^1]);
        var unready = sorted.Count(frame => frame.PictureNotReady);
        var collecting = sorted.Count(frame => frame.Collecting is not null);
        Console.WriteLine(
            $"{name}: {sorted.Count} frames, median {median.Milliseconds:0.0} ms, "
            + $"99 of 100 within {slow.Milliseconds:0.0} ms, worst {worst.Milliseconds:0.0} ms ({worst.Parts}); "
            + $"at the 99th: {slow.Parts}; {unready} without a picture that was not ready, "
            + $"{collecting} with a collection in them");
    }

    /// <param name="Full">Whether it was a collection of every generation.</param>
    private readonly record struct Collection(double Milliseconds, bool Full)
    {
        public override string ToString() => $"{(Full ? "a full" : "a young")} collection {Milliseconds:0.0}";
    }

    /// <param name="Recording">Of the drawing, the time that it took to record what to draw, on the game's thread.</param>
    /// <param name="LastBandBegan">After the recording, the time until the last band began to be filled.</param>
    /// <param name="LongestBand">The time that the band which took longest took.</param>
    private readonly record struct Filling(double Recording, double LastBandBegan, double LongestBand)
    {
        public static Filling OfLastFrame(Bands bands)
        {
            var (began, recorded, _) = Renderer.LastFrame;
            var (starts, ends) = bands.Times;
            var (last, longest) = (recorded, 0L);
            for (var band = 0; band < starts.Length; band++)
                (last, longest) = (Math.Max(last, starts[band]), Math.Max(longest, ends[band] - starts[band]));
            return new(Milliseconds(began, recorded), Milliseconds(recorded, last), Milliseconds(0, longest));
        }

        public override string ToString() => $"recording {Recording:0.0}, the last band began after {LastBandBegan:0.0} "
            + $"and the longest took {LongestBand:0.0}";

        private static double Milliseconds(long from, long to) => Math.Max(to - from, 0) * 1000d / Stopwatch.Frequency;
    }

    /// <summary>
    /// What the runtime compiled on the game's thread: code that the build could not compile ahead of time, such as the
    /// runtime's own generic code made for the game's types, is compiled in the frame that first runs it.
    /// </summary>
    private readonly record struct Compiling(long Methods, double Milliseconds)
    {
        public static Compiling Now() => new(
            JitInfo.GetCompiledMethodCount(currentThread: true),
            JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds);

        public static Compiling operator -(Compiling after, Compiling before) =>
            new(after.Methods - before.Methods, after.Milliseconds - before.Milliseconds);

        public override string ToString() => $"{Methods} methods compiled in {Milliseconds:0.0}";
    }

    /// <param name="Compiled">What the runtime compiled on the game's thread during the frame.</param>
    /// <param name="Collecting">The collector's pause in the frame, its logic included, when it ran then.</param>
    private readonly record struct Frame(
        string Kind, double Logic, double Layout, double Drawing, Filling Filling, Compiling Compiled,
        bool PictureNotReady, Collection? Collecting)
    {
        public double Milliseconds => Logic + Layout + Drawing;

        public string Parts => $"logic {Logic:0.0}, layout {Layout:0.0}, drawing {Drawing:0.0} ({Filling}"
            + (Compiled.Methods > 0 ? $"; {Compiled} of it" : "")
            + (Collecting is { } pause ? $"; {pause} in it)" : ")");
    }
}

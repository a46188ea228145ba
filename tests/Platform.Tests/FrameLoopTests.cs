/*
 * Steps a frame loop by hand and checks how waits, work on other threads, failures and scene
 * components behave around it. Entering a loop makes it the current game, which the static Clock
 * calls then belong to until the entry is disposed. Game time moves only by the seconds given to
 * Tick, so the waits can be checked to exact numbers, while offloaded work runs in real time and
 * has to be waited for. Failures that nobody takes are read from the loop's Logged event.
 */
using R3;
using Vastrel.Platform.Frames;
using Vastrel.Platform.Logging;
using Vastrel.Platform.Scenes;

namespace Vastrel.Platform.Tests;

public sealed class FrameLoopTests
{
    [Fact]
    public void Waits_count_game_time_and_tell_the_host_how_long_it_may_sleep()
    {
        var loop = new FrameLoop();
        using var entry = loop.Enter();
        using var cancel = new RenewableToken();
        var held = true;
        var (second, cancelled) = (Clock.Delay(1), Clock.Delay(0.5, cancel.Token));
        var hold = Clock.While(() => held, cancel.Token);

        loop.Tick(0.25);
        // The nearest wait decides: 0.5 less the 0.25 that has passed. The wait on a condition
        // that still holds adds no due time.
        Assert.Equal(0.25, loop.SecondsUntilDue);
        cancel.Cancel();
        // Cancelling takes effect without a tick. With the half-second wait gone, the next one due
        // is the full second, less 0.25.
        Assert.Equal((0.75, true, true), (loop.SecondsUntilDue, cancelled.IsCanceled, hold.IsCanceled));

        hold = Clock.While(() => held);
        loop.Tick(0.75);
        // With no timed wait left the host may sleep without limit, even though a condition is
        // still being waited on.
        Assert.Equal((double.PositiveInfinity, true, false), (loop.SecondsUntilDue, second.IsCompleted, hold.IsCompleted));

        held = false;
        // Once the condition has changed the loop is due at once, but the wait itself completes
        // only in the next tick.
        Assert.Equal(0, loop.SecondsUntilDue);
        loop.Tick(0);
        Assert.True(hold.IsCompleted);
    }

    [Fact]
    public void Waiting_for_offloaded_work_sees_work_begun_ahead_however_it_ends()
    {
        var loop = new FrameLoop();
        using var entry = loop.Enter();
        var read = Clock.Ahead(() =>
        {
            Thread.Sleep(30);
            return "read";
        });
        var broken = Clock.Ahead(new Func<string>(() =>
        {
            Thread.Sleep(30);
            throw new InvalidDataException("broken");
        }));

        // True says that there was work to wait for. By then both tasks have ended, and the one
        // that failed does not throw here; after a tick nothing is left and the answer is false.
        Assert.True(loop.WaitForOffloadedWork());
        Assert.Equal((true, true), (read.IsCompletedSuccessfully, broken.IsFaulted));
        loop.Tick(0);
        Assert.False(loop.WaitForOffloadedWork());
    }

    [Fact]
    public void Ending_a_game_waits_for_its_work_on_other_threads_and_logs_the_failures_that_nobody_took()
    {
        var loop = new FrameLoop();
        List<string> log = [];
        // Only the first line is kept, as an exception's text goes on with its stack trace.
        loop.Logged += entry => log.Add(entry.Message.Split('\n')[0]);
        var ended = 0;
        using (loop.Enter())
        {
            Clock.Offload(() =>
            {
                Thread.Sleep(50);
                return Interlocked.Increment(ref ended);
            }).Forget();
            Clock.Offload(new Func<int>(() =>
            {
                Thread.Sleep(50);
                throw new InvalidOperationException("offloaded");
            })).Forget();
            Clock.Ahead(new Func<int>(() => throw new InvalidOperationException("forgotten")));
            // Taking the result makes the failure the caller's own, so "taken" must be missing
            // from the log below.
            Clock.Take(Clock.Ahead(new Func<int>(() => throw new InvalidOperationException("taken"))));
            Clock.Ahead(() => Interlocked.Increment(ref ended));
        }

        // The entry is already disposed here, while the two sleeping pieces of work may still run;
        // End has to wait for them, for a minute at most.
        loop.End(TimeSpan.FromMinutes(1));

        Assert.Equal(2, ended);
        Assert.Equal(["System.InvalidOperationException: offloaded", "System.InvalidOperationException: forgotten"], log);
        // Outside every game there is nobody to tell.
        Assert.All<Action>([() => Clock.Ahead(() => 1), () => Clock.Offload(() => 1)],
            begin => Assert.Throws<InvalidOperationException>(begin));
    }

    [Fact]
    public void Failures_that_nobody_catches_reach_the_log_of_their_own_game()
    {
        var (loop, other) = (new FrameLoop(), new FrameLoop());
        List<LogEntry> log = [];
        loop.Logged += log.Add;
        // The other game is the one entered while the actions are posted, so a failure sent to the
        // current game instead of the loop that runs the action would end up here.
        other.Logged += entry => Assert.Fail(entry.Message);
        using var outer = other.Enter();
        using var value = new ReactiveProperty<int>();
        // A reactive property gives its present value on subscribing; skipping it leaves the
        // change to 1 as the only one that throws.
        using var subscription = value.Skip(1).Subscribe(_ => throw new InvalidOperationException("subscriber"));

        loop.Post(() => value.Value = 1);
        // A cancelled task is not a failure, so it must leave no entry.
        loop.Post(() => Task.FromCanceled(new(true)).Forget());
        loop.Post(() => Clock.Offload(new Func<int>(() => throw new InvalidOperationException("task"))).Forget());
        // The first tick runs the posted actions, the wait lets the offloaded one fail, and the
        // second tick lets the loop deal with that failure before the log is read.
        loop.Tick(0);
        loop.WaitForOffloadedWork();
        loop.Tick(0);

        Assert.Equal(["subscriber", "task"], log.Select(entry => entry.Message.Split(": ")[1].Split('\n')[0].Trim()));
    }

    [Fact]
    public void Components_live_while_their_objects_are_active_and_kept_ones_outlive_the_scene()
    {
        var loop = new FrameLoop();
        using var entry = loop.Enter();
        var scenes = new SceneDirector(new Root(), new Root());
        var (scene, child, kept) = (new SceneObject("Scene"), new SceneObject("Child"), new SceneObject("Kept"));
        // The component sits on the child, so switching the scene object off and on shows that
        // activity reaches down from the parent.
        child.SetParent(scene);
        var (passing, lasting) = (child.Add(new Traced()), kept.Add(new Traced()));
        scenes.Register("first", () => scene);
        scenes.Register("second", () => new("Empty"));

        scenes.Keep(kept);
        scenes.Load("first");
        loop.Tick(0);
        scene.Active = false;
        loop.Tick(0);
        scene.Active = true;
        scenes.Load("second");
        loop.Tick(0);

        // The middle tick finds the object inactive and gives no update. Switched on again it is
        // enabled but not started twice, and the last tick swaps the scene before updating, so no
        // second update comes.
        Assert.Equal("create enable start update disable enable disable destroy ", passing.Life);
        // One update for each of the three ticks, with nothing disabled or destroyed by the change
        // of scene.
        Assert.Equal("create enable start update update update ", lasting.Life);
    }

    private sealed class Root : SceneObject;

    private sealed class Traced : Component, IUpdatable
    {
        /// <summary>
        /// Each callback adds its name and a space, so the text holds both the order and the number
        /// of calls.
        /// </summary>
        public string Life { get; private set; } = "";

        public void Update() => Life += "update ";

        protected override void OnCreate() => Life += "create ";

        protected override void OnEnable() => Life += "enable ";

        protected override void OnStart() => Life += "start ";

        protected override void OnDisable() => Life += "disable ";

        protected override void OnDestroy() => Life += "destroy ";
    }
}

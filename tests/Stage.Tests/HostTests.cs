/*
 * Checks that disposing a host waits for offloaded work and gives up the thread's synchronization
 * context, even though a component throws while its scene is destroyed.
 */
using Vastrel.Platform.Frames;
using Vastrel.Platform.Scenes;
using Vastrel.Stage.Hosting;
using Vastrel.Stage.Layout;

namespace Vastrel.Stage.Tests;

public sealed class HostTests
{
    [Fact]
    public void A_host_ends_its_work_on_other_threads_even_when_a_scene_fails_as_it_is_taken_down()
    {
        var stage = new HeadlessHost();
        stage.Canvas.Scenes.Keep(new Box("Failing").Add(new FailsAtTheEnd()).Owner);
        var written = false;
        // Posted so that Offload is called from within the loop; the Step below runs it and leaves
        // the work sleeping.
        stage.Loop.Post(() => Clock.Offload(() =>
        {
            // Long enough to be still at work when the host is disposed.
            Thread.Sleep(50);
            return written = true;
        }).Forget());
        stage.Step();

        // The scene's exception still reaches the caller, but only once the work has finished, as
        // written then shows.
        Assert.Equal("scene", Assert.Throws<InvalidOperationException>(stage.Dispose).Message);
        Assert.True(written);
        Assert.IsNotType<FrameLoop>(SynchronizationContext.Current);
    }

    private sealed class FailsAtTheEnd : Component
    {
        protected override void OnDestroy() => throw new InvalidOperationException("scene");
    }
}

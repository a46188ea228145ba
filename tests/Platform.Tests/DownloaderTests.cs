using Vastrel.Platform.Http;

namespace Vastrel.Platform.Tests;

public sealed class DownloaderTests
{
    [Theory]
    [InlineData(200, false, false, DownloadStatus.Success)]
    [InlineData(500, false, false, DownloadStatus.ProtocolError)]
    [InlineData(200, true, false, DownloadStatus.ConnectionError)]
    [InlineData(200, false, true, DownloadStatus.ConnectionError)]
    public void Only_a_whole_answer_is_a_success(int status, bool cutOff, bool stalls, DownloadStatus expected)
    {
        using var server = new LoopbackServer();
        var downloader = new Downloader(".") { StallLimit = TimeSpan.FromSeconds(stalls ? 0.3 : 30) };

        var download = LoopRunner.Run(() => downloader.Get(server.Serve("text", "\uFEFFПривет", status, cutOff, stalls)));

        Assert.Equal((expected, expected == DownloadStatus.Success), (download.Status, download.Text == "Привет"));
    }

    [Fact]
    public void A_path_cannot_leave_the_content_folder()
    {
        using var folder = new TempFolder();
        folder.Write("content/story/a.csv", "inside");
        folder.Write("content-private/key", "outside");
        var downloader = new Downloader(folder["content"]);
        var outside = folder["content-private/key"];
        string?[] refused = ["../content-private/key", outside, $"file://{outside}", "story", "a\0", null];

        Assert.Equal("inside", LoopRunner.Run(() => downloader.Get("story/../story/a.csv")).Text);
        Assert.All(refused, address =>
            Assert.Equal(DownloadStatus.ProtocolError, LoopRunner.Run(() => downloader.Get(address)).Status));
    }
}

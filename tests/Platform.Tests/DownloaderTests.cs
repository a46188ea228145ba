/*
 * Runs the downloader against a loopback server and temporary folders, and checks the status, text
 * and reason it gives back. Most tests script the server's raw answer, run one request to its end
 * through LoopRunner, and compare the result. On success the text is the body; on failure it is a
 * message, and the reason carries a problem with a detail. Several tests also look at the paths
 * the server was asked for, to prove that a request was or was not sent. The limits passed to each
 * downloader are chosen so that only the one under test can end the download.
 */
using System.Globalization;
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Authentication;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using Vastrel.Platform.Frames;
using Vastrel.Platform.Http;

namespace Vastrel.Platform.Tests;

public sealed class DownloaderTests
{
    /// <summary>
    /// Given to a limit that must not be the one to end the download in a test.
    /// </summary>
    private static readonly TimeSpan LONG = TimeSpan.FromSeconds(10);

    [Theory]
    [InlineData(200, false, false, DownloadStatus.Success)]
    [InlineData(500, false, false, DownloadStatus.ProtocolError)]
    [InlineData(200, true, false, DownloadStatus.ConnectionError)]
    [InlineData(200, false, true, DownloadStatus.ConnectionError)]
    public void Only_a_whole_answer_is_a_success(int status, bool cutOff, bool stalls, DownloadStatus expected)
    {
        // The server and its answer are made anew for each row, so a cut or stalled connection
        // cannot touch the next one.
        using var server = new LoopbackServer();
        // Only the stalling row gets a short limit; the others get 30 s, so that a slow machine
        // does not turn them into stalls.
        var downloader = new Downloader(".", new() { StallLimit = TimeSpan.FromSeconds(stalls ? 0.3 : 30) });

        var download = LoopRunner.Run(() => downloader.Get(server.Serve("text", "\uFEFFПривет", status, cutOff, stalls)));

        // The second half ties the text to the status: a success must give the text without its
        // byte order mark, and a failure must not pass off the body as whole.
        Assert.Equal((expected, expected == DownloadStatus.Success), (download.Status, download.Text == "Привет"));
    }

    /// <summary>
    /// The limit is inclusive: 1000 bytes fit and a file of 1001 does not. The three web framings
    /// differ in when the size is known: from the head, or only by counting what arrives.
    /// </summary>
    [Theory]
    [InlineData("declared", 2_000_000_000, false)]
    [InlineData("chunked", 2_000_000_000, false)]
    [InlineData("unended", 2_000_000_000, false)]
    [InlineData("file", 1001, false)]
    [InlineData("declared", 1000, true)]
    [InlineData("chunked", 1000, true)]
    [InlineData("unended", 1000, true)]
    [InlineData("file", 1000, true)]
    public void A_body_past_the_size_limit_is_refused_as_soon_as_it_is_known(string framing, long length, bool fits)
    {
        using var server = new LoopbackServer();
        using var folder = new TempFolder();
        folder.Write("story.csv", framing == "file" ? new string('a', (int)length) : "");
        var downloader = new Downloader(folder.Path, new() { MaxBytes = 1000, Deadline = LONG, StallLimit = LONG });
        var address = framing == "file" ? "story.csv" : server.ServeRaw("story.csv", Endless(server, framing, length));

        var download = LoopRunner.Run(() => downloader.Get(address));

        // The exact message matters as much as the status, since a download ended by the 10 s
        // limits would be a ConnectionError too.
        Assert.Equal(
            fits
                ? (DownloadStatus.Success, new string('a', 1000))
                : (DownloadStatus.ConnectionError, $"{address} holds more than the limit of 1000 bytes"),
            (download.Status, download.Text));
    }

    [Fact]
    public void A_long_body_is_decoded_whole_across_the_pieces_it_is_read_in()
    {
        using var server = new LoopbackServer();
        // Three bytes a character, so that characters straddle the ends of pieces.
        var text = string.Concat(Enumerable.Range(0, 100_000).Select(i => i % 7 == 0 ? "\n" : "€"));
        // Six "€" and one line break make 19 bytes, so character edges keep shifting against
        // pieces of any even size. The whole comes to about 271,000 bytes, well under this limit
        // of 1,048,576.
        var downloader = new Downloader(".", new() { MaxBytes = 1 << 20 });

        var download = LoopRunner.Run(() => downloader.Get(server.Serve("long", "\uFEFF" + text)));

        Assert.Equal((DownloadStatus.Success, text), (download.Status, download.Text));
    }

    /// <summary>
    /// With 0 the answer trickles from its very first byte; with 60 the first 60 bytes come at once
    /// and only the rest trickles.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(60)]
    public void A_server_that_trickles_fails_at_the_deadline_of_the_whole_answer(int trickleFrom)
    {
        using var server = new LoopbackServer();
        var answer = new byte[][] { LoopbackServer.Head(200, "Content-Length: 40"), new byte[40] }.SelectMany(b => b);
        var address = server.ServeRaw("slow", async stream =>
        {
            var bytes = answer.ToArray();
            await stream.WriteAsync(bytes.AsMemory(0, trickleFrom));
            foreach (var next in bytes[trickleFrom..])
            {
                // A byte every 100 ms keeps the answer moving, so the 10 s stall limit is never
                // reached and only the deadline of 1 s can end it.
                await Task.Delay(100);
                await stream.WriteAsync(new[] { next });
            }
        });
        var downloader = new Downloader(".", new() { Deadline = TimeSpan.FromSeconds(1), StallLimit = LONG });

        var download = LoopRunner.Run(() => downloader.Get(address));

        Assert.Equal(
            new Download(DownloadStatus.ConnectionError, $"{address} did not answer in whole within 1 s", new(DownloadProblem.TimedOut, "1")),
            download);
    }

    [Fact]
    public void Under_a_shared_deadline_a_later_file_is_told_the_time_it_had_and_one_asked_for_too_late_is_never_sent()
    {
        using var server = new LoopbackServer();
        var first = server.ServeRaw("first", async stream =>
        {
            // This wait is what the later upper bound of 2.8 s rests on: at least 0.2 s of the
            // shared 3 s are gone before the second file is asked for.
            await Task.Delay(200);
            await stream.WriteAsync(LoopbackServer.Head(200, "Content-Length: 0"));
        });
        var second = server.Serve("second", "never whole", stalls: true);
        // The deadline leaves the first file far more time than it takes, even on a busy machine; the second never
        // comes whole, so the deadline has passed once it has been cut.
        var downloader = new Downloader(".", new() { Deadline = TimeSpan.FromSeconds(3), StallLimit = LONG });

        // The three requests below must run in this order while the share is held, since each has
        // only the time that those before it left.
        using var shared = downloader.ShareDeadline();
        Assert.Equal(DownloadStatus.Success, LoopRunner.Run(() => downloader.Get(first)).Status);
        var cut = LoopRunner.Run(() => downloader.Get(second));
        var late = LoopRunner.Run(() => downloader.Get(server.Address("third")));

        Assert.Equal(DownloadProblem.TimedOut, cut.Why.Problem);
        // The detail is the time that was left for this file, not the full 3 s. It is written with
        // a decimal point whatever the culture, and the message must quote the same number.
        Assert.InRange(double.Parse(cut.Why.Detail, CultureInfo.InvariantCulture), 0, 2.8);
        Assert.Equal($"{second} did not answer in whole within {cut.Why.Detail} s, what was left of the start's 3 s", cut.Text);
        // A request that is never sent reports the whole allowance of 3 s, as it had no time of
        // its own.
        Assert.Equal(
            new Download(
                DownloadStatus.ConnectionError,
                $"{server.Address("third")} was not asked for: the start's downloads had used up their 3 s",
                new(DownloadProblem.NotAsked, "3")),
            late);
        Assert.DoesNotContain("third", server.Requests);
    }

    [Theory]
    [InlineData("ftp")]
    [InlineData("ws")]
    [InlineData("gopher")]
    public void A_redirect_off_the_web_is_refused_and_names_where_it_led(string scheme)
    {
        using var server = new LoopbackServer();
        // The address leads back to this server, so that a redirect followed in any way would be seen.
        var target = server.Address("secret").Replace("http", scheme, StringComparison.Ordinal);
        var address = server.ServeRaw("story.csv", Redirect(target));

        var download = LoopRunner.Run(() => new Downloader(".").Get(address));

        Assert.Equal(DownloadStatus.ProtocolError, download.Status);
        // The address is compared as Uri spells it, which may differ from the text sent in the
        // Location header.
        Assert.Contains(new Uri(target).ToString(), download.Text, StringComparison.Ordinal);
        Assert.DoesNotContain("secret", server.Requests);
    }

    [Fact]
    public void Redirects_on_the_web_are_followed_but_only_a_few_in_a_row()
    {
        using var server = new LoopbackServer();
        // The three forms of Location are covered: a path from the root, a full address, and in
        // the loop a name relative to the current address.
        server.ServeRaw("first", Redirect("/second"));
        server.ServeRaw("second", Redirect(server.Serve("third", "arrived")));
        var loop = server.ServeRaw("loop", Redirect("loop"));
        var downloader = new Downloader(".");

        var arrived = LoopRunner.Run(() => downloader.Get(server.Address("first")));
        var looped = LoopRunner.Run(() => downloader.Get(loop));

        Assert.Equal(new Download(DownloadStatus.Success, "arrived"), arrived);
        Assert.Equal(
            new Download(DownloadStatus.ProtocolError, $"{loop} redirected more than 5 times in a row", new(DownloadProblem.TooManyRedirects, "5")),
            looped);
        // The first request counts as well as the redirects that were followed: with a limit of 5
        // the server is asked 6 times, and the sixth redirect is the one refused.
        Assert.Equal(Downloader.MAX_REDIRECTS + 1, server.Requests.Count(path => path == "loop"));
    }

    [Fact]
    public async Task A_server_whose_certificate_is_not_trusted_is_told_apart_from_one_that_cannot_be_reached()
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        // The name matches the address and the dates span today, so the missing trusted root is
        // the only ground for refusal.
        using var certificate = request.CreateSelfSigned(DateTimeOffset.Now.AddDays(-1), DateTimeOffset.Now.AddDays(1));
        // Port 0 lets the system pick a free port; the endpoint then prints as address and port,
        // ready for the URL below.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var serving = Task.Run(async () =>
        {
            using var client = await listener.AcceptTcpClientAsync();
            await using var secure = new SslStream(client.GetStream());
            try
            {
                await secure.AuthenticateAsServerAsync(certificate);
            }
            catch (Exception exception) when (exception is IOException or AuthenticationException)
            {
                // The game hung up on the certificate.
            }
        });

        var download = LoopRunner.Run(() => new Downloader(".").Get($"https://{listener.LocalEndpoint}/story.csv"));
        // Awaiting the server side brings out any failure other than the two expected ones, and
        // lets the handshake end before the listener stops.
        await serving;
        listener.Stop();

        Assert.Equal(DownloadProblem.NotTrusted, download.Why.Problem);
        Assert.Contains("UntrustedRoot", download.Why.Detail, StringComparison.Ordinal);
    }

    [Fact]
    public void A_path_cannot_leave_the_content_folder()
    {
        using var folder = new TempFolder();
        folder.Write("content/story/a.csv", "inside");
        // The sibling folder's name begins with "content", so a check that only compared the start
        // of the path text would let it through.
        folder.Write("content-private/key", "outside");
        var downloader = new Downloader(folder["content"]);
        var outside = folder["content-private/key"];
        // In turn: a climb out, an absolute path, a file URL, a folder instead of a file, a name
        // with a null character, and no address at all. The ".." below is accepted because the
        // path it resolves to is still inside.
        string?[] refused = ["../content-private/key", outside, $"file://{outside}", "story", "a\0", null];

        Assert.Equal("inside", LoopRunner.Run(() => downloader.Get("story/../story/a.csv")).Text);
        Assert.All(refused, address =>
            Assert.Equal(DownloadStatus.ProtocolError, LoopRunner.Run(() => downloader.Get(address)).Status));
    }

    [Fact]
    public void A_file_read_ahead_is_given_to_the_first_request_alone_and_by_the_same_rules()
    {
        using var folder = new TempFolder();
        folder.Write("content/story/a.csv", "before");
        folder.Write("content-private/key", "outside");
        var downloader = new Downloader(folder["content"]);
        using var game = new FrameLoop().Enter();

        downloader.ReadAhead("story/a.csv");
        // Reading ahead reports nothing for a forbidden path; the refusal comes with the request
        // for it at the end.
        downloader.ReadAhead("../content-private/key");
        var first = LoopRunner.Run(() => downloader.Get("story/a.csv"));
        // The file changes only after the first request, so "after" can come only from a fresh
        // read: the text read ahead was used up.
        folder.Write("content/story/a.csv", "after");

        Assert.Equal("before", first.Text);
        Assert.Equal("after", LoopRunner.Run(() => downloader.Get("story/a.csv")).Text);
        Assert.Equal(DownloadStatus.ProtocolError, LoopRunner.Run(() => downloader.Get("../content-private/key")).Status);
    }

    /// <summary>
    /// Sends the location just as given, so a test can use relative or full addresses. The zero
    /// length makes the answer complete without closing the connection.
    /// </summary>
    private static Func<Stream, Task> Redirect(string location) => stream =>
        stream.WriteAsync(LoopbackServer.Head(302, $"Location: {location}", "Content-Length: 0")).AsTask();

    /// <summary>
    /// A body of the given length that is made as it is sent, until the client hangs up. A declared length past the
    /// limit comes with no body at all, so that only the head can have refused it.
    /// </summary>
    private static Func<Stream, Task> Endless(LoopbackServer server, string framing, long length) => async stream =>
    {
        var chunked = framing == "chunked";
        await stream.WriteAsync(LoopbackServer.Head(200, framing switch
        {
            "declared" => $"Content-Length: {length}",
            "chunked" => "Transfer-Encoding: chunked",
            _ => "Connection: close",
        }));
        if (framing == "declared" && length > 1000)
        {
            // Holding the connection open keeps the client from seeing an early end, which would
            // also give a ConnectionError.
            await server.Stopped;
            return;
        }

        var piece = Encoding.ASCII.GetBytes(new string('a', 100));
        for (var sent = 0L; sent < length; sent += piece.Length)
        {
            // The last piece is cut to what remains, so the body has exactly the given length even
            // when that is no multiple of 100.
            var count = (int)Math.Min(piece.Length, length - sent);
            // Chunk sizes are hexadecimal: a full piece of 100 bytes is announced as 64.
            if (chunked)
                await stream.WriteAsync(Encoding.ASCII.GetBytes($"{count:x}\r\n"));
            await stream.WriteAsync(piece.AsMemory(0, count));
            if (chunked)
                await stream.WriteAsync("\r\n"u8.ToArray());
        }
        // The empty chunk marks the end of the body. Without it a chunked body of 1000 bytes would
        // count as unfinished and not as a success.
        if (chunked)
            await stream.WriteAsync("0\r\n\r\n"u8.ToArray());
    };
}

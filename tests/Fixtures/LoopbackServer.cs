using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Vastrel.Testing;

/// <summary>A real HTTP server whose answers a test scripts. A path without an answer is not found.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentDictionary<string, Func<Stream, Task>> _answers = [];
    private readonly TaskCompletionSource _stopped = new();

    public LoopbackServer()
    {
        _listener.Start();
        _ = Task.Run(Listen);
    }

    public ConcurrentQueue<string> Requests { get; } = [];

    /// <summary>Ends when the server is disposed: an answer that holds the line open can wait for it.</summary>
    public Task Stopped => _stopped.Task;

    public string Address(string path) => $"http://{_listener.LocalEndpoint}/{path}";

    /// <returns>The address of the answer.</returns>
    public string Serve(string path, string body, int status = 200, bool cutOff = false, bool stalls = false)
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        return ServeRaw(path, async stream =>
        {
            await stream.WriteAsync(Head(status, $"Content-Length: {bytes.Length}"));
            await stream.WriteAsync(cutOff || stalls ? bytes[..(bytes.Length / 2)] : bytes);
            if (stalls)
                await Stopped;
        });
    }

    /// <summary>Answers with whatever the writer puts on the line, which can lie, trickle or never end.</summary>
    /// <returns>The address of the answer.</returns>
    public string ServeRaw(string path, Func<Stream, Task> write)
    {
        _answers[path] = write;
        return Address(path);
    }

    /// <summary>A status line and headers, ready to be written.</summary>
    public static byte[] Head(int status, params string[] headers) =>
        Encoding.ASCII.GetBytes($"HTTP/1.1 {status} Answer\r\n{string.Concat(headers.Select(line => line + "\r\n"))}\r\n");

    public void Dispose()
    {
        _stopped.TrySetResult();
        _listener.Dispose();
    }

    private async Task Listen()
    {
        while (true)
            _ = Respond(await _listener.AcceptTcpClientAsync());
    }

    private static Task NotFound(Stream stream) => stream.WriteAsync(Head(404, "Content-Length: 0")).AsTask();

    private async Task Respond(TcpClient client)
    {
        using var connection = client;
        var stream = client.GetStream();
        using var reader = new StreamReader(stream);
        var path = (await reader.ReadLineAsync())!.Split(' ')[1][1..];
        while (await reader.ReadLineAsync() is { Length: > 0 })
        {
        }

        Requests.Enqueue(path);
        await (_answers.GetValueOrDefault(path) ?? NotFound)(stream);
    }
}

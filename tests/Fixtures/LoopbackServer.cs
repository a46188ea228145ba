using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Vastrel.Testing;

/// <summary>A real HTTP server whose answers a test scripts. A path without an answer is not found.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentDictionary<string, Answer> _answers = [];
    private readonly TaskCompletionSource _stopped = new();

    public LoopbackServer()
    {
        _listener.Start();
        _ = Task.Run(Listen);
    }

    public ConcurrentQueue<string> Requests { get; } = [];

    public string Address(string path) => $"http://{_listener.LocalEndpoint}/{path}";

    /// <returns>The address of the answer.</returns>
    public string Serve(string path, string body, int status = 200, bool cutOff = false, bool stalls = false)
    {
        _answers[path] = new(status, Encoding.UTF8.GetBytes(body), cutOff, stalls);
        return Address(path);
    }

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
        var answer = _answers.GetValueOrDefault(path) ?? new(404, [], false, false);
        await stream.WriteAsync(
            Encoding.ASCII.GetBytes($"HTTP/1.1 {answer.Status} Answer\r\nContent-Length: {answer.Body.Length}\r\n\r\n"));
        await stream.WriteAsync(answer.CutOff || answer.Stalls ? answer.Body[..(answer.Body.Length / 2)] : answer.Body);
        if (answer.Stalls)
            await _stopped.Task;
    }

    private sealed record Answer(int Status, byte[] Body, bool CutOff, bool Stalls);
}

/*
 * Accepts plain HTTP connections on one background thread and answers them with the status that
 * the test's function picks for the index of the request. The serving thread fills Requests while
 * the test's thread reads it, which is why it is a concurrent queue. A test makes the server,
 * points the game at Address, and calls Await so that frames go on while replies travel. Dispose
 * ends the loop by making the blocked accept throw.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Reefwend.Game.Tests;

/// <summary>A real HTTP server on a free port of this machine.</summary>
sealed class LoopbackServer : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly ConcurrentQueue<TcpClient> clients = [];
    readonly Func<int, int?> statusOf;

    /// <param name="statusOf">The answer to the request of that index; none leaves it hanging. A redirect points back at the same address.</param>
    public LoopbackServer(Func<int, int?> statusOf)
    {
        this.statusOf = statusOf;
        listener.Start();
        new Thread(Serve) { IsBackground = true }.Start();
    }

    /// <summary>
    /// Port 0 lets the system choose, so the real port is known once the constructor has started
    /// the listener.
    /// </summary>
    public Uri Address => new($"http://{listener.LocalEndpoint}");
    public ConcurrentQueue<(string Method, Uri Url, string? ContentType, string Body)> Requests { get; } = [];

    /// <summary>Runs frames in real time, which the network needs.</summary>
    public static void Await(TestGame game, Func<bool> isDone) => game.RunUntil(() =>
    {
        Thread.Sleep(10);
        return isDone();
    }, maxFrames: 6000);

    public void Dispose()
    {
        listener.Dispose();
        foreach (var client in clients) client.Dispose();
    }

    void Serve()
    {
        try
        {
            while (true) Answer(listener.AcceptTcpClient());
        }
        catch (Exception error) when (error is SocketException or IOException or InvalidOperationException)
        {
            // The test is over.
        }
    }

    void Answer(TcpClient client)
    {
        // Keeping the client here holds an unanswered connection open until Dispose, so the caller
        // sees silence and not a closed connection.
        clients.Enqueue(client);
        var reader = new StreamReader(client.GetStream(), Encoding.ASCII);
        if (reader.ReadLine()?.Split(' ') is not [var method, var target, _]) return;
        Dictionary<string, string> headers = [];
        while (reader.ReadLine()?.Split(": ", 2) is [var name, var value]) headers[name] = value;
        // ASCII decoding gives one char for each byte, so a length in bytes also counts the chars
        // to read.
        char[] body = new char[int.Parse(headers.GetValueOrDefault("Content-Length", "0"), CultureInfo.InvariantCulture)];
        if (body.Length > 0) reader.ReadBlock(body);

        // The count is taken before the request is queued, so the first request has index 0.
        int? status = statusOf(Requests.Count);
        Requests.Enqueue((method, new(Address, target), headers.GetValueOrDefault("Content-Type"), new(body)));
        if (status is null) return;
        string location = status is >= 300 and < 400 ? $"Location: {target}\r\n" : "";
        client.GetStream().Write(Encoding.ASCII.GetBytes($"HTTP/1.1 {status} -\r\n{location}Content-Length: 6\r\nConnection: close\r\n\r\nthanks"));
    }
}

/*
 * Runs a scripted HTTP server on a loopback port so that tests can drive a configuration download
 * through good, slow, reset and unanswered replies. The constructor starts listening and launches
 * the accept loop, which hands each connection to its own task; that task reads the request head,
 * picks the next answer and sends it or drops the connection. The list of request targets doubles
 * as the position in the script, so both change under one lock. Disposal cancels pending work and
 * closes the connections that were held open.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace WordPuzzle.Tests.Platform;

/// <summary>
/// A small HTTP server on 127.0.0.1 for the configuration download: each request gets the next of the
/// scripted answers (the last one repeats): a status and body, a reset connection, or no answer at all.
/// </summary>
internal sealed class LoopbackConfigServer : IDisposable
{
    public abstract record Answer;
    public sealed record Reply(int Status, string Body, bool Chunked = false, int DelayMs = 0, string? Location = null) : Answer;
    public sealed record Reset : Answer;
    public sealed record Silent : Answer;

    /// <summary>
    /// Port 0 lets the system choose a free port, so the real number is known once the listener has
    /// started.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Answer[] _answers;
    private readonly CancellationTokenSource _stop = new();
    private readonly List<string> _paths = new();
    private readonly List<TcpClient> _held = new();

    public LoopbackConfigServer(params Answer[] answers)
    {
        _answers = answers;
        // Listening begins before the constructor returns, so BaseUrl has its port and early
        // connections queue until the loop accepts them.
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public string BaseUrl => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";

    /// <summary>The request targets received so far, in order.</summary>
    public string[] Paths
    {
        get { lock (_paths) { return _paths.ToArray(); } }
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
            // Not awaited, so a delayed answer does not keep the next connection waiting.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var head = new StringBuilder();
            var buffer = new byte[4096];
            // A request head may arrive in several reads, so text is gathered until the blank line
            // that ends it.
            while (!head.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
            {
                int n = await stream.ReadAsync(buffer, _stop.Token);
                if (n == 0)
                {
                    client.Dispose();
                    return;
                }

                head.Append(Encoding.ASCII.GetString(buffer, 0, n));
            }

            string target = head.ToString().Split(' ')[1];
            Answer answer;
            lock (_paths)
            {
                // With two answers, requests one, two and three take indexes 0, 1 and 1. At least
                // one answer is required, since an empty script would give index -1.
                answer = _answers[Math.Min(_paths.Count, _answers.Length - 1)];
                _paths.Add(target);
            }

            switch (answer)
            {
                case Reset:
                    // Lingering for zero seconds makes the close send a reset instead of an
                    // orderly end, which the client sees as a broken connection.
                    client.Client.LingerState = new LingerOption(true, 0);
                    client.Dispose();
                    return;
                case Silent:
                    // Keeping the client in the list leaves its socket open, so the caller waits
                    // until its own time-out or until Dispose.
                    lock (_held) { _held.Add(client); }
                    return;
                case Reply reply:
                    if (reply.DelayMs > 0)
                    {
                        await Task.Delay(reply.DelayMs, _stop.Token);
                    }

                    await stream.WriteAsync(Encode(reply), _stop.Token);
                    client.Dispose();
                    return;
            }
        }
        catch (Exception) when (_stop.IsCancellationRequested)
        {
        }
        catch (IOException)
        {
        }
    }

    private static byte[] Encode(Reply reply)
    {
        var body = Encoding.UTF8.GetBytes(reply.Body);
        var text = new StringBuilder($"HTTP/1.1 {reply.Status} X\r\nContent-Type: application/json\r\nConnection: close\r\n");
        if (reply.Location != null)
        {
            text.Append($"Location: {reply.Location}\r\n");
        }

        if (reply.Chunked)
        {
            text.Append("Transfer-Encoding: chunked\r\n\r\n");
            var head = Encoding.ASCII.GetBytes(text.ToString());
            // Chunk sizes are hexadecimal: a body of 26 bytes is announced as 1A.
            var chunk = Encoding.ASCII.GetBytes($"{body.Length:X}\r\n");
            return [.. head, .. chunk, .. body, .. "\r\n0\r\n\r\n"u8];
        }

        // The length is taken from the encoded bytes, because a character outside ASCII takes more
        // than one.
        text.Append($"Content-Length: {body.Length}\r\n\r\n");
        return [.. Encoding.ASCII.GetBytes(text.ToString()), .. body];
    }

    public void Dispose()
    {
        // Cancelling first ends pending accepts, reads and delays, and lets Serve recognise the
        // resulting exceptions as part of the shutdown.
        _stop.Cancel();
        _listener.Stop();
        lock (_held)
        {
            foreach (var c in _held)
            {
                c.Dispose();
            }
        }
    }
}

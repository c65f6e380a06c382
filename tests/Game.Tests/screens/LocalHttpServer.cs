/*
 * Listens on a loopback port and gives each connection a task of its own, so an answer that stalls
 * does not hold up the next request. A connection serves one request: Answer reads the head, notes
 * the path, replies as the mode asks and closes. The test sets mode and body from its own thread
 * while the answering tasks read them and fill the list of paths. One cancellation token runs
 * through all the waits, and Dispose uses it to end them.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Tests.screens;

/// <summary>
/// A small HTTP server on 127.0.0.1 for the script download: it answers every request the way
/// its <see cref="mode"/> says and records the paths asked for. Nothing leaves the machine.
/// </summary>
internal sealed class LocalHttpServer : IDisposable
{
    public enum Mode { Serve, NoLength, NotFound, Silent, Trickle }

    /// <summary>
    /// Port 0 lets the system pick a free port, so servers in tests running side by side do not
    /// collide.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly Task loop;

    /// <summary>
    /// Read once per request, after its path is noted, so a change applies to requests that get
    /// that far later.
    /// </summary>
    public Mode mode = Mode.Serve;
    public byte[] body = Array.Empty<byte>();

    /// <summary>In <see cref="Mode.Trickle"/>: the first part is sent at once, the rest once this is set.</summary>
    public readonly ManualResetEventSlim release = new(false);

    /// <summary>
    /// Filled from the answering tasks under a lock on the list itself. Code that reads it while
    /// requests may still arrive should take the same lock.
    /// </summary>
    public readonly List<string> paths = new();

    public LocalHttpServer()
    {
        // Start binds the socket, and only then does LocalEndpoint hold the real port, so it must
        // come before any use of port or address.
        listener.Start();
        loop = Task.Run(Accept);
    }

    public int port => ((IPEndPoint)listener.LocalEndpoint).Port;

    /// <summary>
    /// Ends in "id=" so that a file's id can be appended directly.
    /// </summary>
    public string address => $"http://127.0.0.1:{port}/files/uc?export=download&id=";

    private async Task Accept()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            // Not awaited: the loop goes straight back to accepting while a Silent or Trickle
            // answer is still open.
            _ = Task.Run(() => Answer(client));
        }
    }

    private async Task Answer(TcpClient client)
    {
        // Closes the connection on every way out. In NoLength that close is the client's only sign
        // that the body has ended.
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            var request = await ReadHead(stream);
            // "GET /a HTTP/1.1" splits into three and the middle part, "/a", is the path. An empty
            // head gives an empty path.
            var path = request.Split(' ').ElementAtOrDefault(1) ?? "";
            lock (paths)
                paths.Add(path);
            switch (mode)
            {
                case Mode.Silent:
                    await Task.Delay(Timeout.Infinite, stop.Token);
                    break;
                case Mode.NotFound:
                    await Send(stream, "HTTP/1.1 404 Not Found\r\nContent-Length: 0\r\nConnection: close\r\n\r\n", Array.Empty<byte>());
                    break;
                case Mode.NoLength:
                    await Send(stream, "HTTP/1.1 200 OK\r\nContent-Type: application/zip\r\nConnection: close\r\n\r\n", body);
                    break;
                case Mode.Trickle:
                    // The halves may differ by one byte: a body of 5 sends 2 at once and 3 after
                    // the release, while the header announces all 5.
                    var half = body.Length / 2;
                    await Send(stream, $"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n", body[..half]);
                    // This wait blocks its thread, so it is moved to a pool task. The token frees
                    // it when the server is disposed before the release is set.
                    await Task.Run(() => release.Wait(stop.Token));
                    await stream.WriteAsync(body.AsMemory(half), stop.Token);
                    break;
                default:
                    await Send(stream, $"HTTP/1.1 200 OK\r\nContent-Type: application/zip\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n", body);
                    break;
            }
        }
        catch (Exception e) when (e is IOException or OperationCanceledException or SocketException or ObjectDisposedException)
        {
        }
    }

    private async Task Send(NetworkStream stream, string head, byte[] data)
    {
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head), stop.Token);
        await stream.WriteAsync(data, stop.Token);
        await stream.FlushAsync(stop.Token);
    }

    private async Task<string> ReadHead(NetworkStream stream)
    {
        var head = new StringBuilder();
        var one = new byte[1];
        // Reading byte by byte stops exactly after the blank line that ends the head. A head
        // without one ends at 8192 characters or when the client closes, and what came so far is
        // returned.
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal) && head.Length < 8192)
        {
            if (await stream.ReadAsync(one, stop.Token) == 0)
                break;
            head.Append((char)one[0]);
        }
        return head.ToString();
    }

    public void Dispose()
    {
        // Cancelling first frees the pending accept and the waiting answers. The accept loop then
        // gets up to two seconds to finish, and an error it ended with is swallowed so that
        // cleaning up does not fail the test.
        stop.Cancel();
        listener.Stop();
        try
        {
            loop.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
        }
        release.Dispose();
    }
}

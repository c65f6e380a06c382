using System.Net;

namespace Hollowdeep.Game.Data;

/// <summary>
/// Fetches the archive over HTTP. The transfer runs on the runtime's I/O machinery and only
/// publishes its progress, so the frame loop polls it and the window never waits on the network.
/// The timeout covers the whole transfer, not only the headers: a server that sends its headers
/// and then stalls is given up too.
/// </summary>
public sealed class HttpScriptFetch : IScriptFetch
{
    private const int CHUNK = 16 * 1024;

    private readonly HttpClient client = new(new SocketsHttpHandler { AllowAutoRedirect = true, MaxAutomaticRedirections = 5 })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly CancellationTokenSource cancel = new();
    private readonly long maxBytes;
    private readonly TimeSpan timeout;
    private long received;
    private volatile bool done;
    private byte[]? body;
    private string? failure;

    private HttpScriptFetch(TimeSpan timeout, long maxBytes)
    {
        this.timeout = timeout;
        this.maxBytes = maxBytes;
    }

    /// <summary>Starts the request; it runs until done, timed out or disposed.</summary>
    public static HttpScriptFetch Start(string address, TimeSpan timeout, long maxBytes)
    {
        var fetch = new HttpScriptFetch(timeout, maxBytes);
        fetch.cancel.CancelAfter(timeout);
        _ = fetch.Run(address);
        return fetch;
    }

    public bool isDone => done;
    public long bytesReceived => Interlocked.Read(ref received);
    public byte[]? bytes => done ? body : null;
    public string? error => done ? failure : null;

    private async Task Run(string address)
    {
        try
        {
            body = await Receive(address).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            failure = cancel.IsCancellationRequested && !disposed
                ? $"The download timed out after {timeout.TotalSeconds:0.#} s."
                : "The download was stopped.";
        }
        catch (HttpRequestException e)
        {
            // The runtime's message names the host; the player is told only what went wrong.
            failure = e.StatusCode is { } code
                ? $"The server answered {(int)code} ({code})."
                : "The server could not be reached.";
        }
        catch (IOException)
        {
            failure = "The connection was lost during the download.";
        }
        catch (TooLargeException)
        {
            failure = $"The archive is larger than {maxBytes / 1024} KB.";
        }
        finally
        {
            done = true;
            if (disposed)
                Release();
        }
    }

    private async Task<byte[]> Receive(string address)
    {
        var token = cancel.Token;
        using var response = await client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
        if (response.StatusCode != HttpStatusCode.OK)
            throw new HttpRequestException("", null, response.StatusCode);
        if (response.Content.Headers.ContentLength is { } length && length > maxBytes)
            throw new TooLargeException();
        await using var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var memory = new MemoryStream();
        var buffer = new byte[CHUNK];
        while (true)
        {
            var n = await stream.ReadAsync(buffer, token).ConfigureAwait(false);
            if (n == 0)
                break;
            // Without a length in the headers the limit is all that stops an endless body.
            if (memory.Length + n > maxBytes)
                throw new TooLargeException();
            memory.Write(buffer, 0, n);
            Interlocked.Add(ref received, n);
        }
        return memory.ToArray();
    }

    private volatile bool disposed;

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        cancel.Cancel();
        // A transfer still ending on its own releases the client when it ends.
        if (done)
            Release();
    }

    private int released;

    private void Release()
    {
        if (Interlocked.Exchange(ref released, 1) != 0)
            return;
        client.Dispose();
        cancel.Dispose();
    }

    private sealed class TooLargeException : Exception;
}

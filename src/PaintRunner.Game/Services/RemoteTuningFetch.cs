using System.Net;
using System.Net.Http.Headers;
using System.Text;
using PaintRunner.Engine.Logging;
using PaintRunner.Engine.Services.Web;

namespace PaintRunner.Game.Services;

/// <summary>
/// Fetches the remote-configuration document once, on a background task, so the first frame never waits
/// for the network: http or https only, a short timeout, a size cap, and the answer checked by
/// <see cref="RemoteTuning.Accept"/> before anything uses it.
/// </summary>
public sealed class RemoteTuningFetch : IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(5);

    private readonly RemoteTuning _tuning;
    private readonly Uri _address;
    private readonly HttpClient _http;
    private readonly CancellationTokenSource _stop = new();
    private readonly TimeSpan _timeout;

    private RemoteTuningFetch(RemoteTuning tuning, Uri address, TimeSpan timeout)
    {
        _tuning = tuning;
        _address = address;
        _timeout = timeout;
        // A server on this machine never needs the system's proxy.
        _http = new HttpClient(new SocketsHttpHandler { UseProxy = !address.IsLoopback, AllowAutoRedirect = false }) { Timeout = timeout };
        _http.DefaultRequestHeaders.UserAgent.Add(new ProductInfoHeaderValue("PaintRunner", "1"));
        Completion = Task.Run(() => RunAsync(_stop.Token));
    }

    /// <summary>Ends when the fetch has been taken or refused.</summary>
    public Task Completion { get; }

    /// <summary>
    /// Starts the fetch when <paramref name="address"/> names one; null when it is empty or refused (logged).
    /// </summary>
    public static RemoteTuningFetch? TryStart(RemoteTuning tuning, string? address, ILogSink log, TimeSpan? timeout = null)
    {
        if (string.IsNullOrEmpty(address) || !WebAddressPolicy.TryAccept(address, "fetch remote configuration from", log, out var uri))
        {
            return null;
        }
        return new RemoteTuningFetch(tuning, uri, timeout ?? DefaultTimeout);
    }

    public void Dispose()
    {
        _stop.Cancel();
        try
        {
            Completion.Wait(TimeSpan.FromSeconds(1));
        }
        catch (AggregateException)
        {
            // The fetch reports its own failures; an abandoned one has nothing left to say.
        }
        _http.Dispose();
        _stop.Dispose();
    }

    private async Task RunAsync(CancellationToken stop)
    {
        var from = WebAddressPolicy.Printable(_address.OriginalString);
        // One deadline over the whole answer, body included: a server that drips a document is cut off like one
        // that never answers.
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(stop);
        deadline.CancelAfter(_timeout);
        try
        {
            using var response = await _http.GetAsync(_address, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            if (response.StatusCode != HttpStatusCode.OK)
            {
                _tuning.Reject(from, $"the server answered {(int)response.StatusCode}");
                return;
            }
            if (response.Content.Headers.ContentLength > RemoteModifiers.MaxDocumentBytes)
            {
                _tuning.Reject(from, $"the document is larger than {RemoteModifiers.MaxDocumentBytes} bytes");
                return;
            }
            var body = await ReadCappedAsync(response.Content, deadline.Token).ConfigureAwait(false);
            if (body is null)
            {
                _tuning.Reject(from, $"the document is larger than {RemoteModifiers.MaxDocumentBytes} bytes");
                return;
            }
            _tuning.Accept(body, from);
        }
        catch (Exception ex) when (stop.IsCancellationRequested && ex is OperationCanceledException or HttpRequestException or IOException)
        {
            // Shutting down: an abandoned fetch has nothing left to say.
        }
        catch (Exception ex) when (ex is OperationCanceledException)
        {
            _tuning.Reject(from, $"no whole answer within {_timeout.TotalSeconds:0.#} s");
        }
        catch (Exception ex)
        {
            // Whatever else went wrong, one line says so; a background task never fails silently.
            _tuning.Reject(from, ex is DecoderFallbackException ? "the document is not UTF-8 text" : ex.Message);
        }
    }

    // Reads at most one byte past the cap, so a server that sends without end costs nothing more.
    private static async Task<string?> ReadCappedAsync(HttpContent content, CancellationToken stop)
    {
        await using var stream = await content.ReadAsStreamAsync(stop).ConfigureAwait(false);
        var buffer = new byte[RemoteModifiers.MaxDocumentBytes + 1];
        var total = 0;
        while (total < buffer.Length)
        {
            var read = await stream.ReadAsync(buffer.AsMemory(total), stop).ConfigureAwait(false);
            if (read == 0)
            {
                break;
            }
            total += read;
        }
        if (total > RemoteModifiers.MaxDocumentBytes)
        {
            return null;
        }
        return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(buffer, 0, total);
    }
}

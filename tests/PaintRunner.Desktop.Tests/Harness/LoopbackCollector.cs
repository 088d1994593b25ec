using System.Net;
using System.Net.Sockets;
using System.Text.Json;

namespace PaintRunner.Desktop.Tests.Harness;

/// <summary>
/// An analytics collector on 127.0.0.1 that answers every batch with 200 after a short pause (so a kill often
/// lands while a batch is out) and records, for every event id, each batch key it came under.
/// </summary>
internal sealed class LoopbackCollector : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Task _serving;
    private readonly Dictionary<string, HashSet<string>> _keysOfEvent = new(StringComparer.Ordinal);
    private int _batches;

    public LoopbackCollector(TimeSpan answerPause)
    {
        int port;
        using (var probe = new TcpListener(IPAddress.Loopback, 0))
        {
            probe.Start();
            port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
        }
        Address = $"http://127.0.0.1:{port}/events";
        _listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        _listener.Start();
        _serving = Task.Run(async () =>
        {
            while (_listener.IsListening)
            {
                try
                {
                    var context = await _listener.GetContextAsync();
                    _ = Task.Run(() => Answer(context, answerPause));
                }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
                {
                    return;
                }
            }
        });
    }

    public string Address { get; }

    public int Batches => Volatile.Read(ref _batches);

    /// <summary>Every event id received, with the batch keys it came under.</summary>
    public IReadOnlyDictionary<string, HashSet<string>> KeysOfEvent
    {
        get
        {
            lock (_keysOfEvent)
            {
                return _keysOfEvent.ToDictionary(p => p.Key, p => new HashSet<string>(p.Value), StringComparer.Ordinal);
            }
        }
    }

    public void Dispose()
    {
        _listener.Close();
        _serving.Wait(TimeSpan.FromSeconds(5));
    }

    private async Task Answer(HttpListenerContext context, TimeSpan pause)
    {
        try
        {
            var key = context.Request.Headers["Idempotency-Key"] ?? "";
            using var body = await JsonDocument.ParseAsync(context.Request.InputStream);
            await Task.Delay(pause);
            // Recorded as the answer goes: a batch whose sender was killed before reading it still counts as seen.
            lock (_keysOfEvent)
            {
                foreach (var e in body.RootElement.EnumerateArray())
                {
                    var id = e.GetProperty("id").GetString()!;
                    if (!_keysOfEvent.TryGetValue(id, out var keys))
                    {
                        _keysOfEvent[id] = keys = new HashSet<string>(StringComparer.Ordinal);
                    }
                    keys.Add(key);
                }
            }
            Interlocked.Increment(ref _batches);
            context.Response.StatusCode = 200;
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException or JsonException or IOException)
        {
            // The sender went away mid-request.
        }
    }
}

using System.Net;
using System.Net.Sockets;
using System.Text.Json;

namespace PaintRunner.Engine.Tests.Services.Analytics;

/// <summary>
/// A tiny analytics collector on 127.0.0.1 for the uploader tests. It records every request's event
/// ids and names and answers with the status <see cref="StatusFor"/> gives for the request's number (from 0).
/// It can be started late, on a port chosen before, to play a collector that was down.
/// </summary>
internal sealed class LoopbackCollector : IDisposable
{
    private readonly object _gate = new();
    private readonly List<(int Status, (string Id, string Name)[] Events)> _requests = new();
    private readonly List<string> _batchIds = new();
    private HttpListener? _listener;
    private Task? _serving;

    public LoopbackCollector()
    {
        Port = FreeLoopbackPort();
    }

    public int Port { get; }

    public Uri Address => new($"http://127.0.0.1:{Port}/collect/");

    public Func<int, int> StatusFor { get; set; } = _ => 200;

    /// <summary>Requests (by number) that are stored but never answered, as when the sender is killed before the answer arrives.</summary>
    public Func<int, bool> NeverAnswer { get; set; } = _ => false;

    /// <summary>The batch identifier header of each request, in arrival order.</summary>
    public IReadOnlyList<string> BatchIds
    {
        get
        {
            lock (_gate)
            {
                return _batchIds.ToArray();
            }
        }
    }

    /// <summary>The accepted events with repeats of a batch already accepted under the same identifier dropped, as a collector would.</summary>
    public IReadOnlyList<string> AcceptedIdsWithoutRepeatedBatches
    {
        get
        {
            lock (_gate)
            {
                var seen = new HashSet<string>();
                return _requests.Zip(_batchIds)
                    .Where(r => r.First.Status is >= 200 and < 300 && seen.Add(r.Second))
                    .SelectMany(r => r.First.Events.Select(e => e.Id)).ToArray();
            }
        }
    }

    /// <summary>Ids of the events in requests answered with 2xx, in arrival order.</summary>
    public IReadOnlyList<string> AcceptedIds => Accepted().Select(e => e.Id).ToArray();

    /// <summary>First progression names of the events in requests answered with 2xx, in arrival order.</summary>
    public IReadOnlyList<string> AcceptedNames => Accepted().Select(e => e.Name).ToArray();

    /// <summary>The number of events in each request, answered or not.</summary>
    public IReadOnlyList<int> BatchSizes
    {
        get
        {
            lock (_gate)
            {
                return _requests.Select(r => r.Events.Length).ToArray();
            }
        }
    }

    public void Start()
    {
        _listener = new HttpListener();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _serving = Task.Run(() => ServeAsync(_listener));
    }

    public void Dispose()
    {
        _listener?.Close();
        _serving?.Wait(TimeSpan.FromSeconds(5));
    }

    private async Task ServeAsync(HttpListener listener)
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            using var reader = new StreamReader(context.Request.InputStream);
            var body = await reader.ReadToEndAsync();
            using var document = JsonDocument.Parse(body);
            var events = document.RootElement.EnumerateArray()
                .Select(e => (Text(e, "id"), Text(e, "progression01")))
                .ToArray();
            int status;
            bool answer;
            lock (_gate)
            {
                answer = !NeverAnswer(_requests.Count);
                status = StatusFor(_requests.Count);
                _requests.Add((status, events));
                _batchIds.Add(context.Request.Headers["Idempotency-Key"] ?? "");
            }
            if (!answer)
            {
                continue;
            }
            context.Response.StatusCode = status;
            context.Response.Close();
        }
    }

    private static string Text(JsonElement e, string name) =>
        e.TryGetProperty(name, out var value) ? value.GetString() ?? "" : "";

    private (string Id, string Name)[] Accepted()
    {
        lock (_gate)
        {
            return _requests.Where(r => r.Status is >= 200 and < 300).SelectMany(r => r.Events).ToArray();
        }
    }

    private static int FreeLoopbackPort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}

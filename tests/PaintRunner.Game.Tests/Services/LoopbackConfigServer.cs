/*
 * Serves a fixed answer over real HTTP on the loopback interface. The constructor picks a free
 * port, starts listening and leaves a background task to answer requests one after another until
 * Dispose closes the listener. The optional drip makes a slow response out of the same body.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace PaintRunner.Game.Tests.Services;

/// <summary>A remote-configuration server on 127.0.0.1 that answers every request with the same status and body.</summary>
internal sealed class LoopbackConfigServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Task _serving;

    /// <summary>Answers with <paramref name="body"/>; with <paramref name="drip"/>, one byte at a time with that pause between bytes.</summary>
    public LoopbackConfigServer(string body, int status = 200, TimeSpan? drip = null)
    {
        // The listener's prefix needs a concrete port number, so a free one has to be found before
        // it starts.
        Port = FreeLoopbackPort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _serving = Task.Run(async () =>
        {
            while (_listener.IsListening)
            {
                try
                {
                    var context = await _listener.GetContextAsync();
                    var bytes = Encoding.UTF8.GetBytes(body);
                    context.Response.StatusCode = status;
                    if (drip is { } pause)
                    {
                        // Chunked sending with a flush after each byte puts the bytes on the wire
                        // separately instead of in one buffered response.
                        context.Response.SendChunked = true;
                        foreach (var b in bytes)
                        {
                            await context.Response.OutputStream.WriteAsync(new[] { b });
                            await context.Response.OutputStream.FlushAsync();
                            await Task.Delay(pause);
                        }
                    }
                    else
                    {
                        await context.Response.OutputStream.WriteAsync(bytes);
                    }
                    context.Response.Close();
                }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException or IOException)
                {
                    // Closing the listener makes the pending wait for a request throw, and
                    // returning here is how the task then ends.
                    return;
                }
            }
        });
    }

    public int Port { get; }

    public string Address => $"http://127.0.0.1:{Port}/config.json";

    /// <summary>An address on this machine where nothing listens.</summary>
    public static string DownAddress => $"http://127.0.0.1:{FreeLoopbackPort()}/config.json";

    public void Dispose()
    {
        // Closing comes first because it releases the task from its wait; the five-second limit
        // keeps a stuck response from hanging the test run.
        _listener.Close();
        _serving.Wait(TimeSpan.FromSeconds(5));
    }

    private static int FreeLoopbackPort()
    {
        // Port 0 lets the system choose a free port. The probe is stopped before the number is
        // returned so that the caller can bind it.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}

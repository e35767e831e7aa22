using System.Net;
using System.Net.Sockets;
using System.Text;

namespace ShuttleRally.Testing;

/// <summary>
/// A real HTTP server on 127.0.0.1 and a free port, answering every request with one prepared answer:
/// a status, a body, optionally sent slowly, without a declared length, cut off part way, or never.
/// </summary>
public sealed class LocalConfigServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _serving;

    private LocalConfigServer(int status, byte[] body, TimeSpan delay, bool declareLength, int cutAt = -1)
    {
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _serving = Task.Run(() => ServeAsync(status, body, delay, declareLength, cutAt));
    }

    public int Port { get; }
    public Uri Address => new($"http://127.0.0.1:{Port}/config.json");
    private int _requests;

    /// <summary>Requests received so far.</summary>
    public int Requests => Volatile.Read(ref _requests);

    public static LocalConfigServer Answering(string json, int status = 200, TimeSpan delay = default) =>
        new(status, Encoding.UTF8.GetBytes(json), delay, declareLength: true);

    public static LocalConfigServer Answering(byte[] body, bool declareLength) => new(200, body, TimeSpan.Zero, declareLength);

    /// <summary>Accepts every request and never answers it.</summary>
    public static LocalConfigServer Hanging() => new(200, [], Timeout.InfiniteTimeSpan, declareLength: true);

    /// <summary>Declares the whole body's length, sends its first <paramref name="cutAt"/> bytes, then drops the connection.</summary>
    public static LocalConfigServer ClosingMidBody(string json, int cutAt) =>
        new(200, Encoding.UTF8.GetBytes(json), TimeSpan.Zero, declareLength: true, cutAt);

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Close();
        try
        {
            _serving.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }
    }

    private async Task ServeAsync(int status, byte[] body, TimeSpan delay, bool declareLength, int cutAt)
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception) when (_stop.IsCancellationRequested)
            {
                return;
            }
            Interlocked.Increment(ref _requests);
            _ = Task.Run(async () =>
            {
                try
                {
                    if (delay != TimeSpan.Zero) await Task.Delay(delay, _stop.Token);
                    context.Response.StatusCode = status;
                    context.Response.ContentType = "application/json";
                    if (declareLength) context.Response.ContentLength64 = body.Length;
                    else context.Response.SendChunked = true;
                    if (cutAt >= 0)
                    {
                        await context.Response.OutputStream.WriteAsync(body.AsMemory(0, cutAt), _stop.Token);
                        await context.Response.OutputStream.FlushAsync(_stop.Token);
                        context.Response.Abort();
                        return;
                    }
                    await context.Response.OutputStream.WriteAsync(body, _stop.Token);
                    context.Response.Close();
                }
                catch (Exception)
                {
                    // The client hung up (a timeout or a cap): nothing to answer.
                    context.Response.Abort();
                }
            });
        }
    }

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}

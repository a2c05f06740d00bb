using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Web;

namespace Veskari.Tests.Engine.Web;

/// <summary>
/// A small real HTTP/1.1 server on 127.0.0.1 at a free port. Connections are served side by side, so a
/// client that sends two requests at once is seen doing so. Every request is recorded in arrival order,
/// then answered by <see cref="Reply"/>: a status and body, a dropped connection (reset before any
/// answer), or no answer until the server stops. A body may stop half way until its <c>resume</c> task
/// ends, and may come without its length (then the connection's close ends it).
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    public sealed record Request(string method, string path, string contentType, byte[] body)
    {
        public string text => Encoding.UTF8.GetString(body);

        /// <summary>The fields of a URL-encoded form body.</summary>
        public Dictionary<string, string> form()
        {
            var fields = HttpUtility.ParseQueryString(text, Encoding.UTF8);
            return fields.AllKeys.Where(k => k != null).ToDictionary(k => k!, k => fields[k] ?? "");
        }
    }

    public sealed record Answer(int status, byte[] body, string contentType = "application/json", bool drop = false, bool hang = false,
        Task? resume = null, bool unsized = false)
    {
        public static Answer Json(string json, int status = 200) => new(status, Encoding.UTF8.GetBytes(json));
        public static Answer Text(string text, int status = 200) => new(status, Encoding.UTF8.GetBytes(text), "text/plain");
        public static Answer Bytes(byte[] body, string contentType) => new(200, body, contentType);
        public static readonly Answer Dropped = new(0, [], drop: true);
        public static readonly Answer NoAnswer = new(0, [], hang: true);
    }

    readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource _stop = new();
    readonly Task _loop;
    readonly List<Task> _connections = new();

    /// <summary>Answers each request on the server's threads; requests on different connections may be answered at once.</summary>
    public Func<Request, Answer> Reply { get; set; } = _ => Answer.Json("{}");

    public ConcurrentQueue<Request> Received { get; } = new();

    /// <summary>"http://127.0.0.1:port/".</summary>
    public string Url { get; }

    public LoopbackServer()
    {
        _listener.Start();
        Url = $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/";
        _loop = Task.Run(Accept);
    }

    async Task Accept()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) when (_stop.IsCancellationRequested) { return; }
            lock (_connections) _connections.Add(Task.Run(() => ServeOne(client)));
        }
    }

    async Task ServeOne(TcpClient client)
    {
        using (client)
        {
            try { await Handle(client); }
            catch (Exception) when (_stop.IsCancellationRequested) { }
            catch (IOException) { }
        }
    }

    async Task Handle(TcpClient client)
    {
        var stream = client.GetStream();
        var request = await ReadRequest(stream);
        if (request == null) return;
        Received.Enqueue(request);
        var answer = Reply(request);
        if (answer.hang)
        {
            await Task.Delay(Timeout.Infinite, _stop.Token);
            return;
        }
        if (answer.drop)
        {
            // A reset, not a polite close: the client sees the connection die before any answer.
            client.Client.LingerState = new LingerOption(true, 0);
            return;
        }
        var head = $"HTTP/1.1 {answer.status.ToString(CultureInfo.InvariantCulture)} {(answer.status < 400 ? "OK" : "Error")}\r\n"
            + $"Content-Type: {answer.contentType}\r\n"
            + (answer.unsized ? "" : $"Content-Length: {answer.body.Length.ToString(CultureInfo.InvariantCulture)}\r\n")
            + "Connection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
        int half = answer.resume == null ? answer.body.Length : answer.body.Length / 2;
        await stream.WriteAsync(answer.body.AsMemory(0, half));
        await stream.FlushAsync();
        if (answer.resume != null) await answer.resume.WaitAsync(_stop.Token);
        await stream.WriteAsync(answer.body.AsMemory(half));
        await stream.FlushAsync();
    }

    static async Task<Request?> ReadRequest(NetworkStream stream)
    {
        var buffer = new List<byte>();
        var one = new byte[4096];
        int headEnd;
        while ((headEnd = HeadEnd(buffer)) < 0)
        {
            int n = await stream.ReadAsync(one);
            if (n == 0) return null;
            buffer.AddRange(one.AsSpan(0, n).ToArray());
        }
        var lines = Encoding.ASCII.GetString(buffer.GetRange(0, headEnd).ToArray()).Split("\r\n");
        var start = lines[0].Split(' ');
        var headers = lines.Skip(1).Select(l => l.Split(':', 2)).Where(p => p.Length == 2)
            .ToDictionary(p => p[0].Trim().ToLowerInvariant(), p => p[1].Trim());
        int length = headers.TryGetValue("content-length", out var l) ? int.Parse(l, CultureInfo.InvariantCulture) : 0;
        var body = buffer.Skip(headEnd + 4).ToList();
        while (body.Count < length)
        {
            int n = await stream.ReadAsync(one);
            if (n == 0) break;
            body.AddRange(one.AsSpan(0, n).ToArray());
        }
        return new Request(start[0], start[1].Split('?')[0], headers.GetValueOrDefault("content-type", ""), body.ToArray());
    }

    static int HeadEnd(List<byte> b)
    {
        for (int i = 0; i + 3 < b.Count; i++)
            if (b[i] == '\r' && b[i + 1] == '\n' && b[i + 2] == '\r' && b[i + 3] == '\n') return i;
        return -1;
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        Task[] all;
        lock (_connections) all = [_loop, .. _connections];
        try { Task.WaitAll(all, TimeSpan.FromSeconds(5)); } catch (AggregateException) { }
        _stop.Dispose();
    }
}

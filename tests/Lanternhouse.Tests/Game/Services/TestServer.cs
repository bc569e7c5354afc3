using System.Collections.Concurrent;
using System.Collections.Specialized;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Web;

namespace Lanternhouse.Tests.Game.Services;

/// <summary>One request as the server received it.</summary>
internal sealed record RecordedRequest(string Method, string Path, string RawUrl, IReadOnlyDictionary<string, string> Headers, byte[] Body)
{
    public string Text => Encoding.UTF8.GetString(Body);

    /// <summary>The URL-encoded form fields.</summary>
    public NameValueCollection Form => HttpUtility.ParseQueryString(Text);

    public string[] FormKeys => Form.AllKeys.OfType<string>().ToArray();

    /// <summary>A form field holding Base64 of UTF-8 text, decoded.</summary>
    public string B64(string field) => Encoding.UTF8.GetString(Convert.FromBase64String(Form[field]!));
}

/// <summary>What the server answers: a status, a body, after a delay.</summary>
internal sealed record Reply(int Status, byte[] Body, TimeSpan Delay)
{
    public static Reply Text(string body, int status = 200) => new(status, Encoding.UTF8.GetBytes(body), TimeSpan.Zero);

    public static Reply Slow(string body, TimeSpan delay) => new(200, Encoding.UTF8.GetBytes(body), delay);
}

/// <summary>
/// A real HTTP server on 127.0.0.1 and a free port. It records every request and answers each path as
/// scripted (404 for paths with no script); a script may answer differently request by request.
/// </summary>
internal sealed class TestServer : IDisposable
{
    private readonly HttpListener m_listener = new();
    private readonly ConcurrentQueue<RecordedRequest> m_requests = new();
    private readonly ConcurrentDictionary<string, Func<RecordedRequest, Reply>> m_scripts = new();

    public TestServer()
    {
        var port = FreePort();
        BaseUrl = $"http://127.0.0.1:{port}/";
        m_listener.Prefixes.Add(BaseUrl);
        m_listener.Start();
        _ = Task.Run(Serve);
    }

    public string BaseUrl { get; }

    public IReadOnlyList<RecordedRequest> Requests => m_requests.ToArray();

    public IReadOnlyList<RecordedRequest> To(string path) => Requests.Where(r => r.Path == path).ToList();

    public void On(string path, Reply reply) => m_scripts[path] = _ => reply;

    public void On(string path, Func<RecordedRequest, Reply> script) => m_scripts[path] = script;

    /// <summary>Waits (at most ten seconds of real time) until that many requests reached the path; true when they did.</summary>
    public bool WaitFor(string path, int count)
    {
        var clock = Stopwatch.StartNew();
        while (To(path).Count < count)
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(10))
            {
                return false;
            }
            Thread.Sleep(2);
        }
        return true;
    }

    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        m_listener.Stop();
        m_listener.Close();
    }

    private async Task Serve()
    {
        while (m_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await m_listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            _ = Task.Run(() => Answer(context));
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        try
        {
            using var body = new MemoryStream();
            await context.Request.InputStream.CopyToAsync(body);
            var headers = context.Request.Headers.AllKeys.OfType<string>().ToDictionary(k => k, k => context.Request.Headers[k]!, StringComparer.OrdinalIgnoreCase);
            var request = new RecordedRequest(context.Request.HttpMethod, context.Request.Url!.AbsolutePath.TrimStart('/'),
                context.Request.RawUrl ?? "", headers, body.ToArray());
            var reply = m_scripts.TryGetValue(request.Path, out var script) ? script(request) : Reply.Text("", 404);
            m_requests.Enqueue(request);
            if (reply.Delay > TimeSpan.Zero)
            {
                await Task.Delay(reply.Delay);
            }
            context.Response.StatusCode = reply.Status;
            context.Response.ContentLength64 = reply.Body.Length;
            await context.Response.OutputStream.WriteAsync(reply.Body);
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException or InvalidOperationException)
        {
            // The client gave up (a time-out or a quit): nothing more to say.
        }
    }
}

using System.Collections.Concurrent;
using System.Collections.Specialized;
using System.Diagnostics;
using System.Net;
using System.Text;
using System.Web;
using Lanternhouse.Game.Services.Telemetry;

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
/// The services' network, answered in-process: installed as the services' HTTP handler for its lifetime, it
/// records every request to its address and answers each path as scripted (404 for paths with no script); a
/// script may answer differently request by request. A request to any other address fails as a refused
/// connection would.
/// </summary>
internal sealed class TestServer : HttpMessageHandler
{
    private readonly ConcurrentQueue<RecordedRequest> m_requests = new();
    private readonly ConcurrentDictionary<string, Func<RecordedRequest, Reply>> m_scripts = new();
    private readonly ConcurrentQueue<Uri> m_refused = new();

    public TestServer()
    {
        ServiceClient.UseHandler(this);
    }

    /// <summary>A loopback address, so that the services' plain-HTTP rule lets it through; no socket is opened.</summary>
    public string BaseUrl { get; } = "http://127.0.0.1:8931/";

    public IReadOnlyList<RecordedRequest> Requests => m_requests.ToArray();

    /// <summary>Requests to other addresses, refused.</summary>
    public IReadOnlyList<Uri> Refused => m_refused.ToArray();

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

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage message, CancellationToken cancellationToken)
    {
        var uri = message.RequestUri!;
        if (!uri.GetLeftPart(UriPartial.Authority).Equals(BaseUrl.TrimEnd('/'), StringComparison.OrdinalIgnoreCase))
        {
            m_refused.Enqueue(uri);
            throw new HttpRequestException($"Connection refused ({uri.Authority})");
        }
        var body = message.Content is null ? [] : await message.Content.ReadAsByteArrayAsync(cancellationToken);
        var headers = message.Headers.Concat(message.Content?.Headers ?? Enumerable.Empty<KeyValuePair<string, IEnumerable<string>>>())
            .ToDictionary(h => h.Key, h => string.Join(", ", h.Value), StringComparer.OrdinalIgnoreCase);
        var request = new RecordedRequest(message.Method.Method, uri.AbsolutePath.TrimStart('/'), uri.PathAndQuery, headers, body);
        var reply = m_scripts.TryGetValue(request.Path, out var script) ? script(request) : Reply.Text("", 404);
        m_requests.Enqueue(request);
        if (reply.Delay > TimeSpan.Zero)
        {
            await Task.Delay(reply.Delay, cancellationToken);
        }
        return new HttpResponseMessage((HttpStatusCode)reply.Status) { Content = new ByteArrayContent(reply.Body), RequestMessage = message };
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            ServiceClient.UseHandler(null);
        }
        base.Dispose(disposing);
    }
}

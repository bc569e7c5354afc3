using System.Collections;
using Lanternhouse.Engine;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.Services.Telemetry;

/// <summary>
/// Sends a manager's service requests through the one shared HTTP client. A request is a routine for the
/// manager's StartCoroutine: the exchange runs off the main thread, the routine waits for it frame by frame,
/// and the answer is handed over on the main thread, so no frame ever waits on the network. Requests time out
/// after "TelemetryTimeoutSeconds" and are cancelled by <see cref="Cancel"/> (the manager's quit). Only HTTPS
/// addresses are used, and plain HTTP on the loopback interface; nothing is sent without an address.
/// </summary>
public sealed class ServiceClient(string owner)
{
    /// <summary>The most a text answer may hold.</summary>
    public const int AnswerLimit = 64 * 1024;

    /// <summary>The most a downloaded file may hold.</summary>
    public const int FileLimit = 8 * 1024 * 1024;

    private static readonly HttpMessageHandler s_network = new SocketsHttpHandler
    {
        // Redirects are not followed: one could lead off HTTPS.
        AllowAutoRedirect = false,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
    };

    private static HttpMessageHandler s_handler = s_network;
    private static HttpClient s_http = NewClient(s_handler);
    private static int s_inFlight;

    /// <summary>The one HTTP client of the services, the warehouse's token requests included.</summary>
    internal static HttpClient Http => s_http;

    /// <summary>Exchanges started and not yet over, rows being inserted among them. An answer is handed to the game on the frame after its exchange ends.</summary>
    internal static int InFlight => Volatile.Read(ref s_inFlight);

    private readonly CancellationTokenSource m_quit = new();
    private bool m_warned;

    public static TimeSpan RequestTimeout => TimeSpan.FromSeconds(Math.Max(0.05f, GameSettings.GetFloat("TelemetryTimeoutSeconds", 10f)));

    /// <summary>An absolute HTTPS address, or HTTP to a loopback host.</summary>
    public static bool IsAllowedAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback));

    /// <summary>POSTs <paramref name="content"/> (a form) to base address + path.</summary>
    public IEnumerator Post(string baseAddress, string path, HttpContent content, Action<ServiceAnswer> done) =>
        Send(HttpMethod.Post, baseAddress, path, content, AnswerLimit, done);

    public IEnumerator Get(string baseAddress, string path, int limit, Action<ServiceAnswer> done) =>
        Send(HttpMethod.Get, baseAddress, path, null, limit, done);

    /// <summary>Cancels every request in flight; their routines answer with a failure if they still run.</summary>
    public void Cancel() => m_quit.Cancel();

    /// <summary>Sends every request through <paramref name="handler"/> from now on (tests answer in-process); null goes back to the network.</summary>
    internal static void UseHandler(HttpMessageHandler? handler)
    {
        s_handler = handler ?? s_network;
        s_http = NewClient(s_handler);
    }

    internal static void Started() => Interlocked.Increment(ref s_inFlight);

    internal static void Ended() => Interlocked.Decrement(ref s_inFlight);

    private static HttpClient NewClient(HttpMessageHandler handler) => new(handler, disposeHandler: false) { Timeout = Timeout.InfiniteTimeSpan };

    private IEnumerator Send(HttpMethod method, string baseAddress, string path, HttpContent? content, int limit, Action<ServiceAnswer> done)
    {
        if (!UserDataManager.MayShareUsage())
        {
            content?.Dispose();
            done(ServiceAnswer.Failed("the player shares no usage data"));
            yield break;
        }
        var address = baseAddress + path;
        if (baseAddress.Length == 0 || !IsAllowedAddress(address))
        {
            content?.Dispose();
            if (!m_warned)
            {
                Log.Warn(baseAddress.Length == 0
                    ? $"{owner} has no service address; nothing is sent"
                    : $"{owner} refuses the service address {baseAddress}: only HTTPS, or HTTP to this machine, is used");
                m_warned = true;
            }
            done(ServiceAnswer.Failed("no usable service address"));
            yield break;
        }
        var request = new HttpRequestMessage(method, address) { Content = content };
        var exchange = Exchange(request, limit, RequestTimeout, m_quit.Token);
        yield return new WaitUntil(() => exchange.IsCompleted);
        done(exchange.Result);
    }

    /// <summary>The token requests of the warehouse's credential, sent through the same client as everything else.</summary>
    internal sealed class HttpClientFactory : Google.Apis.Http.HttpClientFactory
    {
        protected override HttpMessageHandler CreateHandler(Google.Apis.Http.CreateHttpClientArgs args) => new Forwarder();

        // Hands each request to the shared handler as it stands when the request is made.
        private sealed class Forwarder : HttpMessageHandler
        {
            protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
                new HttpMessageInvoker(s_handler, disposeHandler: false).SendAsync(request, cancellationToken);
        }
    }

    // Never throws: whatever goes wrong on the way becomes a failed answer for the main thread.
    private static async Task<ServiceAnswer> Exchange(HttpRequestMessage request, int limit, TimeSpan timeout, CancellationToken quit)
    {
        Started();
        using var cancel = CancellationTokenSource.CreateLinkedTokenSource(quit);
        cancel.CancelAfter(timeout);
        try
        {
            using (request)
            using (var response = await Http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false))
            {
                if (!response.IsSuccessStatusCode)
                {
                    return ServiceAnswer.Failed($"HTTP status {(int)response.StatusCode}");
                }
                if (response.Content.Headers.ContentLength > limit)
                {
                    return ServiceAnswer.Failed($"answer larger than {limit} bytes");
                }
                await using var stream = await response.Content.ReadAsStreamAsync(cancel.Token).ConfigureAwait(false);
                using var body = new MemoryStream();
                var chunk = new byte[16 * 1024];
                int read;
                while ((read = await stream.ReadAsync(chunk, cancel.Token).ConfigureAwait(false)) > 0)
                {
                    if (body.Length + read > limit)
                    {
                        return ServiceAnswer.Failed($"answer larger than {limit} bytes");
                    }
                    body.Write(chunk, 0, read);
                }
                return ServiceAnswer.Answered(body.ToArray());
            }
        }
        catch (OperationCanceledException) when (quit.IsCancellationRequested)
        {
            return ServiceAnswer.Failed("cancelled");
        }
        catch (OperationCanceledException)
        {
            return ServiceAnswer.Failed($"no answer within {timeout.TotalSeconds:0.##} s");
        }
        catch (Exception e)
        {
            return ServiceAnswer.Failed(e.Message);
        }
        finally
        {
            Ended();
        }
    }
}

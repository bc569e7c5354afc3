using System.Net.Http.Headers;
using System.Text;
using Google.Apis.Auth.OAuth2;
using Lanternhouse.Game.Player;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Lanternhouse.Game.Services.Telemetry;

/// <summary>
/// Inserts rows into warehouse tables through the REST call "insertAll", authorised with a service-account
/// token. A row is sent in the background and its outcome is not examined: a row that fails is lost.
/// </summary>
public sealed class WarehouseClient
{
    public const string InsertScope = "https://www.googleapis.com/auth/bigquery.insertdata";

    private readonly ITokenAccess m_token;
    private readonly string m_endpoint;
    private readonly string m_projectId;
    private readonly CancellationToken m_quit;

    /// <param name="credentialJson">A service-account credential of the warehouse's cloud provider.</param>
    /// <param name="endpoint">The REST root, e.g. "https://host/bigquery/v2/".</param>
    /// <exception cref="InvalidOperationException">The credential is not a service account, or an address is neither HTTPS nor loopback.</exception>
    public WarehouseClient(string credentialJson, string endpoint, string projectId, CancellationToken quit)
    {
        m_endpoint = endpoint.EndsWith('/') ? endpoint : endpoint + "/";
        if (!ServiceClient.IsAllowedAddress(m_endpoint))
        {
            throw new InvalidOperationException($"The warehouse address {endpoint} is neither HTTPS nor on this machine.");
        }
        var account = CredentialFactory.FromJson<ServiceAccountCredential>(credentialJson);
        // The signed assertion goes to the credential's token address; it must not travel in the clear.
        if (!ServiceClient.IsAllowedAddress(account.TokenServerUrl))
        {
            throw new InvalidOperationException($"The credential's token address {account.TokenServerUrl} is neither HTTPS nor on this machine.");
        }
        m_token = account.ToGoogleCredential().CreateScoped(InsertScope).CreateWithHttpClientFactory(new ServiceClient.HttpClientFactory());
        m_projectId = projectId;
        m_quit = quit;
    }

    /// <summary>Starts inserting one row of text columns; the returned task never fails. Nothing goes out while the player shares no usage data.</summary>
    public Task InsertRow(string datasetId, string tableId, IReadOnlyDictionary<string, string> row)
    {
        if (!UserDataManager.MayShareUsage())
        {
            return Task.CompletedTask;
        }
        var address = m_endpoint + "projects/" + Uri.EscapeDataString(m_projectId) + "/datasets/" + Uri.EscapeDataString(datasetId)
            + "/tables/" + Uri.EscapeDataString(tableId) + "/insertAll";
        var body = new JObject
        {
            ["rows"] = new JArray(new JObject { ["insertId"] = Guid.NewGuid().ToString("N"), ["json"] = JObject.FromObject(row) }),
        }.ToString(Formatting.None);
        var timeout = ServiceClient.RequestTimeout;
        ServiceClient.Started();
        return Task.Run(async () =>
        {
            using var cancel = CancellationTokenSource.CreateLinkedTokenSource(m_quit);
            cancel.CancelAfter(timeout);
            try
            {
                var token = await m_token.GetAccessTokenForRequestAsync(null, cancel.Token).ConfigureAwait(false);
                using var request = new HttpRequestMessage(HttpMethod.Post, address)
                {
                    Content = new StringContent(body, Encoding.UTF8, "application/json"),
                };
                request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
                using var response = await ServiceClient.Http.SendAsync(request, cancel.Token).ConfigureAwait(false);
            }
            catch (Exception)
            {
                // Fire and forget: the row is dropped, as any row whose insertion fails.
            }
            finally
            {
                ServiceClient.Ended();
            }
        });
    }
}

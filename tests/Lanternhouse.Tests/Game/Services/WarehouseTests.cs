/*
 * Checks the telemetry client's row uploads end to end against a local test server that scripts
 * replies and records requests. A typical test makes the server and a throwaway account, opens a
 * `ServiceGame` on a fixed clock, calls `Configure`, loads the client and then advances time in
 * 0.25 s frames. The order matters: the credential carries the server's token address, and the
 * client's settings must be in place before it loads. `Row` and `Base64Url` turn what the server
 * recorded back into columns and bytes for the assertions.
 */
using System.Security.Cryptography;
using System.Text;
using Lanternhouse.Game.Services.Telemetry;
using Lanternhouse.Game.Shell;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Lanternhouse.Tests.Game.Services;

public class WarehouseTests
{
    /// <summary>
    /// 32 ASCII characters, so its UTF-8 bytes are exactly the 32 bytes of an AES-256 key. A change
    /// of length breaks `Encipher` or changes the cipher it uses.
    /// </summary>
    private const string PassPhrase = "test-warehouse-pass-phrase-32chr";
    /// <summary>
    /// Spells out the project, dataset and table that `Configure` and `Account.Json` supply. The
    /// four must change together, or scripted replies and recorded requests no longer match the
    /// paths that the client calls.
    /// </summary>
    private const string UserRows = "projects/lanternhouse-test/datasets/telemetry/tables/users/insertAll";
    private const string EventRows = "projects/lanternhouse-test/datasets/telemetry/tables/events/insertAll";
    /// <summary>
    /// The expected InstallTime text and the seven-day count from 3 March are both worked out from
    /// this moment.
    /// </summary>
    private static readonly DateTime s_now = new(2024, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>A throwaway service account whose tokens come from the test server.</summary>
    private sealed class Account(string tokenUri) : IDisposable
    {
        /// <summary>
        /// Stays readable so that a test can check the assertion's signature and look for the key's
        /// text in the log. The account owns it and disposes it.
        /// </summary>
        public readonly RSA Key = RSA.Create(2048);

        /// <summary>
        /// `type` is a parameter so that a test can build a credential that is complete and well
        /// formed yet of the wrong kind, leaving the type as the only reason to reject it.
        /// </summary>
        public string Json(string type = "service_account") => new JObject
        {
            ["type"] = type,
            ["project_id"] = "lanternhouse-test",
            ["private_key_id"] = "test-key-1",
            ["private_key"] = Key.ExportPkcs8PrivateKeyPem(),
            ["client_email"] = "rows@lanternhouse-test.iam.gserviceaccount.com",
            ["client_id"] = "1000",
            ["token_uri"] = tokenUri,
        }.ToString();

        public void Dispose() => Key.Dispose();
    }

    /// <summary>The save entries' cipher, written out independently: AES-256-CBC, PKCS#7, zero IV, Base64.</summary>
    private static string Encipher(string text, string passPhrase)
    {
        using var aes = Aes.Create();
        // The key's length selects the AES variant, and a length other than 16, 24 or 32 bytes
        // throws here.
        aes.Key = Encoding.UTF8.GetBytes(passPhrase);
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(text), new byte[16], PaddingMode.PKCS7));
    }

    /// <summary>
    /// Called after the `ServiceGame` exists and before anything is loaded. The pass phrase given
    /// here is the one the game deciphers with, so a test can make it differ from the one used in
    /// `Encipher`. A null `endpoint` means the test server.
    /// </summary>
    private static void Configure(TestServer server, string enciphered, string passPhrase = PassPhrase, string? endpoint = null)
    {
        GameSettings.Set("WarehouseCredentialPassPhrase", passPhrase);
        var bigQ = QuorvantaBigQ.Instance;
        bigQ.GoogleServiceAccountKeyFile = enciphered;
        bigQ.endpoint = endpoint ?? server.BaseUrl;
        bigQ.productID = "lanternhouse-test";
        bigQ.datasetId = "telemetry";
        bigQ.tableUserLog = "users";
        bigQ.tableEventLog = "events";
    }

    /// <summary>
    /// Requires a body with exactly one row and a non-empty insertId, which BigQuery uses to drop
    /// repeated inserts. Values are cast to strings, so a comparison covers column names and texts
    /// but not JSON types or column order.
    /// </summary>
    private static Dictionary<string, string> Row(RecordedRequest request)
    {
        var body = JObject.Parse(request.Text);
        var row = Assert.Single((JArray)body["rows"]!);
        Assert.False(string.IsNullOrEmpty((string?)row["insertId"]));
        return ((JObject)row["json"]!).Properties().ToDictionary(p => p.Name, p => (string)p.Value!);
    }

    [Fact]
    public void User_rows_go_3_then_every_30_seconds_and_event_rows_on_request_with_their_exact_columns()
    {
        using var server = new TestServer();
        using var account = new Account(server.BaseUrl + "token");
        server.On("token", Reply.Text("""{"access_token":"row-token","expires_in":3600,"token_type":"Bearer"}"""));
        server.On("getcountryinfo", Reply.Text("1&UFQ="));
        server.On(UserRows, Reply.Text("""{"kind":"bigquery#tableDataInsertAllResponse"}"""));
        server.On(EventRows, Reply.Text("""{"kind":"bigquery#tableDataInsertAllResponse"}"""));
        using var game = new ServiceGame(now: s_now);
        Configure(server, Encipher(account.Json(), PassPhrase));
        QuorvantaCommon.Instance.address = server.BaseUrl;

        QuorvantaCommon.Instance.Load(() => { });
        // The lookup has to finish first, because the first user row is expected to carry PT in
        // its Country column.
        Assert.True(game.Await(() => QuorvantaCommon.commonInfo.country == "PT"));
        // Eleven frames make 2.75 s, just short of the first row. The single frame further down
        // reaches 3 s, which is also the Gametime that the row reports.
        game.Host.Run(11, 0.25f);
        Assert.True(game.Settle());
        Assert.Empty(server.To(UserRows));
        game.Host.Run(1, 0.25f);
        // The request arrives over a real connection, so the test waits for it instead of reading
        // the list straight after the frame.
        Assert.True(server.WaitFor(UserRows, 1));

        var key = QuorvantaCommon.GetUserIndex();
        var first = server.To(UserRows)[0];
        Assert.Equal("Bearer row-token", first.Headers["Authorization"]);
        Assert.Equal(new Dictionary<string, string>
        {
            ["UserKey"] = key, ["Platform"] = "and", ["Country"] = "PT", ["Version"] = "1.0.0", ["InstallVersion"] = "1.0.0",
            ["InstallTime"] = "24-03-10 12:00:00", ["Playday"] = "000", ["Gametime"] = "3", ["GametimeTotal"] = "3", ["ABType"] = "",
        }, Row(first));

        // The token came from the credential's token address, for a signed assertion of this account.
        var tokenRequest = Assert.Single(server.To("token"));
        Assert.Equal("urn:ietf:params:oauth:grant-type:jwt-bearer", tokenRequest.Form["grant_type"]);
        // A JWT is header, payload and signature joined by dots. The signature covers the first
        // two parts with their dot, still encoded, so they are verified as ASCII text before the
        // payload is decoded.
        var jwt = tokenRequest.Form["assertion"]!.Split('.');
        Assert.True(account.Key.VerifyData(Encoding.ASCII.GetBytes(jwt[0] + "." + jwt[1]), Base64Url(jwt[2]),
            HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1));
        var claims = JObject.Parse(Encoding.UTF8.GetString(Base64Url(jwt[1])));
        Assert.Equal(("rows@lanternhouse-test.iam.gserviceaccount.com", WarehouseClient.InsertScope),
            ((string?)claims["iss"], (string?)claims["scope"]));

        // Thirty seconds later the next user row; the token is reused.
        game.Host.Run(119, 0.25f);
        Assert.True(game.Settle());
        Assert.Single(server.To(UserRows));
        game.Host.Run(1, 0.25f);
        Assert.True(server.WaitFor(UserRows, 2));
        var second = Row(server.To(UserRows)[1]);
        Assert.Equal(("33", "33"), (second["Gametime"], second["GametimeTotal"]));

        // The first argument becomes EventName and the other six Param01 to Param06, with an empty
        // one still sent as an empty column. No frame runs between this call and the wait, so an
        // event row does not depend on the user row timer.
        QuorvantaBigQ.Instance.SendEventLog("Mission", "7", "b", "", "4", "5", "six");
        Assert.True(server.WaitFor(EventRows, 1));
        Assert.Equal(new Dictionary<string, string>
        {
            ["UserKey"] = key, ["EventName"] = "Mission", ["Param01"] = "7", ["Param02"] = "b", ["Param03"] = "", ["Param04"] = "4",
            ["Param05"] = "5", ["Param06"] = "six", ["Platform"] = "and", ["Version"] = "1.0.0", ["Playday"] = "000",
            ["Gametime"] = "33", ["GametimeTotal"] = "33", ["ABType"] = "",
        }, Row(server.To(EventRows)[0]));
        // Three inserts have gone out by now, but only 33 s of the token's 3600 s have passed, so
        // one token request must serve them all.
        Assert.Single(server.To("token"));

        // Nothing secret reached the log.
        Assert.DoesNotContain(game.Log.Lines, l => l.Contains(key, StringComparison.Ordinal) || l.Contains(PassPhrase, StringComparison.Ordinal)
            || l.Contains("row-token", StringComparison.Ordinal) || l.Contains("PRIVATE KEY", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Rows_go_only_while_the_player_shares_usage_data(bool share)
    {
        using var server = new TestServer();
        using var account = new Account(server.BaseUrl + "token");
        server.On("token", Reply.Text("""{"access_token":"row-token","expires_in":3600,"token_type":"Bearer"}"""));
        server.On(UserRows, Reply.Text("{}"));
        server.On(EventRows, Reply.Text("{}"));
        using var game = new ServiceGame(now: s_now);
        // Set before the client loads, so the choice already holds for the first event and the
        // first timer row.
        Lanternhouse.Game.Player.UserDataManager.Instance.ShareUsage = share;
        Configure(server, Encipher(account.Json(), PassPhrase));
        QuorvantaBigQ.Instance.Load();

        QuorvantaBigQ.Instance.SendEventLog("Mission", "7", "", "", "", "", "");
        // 20 frames make 5 s: past the first user row at 3 s and well before the second at 33 s,
        // hence exactly one when sharing is on.
        game.Host.Run(20, 0.25f);
        Assert.True(game.Settle());
        Assert.Equal(share ? (1, 1) : (0, 0), (server.To(EventRows).Count, server.To(UserRows).Count));
        // With sharing off the client must not even ask for a token, so no traffic at all reveals
        // the player.
        Assert.Equal(share, server.To("token").Count > 0);
    }

    [Fact]
    public void Seven_days_after_install_the_play_day_column_reads_007()
    {
        using var server = new TestServer();
        using var account = new Account(server.BaseUrl + "token");
        server.On("token", Reply.Text("""{"access_token":"t","expires_in":3600,"token_type":"Bearer"}"""));
        var prefs = new Lanternhouse.Engine.MemoryPreferenceStore();
        // The store is filled before the game opens on it, as if left by an earlier run. From 3
        // March to 10 March is seven days, written with three digits as 007.
        prefs.SetInt("QuorvantaInstallDay", 20240303);
        // Gametime counts this session only, while GametimeTotal adds the stored value: 4000 + 3 =
        // 4003.
        prefs.SetInt("QuorvantaGameTime", 4000);
        using var game = new ServiceGame(prefs: prefs, now: s_now);
        Configure(server, Encipher(account.Json(), PassPhrase));
        QuorvantaCommon.Instance.Load(() => { });

        game.Host.Run(12, 0.25f);

        Assert.True(server.WaitFor(UserRows, 1));
        var row = Row(server.To(UserRows)[0]);
        Assert.Equal(("007", "3", "4003"), (row["Playday"], row["Gametime"], row["GametimeTotal"]));
    }

    [Theory]
    [InlineData("not base64")]
    [InlineData("wrong pass phrase")]
    [InlineData("short pass phrase")]
    [InlineData("not JSON")]
    [InlineData("not a service account")]
    [InlineData("token address in the clear")]
    [InlineData("warehouse address in the clear")]
    public void A_credential_that_cannot_be_used_silences_the_client_and_is_never_logged(string fault)
    {
        using var server = new TestServer();
        // 0.0.0.0 is not a loopback address, yet it reaches this machine: were it used, the server would see it refused.
        var inTheClear = server.BaseUrl.Replace("127.0.0.1", "0.0.0.0");
        using var account = new Account((fault == "token address in the clear" ? inTheClear : server.BaseUrl) + "token");
        server.On("token", Reply.Text("""{"access_token":"t","expires_in":3600,"token_type":"Bearer"}"""));
        using var game = new ServiceGame(now: s_now);
        // These two faults are enciphered correctly, so deciphering succeeds and the content
        // itself has to be rejected. The words "trust me" are searched for in the log at the end.
        var json = fault switch
        {
            "not JSON" => "service account, trust me",
            "not a service account" => account.Json("authorized_user"),
            _ => account.Json(),
        };
        // The other pass phrase also has 32 characters, so it is a valid key and the fault only
        // shows when the result is deciphered. For the short one the text is enciphered properly,
        // but the game is given 12 bytes, which is no AES key length.
        var enciphered = fault switch
        {
            "not base64" => "%%% not base64 %%%",
            "wrong pass phrase" => Encipher(json, "another-pass-phrase-of-32-chars!"),
            _ => Encipher(json, PassPhrase),
        };
        Configure(server, enciphered, fault == "short pass phrase" ? "short-phrase" : PassPhrase,
            fault == "warehouse address in the clear" ? inTheClear : null);

        QuorvantaCommon.Instance.Load(() => { });
        // 5 s takes the game past the moment of the first user row, and the event that follows
        // tries the other way of sending.
        game.Host.Run(20, 0.25f);
        QuorvantaBigQ.Instance.SendEventLog("Mission", "", "", "", "", "", "");
        Assert.True(game.Settle());

        // Exactly one error: neither the timer nor the event may report the same fault again.
        Assert.Equal(1, game.Count("QuorvantaBigQ Load Error "));
        Assert.Empty(server.Requests);
        Assert.Empty(server.Refused);
        var privateKeyLine = account.Key.ExportPkcs8PrivateKeyPem().Split('\n')[1];
        Assert.DoesNotContain(game.Log.Lines, l => l.Contains(PassPhrase, StringComparison.Ordinal)
            || l.Contains("another-pass-phrase", StringComparison.Ordinal) || l.Contains("short-phrase", StringComparison.Ordinal)
            || l.Contains(privateKeyLine, StringComparison.Ordinal) || l.Contains("trust me", StringComparison.Ordinal));
    }

    [Fact]
    public void No_credential_sends_nothing_and_reports_no_error()
    {
        using var server = new TestServer();
        using var game = new ServiceGame(now: s_now);
        Configure(server, "");

        QuorvantaCommon.Instance.Load(() => { });
        game.Host.Run(20, 0.25f);
        // Asks for a row directly as well, so that silence does not rest on the timer alone.
        // Unlike an unusable credential, a missing one must leave no error in the log.
        QuorvantaBigQ.Instance.SendUserLog();
        Assert.True(game.Settle());

        Assert.Empty(server.Requests);
        Assert.Equal(0, game.Count("QuorvantaBigQ Load Error"));
    }

    private static byte[] Base64Url(string text)
    {
        var padded = text.Replace('-', '+').Replace('_', '/');
        // Restores the padding that base64url leaves out. A 256-byte signature has 342 characters,
        // and 342 % 4 = 2, so two "=" are added. The outer % 4 turns a result of 4 into 0 when the
        // length is already a multiple of four.
        return Convert.FromBase64String(padded.PadRight(padded.Length + (4 - padded.Length % 4) % 4, '='));
    }
}

/*
 * Turns the player's identity, install facts and play time into string dictionaries and hands them
 * to a WarehouseClient as table rows. Initialize copies the table names, endpoint and enciphered
 * credential from GameSettings, and Load, which depends on those values, builds the client and
 * starts the coroutine that calls SendUserLog. QuorvantaCommon.Load calls Load after it has gone
 * through the install facts and loaded QuorvantaTimer, the sources of most columns. The nullable
 * client is the on/off state: while it is null, both send methods return without building a row.
 */
using System.Collections;
using System.Globalization;
using System.Security.Cryptography;
using Lanternhouse.Engine;
using Lanternhouse.Game.Shell;
using Newtonsoft.Json;

namespace Lanternhouse.Game.Services.Telemetry;

/// <summary>
/// Writes rows about the player into warehouse tables: a user row 3 seconds after <see cref="Load"/> and every
/// 30 seconds after, and event rows on request. The service-account credential is a setting, enciphered; a
/// missing or unreadable credential silences the client. The credential and its pass phrase are never logged.
/// </summary>
public class QuorvantaBigQ : ManagerSingleton<QuorvantaBigQ>
{
    public const float FirstSendSeconds = 3f;
    public const float SendIntervalSeconds = 30f;

    /// <summary>The enciphered credential.</summary>
    public string GoogleServiceAccountKeyFile = "";

    public string productID = "";
    public string datasetId = "";
    public string tableUserLog = "";
    public string tableEventLog = "";

    /// <summary>The warehouse's REST root.</summary>
    public string endpoint = "";

    private string googleServerKey = "";
    /// <summary>
    /// Null until Load succeeds, and null again as soon as another Load begins.
    /// </summary>
    private WarehouseClient? m_warehouse;
    private Coroutine? m_SendUserLogRoutine;
    /// <summary>
    /// Its token goes to the client that Load creates. The source is not replaced, so a client made
    /// after quit or destroy starts with a cancelled token.
    /// </summary>
    private readonly CancellationTokenSource m_quit = new();

    public override void Initialize()
    {
        base.Initialize();
        GoogleServiceAccountKeyFile = GameSettings.GetString("WarehouseCredential");
        productID = GameSettings.GetString("WarehouseProjectId");
        datasetId = GameSettings.GetString("WarehouseDatasetId");
        tableUserLog = GameSettings.GetString("WarehouseUserTable");
        tableEventLog = GameSettings.GetString("WarehouseEventTable");
        endpoint = GameSettings.GetString("WarehouseEndpoint");
    }

    /// <summary>Opens the credential with the pass phrase of the settings and (re)starts the user-row routine.</summary>
    public void Load()
    {
        // Clearing first means a repeated Load that finds no credential cannot keep sending
        // through the earlier client. A routine already running is not stopped on that path; its
        // calls to SendUserLog just return early.
        googleServerKey = "";
        m_warehouse = null;
        if (GoogleServiceAccountKeyFile.Length == 0)
        {
            Log.Info("QuorvantaBigQ has no credential; no rows are sent");
            return;
        }
        try
        {
            // The pass phrase is read where it is used and kept nowhere.
            googleServerKey = CredentialCipher.Decipher(GoogleServiceAccountKeyFile, GameSettings.GetString("WarehouseCredentialPassPhrase"));
            m_warehouse = new WarehouseClient(googleServerKey, endpoint, productID, m_quit.Token);
        }
        catch (Exception e) when (e is FormatException or CryptographicException or ArgumentException or InvalidOperationException
                                      or JsonException)
        {
            // Decipher may have succeeded before the client's constructor threw, so the opened
            // credential is dropped here too.
            googleServerKey = "";
            m_warehouse = null;
            // Parser messages can quote the text they choke on, so only the kind of failure is told.
            Log.Error("QuorvantaBigQ Load Error " + (e is CryptographicException or InvalidOperationException ? e.Message : e.GetType().Name));
            return;
        }
        // Without this stop, a second successful Load would leave two loops running, each sending
        // its own user row every interval.
        StopCoroutine(m_SendUserLogRoutine);
        m_SendUserLogRoutine = StartCoroutine(SendUserLogRoutine());
    }

    public void SendUserLog()
    {
        if (m_warehouse is null)
        {
            return;
        }
        // The country can still be empty here, because it arrives with the service's answer and
        // not during Load.
        var info = QuorvantaCommon.commonInfo;
        var timer = QuorvantaTimer.Instance;
        m_warehouse.InsertRow(datasetId, tableUserLog, new Dictionary<string, string>
        {
            ["UserKey"] = QuorvantaCommon.GetUserIndex(),
            ["Platform"] = QuorvantaCommon.Platform,
            ["Country"] = info.country,
            ["Version"] = info.version,
            ["InstallVersion"] = info.installversion,
            ["InstallTime"] = info.installtime,
            ["Playday"] = PlayDay(),
            ["Gametime"] = WholeSeconds(timer.gameTime),
            ["GametimeTotal"] = WholeSeconds(timer.gameTimeTotal),
            ["ABType"] = "",
        });
    }

    public void SendEventLog(string eventName, string param01, string param02, string param03, string param04, string param05, string param06)
    {
        if (m_warehouse is null)
        {
            return;
        }
        var timer = QuorvantaTimer.Instance;
        m_warehouse.InsertRow(datasetId, tableEventLog, new Dictionary<string, string>
        {
            ["UserKey"] = QuorvantaCommon.GetUserIndex(),
            ["EventName"] = eventName,
            ["Param01"] = param01,
            ["Param02"] = param02,
            ["Param03"] = param03,
            ["Param04"] = param04,
            ["Param05"] = param05,
            ["Param06"] = param06,
            ["Platform"] = QuorvantaCommon.Platform,
            ["Version"] = QuorvantaCommon.commonInfo.version,
            ["Playday"] = PlayDay(),
            ["Gametime"] = WholeSeconds(timer.gameTime),
            ["GametimeTotal"] = WholeSeconds(timer.gameTimeTotal),
            ["ABType"] = "",
        });
    }

    protected override void OnApplicationQuit()
    {
        // Quit and destroy may both happen; cancelling an already cancelled source does nothing.
        m_quit.Cancel();
        base.OnApplicationQuit();
    }

    protected override void OnDestroy()
    {
        m_quit.Cancel();
        base.OnDestroy();
    }

    private IEnumerator SendUserLogRoutine()
    {
        yield return new WaitForSeconds(FirstSendSeconds);
        var interval = new WaitForSeconds(SendIntervalSeconds);
        while (true)
        {
            // Sending comes before the wait, so rows fall at about 3, 33 and 63 seconds after
            // Load.
            SendUserLog();
            yield return interval;
        }
    }

    /// <summary>
    /// Pads to at least three digits: day 7 becomes "007", while day 1234 stays "1234".
    /// </summary>
    private static string PlayDay() => QuorvantaCommon.GetPlayDay().ToString("D3", CultureInfo.InvariantCulture);

    /// <summary>
    /// Rounds down, so 59.9 seconds is written as "59".
    /// </summary>
    private static string WholeSeconds(float seconds) => ((long)Math.Floor(seconds)).ToString(CultureInfo.InvariantCulture);
}

using System.Globalization;
using Lanternhouse.Engine;
using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.Services.Telemetry;

/// <summary>
/// The telemetry client's event requests: daily retention, resource events, ad revenue, log lines, the
/// debug-tools permission check and the test save files. Every answer comes back through a callback on the
/// main thread; a failed request reports 0 or null.
/// </summary>
public class QuorvantaEvent : ManagerSingleton<QuorvantaEvent>
{
    public const string GameRunDayKey = "QuorvantaEventGameRunDay";
    public const string DebugModeKey = "DebugMode";
    public const string ProductName = "Lanternhouse";

    /// <summary>Retention and resource requests are tried this many times more after the first failure.</summary>
    private const int MaxRetry = 2;

    /// <summary>The event service's base address, ending in "/".</summary>
    public string serverURL = "";

    public string gameKey = "";

    /// <summary>The save-file server's base address, ending in "/".</summary>
    public string saveFileURL = "";

    public bool loadComplete;

    /// <summary>The advertising id once <see cref="Load()"/> has read it.</summary>
    public string idfa = "";

    private readonly ServiceClient m_client = new(nameof(QuorvantaEvent));
    private bool m_retentionInFlight;

    public override void Initialize()
    {
        base.Initialize();
        serverURL = GameSettings.GetString("TelemetryEventAddress");
        gameKey = GameSettings.GetString("TelemetryGameKey");
        saveFileURL = GameSettings.GetString("TelemetrySaveFileAddress");
    }

    public void SetInfo(string addr, string game)
    {
        serverURL = addr;
        gameKey = game;
    }

    public void Load() => idfa = AdvertisingId.Get();

    public void SetComplete() => loadComplete = true;

    /// <summary>Reports today (UTC) once: a day already reported sends nothing; a failure is tried again up to <see cref="MaxRetry"/> times.</summary>
    public void SetDailyRetention(int count)
    {
        var today = int.Parse(Clock.Now.ToUniversalTime().ToString("yyyyMMdd", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        // A report still on its way is not sent a second time by a quick return from the background.
        if (PlayerPrefs.GetInt(GameRunDayKey, 0) == today || m_retentionInFlight)
        {
            return;
        }
        m_retentionInFlight = true;
        RequestRetentionDaily(result =>
        {
            m_retentionInFlight = false;
            if (result == 1)
            {
                PlayerPrefs.SetInt(GameRunDayKey, today);
                PlayerPrefs.Save();
            }
            else if (count <= MaxRetry)
            {
                SetDailyRetention(count + 1);
            }
        });
    }

    public void RequestRetentionDaily(Action<int> callback) =>
        Post("sendRetentionDaily",
        [
            new("gameName", ServiceText.B64(gameKey)),
            new("userKey", ServiceText.B64(QuorvantaCommon.GetUserIndex())),
            new("platform", QuorvantaCommon.Platform),
            new("version", Application.version),
        ], callback);

    /// <summary>Sends a gem change; a failure is tried again up to <see cref="MaxRetry"/> times.</summary>
    public void SendResourceEvent(string eventName, int gemPrev, int gemCurrent, int count) =>
        RequestSendResourceEvent(eventName, gemPrev, gemCurrent, result =>
        {
            if (result != 1 && count <= MaxRetry)
            {
                SendResourceEvent(eventName, gemPrev, gemCurrent, count + 1);
            }
        });

    public void RequestSendResourceEvent(string eventName, int gemPrev, int gemCurrent, Action<int> callback) =>
        Post("sendGeneralEvent",
        [
            new("gameName", ServiceText.B64(gameKey)),
            new("userKey", ServiceText.B64(QuorvantaCommon.GetUserIndex())),
            new("eventType", "1"),
            new("eventName", ServiceText.B64(eventName)),
            new("param01", gemPrev.ToString(CultureInfo.InvariantCulture)),
            new("param02", gemCurrent.ToString(CultureInfo.InvariantCulture)),
        ], callback);

    public void RequestSetAdRevenue(double revenue, string networkName, string adUnitIdentifier, string placement, Action<int> callback) =>
        Post("sendAdRevenueInfo",
        [
            new("gameName", ServiceText.B64(gameKey)),
            new("userKey", ServiceText.B64(QuorvantaCommon.GetUserIndex())),
            new("platform", QuorvantaCommon.Platform),
            new("revenue", ServiceText.B64(revenue.ToString("R", CultureInfo.InvariantCulture))),
            new("networkName", ServiceText.B64(networkName)),
            new("adUnitIdentifier", ServiceText.B64(adUnitIdentifier)),
            new("placement", ServiceText.B64(placement)),
        ], callback);

    /// <summary>Sends one log line, unless the preference "DebugMode" is 1. The answer is not read.</summary>
    public void SendLog(string log)
    {
        if (PlayerPrefs.GetInt(DebugModeKey, 0) == 1)
        {
            return;
        }
        var line = QuorvantaCommon.GetUserIndex() + "_aos\t" + log + "\t" + Application.version;
        Post("sendLog", [new("gameName", ServiceText.B64(ProductName)), new("data", ServiceText.B64(line))], static _ => { });
    }

    /// <summary>
    /// Asks whether this device may open the debug tools: the answer's number (1 opens them, 2 asks for the access
    /// code), 0 when the request failed, and no call for an empty or unreadable answer.
    /// </summary>
    public void CheckCheatEnable(Action<int> callback)
    {
        var form = new FormUrlEncodedContent([new("ADID", ServiceText.B64(AdvertisingId.Get()))]);
        StartCoroutine(m_client.Post(serverURL, "checkCheatEnable", form, answer =>
        {
            if (!answer.Success)
            {
                callback(0);
                return;
            }
            if (answer.Text.Length == 0)
            {
                return;
            }
            if (!ServiceText.TryInt(ServiceText.Fields(answer.Text)[0], out var value))
            {
                Log.Error("RequestCheckCheatEnable Error : the answer does not start with a number");
                return;
            }
            callback(value);
        }));
    }

    /// <summary>The server's test saves: a count, then that many pairs of level and file name; null when the request failed.</summary>
    public void GetSaveFileLevelList(Action<List<TestSaveFileInfo>?> callback) =>
        StartCoroutine(m_client.Post(saveFileURL, "GetSaveLevelList", new FormUrlEncodedContent([]), answer =>
        {
            if (!answer.Success)
            {
                callback(null);
                return;
            }
            List<TestSaveFileInfo> list;
            try
            {
                list = ReadSaveList(ServiceText.Fields(answer.Text));
            }
            catch (FormatException e)
            {
                Log.Error("GetSaveFailLevelListWWW Error " + e.Message);
                return;
            }
            callback(list);
        }));

    /// <summary>The bytes of one test save; null when the request failed, no call when the file is empty.</summary>
    public void GetSaveFile(int lv, string fieldName, Action<byte[]?> callback)
    {
        // The name comes from the server: escaped, it stays one path segment whatever it holds.
        var path = "saveData/" + lv.ToString(CultureInfo.InvariantCulture) + "/" + Uri.EscapeDataString(fieldName);
        StartCoroutine(m_client.Get(saveFileURL, path, ServiceClient.FileLimit, answer =>
        {
            if (!answer.Success)
            {
                callback(null);
                return;
            }
            if (answer.Body.Length > 0)
            {
                callback(answer.Body);
            }
        }));
    }

    /// <summary>Uploads a test save; the answer's number, or 0 on any failure.</summary>
    public void RequestAddSaveFile(int lv, string fileName, byte[] file, Action<int> callback)
    {
        var form = new MultipartFormDataContent
        {
            { new StringContent(lv.ToString(CultureInfo.InvariantCulture)), "lv" },
            { new ByteArrayContent(file), "saveFile", fileName },
        };
        StartCoroutine(m_client.Post(saveFileURL, "AddSaveFile", form, answer =>
            callback(answer.Success && ServiceText.TryInt(ServiceText.Fields(answer.Text)[0], out var value) ? value : 0)));
    }

    protected override void OnApplicationPause(bool pause)
    {
        if (!pause && loadComplete)
        {
            SetDailyRetention(0);
        }
    }

    protected override void OnApplicationQuit()
    {
        m_client.Cancel();
        base.OnApplicationQuit();
    }

    protected override void OnDestroy()
    {
        m_client.Cancel();
        base.OnDestroy();
    }

    /// <summary>Posts a form whose answer only matters as success (1) or failure (0).</summary>
    private void Post(string path, KeyValuePair<string, string>[] fields, Action<int> callback) =>
        StartCoroutine(m_client.Post(serverURL, path, new FormUrlEncodedContent(fields), answer => callback(answer.Success ? 1 : 0)));

    private static List<TestSaveFileInfo> ReadSaveList(string[] fields)
    {
        if (!ServiceText.TryInt(fields[0], out var count) || count < 0)
        {
            throw new FormatException("The count is not a number of files.");
        }
        if (count > (fields.Length - 1) / 2)
        {
            throw new FormatException($"The answer names fewer than {count} files.");
        }
        var list = new List<TestSaveFileInfo>(count);
        for (var i = 0; i < count; i++)
        {
            if (!ServiceText.TryInt(fields[1 + 2 * i], out var lv))
            {
                throw new FormatException($"The level of file {i + 1} is not a number.");
            }
            list.Add(new TestSaveFileInfo(lv, fields[2 + 2 * i]));
        }
        return list;
    }
}

using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Lanternhouse.Engine;
using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.Services.Telemetry;

/// <summary>
/// The telemetry client's common part: the user key made once per install, the install facts (version, time,
/// day, country) and the service's country, time and start-up requests. Its Load starts the client (with the
/// play-time counter and the warehouse log); the boot does not call it.
/// </summary>
public class QuorvantaCommon : ManagerSingleton<QuorvantaCommon>
{
    public const string UserKeyKey = "QuorvantaUserKey";
    public const string InstallVersionKey = "QuorvantaInstallVersion";
    public const string InstallTimeKey = "QuorvantaInstallTime";
    public const string InstallDayKey = "QuorvantaInstallDay";
    public const string CountryKey = "QuorvantaCountry";

    /// <summary>The base-34 digits, 0 to 33: no letter O and no digit 0, which are the padding.</summary>
    public const string CodeAlphabet = "ABCDEFGHIJKLMNPQRSTUVWXYZ123456789";

    public const string Platform = "and";

    private const int CountryLimit = 64;
    private static readonly DateTime s_userKeyEpoch = new(2023, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The service's base address, ending in "/".</summary>
    public string address = "";

    public string gameKey = "";
    public bool testMode;
    public string testAddress = "";

    public static string userKey = "";
    public static CommonInfo commonInfo = new();

    private readonly ServiceClient m_client = new(nameof(QuorvantaCommon));

    /// <summary>Reads the addresses from the settings; a new run starts with no key or facts in memory.</summary>
    public override void Initialize()
    {
        base.Initialize();
        userKey = "";
        commonInfo = new CommonInfo();
        address = GameSettings.GetString("TelemetryAddress");
        gameKey = GameSettings.GetString("TelemetryGameKey");
        testAddress = GameSettings.GetString("TelemetryTestAddress");
        testMode = bool.TryParse(GameSettings.GetString("TelemetryTestMode"), out var test) && test;
        if (testMode)
        {
            address = testAddress;
        }
    }

    public override void Load(Action complete)
    {
        GetUserIndex();
        commonInfo.version = Application.version;
        GetInstallVersion();
        GetInstallTime();
        GetCountryInfo();
        GetInstallDay();
        QuorvantaTimer.Instance.Load();
        QuorvantaBigQ.Instance.Load();
        base.Load(complete);
    }

    /// <summary>The user key: the one in memory, else the stored one, else a new one, stored at once.</summary>
    public static string GetUserIndex()
    {
        if (userKey.Length == 0)
        {
            userKey = PlayerPrefs.GetString(UserKeyKey);
            if (userKey.Length == 0)
            {
                userKey = GenUserKey();
                PlayerPrefs.SetString(UserKeyKey, userKey);
                PlayerPrefs.Save();
            }
        }
        return userKey;
    }

    /// <summary>Forgets the stored key; the next start makes a new one.</summary>
    public static void ClearUserIndex()
    {
        PlayerPrefs.SetString(UserKeyKey, "");
        PlayerPrefs.Save();
    }

    /// <summary>
    /// Five code characters from a random number, "_", ten from the seconds since 2023 and the millisecond,
    /// "_", five random decimal digits: 22 characters.
    /// </summary>
    public static string GenUserKey()
    {
        var now = Clock.Now.ToUniversalTime();
        var seconds = Math.Max(0L, (long)Math.Floor((now - s_userKeyEpoch).TotalSeconds));
        return new StringBuilder()
            .Append(GenAlphabetNumericCode(RandomNumberGenerator.GetInt32(0, 45_435_424), 5))
            .Append('_')
            .Append(GenAlphabetNumericCode(seconds, 8))
            .Append(GenAlphabetNumericCode(now.Millisecond, 2))
            .Append('_')
            .Append(RandomNumberGenerator.GetInt32(0, 100_000).ToString("D5", CultureInfo.InvariantCulture))
            .ToString();
    }

    /// <summary><paramref name="sn"/> in base 34 over <see cref="CodeAlphabet"/>, padded in front with "0" to <paramref name="fillCount"/>; never cut.</summary>
    public static string GenAlphabetNumericCode(long sn, int fillCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(sn);
        var digits = new StringBuilder();
        do
        {
            digits.Insert(0, CodeAlphabet[(int)(sn % CodeAlphabet.Length)]);
            sn /= CodeAlphabet.Length;
        }
        while (sn > 0);
        return digits.ToString().PadLeft(fillCount, '0');
    }

    public static string GetInstallVersion()
    {
        if (!PlayerPrefs.HasKey(InstallVersionKey))
        {
            SetInstallVersion();
        }
        if (commonInfo.installversion.Length == 0)
        {
            commonInfo.installversion = PlayerPrefs.GetString(InstallVersionKey, Application.version);
        }
        return commonInfo.installversion;
    }

    public static void SetInstallVersion()
    {
        PlayerPrefs.SetString(InstallVersionKey, Application.version);
        PlayerPrefs.Save();
    }

    public static string GetInstallTime()
    {
        if (!PlayerPrefs.HasKey(InstallTimeKey))
        {
            SetInstallTime();
        }
        if (commonInfo.installtime.Length == 0)
        {
            commonInfo.installtime = PlayerPrefs.GetString(InstallTimeKey);
        }
        return commonInfo.installtime;
    }

    /// <summary>Now in UTC, as "yy-MM-dd H:mm:ss".</summary>
    public static void SetInstallTime()
    {
        PlayerPrefs.SetString(InstallTimeKey, Clock.Now.ToUniversalTime().ToString("yy-MM-dd H:mm:ss", CultureInfo.InvariantCulture));
        PlayerPrefs.Save();
    }

    /// <summary>The install day (UTC) as the number yyyyMMdd.</summary>
    public static int GetInstallDay()
    {
        if (!PlayerPrefs.HasKey(InstallDayKey))
        {
            PlayerPrefs.SetInt(InstallDayKey, DayNumber(Clock.Now.ToUniversalTime()));
            PlayerPrefs.Save();
        }
        if (commonInfo.installday == 0)
        {
            commonInfo.installday = PlayerPrefs.GetInt(InstallDayKey);
        }
        return commonInfo.installday;
    }

    /// <summary>The country the service reported; empty until it has answered once.</summary>
    public string GetCountryInfo()
    {
        if (!PlayerPrefs.HasKey(CountryKey))
        {
            SetCountryInfo();
        }
        if (commonInfo.country.Length == 0)
        {
            commonInfo.country = PlayerPrefs.GetString(CountryKey);
        }
        return commonInfo.country;
    }

    /// <summary>Asks the service for the country and stores its answer.</summary>
    public void SetCountryInfo() => RequestCountryInfo((status, country) =>
    {
        if (status == 1 && country is not null)
        {
            PlayerPrefs.SetString(CountryKey, country);
            PlayerPrefs.Save();
            commonInfo.country = country;
        }
    });

    /// <summary>Whole days from local midnight of the install day to now; 0 when the stored day is not a date.</summary>
    public static int GetPlayDay()
    {
        var installDay = GetInstallDay();
        if (!DateTime.TryParseExact(installDay.ToString("D8", CultureInfo.InvariantCulture), "yyyyMMdd", CultureInfo.InvariantCulture,
                DateTimeStyles.None, out var midnight))
        {
            Log.Warn("GetPlayDay : the install day is not a date");
            return 0;
        }
        Log.Debug("Play day starts at " + midnight.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
        return (int)Math.Floor((Clock.Now - midnight).TotalDays);
    }

    /// <summary>"1&amp;" and the Base64 country → (1, country); "0", empty or a failed request → (0, null); another status → no call.</summary>
    public void RequestCountryInfo(Action<int, string?> callback) =>
        StartCoroutine(m_client.Post(address, "getcountryinfo", EmptyForm(), answer =>
        {
            var fields = ServiceText.Fields(answer.Text);
            if (!answer.Success || answer.Text.Length == 0 || fields[0] == "0")
            {
                callback(0, null);
                return;
            }
            if (fields[0] != "1")
            {
                return;
            }
            try
            {
                callback(1, ReadCountry(ServiceText.FromB64(Field(fields, 1))));
            }
            catch (FormatException e)
            {
                Log.Error("RequestCountryInfoWWW Error " + e.Message);
            }
        }));

    /// <summary>"1&amp;" and a Base64 text → (1, text); anything else → (0, null).</summary>
    public void RequestTimeInfo(Action<int, string?> callback) =>
        StartCoroutine(m_client.Post(address, "gettimeinfo", EmptyForm(), answer =>
        {
            var fields = ServiceText.Fields(answer.Text);
            if (!answer.Success || fields[0] != "1")
            {
                callback(0, null);
                return;
            }
            try
            {
                callback(1, ServiceText.FromB64(Field(fields, 1)));
            }
            catch (FormatException e)
            {
                Log.Error("RequestTimeInfoWWW Error " + e.Message);
                callback(0, null);
            }
        }));

    /// <summary>The start-up check: user state, need-update flag, country and the service's time; null when it cannot be had.</summary>
    public void RequestInitGameInfo(Action<QuorvantaInitCheckInfo?> callback)
    {
        var form = new FormUrlEncodedContent(
        [
            new("userID", ServiceText.B64(GetUserIndex())),
            new("version", Application.version),
            new("platform", Platform),
        ]);
        StartCoroutine(m_client.Post(address, "gameInitCheck", form, answer =>
        {
            if (!answer.Success)
            {
                Log.Error("Network Error " + answer.Error);
                callback(null);
                return;
            }
            if (answer.Text.Length == 0)
            {
                callback(null);
                return;
            }
            QuorvantaInitCheckInfo info;
            try
            {
                info = ReadInitCheck(ServiceText.Fields(answer.Text));
            }
            catch (FormatException e)
            {
                Log.Error("InitGameInfoWWW Error " + e.Message + " / " + e.StackTrace);
                callback(null);
                return;
            }
            callback(info);
        }));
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

    private static QuorvantaInitCheckInfo ReadInitCheck(string[] fields)
    {
        if (!ServiceText.TryInt(fields[0], out var userState))
        {
            throw new FormatException("The user state is not a number.");
        }
        var info = new QuorvantaInitCheckInfo { userState = userState };
        if (userState == 1)
        {
            info.needUpdate = Field(fields, 1) == "1";
            info.country = ReadCountry(Field(fields, 2));
            // Milliseconds past the end of the calendar are ignored like any other unreadable time.
            if (long.TryParse(Field(fields, 3), NumberStyles.None, CultureInfo.InvariantCulture, out var milliseconds)
                && milliseconds <= (DateTime.MaxValue - DateTime.UnixEpoch).TotalMilliseconds)
            {
                info.currentTime = DateTime.UnixEpoch.AddMilliseconds(milliseconds);
            }
        }
        return info;
    }

    private static string Field(string[] fields, int index) =>
        index < fields.Length ? fields[index] : throw new FormatException($"The answer ends before field {index + 1}.");

    /// <summary>A country is short plain text; anything else is not an answer to trust.</summary>
    private static string ReadCountry(string country) =>
        country.Length <= CountryLimit && !country.Any(char.IsControl)
            ? country
            : throw new FormatException("The country is not a short line of text.");

    private static int DayNumber(DateTime day) => day.Year * 10000 + day.Month * 100 + day.Day;

    private static FormUrlEncodedContent EmptyForm() => new([]);
}

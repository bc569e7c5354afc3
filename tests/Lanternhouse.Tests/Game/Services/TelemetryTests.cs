/*
 * Checks what the telemetry clients send, store and hand to their callbacks, against an in-process
 * server that records requests and plays scripted replies. Most tests build a Fixture, script a
 * path with On, call a client, then step frames with Await until the answer arrives. Settle is
 * used instead where the point is that nothing more happens. The clients are reached through
 * static instances, so each Fixture points them at its own server. Game dates come from a manual
 * clock and stored values from a preference store, which a test can pass on to a second game to
 * act out a later start.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.RegularExpressions;
using Lanternhouse.Engine;
using Lanternhouse.Game.Services.Telemetry;
using Lanternhouse.Game.Shell;

namespace Lanternhouse.Tests.Game.Services;

public class TelemetryTests
{
    /// <summary>
    /// Noon UTC, so that adding twelve hours lands exactly on the first instant of 11 March.
    /// </summary>
    private static readonly DateTime s_now = new(2024, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>The booted game with every telemetry address on a local test server.</summary>
    private sealed class Fixture : IDisposable
    {
        /// <summary>
        /// A field initializer runs before the constructor body, so the server's handler is already
        /// installed when the game boots.
        /// </summary>
        public readonly TestServer Server = new();
        public readonly ServiceGame Game;

        public Fixture(MemoryPreferenceStore? prefs = null, DateTime? now = null)
        {
            Game = new ServiceGame(prefs: prefs, now: now ?? s_now);
            // The addresses are set once the game has booted, so they replace whatever the boot
            // left in the clients.
            Common.address = Server.BaseUrl;
            Event.SetInfo(Server.BaseUrl, "lanternhouse-game");
            // This prefix is why the save file tests script their paths under "files/".
            Event.saveFileURL = Server.BaseUrl + "files/";
        }

        public QuorvantaCommon Common => QuorvantaCommon.Instance;
        public QuorvantaEvent Event => QuorvantaEvent.Instance;

        public void Dispose()
        {
            // The game quits while the test handler is still installed; disposing the server then
            // takes the handler away.
            Game.Dispose();
            Server.Dispose();
        }
    }

    /// <summary>
    /// Reverses GenAlphabetNumericCode: each character is a base-34 digit worth its index in
    /// CodeAlphabet. "0" is padding and not a digit, so leading ones are trimmed first. "0BB"
    /// becomes "BB", which is 1 * 34 + 1 = 35; a code of nothing but padding gives 0.
    /// </summary>
    private static int FromCode(string code)
    {
        var value = 0;
        foreach (var c in code.TrimStart('0'))
        {
            value = value * 34 + QuorvantaCommon.CodeAlphabet.IndexOf(c);
        }
        return value;
    }

    /// <summary>
    /// The rows sit on the digit boundaries: 33 is the last one-digit value, 1156 is 34 * 34 and so
    /// the first with three digits, and 45,435,423 is 34^5 - 1, the largest that fits in five. "A"
    /// is the digit zero, so 0 is written as one "A" behind the padding.
    /// </summary>
    [Theory]
    [InlineData(0L, 5, "0000A")]
    [InlineData(33L, 1, "9")]
    [InlineData(34L, 0, "BA")]
    [InlineData(35L, 3, "0BB")]
    [InlineData(1156L, 2, "BAA")] // longer than asked for: not cut
    [InlineData(45_435_423L, 5, "99999")]
    public void GenAlphabetNumericCode_writes_base_34_without_O_and_pads_with_0(long sn, int fill, string expected) =>
        Assert.Equal(expected, QuorvantaCommon.GenAlphabetNumericCode(sn, fill));

    [Fact]
    public void A_new_install_makes_a_22_character_user_key_once_and_later_starts_read_it_back()
    {
        var prefs = new MemoryPreferenceStore();
        string key;
        // Booted by hand, and the key is read before the test steps a single frame, so it has to
        // be available straight after Start.
        using (var game = new ServiceGame(prefs: prefs, now: s_now.AddMilliseconds(789), start: false))
        {
            Bootstrap.Start(game.Host);
            key = QuorvantaCommon.GetUserIndex();
            // Same, not Equal: the second call must return the same string object, not another one
            // with equal text.
            Assert.Same(key, QuorvantaCommon.GetUserIndex());
            // The key identifies the install, so it must not show up in the log.
            Assert.DoesNotContain(game.Log.Lines, l => l.Contains(key, StringComparison.Ordinal));
        }

        // Five code characters, eight for the seconds, two for the millisecond and five decimal
        // digits, with two underscores, make the 22 characters.
        var match = Regex.Match(key, "^([0A-NP-Z1-9]{5})_([0A-NP-Z1-9]{8})([0A-NP-Z1-9]{2})_([0-9]{5})$");
        Assert.True(match.Success, key);
        Assert.Equal(22, key.Length);
        // The middle part is the time: seconds since 2023 began (UTC), then the millisecond.
        Assert.Equal((int)(s_now - new DateTime(2023, 1, 1, 0, 0, 0, DateTimeKind.Utc)).TotalSeconds, FromCode(match.Groups[2].Value));
        // 789 is 23 * 34 + 7, so it fills both characters of its group without padding.
        Assert.Equal(789, FromCode(match.Groups[3].Value));
        Assert.Equal(key, prefs.GetString("QuorvantaUserKey"));

        using (var later = new ServiceGame(prefs: prefs, now: s_now.AddDays(3)))
        {
            Assert.Equal(key, QuorvantaCommon.GetUserIndex());
            // Cleared while this game still runs; the next start gets the same store and must make
            // a different key.
            QuorvantaCommon.ClearUserIndex();
        }
        using var afterClear = new ServiceGame(prefs: prefs, now: s_now.AddDays(4));
        Assert.NotEqual(key, QuorvantaCommon.GetUserIndex());
    }

    [Fact]
    public void Retention_is_reported_once_per_UTC_day_and_a_failing_service_is_tried_four_times_per_return()
    {
        using var t = new Fixture();
        var reported = 0;
        // The first four requests get a 503 and the fifth and later ones succeed, so the number of
        // requests shows exactly how often the client tried.
        t.Server.On("sendRetentionDaily", _ => reported++ < 4 ? Reply.Text("", 503) : Reply.Text("1"));
        t.Event.loadComplete = true;

        // Back from the background: the first attempt and three retries all fail, and nothing is stored.
        t.Game.Host.Pause(true);
        t.Game.Host.Pause(false);
        Assert.True(t.Game.Await(() => t.Server.To("sendRetentionDaily").Count == 4));
        // Reaching four is not enough: settling first and counting again shows that no fifth
        // attempt follows.
        Assert.True(t.Game.Settle());
        Assert.Equal(4, t.Server.To("sendRetentionDaily").Count);
        Assert.False(t.Game.Prefs.HasKey("QuorvantaEventGameRunDay"));

        // The next return succeeds and stores the day; a second report that day sends nothing.
        t.Event.SetDailyRetention(0);
        // The day is stored as a number, year * 10000 + month * 100 + day. Waiting for it also
        // makes sure the success has been handled before the next report is tried.
        Assert.True(t.Game.Await(() => t.Game.Prefs.GetInt("QuorvantaEventGameRunDay") == 20240310));
        t.Event.SetDailyRetention(0);
        t.Game.Host.Pause(true);
        t.Game.Host.Pause(false);
        Assert.True(t.Game.Settle());
        // Four failures and one success. Neither the repeated call nor the second return from the
        // background added a request, because the day was already stored.
        Assert.Equal(5, t.Server.To("sendRetentionDaily").Count);

        var request = t.Server.To("sendRetentionDaily")[^1];
        Assert.Equal("POST", request.Method);
        Assert.Equal(["gameName", "userKey", "platform", "version"], request.FormKeys);
        // The game name and user key travel as Base64 of UTF-8 text, the platform and version as
        // plain form values.
        Assert.Equal(("lanternhouse-game", QuorvantaCommon.GetUserIndex(), "and", "1.0.0"),
            (request.B64("gameName"), request.B64("userKey"), request.Form["platform"], request.Form["version"]));

        // A new UTC day is reported again.
        t.Game.Clock.Advance(TimeSpan.FromHours(12));
        // The clock now stands at midnight UTC, so the stored 20240310 no longer matches the
        // current day.
        t.Event.SetDailyRetention(0);
        Assert.True(t.Game.Await(() => t.Game.Prefs.GetInt("QuorvantaEventGameRunDay") == 20240311));
        Assert.Equal(6, t.Server.To("sendRetentionDaily").Count);
    }

    [Fact]
    public void Resource_ad_revenue_and_log_requests_send_their_exact_fields()
    {
        using var t = new Fixture();
        t.Server.On("sendGeneralEvent", Reply.Text("", 500));
        t.Server.On("sendAdRevenueInfo", Reply.Text("1"));
        t.Server.On("sendLog", Reply.Text("1"));
        var key = QuorvantaCommon.GetUserIndex();

        t.Event.SendResourceEvent("Gem:OfflineEarning", 40, 10, 0);
        // WaitFor only sleeps and steps no frame, so the first request has to leave on the call
        // itself. The Await that follows steps the frames on which the retries go out.
        Assert.True(t.Server.WaitFor("sendGeneralEvent", 1));
        Assert.True(t.Game.Await(() => t.Server.To("sendGeneralEvent").Count == 4)); // three retries after the first failure
        var resource = t.Server.To("sendGeneralEvent")[0];
        // The keys are compared in order, so adding, dropping or moving a field fails here. The
        // call's last argument, 0, is not among the values sent.
        Assert.Equal(["gameName", "userKey", "eventType", "eventName", "param01", "param02"], resource.FormKeys);
        Assert.Equal(("lanternhouse-game", key, "1", "Gem:OfflineEarning", "40", "10"),
            (resource.B64("gameName"), resource.B64("userKey"), resource.Form["eventType"], resource.B64("eventName"),
             resource.Form["param01"], resource.Form["param02"]));

        var revenueResults = new List<int>();
        t.Event.RequestSetAdRevenue(0.0125, "Lanternhouse Sponsor", "ffcb078cfa068f16", "SkipNight", revenueResults.Add);
        Assert.True(t.Game.Await(() => revenueResults.Count == 1));
        // The callback gets the number in the reply body, and gets it once.
        Assert.Equal([1], revenueResults);
        var revenue = t.Server.To("sendAdRevenueInfo")[0];
        Assert.Equal(["gameName", "userKey", "platform", "revenue", "networkName", "adUnitIdentifier", "placement"], revenue.FormKeys);
        Assert.Equal(("and", "0.0125", "Lanternhouse Sponsor", "ffcb078cfa068f16", "SkipNight"),
            (revenue.Form["platform"], revenue.B64("revenue"), revenue.B64("networkName"), revenue.B64("adUnitIdentifier"), revenue.B64("placement")));

        t.Event.SendLog("stage opened");
        // SendLog must stay silent while DebugMode is 1. Settling before the count gives a wrongly
        // sent second entry time to arrive.
        t.Game.Prefs.SetInt("DebugMode", 1);
        t.Event.SendLog("not sent");
        Assert.True(t.Server.WaitFor("sendLog", 1));
        Assert.True(t.Game.Settle());
        var log = Assert.Single(t.Server.To("sendLog"));
        Assert.Equal(["gameName", "data"], log.FormKeys);
        // The data is one tab-separated line: the user key with "_aos" added, the message and the
        // version. The game name here is "Lanternhouse", not the name given to SetInfo.
        Assert.Equal(("Lanternhouse", key + "_aos\tstage opened\t1.0.0"), (log.B64("gameName"), log.B64("data")));
    }

    /// <summary>
    /// The true case is the control: it proves that the same four calls do write and send when
    /// sharing is on, so the empty result of the false case means something.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_sharing_off_the_analytics_file_and_the_telemetry_service_get_nothing(bool share)
    {
        using var t = new Fixture();
        t.Server.On("sendLog", Reply.Text("1"));
        t.Server.On("sendGeneralEvent", Reply.Text("1"));
        // Lines written before this point, during the boot for example, are counted here and
        // skipped below.
        var before = t.Game.AnalyticsLines().Length;
        Lanternhouse.Game.Player.UserDataManager.Instance.ShareUsage = share;

        Lanternhouse.Game.Services.Analytics.Analytics.Instance.LogDesignEvent("Mission:7");
        Lanternhouse.Game.Services.Analytics.Analytics.Instance.LogAdEvent(
            Lanternhouse.Game.Services.Analytics.AnalyticsAdAction.Show, "RewardedVideo", "Lanternhouse Sponsor", "unit");
        t.Event.SendLog("stage opened");
        t.Event.SendResourceEvent("Gem:OfflineEarning", 40, 10, 0);
        // A second of game time comes before settling, since Settle steps frames that take no game
        // time and would not reach work that waits for it.
        t.Game.Run(1f);
        Assert.True(t.Game.Settle());

        var written = t.Game.AnalyticsEvents().Skip(before).Select(e => (string?)e["type"]).ToArray();
        Assert.Equal(share ? ["design", "ad"] : [], written);
        Assert.Equal(share ? (1, 1) : (0, 0), (t.Server.To("sendLog").Count, t.Server.To("sendGeneralEvent").Count));
    }

    /// <summary>
    /// An expected 0 means the callback runs with 0, while null means it is not called at all. Only
    /// the text before the first "&amp;" counts, with white space around it ignored, and it must be
    /// a whole number that fits an int.
    /// </summary>
    [Theory]
    [InlineData("1", 200, 0, 1)]
    [InlineData("2", 200, 0, 2)]
    [InlineData("2&and&more", 200, 0, 2)]
    [InlineData(" 2\r\n", 200, 0, 2)]
    [InlineData("0", 200, 0, 0)]
    [InlineData("-3", 200, 0, -3)]
    [InlineData("2", 500, 0, 0)] // a failed request behaves as 0
    [InlineData("2", 302, 0, 0)] // redirects are not followed
    [InlineData("2", 200, 2000, 0)] // no answer in time
    [InlineData("<huge>", 200, 0, 0)] // more than an answer may hold
    [InlineData("", 200, 0, null)]
    [InlineData("2x", 200, 0, null)]
    [InlineData("99999999999", 200, 0, null)]
    [InlineData("1.0", 200, 0, null)]
    [InlineData("<script>2</script>", 200, 0, null)]
    public void The_debug_tools_check_answers_the_number_the_service_gives_and_nothing_for_unreadable_answers(
        string body, int status, int delayMs, int? expected)
    {
        using var t = new Fixture();
        // A 0.3 s limit lets the reply delayed by 2000 ms time out without slowing the test much.
        GameSettings.Set("TelemetryTimeoutSeconds", "0.3");
        // One byte more than AnswerLimit, the smallest answer that is too large. It is all digits,
        // so its size can be tested apart from odd characters.
        var reply = body == "<huge>"
            ? new Reply(status, Encoding.ASCII.GetBytes(new string('2', ServiceClient.AnswerLimit + 1)), TimeSpan.Zero)
            : new Reply(status, Encoding.UTF8.GetBytes(body), TimeSpan.FromMilliseconds(delayMs));
        t.Server.On("checkCheatEnable", reply);
        var answers = new List<int>();

        t.Event.CheckCheatEnable(answers.Add);
        Assert.True(t.Server.WaitFor("checkCheatEnable", 1));
        if (expected is { } value)
        {
            Assert.True(t.Game.Await(() => answers.Count > 0));
            Assert.Equal([value], answers);
        }
        else
        {
            Assert.True(t.Game.Settle());
            Assert.Empty(answers);
            // An empty answer is dropped without a word; any other unreadable one leaves a single
            // error line.
            Assert.Equal(body.Length == 0 ? 0 : 1, t.Game.Count("RequestCheckCheatEnable Error"));
        }

        // The device is named by its advertising id, made once and kept.
        var id = t.Server.To("checkCheatEnable")[0].B64("ADID");
        Assert.True(Guid.TryParse(id, out _));
        Assert.Equal(id, t.Game.Prefs.GetString(AdvertisingId.PreferenceKey));
    }

    /// <summary>
    /// A failed request, an empty body and "0" all answer (0, null). "1&amp;" is a valid answer
    /// whose country is empty text, not null. A null expected status means the callback is not
    /// called.
    /// </summary>
    [Theory]
    [InlineData("1&UFQ=", 200, 1, "PT")]
    [InlineData("1&", 200, 1, "")]
    [InlineData("0", 200, 0, null)]
    [InlineData("", 200, 0, null)]
    [InlineData("1&UFQ=", 503, 0, null)]
    [InlineData("7&UFQ=", 200, null, null)] // another status: no call
    [InlineData("1&not base64!", 200, null, null)]
    [InlineData("1", 200, null, null)] // truncated
    [InlineData("1&/w==", 200, null, null)] // not UTF-8 text
    [InlineData("1&UFQKZXZpbA==", 200, null, null)] // a line break inside
    public void The_country_answer_is_read_defensively_and_stored_once_given(string body, int status, int? expectedStatus, string? country)
    {
        using var t = new Fixture();
        t.Server.On("getcountryinfo", Reply.Text(body, status));
        var answers = new List<(int, string?)>();

        t.Common.RequestCountryInfo((s, c) => answers.Add((s, c)));
        Assert.True(t.Server.WaitFor("getcountryinfo", 1));
        if (expectedStatus is { } value)
        {
            Assert.True(t.Game.Await(() => answers.Count > 0));
            Assert.Equal([(value, country)], answers);
        }
        else
        {
            Assert.True(t.Game.Settle());
            Assert.Empty(answers);
            // Only an answer that claims success with "1" and then cannot be read is logged; the
            // unknown status 7 passes silently.
            Assert.Equal(body.StartsWith("1", StringComparison.Ordinal) ? 1 : 0, t.Game.Count("RequestCountryInfoWWW Error"));
        }
    }

    /// <summary>
    /// Unlike the country request, this one calls back even when the text cannot be decoded, with 0
    /// and null.
    /// </summary>
    [Theory]
    [InlineData("1&MjAyNC0wMy0xMA==", 200, 1, "2024-03-10")]
    [InlineData("1&***", 200, 0, null)]
    [InlineData("0&MjAyNC0wMy0xMA==", 200, 0, null)]
    [InlineData("1&MjAyNC0wMy0xMA==", 500, 0, null)]
    public void The_time_answer_gives_its_text_or_nothing(string body, int status, int expectedStatus, string? text)
    {
        using var t = new Fixture();
        t.Server.On("gettimeinfo", Reply.Text(body, status));
        var answers = new List<(int, string?)>();

        t.Common.RequestTimeInfo((s, c) => answers.Add((s, c)));

        Assert.True(t.Game.Await(() => answers.Count > 0));
        Assert.Equal([(expectedStatus, text)], answers);
    }

    /// <summary>
    /// The fields are user state, update flag, country and time in Unix milliseconds: 1710072000000
    /// is noon UTC on 10 March 2024. A bad time alone does not spoil the answer; it becomes the
    /// default DateTime and the other fields are kept. A null user state in a row means the
    /// callback gets null.
    /// </summary>
    [Theory]
    [InlineData("1&1&KR&1710072000000", 1, true, "KR", "2024-03-10T12:00:00")]
    [InlineData("1&0&JP&not-a-number", 1, false, "JP", "0001-01-01T00:00:00")]
    [InlineData("1&0&JP&99999999999999999", 1, false, "JP", "0001-01-01T00:00:00")] // past the calendar's end
    [InlineData("2", 2, false, "", "0001-01-01T00:00:00")] // other states carry nothing else
    [InlineData("1&1", null, false, "", "")] // truncated
    [InlineData("yes&1&KR&0", null, false, "", "")]
    [InlineData("", null, false, "", "")]
    public void The_start_up_check_reads_four_fields_when_the_user_state_is_1(string body, int? userState, bool needUpdate, string country, string time)
    {
        using var t = new Fixture();
        t.Server.On("gameInitCheck", Reply.Text(body));
        var answers = new List<QuorvantaInitCheckInfo?>();

        t.Common.RequestInitGameInfo(answers.Add);

        Assert.True(t.Game.Await(() => answers.Count > 0));
        var info = Assert.Single(answers);
        if (userState is null)
        {
            Assert.Null(info);
            // As with the debug tools check, an empty body is not logged but a malformed one is.
            Assert.Equal(body.Length == 0 ? 0 : 1, t.Game.Count("InitGameInfoWWW Error"));
        }
        else
        {
            Assert.NotNull(info);
            Assert.Equal((userState.Value, needUpdate, country, time),
                (info.userState, info.needUpdate, info.country, info.currentTime.ToString("s", System.Globalization.CultureInfo.InvariantCulture)));
        }
        var request = t.Server.To("gameInitCheck")[0];
        Assert.Equal((QuorvantaCommon.GetUserIndex(), "1.0.0", "and"), (request.B64("userID"), request.Form["version"], request.Form["platform"]));
    }

    [Fact]
    public void The_start_up_check_reports_a_network_error_as_none()
    {
        using var t = new Fixture();
        // Being a loopback address, it passes the client's address rule, so the failure comes from
        // the connection and not from that check.
        t.Common.address = "http://127.0.0.1:1/"; // not the test server: refused as where nothing listens
        var answers = new List<QuorvantaInitCheckInfo?>();

        t.Common.RequestInitGameInfo(answers.Add);

        Assert.True(t.Game.Await(() => answers.Count > 0));
        Assert.Null(answers[0]);
        Assert.Equal(1, t.Game.Count("Network Error "));
    }

    [Fact]
    public void Test_save_files_are_listed_fetched_and_uploaded()
    {
        using var t = new Fixture();
        // The list starts with the number of entries, followed by a level and a file name for
        // each.
        t.Server.On("files/GetSaveLevelList", Reply.Text("2&3&hotel.json&12&../../prefs.json"));
        t.Server.On("files/saveData/12/../../prefs.json", Reply.Text("wrong place"));
        // The request path keeps "%2F" escaped, so this script matches only when the client has
        // escaped the slashes in the name.
        t.Server.On("files/saveData/12/..%2F..%2Fprefs.json", Reply.Text("{\"save\":1}"));
        t.Server.On("files/AddSaveFile", Reply.Text("1&stored"));
        List<TestSaveFileInfo>? list = null;
        byte[]? file = null;
        var uploaded = new List<int>();

        t.Event.GetSaveFileLevelList(l => list = l);
        Assert.True(t.Game.Await(() => list is not null));
        Assert.Equal([(3, "hotel.json"), (12, "../../prefs.json")], list!.Select(f => (f.lv, f.fileName)));

        // A name from the server stays one path segment.
        t.Event.GetSaveFile(list![1].lv, list[1].fileName, b => file = b);
        Assert.True(t.Game.Await(() => file is not null));
        Assert.Equal("{\"save\":1}", Encoding.UTF8.GetString(file!));
        Assert.Equal("GET", t.Server.Requests[^1].Method);

        t.Event.RequestAddSaveFile(4, "mine.json", Encoding.UTF8.GetBytes("{\"mine\":true}"), uploaded.Add);
        Assert.True(t.Game.Await(() => uploaded.Count > 0));
        Assert.Equal([1], uploaded);
        var upload = t.Server.To("files/AddSaveFile")[0].Text;
        // The upload is multipart form data. Quotes around the part names are optional in the
        // patterns, as either form is accepted.
        Assert.Matches("name=\"?lv\"?\\r\\n\\r\\n4\\r\\n", upload);
        Assert.Matches("name=\"?saveFile\"?; filename=\"?mine.json\"?", upload);
        Assert.Contains("{\"mine\":true}", upload);
    }

    /// <summary>
    /// The count must match the pairs that follow. Even 2147483647 with a single pair has to end in
    /// the one logged error.
    /// </summary>
    [Theory]
    [InlineData("3&1&a.json&2")] // fewer pairs than counted
    [InlineData("-1")]
    [InlineData("2147483647&1&a.json")]
    [InlineData("1&one&a.json")]
    [InlineData("")]
    public void An_unreadable_save_list_is_logged_and_not_answered(string body)
    {
        using var t = new Fixture();
        t.Server.On("files/GetSaveLevelList", Reply.Text(body));
        var answers = 0;

        t.Event.GetSaveFileLevelList(_ => answers++);

        // There is no callback to wait for, so the log line is the signal. An empty body is logged
        // here too, unlike in the checks above.
        Assert.True(t.Game.Await(() => t.Game.Count("GetSaveFailLevelListWWW Error") == 1));
        Assert.Equal(0, answers);
    }

    [Theory]
    [InlineData("https://telemetry.example/", true)]
    [InlineData("http://127.0.0.1:8080/", true)]
    [InlineData("http://localhost:8080/", true)]
    [InlineData("http://[::1]:8080/", true)]
    [InlineData("http://telemetry.example/", false)]
    [InlineData("http://10.0.0.8/", false)]
    [InlineData("http://0.0.0.0:8080/", false)]
    [InlineData("ftp://127.0.0.1/", false)]
    [InlineData("telemetry/", false)]
    [InlineData("", false)]
    public void Only_HTTPS_or_loopback_addresses_are_used(string address, bool allowed) =>
        Assert.Equal(allowed, ServiceClient.IsAllowedAddress(address));

    [Fact]
    public void A_client_with_no_usable_address_sends_nothing_and_answers_as_failed()
    {
        using var t = new Fixture();
        t.Server.On("checkCheatEnable", Reply.Text("1"));
        var answers = new List<int>();

        // 0.0.0.0 would reach this machine if it were used; the test server would see it as refused.
        t.Event.serverURL = t.Server.BaseUrl.Replace("127.0.0.1", "0.0.0.0");
        t.Event.CheckCheatEnable(answers.Add);
        t.Event.serverURL = "";
        t.Event.CheckCheatEnable(answers.Add);
        Assert.True(t.Game.Settle());

        // Both calls still answer, with the same 0 as a failed request, so callers are not left
        // waiting.
        Assert.Equal([0, 0], answers);
        Assert.Empty(t.Server.Requests);
        // Refused is empty as well, so the address was turned down before the HTTP handler saw a
        // request.
        Assert.Empty(t.Server.Refused);
        Assert.Equal(1, t.Game.Count("refuses the service address"));
    }

    [Fact]
    public void Quitting_cancels_requests_in_flight()
    {
        using var game = new ServiceGame();
        // A real socket is needed to see the connection close, so no TestServer is used. Port 0
        // lets the system pick a free one.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        try
        {
            GameSettings.Set("TelemetryTimeoutSeconds", "60");
            QuorvantaEvent.Instance.serverURL = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/";
            var answers = new List<int>();
            QuorvantaEvent.Instance.CheckCheatEnable(answers.Add);
            // Poll reports a waiting connection, so AcceptSocket below does not block.
            Assert.True(listener.Server.Poll(TimeSpan.FromSeconds(10), SelectMode.SelectRead));
            using var socket = listener.AcceptSocket();
            socket.ReceiveTimeout = 10_000;
            var received = new StringBuilder();
            var buffer = new byte[4096];
            // The request may arrive in several pieces. Reading up to "ADID=" makes sure it is
            // truly under way, and unanswered, when the game quits.
            while (!received.ToString().Contains("ADID=", StringComparison.Ordinal))
            {
                received.Append(Encoding.ASCII.GetString(buffer, 0, socket.Receive(buffer)));
            }

            game.Host.Quit();

            // The server never answered; the quit closes the connection long before the 60 s time-out.
            Assert.Equal(0, socket.Receive(buffer));
            Assert.Empty(answers);
        }
        finally
        {
            listener.Stop();
        }
    }

    /// <summary>
    /// The two rows sit on either side of the limit: 599 seconds away keeps the session's 3 s, 600
    /// starts again from 0.
    /// </summary>
    [Theory]
    [InlineData(599, 3f)]
    [InlineData(600, 0f)]
    public void Play_time_counts_frames_and_a_stay_away_of_600_seconds_starts_a_new_session(int secondsAway, float sessionAfter)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("QuorvantaGameTime", 100);
        using var game = new ServiceGame(prefs: prefs);
        var timer = QuorvantaTimer.Instance;
        timer.Load();
        Time.timeScale = 0.5f;
        game.Host.Run(12, 0.25f);
        // Twelve frames of 0.25 s give 3 s of play, 1.5 s at half time scale, and 103 s in total
        // with the 100 already stored.
        Assert.Equal((3f, 1.5f, 103f), (timer.GetGameTime(), timer.GetScaledGameTime(), timer.GetGameTimeTotal()));
        Assert.Equal(103, prefs.GetInt("QuorvantaGameTime"));

        game.Host.Pause(true);
        // Only the clock moves and no frame runs, so the time away has to come from comparing
        // clock readings.
        game.Clock.Advance(TimeSpan.FromSeconds(secondsAway));
        game.Host.Pause(false);
        Assert.Equal(secondsAway, timer.GetPausedTime());
        Assert.Equal(sessionAfter, timer.GetGameTime());
        Assert.Equal(sessionAfter / 2f, timer.GetScaledGameTime());

        // The first frame back carries the time away and counts for nothing; the next ones count again.
        game.Host.Step(30f);
        Assert.Equal(103f, timer.GetGameTimeTotal());
        game.Host.Step(0.25f);
        // The total goes on from 103 in both rows; a new session resets only the session counters.
        Assert.Equal((sessionAfter + 0.25f, 103.25f), (timer.GetGameTime(), timer.GetGameTimeTotal()));
    }

    [Fact]
    public void Starting_the_client_records_the_install_facts_once_and_asks_for_the_country_once()
    {
        var prefs = new MemoryPreferenceStore();
        using (var t = new Fixture(prefs))
        {
            t.Server.On("getcountryinfo", Reply.Text("1&UFQ="));
            t.Common.Load(() => { });
            // The country arrives with a later frame, so the stored facts are compared only after
            // it is there.
            Assert.True(t.Game.Await(() => QuorvantaCommon.commonInfo.country == "PT"));
            Assert.Equal(("1.0.0", "24-03-10 12:00:00", 20240310, "PT"),
                (prefs.GetString("QuorvantaInstallVersion"), prefs.GetString("QuorvantaInstallTime"), prefs.GetInt("QuorvantaInstallDay"),
                 prefs.GetString("QuorvantaCountry")));
            Assert.True(QuorvantaTimer.Instance.load);
        }

        // This is 01:00 on 17 March, only 6 days and 13 hours after the install. The play day is
        // still 7, because it counts from midnight of the install day.
        using var later = new Fixture(prefs, s_now.AddDays(7).AddHours(-11));
        later.Common.Load(() => { });
        Assert.True(later.Game.Settle());
        // The country is already in the store, so this start has nothing to ask. The server
        // records unscripted paths too, so a stray request would show.
        Assert.Empty(later.Server.Requests);
        var info = QuorvantaCommon.commonInfo;
        Assert.Equal(("1.0.0", "24-03-10 12:00:00", 20240310, "PT"), (info.installversion, info.installtime, info.installday, info.country));
        Assert.Equal(7, QuorvantaCommon.GetPlayDay());
        Assert.Equal(1, later.Game.Count("Play day starts at 2024-03-10 00:00:00"));
    }
}

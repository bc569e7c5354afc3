using System.Collections;
using Lanternhouse.Engine;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Services.Ads;
using Lanternhouse.Game.Shell;
using Newtonsoft.Json.Linq;

namespace Lanternhouse.Game.Services.Analytics;

/// <summary>
/// The analytics gateway. Design, progression, resource and error events go to analytics.jsonl in the data
/// directory while the player's logging option is on; ad events and ad revenue go there always. At the end of
/// loading it waits up to six seconds for the remote settings (remote-config.json beside it) and reads the
/// experiment group on the first run and the review switch on every run.
/// </summary>
public class Analytics : ManagerSingleton<Analytics>
{
    public const string EventFileName = "analytics.jsonl";
    public const string RemoteConfigFileName = "remote-config.json";

    private const int RemoteConfigChecks = 6;

    public bool initAnalytics;
    private Action? m_callbackInit;
    private AnalyticsEventFile m_events = new(null);
    private RemoteSettings m_remoteSettings = new(null);

    public override void Load(Action complete)
    {
        m_callbackInit = () => base.Load(complete);
        InitAnalytics();
    }

    /// <summary>Runs once, however many times it is asked for.</summary>
    public void InitAnalytics()
    {
        if (initAnalytics)
        {
            return;
        }
        initAnalytics = true;
        var dataPath = Application.persistentDataPath;
        m_events = new AnalyticsEventFile(dataPath.Length > 0 ? Path.Combine(dataPath, EventFileName) : null);
        m_remoteSettings = new RemoteSettings(dataPath.Length > 0 ? Path.Combine(dataPath, RemoteConfigFileName) : null);
        if (AdsManager.Instance is { } ads)
        {
            ads.Provider.RewardedAdRevenuePaid += OnAdRevenuePaid;
        }
        Log.Debug("Analytics started");
        m_callbackInit?.Invoke();
    }

    public bool IsSendLog() => initAnalytics && UserDataManager.Instance.SendLog && UserDataManager.Instance.ShareUsage;

    public void LogDesignEvent(string eventName)
    {
        if (!IsSendLog())
        {
            return;
        }
        Log.Debug("Analytics DesignEvent : " + eventName);
        m_events.Write(new JObject { ["type"] = "design", ["event"] = eventName });
    }

    public void LogDesignEvent(string eventName, float eventValue)
    {
        if (IsSendLog())
        {
            m_events.Write(new JObject { ["type"] = "design", ["event"] = eventName, ["value"] = eventValue });
        }
    }

    public void LogDesignEvent(string eventName, IDictionary<string, object> customFields)
    {
        if (IsSendLog())
        {
            m_events.Write(new JObject { ["type"] = "design", ["event"] = eventName, ["fields"] = JObject.FromObject(customFields) });
        }
    }

    public void LogProgressEvent(ProgressionStatus status, string progression01, string? progression02 = null, string? progression03 = null)
    {
        if (!IsSendLog())
        {
            return;
        }
        var parts = new JArray(progression01);
        if (progression02 is not null)
        {
            parts.Add(progression02);
            if (progression03 is not null)
            {
                parts.Add(progression03);
            }
        }
        m_events.Write(new JObject { ["type"] = "progression", ["status"] = status.ToString(), ["progression"] = parts });
    }

    public void LogResouceEvent(ResourceFlowType flowType, string currency, float amount, string itemType, string itemId)
    {
        if (IsSendLog())
        {
            m_events.Write(new JObject
            {
                ["type"] = "resource", ["flow"] = flowType.ToString(), ["currency"] = currency, ["amount"] = amount,
                ["itemType"] = itemType, ["itemId"] = itemId,
            });
        }
    }

    public void LogErrorEvent(string msg)
    {
        if (IsSendLog())
        {
            m_events.Write(new JObject { ["type"] = "error", ["severity"] = "error", ["message"] = msg });
        }
    }

    /// <summary>An advertisement event; sent whatever the logging option says, but only while the player shares usage data.</summary>
    public void LogAdEvent(AnalyticsAdAction action, string adType, string networkName, string adUnitIdentifier)
    {
        if (initAnalytics && UserDataManager.Instance.ShareUsage)
        {
            m_events.Write(new JObject
            {
                ["type"] = "ad", ["action"] = action.ToString(), ["adType"] = adType, ["network"] = networkName,
                ["unit"] = adUnitIdentifier,
            });
        }
    }

    /// <summary>
    /// The wait for the remote settings at the end of loading: one check a second after a first second, six at
    /// most, so 2 s when they are ready at once and 6.5 s when they never are. <paramref name="finish"/> continues the boot.
    /// </summary>
    public IEnumerator LoadUserConfig(bool first, Action finish)
    {
        for (var check = 0; check < RemoteConfigChecks; check++)
        {
            yield return new WaitForSeconds(1f);
            if (m_remoteSettings.IsReady)
            {
                yield return new WaitForSeconds(0.5f);
                if (first)
                {
                    LoadABTest();
                }
                LoadRemoteConfig();
                yield return new WaitForSeconds(0.5f);
                finish();
                yield break;
            }
        }
        yield return new WaitForSeconds(0.5f);
        finish();
    }

    /// <summary>The experiment group from the remote setting "ABTest"; only the exact upper-case B, C and D choose a group other than A.</summary>
    public void LoadABTest()
    {
        var value = m_remoteSettings.GetString("ABTest", "A");
        var mode = value switch
        {
            "B" => Mode.B,
            "C" => Mode.C,
            "D" => Mode.D,
            _ => Mode.A,
        };
        Log.Debug("Experiment group: " + value);
        UserDataManager.Instance.Mode = mode;
    }

    /// <summary>The review switch from the remote setting "InAppReview"; a text that is not a boolean changes nothing.</summary>
    public void LoadRemoteConfig()
    {
        var text = m_remoteSettings.GetString("InAppReview", VariableManager.Instance.InAppReview.ToString());
        if (bool.TryParse(text, out var inAppReview))
        {
            UserDataManager.Instance.InAppReview = inAppReview;
        }
    }

    private void OnAdRevenuePaid(AdInfo adInfo)
    {
        if (!UserDataManager.Instance.ShareUsage)
        {
            return;
        }
        m_events.Write(new JObject
        {
            ["type"] = "impression", ["network"] = adInfo.NetworkName, ["unit"] = adInfo.AdUnitIdentifier, ["revenue"] = adInfo.Revenue,
        });
    }
}

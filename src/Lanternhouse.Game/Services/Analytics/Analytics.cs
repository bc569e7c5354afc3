using System.Collections;
using Lanternhouse.Engine;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.Services.Analytics;

/// <summary>
/// The analytics gateway. Only what the boot needs so far: initialisation, design events written to the
/// log, and the remote-settings wait, which finishes at once because no remote settings source exists
/// yet. The analytics work adds the event file, the remote settings and the experiment group.
/// </summary>
public class Analytics : ManagerSingleton<Analytics>
{
    public bool initAnalytics;
    private Action? m_callbackInit;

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
        Log.Info("Analytics Initialize");
        m_callbackInit?.Invoke();
    }

    public bool IsSendLog() => initAnalytics && UserDataManager.Instance.SendLog;

    public void LogDesignEvent(string eventName)
    {
        if (!IsSendLog())
        {
            return;
        }
        Log.Info("Analytics DesignEvent : " + eventName);
    }

    /// <summary>The wait for the remote settings at the end of loading; <paramref name="finish"/> continues the boot.</summary>
    public IEnumerator LoadUserConfig(bool first, Action finish)
    {
        Log.Info("Check ABTest !");
        finish();
        yield break;
    }
}

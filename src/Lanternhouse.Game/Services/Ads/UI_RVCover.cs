using Lanternhouse.Engine;

namespace Lanternhouse.Game.Services.Ads;

/// <summary>Sits on a rewarded-video button: the button works, and its covers hide, exactly while a video is ready.</summary>
public class UI_RVCover : Behaviour
{
    public Button? m_adsButton;
    public List<GameObject> m_coverObjects = new();

    public void RvReady(bool ready)
    {
        if (m_adsButton is not null)
        {
            m_adsButton.interactable = ready;
        }
        foreach (var cover in m_coverObjects)
        {
            cover.SetActive(!ready);
        }
    }

    protected override void Start()
    {
        var ads = AdsManager.Instance;
        ads.ReadyRewardedAd -= RvReady;
        ads.ReadyRewardedAd += RvReady;
        RvReady(ads.ReadyRewardedAdVideo);
    }

    protected override void OnDestroy()
    {
        if (AdsManager.IsInstance())
        {
            AdsManager.Instance.ReadyRewardedAd -= RvReady;
        }
    }
}

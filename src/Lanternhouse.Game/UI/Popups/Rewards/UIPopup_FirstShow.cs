using System.Globalization;
using System.Numerics;
using Lanternhouse.Game.Shell;
using Lanternhouse.Engine;
using Lanternhouse.Game.Localization;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.Services.Ads;
using Lanternhouse.Game.Simulation.Economy;
using Lanternhouse.Game.UI.Framework;
using Lanternhouse.Game.UI.Hud;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>
/// The money the hotel made while the player was away, and what it had to cut to pay its way. The player
/// collects it once, three times for gems or twice for a video; a loss is taken on closing, unless a video
/// cancels it first.
/// </summary>
public class UIPopup_FirstShow : UIPopup<UIPopup_FirstShow>
{
    /// <summary>Opens the earnings of an absence: the money and what the promotions running added.</summary>
    public static void Open(float money, List<OnlineTypeValue> lines) => Instance.SetActive(true, [money, lines]);

    public const int GemPrice = 30;
    public const int GemButton = 1;
    public const int ShownLines = 4;

    public Text? moneyText;
    public Color moneyColor = Color.black;
    public Color lossColor = Color.FromHex("#C2412F");

    /// <summary>The line under the title; it says so when the hotel lost money.</summary>
    public Text? descText;
    public Button?[] btns = [];
    public Button? noneButton;

    /// <summary>The plain way out shown with a loss; it stays once the loss is cancelled.</summary>
    public Button? lossCloseButton;

    public Transform? messageTrn;
    public Template? barObj;
    public GameObject? noneIssueObj;
    public Image? barBackObjectImage;

    public Sprite? disableBtnSprite;
    public Color disableTextColor = Color.FromHex("#B8B0A4");
    public Text?[] texts = [];
    public float imageValue = 60.2f;
    public float moneyValue;
    public List<OnlineTypeValue> onlineList = new();

    private readonly List<UIPopupItem_OnlineEarnig_Bar> m_lines = new();
    private float m_baseListHeight = -1f;

    /// <summary>The event lines shown, in list order.</summary>
    public IReadOnlyList<UIPopupItem_OnlineEarnig_Bar> Lines => m_lines;

    public override void OnEnter(object[]? parameters)
    {
        noneButton?.gameObject.SetActive(false);
        UIController_Status.Instance?.CanvasLayerAlways();
        moneyValue = parameters is { Length: > 0 } && parameters[0] is float money ? money : 0f;
        onlineList = parameters is { Length: > 1 } && parameters[1] is List<OnlineTypeValue> list ? list.ToList() : new();
        var extra = onlineList.Count > ShownLines ? imageValue * (onlineList.Count - ShownLines) : 0f;
        Grow(barBackObjectImage?.rectTransform, ref m_baseListHeight, extra);
        ConnectText();
        InstantiateMessages();
    }

    public void ConnectText()
    {
        var loss = moneyValue < 0f;
        foreach (var button in btns)
        {
            button?.gameObject.SetActive(!loss);
        }
        noneButton?.gameObject.SetActive(loss);
        lossCloseButton?.gameObject.SetActive(loss);
        if (loss && descText is not null)
        {
            descText.text = LocalizeManager.Instance.GetLanguage("uiLang_offlineLoss");
        }
        if (UserDataManager.Instance.GetResource(ResourceType.Gem) < GemPrice && btns.Length > GemButton && btns[GemButton] is { } gem)
        {
            if (gem.targetGraphic is Image image && disableBtnSprite is not null)
            {
                image.sprite = disableBtnSprite;
            }
            gem.interactable = false;
            foreach (var text in texts)
            {
                if (text is not null)
                {
                    text.color = disableTextColor;
                }
            }
        }
        ShowMoney();
    }

    public void InstantiateMessages()
    {
        foreach (var line in m_lines)
        {
            Destroy(line.gameObject);
        }
        m_lines.Clear();
        noneIssueObj?.SetActive(onlineList.Count == 0);
        if (barObj is null || messageTrn is null)
        {
            return;
        }
        foreach (var type in onlineList)
        {
            // The list's column stacks the lines a pitch of imageValue apart.
            var line = barObj.Instantiate(messageTrn).GetComponent<UIPopupItem_OnlineEarnig_Bar>()!;
            line.Initialized(type);
            m_lines.Add(line);
        }
    }

    public override void OnBack() => OnClickCloseBtn();

    public void OnClickCloseBtn() => Collect(moneyValue);

    public void OnClickGemBtn()
    {
        if (!UserDataManager.Instance.UseResource(ResourceType.Gem, GemPrice))
        {
            return;
        }
        Services.Analytics.Analytics.Instance.LogDesignEvent("Gem:OfflineEarning");
        Collect(3f * moneyValue);
    }

    public void OnClickMovieBtn()
    {
        PushSound();
        AdsManager.Instance.ShowRewardVideo(null, rewarded =>
        {
            if (!rewarded || !IsOpen())
            {
                return;
            }
            Services.Analytics.Analytics.Instance.LogDesignEvent("RewardVideo:OfflineEarning:Earn");
            Collect(2f * moneyValue);
        });
    }

    public void OnClickNoneBtn()
    {
        PushSound();
        AdsManager.Instance.ShowRewardVideo(null, rewarded =>
        {
            if (!rewarded || !IsOpen())
            {
                return;
            }
            Services.Analytics.Analytics.Instance.LogDesignEvent("RewardVideo:OfflineEarning:Ignore");
            moneyValue = 0f;
            ShowMoney();
            noneButton?.gameObject.SetActive(false);
        });
    }

    public override void OnExit() => UIController_Status.Instance?.CanvasLayerNormal();

    private void Collect(float amount)
    {
        PushSound();
        UserDataManager.Instance.AddResource(ResourceType.Money, amount);
        UIController_Messages.Instance?.ActiveMoneyMessage(amount);
        Close();
    }

    private void ShowMoney()
    {
        if (moneyText is not null)
        {
            moneyText.text = Function.TextMoneyShow(moneyValue);
            moneyText.color = moneyValue < 0f ? lossColor : moneyColor;
        }
    }

    private bool IsOpen() => GetActive() && Instance == this;

    /// <summary>Sets a height to its template height plus the extra, however often the popup is entered.</summary>
    private static void Grow(RectTransform? rect, ref float baseHeight, float extra)
    {
        if (rect is null)
        {
            return;
        }
        if (baseHeight < 0f)
        {
            baseHeight = rect.sizeDelta.Y;
        }
        rect.sizeDelta = new Vector2(rect.sizeDelta.X, baseHeight + extra);
    }

    private static void PushSound() => SoundManager.Instance?.ActiveSound(SoundManager.SoundType.UIBtn_Push);
}

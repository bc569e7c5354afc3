/*
 * Shows the update reward and pays it out when closed. Build makes the template with its texts and
 * button, Open instantiates the one found at TemplatePath, writes the count and registers it in
 * s_instance, and Awake ties the button to Close. Close grants the reward, destroys the object and
 * clears the registration. GetActive answers from that shared registration, so it knows only the
 * popup opened last.
 */
using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Localization;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.UI.Framework;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>
/// The thank-you for updating the game. A minimal stand-in until the popup framework arrives: it is built
/// from its template over the screens, shows the reward count, and closing it in any way grants the reward.
/// </summary>
public class UIPopup_UpdateReward : Behaviour
{
    public const string TemplatePath = "Prefabs/UI/Popup/UIPopup_UpdateReward";

    public Text? m_rewardCountText;
    public Button? m_receiveButton;

    /// <summary>
    /// Being static, this can outlive the scene the popup was opened in, which is why GetActive
    /// also checks for destruction and compares scenes.
    /// </summary>
    private static UIPopup_UpdateReward? s_instance;
    private bool m_closed;

    /// <summary>Whether the popup is open.</summary>
    public static bool GetActive() => s_instance is not null && !s_instance.m_closed && !s_instance.gameObject.IsDestroyed
        && GameHost.HasCurrent && s_instance.gameObject.scene == GameHost.Current.Scene;

    /// <summary>Builds the popup over the screens and shows the reward count.</summary>
    public static UIPopup_UpdateReward Open()
    {
        // A missing template throws here, before anything is instantiated or registered.
        var template = Resources.Load(TemplatePath) ?? throw new InvalidOperationException($"No template at {TemplatePath}.");
        var popup = template.Instantiate(UIManager.Instance.UICanvas.transform).GetComponent<UIPopup_UpdateReward>()!;
        popup.m_rewardCountText!.text = VariableManager.Instance.UpdateRewardCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        s_instance = popup;
        return popup;
    }

    public void Close()
    {
        if (m_closed)
        {
            return;
        }
        // Set before the reward is granted, so a second tap or a nested call returns early and the
        // reward is not paid twice.
        m_closed = true;
        var variables = VariableManager.Instance;
        // Granted ahead of Destroy, because the button's transform is handed over with the reward.
        UserResourceManager.Instance.ReceiveReward(m_receiveButton?.transform, variables.UpdateRewardType, variables.UpdateRewardCount);
        Destroy(gameObject);
        // If a later Open has registered another popup, that one stays registered.
        if (s_instance == this)
        {
            s_instance = null;
        }
    }

    protected override void Awake() => m_receiveButton?.onClick.AddListener(Close);

    /// <summary>The template: a dimmed screen with a panel holding the thanks, the count and the receive button.</summary>
    public static GameObject Build()
    {
        var root = UIScreens.Stretch(GameObject.CreateUI("UIPopup_UpdateReward")).gameObject;
        var popup = root.AddComponent<UIPopup_UpdateReward>();
        // At an alpha of 0.55, 45% of the screen behind still shows through.
        root.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.55f);

        var panel = Box(root.transform, "Panel", new Vector2(0f, 0f), new Vector2(520f, 320f));
        panel.gameObject.AddComponent<Image>().color = Color.FromHex("#3A3157");

        var thanks = Box(panel, "Thanks", new Vector2(0f, 95f), new Vector2(480f, 60f)).gameObject.AddComponent<Text>();
        thanks.text = LocalizeManager.Instance.GetLanguage("uiLang_updateReward");
        thanks.fontSize = 34f;
        thanks.color = UIScreens.TitleColor;

        // Left without text here; Open fills in the number through m_rewardCountText.
        var count = Box(panel, "RewardCount", new Vector2(0f, 15f), new Vector2(480f, 70f)).gameObject.AddComponent<Text>();
        count.fontSize = 56f;
        popup.m_rewardCountText = count;

        var button = Box(panel, "ReceiveButton", new Vector2(0f, -95f), new Vector2(220f, 70f));
        button.gameObject.AddComponent<Image>().color = Color.FromHex("#E8A33D");
        popup.m_receiveButton = button.gameObject.AddComponent<Button>();
        var label = UIScreens.Stretch(GameObject.CreateUI("Label", button)).gameObject.AddComponent<Text>();
        label.text = LocalizeManager.Instance.GetLanguage("uiLang_receive");
        label.fontSize = 32f;
        // The label is stretched over the whole button, so it must not catch the taps meant for
        // it.
        label.raycastTarget = false;
        return root;
    }

    /// <summary>
    /// Sets only position and size; anchors and pivot stay as CreateUI leaves them, and the offsets
    /// count from there.
    /// </summary>
    private static RectTransform Box(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var rect = (RectTransform)GameObject.CreateUI(name, parent).transform;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return rect;
    }
}

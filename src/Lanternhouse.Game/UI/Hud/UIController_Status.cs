using System.Globalization;
using Lanternhouse.Game.Shell;
using Lanternhouse.Engine;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Simulation.Registry;
using Lanternhouse.Game.UI.Framework;
using Lanternhouse.Game.UI.Popups;

namespace Lanternhouse.Game.UI.Hud;

/// <summary>
/// The status bar: money, energy and gem counters, the stage progress with its five stars, and the options
/// button. It moves above the popups while a large one is open, so the money stays in sight.
/// </summary>
public class UIController_Status : UIController<UIController_Status>
{
    /// <summary>The bar's usual parent.</summary>
    public Transform? normalTrnaform;

    public Text? moneyText;
    public Transform? moneyTarget;
    public Text? energyText;
    public Transform? energyTarget;
    public Text? gemText;
    public Transform? starTarget;
    public Slider? processImage;
    public Image[] starImage = [];

    /// <summary>Element 0 is the lit star, element 1 the unlit one.</summary>
    public Sprite[] starSprites = [];

    /// <summary>Shown with the bar in its usual place, hidden while the bar sits above the popups.</summary>
    public CanvasGroup? messageObject;

    private static readonly float[] s_starThresholds = [0.2f, 0.4f, 0.6f, 0.8f, 1f];

    public Transform? MoneyTarget => moneyTarget;

    public Transform? EnergyTarget => energyTarget;

    public Transform? StarTarget => starTarget;

    public override void Initialize(object[]? parameters)
    {
        base.Initialize(parameters);
        var resources = UserResourceManager.Instance;
        resources.MoneyRefreshInfo.Use -= CheckMoneyUse;
        resources.MoneyRefreshInfo.Use += CheckMoneyUse;
        resources.MoneyRefreshInfo.Get -= CheckMoneyGet;
        resources.MoneyRefreshInfo.Get += CheckMoneyGet;
        ConnectMoneyText();
        SetText(energyText, "0");
        resources.GemfreshInfo.Use -= CheckGemUse;
        resources.GemfreshInfo.Use += CheckGemUse;
        resources.GemfreshInfo.Get -= CheckGemGet;
        resources.GemfreshInfo.Get += CheckGemGet;
        ConnectGemText();
        if (processImage is null)
        {
            Log.Error("ProcessImage is Null");
        }
        else
        {
            processImage.value = 0f;
        }
    }

    public void OnClick_Setting() => UIPopup_Option.Open();

    public void CheckMoneyGet() => ConnectMoneyText();

    public void CheckMoneyUse() => ConnectMoneyText();

    public void CheckGemGet() => ConnectGemText();

    public void CheckGemUse() => ConnectGemText();

    public void ConnectMoneyText()
    {
        var money = UserDataManager.Instance.GetResource(ResourceType.Money);
        SetText(moneyText, Function.TextMoneyShow(money));
    }

    public void ConnectGemText()
    {
        var gems = (int)MathF.Round(UserDataManager.Instance.GetResource(ResourceType.Gem), MidpointRounding.ToEven);
        SetText(gemText, string.Format(CultureInfo.InvariantCulture, "{0}", gems));
    }

    public void RefreshEnergyText() =>
        SetText(energyText, string.Format(CultureInfo.InvariantCulture, "{0}", StageController_Area.Instance?.RemainEnergy ?? 0));

    /// <summary>Shows the progress and lights the stars it has reached; a ratio that is not a number (nothing to build) is ignored.</summary>
    public void ChangeProcessSlider(float value)
    {
        if (!float.IsFinite(value) || processImage is null)
        {
            return;
        }
        processImage.value = value;
        for (var i = 0; i < starImage.Length && i < s_starThresholds.Length; i++)
        {
            if (value >= s_starThresholds[i] && starSprites.Length > 0)
            {
                starImage[i].sprite = starSprites[0];
            }
        }
    }

    /// <summary>Lifts the bar above every popup and hides the notices under it.</summary>
    public void CanvasLayerAlways()
    {
        if (UIPopupManager.Instance?.GetAlwaysPopup() is { } always)
        {
            transform.SetParent(always, worldPositionStays: true);
        }
        if (messageObject is not null)
        {
            messageObject.alpha = 0f;
        }
    }

    public void CanvasLayerNormal()
    {
        if (normalTrnaform is not null)
        {
            transform.SetParent(normalTrnaform, worldPositionStays: true);
        }
        if (messageObject is not null)
        {
            messageObject.alpha = 1f;
        }
    }

    private static void SetText(Text? label, string text)
    {
        if (label is not null)
        {
            label.text = text;
        }
    }
}

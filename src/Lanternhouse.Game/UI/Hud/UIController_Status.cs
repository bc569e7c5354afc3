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

    /// <summary>
    /// The hotel's progress (furniture levels over all levels there are) at which each star lights. Every upgrade
    /// is one level of about 530, so even stars would leave a new player at the first for days; these come
    /// quickly at first (a couple of upgrades in the first hour) and slow down towards the finished hotel.
    /// </summary>
    public static readonly float[] StarProgress = [0.035f, 0.1f, 0.25f, 0.5f, 1f];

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

    /// <summary>
    /// Shows the progress and lights the stars it has reached; a ratio that is not a number (nothing to build) is
    /// ignored. The stars sit at fifths of the bar, and the bar fills evenly from one star's progress to the next.
    /// </summary>
    public void ChangeProcessSlider(float value)
    {
        if (!float.IsFinite(value) || processImage is null)
        {
            return;
        }
        processImage.value = BarValue(value);
        for (var i = 0; i < starImage.Length && i < StarProgress.Length; i++)
        {
            if (value >= StarProgress[i] && starSprites.Length > 0)
            {
                starImage[i].sprite = starSprites[0];
            }
        }
    }

    /// <summary>Where the progress stands on the bar: each star's progress at the next fifth.</summary>
    public static float BarValue(float progress)
    {
        var below = 0f;
        for (var i = 0; i < StarProgress.Length; i++)
        {
            if (progress < StarProgress[i])
            {
                return (i + Math.Max(0f, progress - below) / (StarProgress[i] - below)) / StarProgress.Length;
            }
            below = StarProgress[i];
        }
        return 1f;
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

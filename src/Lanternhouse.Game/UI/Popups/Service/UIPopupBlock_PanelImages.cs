/*
 * Shows one furniture piece and handles its buy button, taking its data from a
 * UIPopupButtonsController. Initialized binds the panel to a button and redraws through
 * ChangeText, which ends in UpdatePanelBtn; money changes then rerun only UpdatePanelBtn. A
 * purchase goes through OnClickBuyButton, which checks energy, takes payment, raises the stored
 * level, refreshes the area and finally has the popup redraw. The subscription to the money event
 * must be dropped through DeleteDelegate, which OnDestroy also calls.
 */
using System.Globalization;
using Lanternhouse.Engine;
using Lanternhouse.Game.Data;
using Lanternhouse.Game.Localization;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Registry;
using Lanternhouse.Game.UI.Framework;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>
/// The selected piece in detail: what it gives now, what its next level adds, and the button that buys or
/// upgrades it (or, at the last level, moves on to the next piece).
/// </summary>
public class UIPopupBlock_PanelImages : Behaviour
{

    public Text? nameText;
    public Text? sulmungText;
    public Text? levelText;
    public Image? iconImage;
    public Text? defaultMoneyText;
    public Text? energyText;
    public Text? plusMoneyText;
    public Text? plusEnergyText;
    public Text? buttonPurchaseText;
    public Image? purchaseButtonImage;
    public Button? purchaseButton;

    /// <summary>0 unaffordable, 1 affordable, 2 last level.</summary>
    public Sprite?[] buttonSprite = new Sprite?[3];

    /// <summary>0 the buy face, 1 the face that leads to the next piece.</summary>
    public GameObject?[] buttonEnd = new GameObject?[2];

    /// <summary>0 unaffordable, 1 affordable.</summary>
    public Color[] textColor = [Color.white, Color.white];

    /// <summary>0 extra use, 1 saving or production.</summary>
    public Color[] plusEnergyColor = [Color.white, Color.white];
    public Image? buttonIcon;
    public GameObject? energyLowObject;

    /// <summary>0 money, 1 gem.</summary>
    public Sprite?[] buttonTypeSprite = new Sprite?[2];

    /// <summary>The value pictures: 0 time, 1 revenue, 2 cars.</summary>
    public Sprite?[] iconPanelImage = new Sprite?[3];
    public Image? valueIcon;

    /// <summary>The level marks, one per level the piece can reach.</summary>
    public Image[] levelPips = [];
    public Sprite? pipOnSprite;
    public Sprite? pipOffSprite;

    /// <summary>
    /// The record of the current level: its payValue is the price of reaching the next one, and -1
    /// marks the last level.
    /// </summary>
    public FurnitureData? furnitureData;
    /// <summary>
    /// The record one level up, source of the gains shown and of the energy checked before buying;
    /// null when the table has none.
    /// </summary>
    public FurnitureData? nextFurnituredata;
    public UIPopupButtonsController? myBtn;
    public UIPopup_Servicement_ServicePanelMom? panel;
    public ResourceType resourceType = ResourceType.None;
    /// <summary>
    /// isTimer and isCar choose which figure is the piece's value; with both false it is revenue.
    /// </summary>
    public bool isTimer;
    public bool isCar;

    /// <summary>The button the tutorial points at.</summary>
    public Button? PurchaseTutorialButton => purchaseButton;

    /// <summary>
    /// The button must already be initialised, since its resource type, level and area are read
    /// here.
    /// </summary>
    public void Initialized(FurnitureData? record, UIPopupButtonsController button, UIPopup_Servicement_ServicePanelMom row)
    {
        furnitureData = record;
        myBtn = button;
        panel = row;
        resourceType = button.resourceType;
        nextFurnituredata = button.NextTable();
        var area = button.Area;
        isTimer = false;
        isCar = false;
        // Stays -1 for service kinds without a case below, such as Energy, and the value icon then
        // keeps its present sprite.
        var picture = -1;
        if (area is { m_areaType: AreaType.Service })
        {
            switch (area.m_serviceType)
            {
                case ServiceType.Reception:
                case ServiceType.HouseKeeping:
                    picture = 0;
                    isTimer = true;
                    break;
                case ServiceType.Bar:
                case ServiceType.Restaurant:
                    picture = 1;
                    break;
                // The guarded case has to come before the plain Parking case, which would
                // otherwise take the parking bays too and show them as a time.
                case ServiceType.Parking when button.FurnitureType == FurnitureType.parking_parking:
                    picture = 2;
                    isCar = true;
                    break;
                case ServiceType.Parking:
                    picture = 0;
                    isTimer = true;
                    break;
            }
        }
        else
        {
            // Areas that are not services, guest rooms among them, show revenue.
            picture = 1;
        }
        if (picture >= 0 && valueIcon is not null)
        {
            valueIcon.sprite = iconPanelImage[picture];
        }
        buttonEnd[0]?.SetActive(true);
        buttonEnd[1]?.SetActive(false);
        ChangeText();
        var money = UserResourceManager.Instance.MoneyRefreshInfo;
        // Removing the handler first keeps it subscribed once when the panel is bound again to
        // another button.
        money.Refresh -= UpdatePanelBtn;
        money.Refresh += UpdatePanelBtn;
    }

    /// <summary>Re-reads the records from the button and redraws.</summary>
    public void UpdatePanel()
    {
        if (myBtn is null)
        {
            return;
        }
        // After an upgrade the button holds a new record and level, so both records are read again
        // before the redraw.
        furnitureData = myBtn.FurnitureData;
        nextFurnituredata = myBtn.NextTable();
        ChangeText();
    }

    public void UpdatePanelBtn()
    {
        if (furnitureData is null || myBtn is null)
        {
            return;
        }
        // At the last level there is nothing to buy: the button changes to the face that
        // OnClickBuyButton answers by moving to the next piece.
        if (furnitureData.payValue == -1)
        {
            if (purchaseButtonImage is not null)
            {
                purchaseButtonImage.sprite = buttonSprite[2];
            }
            buttonEnd[0]?.SetActive(false);
            buttonEnd[1]?.SetActive(true);
            return;
        }
        buttonEnd[0]?.SetActive(true);
        buttonEnd[1]?.SetActive(false);
        // Affordability is not worked out here: IsCanBuy is what the button's own UpdateButton
        // last found from its resource and the energy available. The result indexes both the
        // sprite and the text colour.
        var affordable = myBtn.IsCanBuy ? 1 : 0;
        if (purchaseButtonImage is not null)
        {
            purchaseButtonImage.sprite = buttonSprite[affordable];
        }
        if (buttonPurchaseText is not null)
        {
            buttonPurchaseText.color = textColor[affordable];
        }
    }

    /// <summary>
    /// Either moves on from a finished piece or buys the next level. Each refusal returns before
    /// anything is upgraded.
    /// </summary>
    public void OnClickBuyButton()
    {
        if (myBtn is null || furnitureData is null)
        {
            return;
        }
        if (furnitureData.payValue == -1)
        {
            panel?.OnClickNextButton();
            return;
        }
        SoundManager.Instance?.ActiveSound(SoundManager.SoundType.UIBtn_Push);
        var popup = GetComponentInParent<UIPopup_Servicement>();
        var area = popup?.MyStageArea;
        if (area is null)
        {
            Log.Error("StageArea is Null");
            return;
        }
        // Energy is checked before UseResource so that a refusal for lack of power costs nothing.
        // A missing next record asks for 0 energy, and a missing stage controller counts as a
        // refusal.
        if (!(StageController_Area.Instance?.CheckEnergyAvailable(nextFurnituredata?.energyPay ?? 0) ?? false))
        {
            Refuse(UIDenied.EnergyText);
            return;
        }
        // UseResource both checks and spends: false means the price could not be paid, and the
        // denial text follows the currency.
        if (!UserDataManager.Instance.UseResource(myBtn.resourceType, furnitureData.payValue))
        {
            Refuse(myBtn.resourceType == ResourceType.Gem ? UIDenied.GemText : UIDenied.MoneyText);
            return;
        }
        // The stored level must rise first, because the area refresh on the next line is what
        // brings the piece on the stage up to it.
        myBtn.UpgradeCurrentFurniture();
        area.RefreshInfo(myBtn.FurnitureType, myBtn.No);
        myBtn.StageAreaInfo?.SetCameraZoom();
        // Comes last so the redraw reads the upgraded piece; popup cannot be null here, as area
        // came from it.
        popup!.RefreshPanels();
    }

    private void Refuse(string textKey)
    {
        if (purchaseButton is not null)
        {
            UIDenied.Show(purchaseButton, textKey);
        }
    }

    /// <summary>
    /// Also needed while the object lives on, since the event would otherwise keep calling a panel
    /// that is no longer in use.
    /// </summary>
    public void DeleteDelegate() => UserResourceManager.Instance.MoneyRefreshInfo.Refresh -= UpdatePanelBtn;

    protected override void OnDestroy() => DeleteDelegate();

    /// <summary>
    /// Redraws everything from myBtn and the two records. Current figures come from the piece on
    /// the stage, and a piece missing there counts as 0; the gains come from the next record.
    /// </summary>
    private void ChangeText()
    {
        if (myBtn is null)
        {
            return;
        }
        var piece = myBtn.StageAreaInfo;
        // The power plant's energy figures are shown without their sign.
        var energyArea = myBtn.Area is { m_areaType: AreaType.Service, m_serviceType: ServiceType.Energy };
        var localize = LocalizeManager.Instance;
        if (buttonIcon is not null)
        {
            buttonIcon.sprite = buttonTypeSprite[myBtn.IsMoney ? 0 : 1];
        }
        if (furnitureData is not null)
        {
            if (iconImage is not null)
            {
                iconImage.sprite = Sprite.Get(furnitureData.icon.Replace(".png", "", StringComparison.Ordinal));
            }
            Set(nameText, localize.GetLanguage(furnitureData.nameId));
            Set(sulmungText, localize.GetLanguage(furnitureData.descId));
            Set(levelText, string.Format(CultureInfo.InvariantCulture, "{0}", furnitureData.level));
            Set(buttonPurchaseText, Function.TextMoneyShow(furnitureData.payValue));
        }
        // A timed piece shows DecTime, parking bays show the button's stored level as the number
        // of cars, and the rest show Revenue.
        var value = isTimer ? piece?.DecTime ?? 0f : isCar ? myBtn.Level : piece?.Revenue ?? 0f;
        Set(defaultMoneyText, Function.TextMoneyShow(value));
        var energy = piece?.Enegy ?? 0;
        Set(energyText, string.Format(CultureInfo.InvariantCulture, "{0}", energyArea ? Math.Abs(energy) : energy));

        // A missing record is treated like the last level, which hides the gains and the
        // low-energy warning.
        var last = furnitureData is null || furnitureData.payValue == -1;
        // The warning uses the same check as the purchase, so it appears when buying would be
        // refused for energy.
        energyLowObject?.SetActive(!last && !(StageController_Area.Instance?.CheckEnergyAvailable(nextFurnituredata?.energyPay ?? 0) ?? false));

        // The piece knows its own maximum; without a piece the furniture table is asked, and 1 is
        // the final fallback.
        var maxLevel = piece?.MaxLv ?? DataManager.Instance.GetTable<TableFurniture>()?.GetFurnitureMaxLevel(myBtn.FurnitureType, myBtn.No) ?? 1;
        if (!last && myBtn.Level < maxLevel && nextFurnituredata is not null)
        {
            ShowEnergyGain(nextFurnituredata.energyPay, energyArea);
            var nextValue = isTimer ? nextFurnituredata.decTime : isCar ? nextFurnituredata.personLimit : nextFurnituredata.addRevenue;
            // A gain of 0 hides the label. For parking bays the gain is the next record's
            // personLimit.
            Show(plusMoneyText, nextValue != 0f, " " + Function.TextMoneyChange(nextValue));
        }
        else
        {
            Show(plusEnergyText, false, "");
            Show(plusMoneyText, false, "");
        }
        SetPips(myBtn.Level, maxLevel);
        // Runs after the texts because it sets the button's face, sprite and price colour for the
        // record just shown.
        UpdatePanelBtn();
    }

    /// <summary>
    /// Writes the next level's energy with its sign and colour. The caller has already checked
    /// myBtn.
    /// </summary>
    private void ShowEnergyGain(int nextEnergy, bool energyArea)
    {
        if (plusEnergyText is null)
        {
            return;
        }
        if (nextEnergy == 0)
        {
            plusEnergyText.gameObject.SetActive(false);
            return;
        }
        plusEnergyText.gameObject.SetActive(true);
        // Generators and batteries count as a benefit: -20 is written as " +20" in the second
        // colour.
        if (myBtn!.FurnitureType is FurnitureType.energy_powerGenerator or FurnitureType.energy_bettery)
        {
            plusEnergyText.text = string.Format(CultureInfo.InvariantCulture, " +{0}", Math.Abs(nextEnergy));
            plusEnergyText.color = plusEnergyColor[1];
            return;
        }
        // Other power plant pieces show as extra use whatever their sign, so -3 becomes " +3" in
        // the first colour. Elsewhere the sign decides: 5 gives " +5" in the first colour, while
        // -5 gives " -5" in the second, its minus coming from the number itself.
        var shown = energyArea ? Math.Abs(nextEnergy) : nextEnergy;
        var extraUse = energyArea || shown > 0;
        plusEnergyText.text = string.Format(CultureInfo.InvariantCulture, extraUse ? " +{0}" : " {0}", shown);
        plusEnergyText.color = plusEnergyColor[extraUse ? 0 : 1];
    }

    /// <summary>
    /// With five marks, level 2 and maximum 3, the first two are lit, the third is unlit and the
    /// last two are hidden.
    /// </summary>
    private void SetPips(int level, int maxLevel)
    {
        for (var i = 0; i < levelPips.Length; i++)
        {
            var pip = levelPips[i];
            pip.gameObject.SetActive(i < maxLevel);
            pip.sprite = i < level ? pipOnSprite : pipOffSprite;
        }
    }

    private static void Set(Text? text, string value)
    {
        if (text is not null)
        {
            text.text = value;
        }
    }

    private static void Show(Text? text, bool show, string value)
    {
        if (text is null)
        {
            return;
        }
        text.gameObject.SetActive(show);
        text.text = value;
    }
}

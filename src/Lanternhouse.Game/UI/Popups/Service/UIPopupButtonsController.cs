/*
 * Keeps the state of one furniture button and is the source the detail panel reads for level,
 * record and affordability. Initialized finds the piece, saves the template's looks, loads the
 * stored level and subscribes UpdateButton to money and gem changes. Clicking and leaving the
 * button switch between selected and unselected looks through SetState, while
 * UpgradeCurrentFurniture stores a new level and recomputes the rest. Before a button is reused,
 * ResetButtons must restore the looks that a gem-priced piece alters, and DeleteDelegate ends the
 * subscriptions.
 */
using System.Numerics;
using System.Globalization;
using Lanternhouse.Engine;
using Lanternhouse.Game.Data;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Areas;
using Lanternhouse.Game.Simulation.Registry;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>
/// One furniture button of an area's row: shows the piece's icon and level, whether it is owned and selected,
/// and whether the player can afford its next level right now.
/// </summary>
public class UIPopupButtonsController : Behaviour
{
    /// <summary>
    /// OnEnable and DisEnable are an owned piece selected and unselected; CantEnable and
    /// CantDisEnable are the same pair for a piece not yet bought.
    /// </summary>
    public ButtonState currentBtnState = ButtonState.CantDisEnable;

    /// <summary>The five looks, by <see cref="ButtonState"/> value.</summary>
    public List<ButtonsController> settings = new();
    /// <summary>
    /// Icon colours saved by index from settings, from which ResetButtons restores them.
    /// </summary>
    public List<Color> defaultColors = new();
    /// <summary>
    /// The unselected owned look's sprite, saved because a gem-priced piece replaces it.
    /// </summary>
    public Sprite? moneySprite;

    /// <summary>Plus sign: 0 affordable, 1 not.</summary>
    public Color[] plusBtnColor = [Color.white, Color.white];
    public Image? myImage;
    public Image? myIcon;
    public GameObject? numberObj;
    public Image? plusObj;
    public GameObject? upgradeObj;
    public Text? levelText;
    public ResourceType resourceType = ResourceType.None;
    public RectTransform? myRect;
    public Button? myButton;

    public Stage_Area? Area { get; private set; }

    public Stage_AreaObject? StageAreaInfo { get; private set; }

    public FurnitureType FurnitureType { get; private set; } = FurnitureType.None;

    public int No { get; private set; }

    public FurnitureData? FurnitureData { get; private set; }

    public bool IsMoney { get; private set; }

    /// <summary>
    /// True only when both the price and the next level's energy can be met.
    /// </summary>
    public bool IsCanBuy { get; private set; }

    /// <summary>
    /// True when the current record is the last level; a missing record leaves it false.
    /// </summary>
    public bool IsEndBuy { get; private set; }

    /// <summary>
    /// The stored level, where 0 means not bought.
    /// </summary>
    public int Level { get; private set; }

    /// <summary>Takes piece <paramref name="no"/> of the kind in the area; the piece itself may be missing from the stage.</summary>
    public void Initialized(Stage_Area area, FurnitureType type, int no)
    {
        Area = area;
        FurnitureType = type;
        No = no;
        StageAreaInfo = area.GetFurnitureObject(type, no);
        // The looks are saved before FirstButtonsSetting can change them; a gem button initialised
        // again without ResetButtons would save the gem looks as defaults.
        moneySprite = Look(ButtonState.DisEnable)?.myimageSprite;
        defaultColors = settings.Select(look => look.iconColor).ToList();
        // The order matters: the record decides the currency and first look, and UpdateButton
        // needs both to judge affordability and show the right marks.
        DataSetting();
        FirstButtonsSetting();
        UpdateButton();
        var resources = UserResourceManager.Instance;
        // Removing before adding keeps a reused button from being called twice per change.
        resources.MoneyRefreshInfo.Refresh -= UpdateButton;
        resources.MoneyRefreshInfo.Refresh += UpdateButton;
        resources.GemfreshInfo.Refresh -= UpdateButton;
        resources.GemfreshInfo.Refresh += UpdateButton;
    }

    /// <summary>The record of the stored level; the stored level leads, since the piece catches up only when its area refreshes it.</summary>
    public void DataSetting()
    {
        if (Area is null)
        {
            return;
        }
        Level = UserDataManager.Instance.GetFurnitureLevel(Area.m_areaType, Area.RoomNumber, FurnitureType, No);
        FurnitureData = DataManager.Instance.GetTable<TableFurniture>()?.GetFurnitureData(FurnitureType, Level, No);
        if (FurnitureData is null)
        {
            Log.Error("Data is Null");
        }
        if (levelText is not null)
        {
            levelText.text = string.Format(CultureInfo.InvariantCulture, "{0}", Level);
        }
    }

    /// <summary>
    /// Sets the icon, the currency and the unselected look from the record; a missing record counts
    /// as money.
    /// </summary>
    public void FirstButtonsSetting()
    {
        if (myIcon is not null && FurnitureData is not null)
        {
            myIcon.sprite = Sprite.Get(FurnitureData.icon.Replace(".png", "", StringComparison.Ordinal));
        }
        if (FurnitureData?.GetPayType() == ResourceType.Gem)
        {
            resourceType = ResourceType.Gem;
            IsMoney = false;
            var gem = Look(ButtonState.None);
            // The None look holds the gem appearance, which is copied over the owned and locked
            // looks so that later SetState calls need no gem case.
            if (Look(ButtonState.DisEnable) is { } owned && gem is not null)
            {
                owned.myimageSprite = gem.myimageSprite;
                owned.iconColor = Look(ButtonState.OnEnable)?.iconColor ?? owned.iconColor;
            }
            if (Look(ButtonState.CantDisEnable) is { } locked && gem is not null)
            {
                locked.iconColor = gem.iconColor;
            }
        }
        else
        {
            resourceType = ResourceType.Money;
            IsMoney = true;
        }
        // A button starts unselected: owned from level 1, still to buy at level 0.
        SetState(Level > 0 ? ButtonState.DisEnable : ButtonState.CantDisEnable);
    }

    /// <summary>Applies a look: the level badge for owned pieces, the plus sign for pieces still to buy.</summary>
    public void SetState(ButtonState state)
    {
        currentBtnState = state;
        switch (state)
        {
            case ButtonState.OnEnable:
            case ButtonState.DisEnable:
                numberObj?.SetActive(true);
                plusObj?.gameObject.SetActive(false);
                break;
            case ButtonState.CantEnable:
                numberObj?.SetActive(false);
                break;
            case ButtonState.CantDisEnable:
                numberObj?.SetActive(false);
                if (plusObj is not null)
                {
                    plusObj.gameObject.SetActive(true);
                    // May still use an older IsCanBuy; UpdateButton recolours the plus sign once
                    // it has a new answer.
                    plusObj.color = plusBtnColor[IsCanBuy ? 0 : 1];
                }
                break;
        }
        if (Look(state) is { } look)
        {
            if (myIcon is not null)
            {
                myIcon.color = look.iconColor;
            }
            if (myImage is not null)
            {
                myImage.sprite = look.myimageSprite;
            }
        }
    }

    /// <summary>
    /// Runs on each money or gem change and after an upgrade, reading the level again before
    /// judging what can be bought.
    /// </summary>
    public void UpdateButton()
    {
        DataSetting();
        // Without a record or at the last level nothing can be bought, and the upgrade mark is
        // hidden.
        if (FurnitureData is null || FurnitureData.payValue == -1)
        {
            IsCanBuy = false;
            IsEndBuy = FurnitureData is not null;
            upgradeObj?.SetActive(false);
            return;
        }
        IsEndBuy = false;
        var next = NextTable();
        // The price is in the current record but the energy in the next one: at level 2 the player
        // needs level 2's payValue and enough power for level 3's energyPay.
        IsCanBuy = UserDataManager.Instance.GetResource(resourceType) >= FurnitureData.payValue
            && (StageController_Area.Instance?.CheckEnergyAvailable(next?.energyPay ?? 0) ?? false);
        // Only owned pieces show the upgrade mark; pieces still to buy show affordability through
        // the plus sign's colour.
        upgradeObj?.SetActive(currentBtnState is not (ButtonState.CantEnable or ButtonState.CantDisEnable) && IsCanBuy);
        if (currentBtnState == ButtonState.CantDisEnable && plusObj is not null)
        {
            plusObj.color = plusBtnColor[IsCanBuy ? 0 : 1];
        }
    }

    /// <summary>Pressed: the piece selected before loses its highlight, the camera flies to this one.</summary>
    public void OnClickButton()
    {
        if (myRect is not null)
        {
            myRect.localScale = new Vector3(1.1f, 1.1f, 1f);
        }
        var popup = GetComponentInParent<UIPopup_Servicement>();
        if (popup is not null)
        {
            var area = popup.MyStageArea;
            // The bed stands in when the popup has no earlier piece on the stage; areas other than
            // single rooms try the double bed.
            var bed = area?.m_roomType == RoomType.SingleRoom ? FurnitureType.room_singlebed : FurnitureType.room_doublebed;
            // The popup's old selection must be read before it is overwritten below.
            var previous = area?.GetFurnitureObject(popup.MyFurnitureType, popup.MyFurnitureNo) ?? area?.GetFurnitureObject(bed, 0);
            // Setting the level it already has leaves the level unchanged while the piece's look
            // is applied again.
            previous?.SetLevel(previous.Lv);
            popup.MyFurnitureType = FurnitureType;
            popup.MyFurnitureNo = No;
        }
        StageAreaInfo?.SetCameraZoom();
        SoundManager.Instance?.ActiveSound(SoundManager.SoundType.UIBtn_Push);
        // A button already selected keeps its state, so a second press does not switch it off.
        if (currentBtnState == ButtonState.DisEnable)
        {
            SetState(ButtonState.OnEnable);
        }
        else if (currentBtnState == ButtonState.CantDisEnable)
        {
            SetState(ButtonState.CantEnable);
        }
    }

    /// <summary>
    /// Undoes the click: normal size and the matching unselected look. On an unselected button only
    /// the size is reset.
    /// </summary>
    public void OnExitButton()
    {
        if (myRect is not null)
        {
            myRect.localScale = Vector3.One;
        }
        if (currentBtnState == ButtonState.OnEnable)
        {
            SetState(ButtonState.DisEnable);
        }
        else if (currentBtnState == ButtonState.CantEnable)
        {
            SetState(ButtonState.CantDisEnable);
        }
    }

    /// <summary>Records the next level for the piece; the area applies it afterwards.</summary>
    public void UpgradeCurrentFurniture()
    {
        if (Area is null)
        {
            return;
        }
        // Stores Level + 1 without checking price or maximum, so the caller must have done that
        // and taken the payment.
        UserDataManager.Instance.UpgradeFurnitureLevel(Area.m_areaType, Area.RoomNumber, FurnitureType, No, Level + 1);
        // A first purchase turns the selected locked look into the selected owned one, before
        // UpdateButton, which hides the upgrade mark for locked looks.
        if (currentBtnState == ButtonState.CantEnable)
        {
            SetState(ButtonState.OnEnable);
        }
        UpdateButton();
    }

    /// <summary>
    /// Gives the record at Level + 1, and so follows Level as DataSetting last read it.
    /// </summary>
    public FurnitureData? NextTable() => DataManager.Instance.GetTable<TableFurniture>()?.GetFurnitureData(FurnitureType, Level + 1, No);

    /// <summary>Back to the template's looks and hidden, for a row that is built again for another room.</summary>
    public void ResetButtons()
    {
        for (var i = 0; i < settings.Count && i < defaultColors.Count; i++)
        {
            settings[i].iconColor = defaultColors[i];
        }
        if (Look(ButtonState.DisEnable) is { } owned && moneySprite is not null)
        {
            owned.myimageSprite = moneySprite;
        }
        // Follows the restoring above, so that a button still selected is repainted with the
        // template's looks.
        OnExitButton();
        gameObject.SetActive(false);
    }

    /// <summary>
    /// Ends both subscriptions; removing a handler that is not there does no harm, so it may run
    /// again from OnDestroy.
    /// </summary>
    public void DeleteDelegate()
    {
        var resources = UserResourceManager.Instance;
        resources.MoneyRefreshInfo.Refresh -= UpdateButton;
        resources.GemfreshInfo.Refresh -= UpdateButton;
    }

    protected override void OnDestroy() => DeleteDelegate();

    /// <summary>
    /// The state's number is the index into settings; a list too short for it gives null, which
    /// callers treat as no look to apply.
    /// </summary>
    private ButtonsController? Look(ButtonState state) => (int)state < settings.Count ? settings[(int)state] : null;
}

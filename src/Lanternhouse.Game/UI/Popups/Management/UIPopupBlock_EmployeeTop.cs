/*
 * Hires and fires staff of the kind selected in the list. Initialize copies the area and data from
 * a UIPopupBlock_EmployeeBottom row and draws one picture per post. The click handlers then change
 * the player's data, read staffCount back, repaint the one picture affected and let AfterChange
 * update totals, buttons and the row. Between Subscribe and Unsubscribe, CheckCanBuy also runs on
 * money refreshes; this class calls neither Subscribe nor Unsubscribe itself, so its owner has to
 * pair them.
 */
using System.Globalization;
using Lanternhouse.Engine;
using Lanternhouse.Game.Data;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Areas;

using Lanternhouse.Game.UI.Framework;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>The selected staff kind: its people as pictures (hired and open posts), the wages, and the hire and fire buttons.</summary>
public class UIPopupBlock_EmployeeTop : Behaviour
{
    public Text? nameText;
    public Text? totalMoneyText;
    public Text? moneyText;
    public Text? maxNumText;
    /// <summary>
    /// Ready-made pictures, one per post: their number caps how many posts can be drawn, and
    /// indexes beyond it are skipped.
    /// </summary>
    public List<Image> iconList = new();
    public Image? iconImage;
    public RectTransform? iconPosition;
    public Text? priceText;
    public Image? priceBtnImage;
    public Image? fireBtnImage;
    /// <summary>0 affordable, 1 unaffordable.</summary>
    public BtnsInfo[] btnsInfo = [new(), new()];
    public string activeSprite = "";
    public string disableSprite = "";
    /// <summary>
    /// Covers the money alone; the limits on the head count act through the visibility of the
    /// buttons.
    /// </summary>
    public bool isCanBuy;
    /// <summary>
    /// Copy of the count in the player's data, read again after each hire or fire. Buttons,
    /// pictures and totals all go by it.
    /// </summary>
    public int staffCount;
    public StaffData? staffData;
    public Stage_Area? StageArea;
    /// <summary>
    /// The list row this block was filled from, kept so that its wage total and head count can
    /// follow a change made here.
    /// </summary>
    public UIPopupBlock_EmployeeBottom? blocksObj;

    private bool m_subscribed;

    public void Initialize(UIPopupBlock_EmployeeBottom row)
    {
        blocksObj = row;
        StageArea = row.StageArea;
        staffData = row.staffData;
        if (staffData is null)
        {
            return;
        }
        // Must be set before CheckCanBuy and RefreshTotal, which both work from staffCount.
        staffCount = StageArea is null ? 0 : UserDataManager.Instance.GetStaffCount(StageArea.m_areaType, StageArea.RoomNumber);
        activeSprite = UIPopup_Management.IconName(staffData.icon);
        // The picture of an open post is expected under the staff picture's name with a 2 at the
        // end.
        disableSprite = activeSprite + "2";
        if (iconImage is not null)
        {
            iconImage.sprite = Sprite.Get(activeSprite);
        }
        CheckCanBuy();
        nameText.SetText(UIPopup_Management.Lang(staffData.nameId));
        moneyText.SetText(Function.TextMoneyShow(staffData.salary));
        priceText.SetText(Function.TextMoneyShow(staffData.nowPayment));
        RefreshTotal();
        var max = StageArea?.MaxStaffCount ?? 0;
        // With 2 hired, 4 posts and 6 pictures, pictures 0 and 1 show staff, 2 and 3 show open
        // posts, and 4 and 5 are hidden.
        for (var i = 0; i < iconList.Count; i++)
        {
            iconList[i].gameObject.SetActive(i < max);
            iconList[i].sprite = Sprite.Get(i < staffCount ? activeSprite : disableSprite);
        }
    }

    /// <summary>Money changed: can the selected kind be hired, and which buttons apply?</summary>
    public void CheckCanBuy()
    {
        if (staffData is null)
        {
            return;
        }
        // Hiring is offered below the area's maximum and firing above its minimum, so in between
        // both buttons show. Without an area both limits are 0.
        priceBtnImage?.gameObject.SetActive(staffCount < (StageArea?.MaxStaffCount ?? 0));
        fireBtnImage?.gameObject.SetActive(staffCount > (StageArea?.MinStaffCount ?? 0));
        isCanBuy = UserDataManager.Instance.GetResource(ResourceType.Money) >= staffData.nowPayment;
        // Index 0 is the affordable look here, the reverse of the build blocks' arrays.
        var look = btnsInfo[isCanBuy ? 0 : 1];
        if (priceText is not null)
        {
            priceText.color = look.color;
        }
        if (priceBtnImage is not null)
        {
            priceBtnImage.sprite = look.sprite;
        }
    }

    public void OnClickHireBtn()
    {
        if (staffData is null)
        {
            return;
        }
        if (!isCanBuy)
        {
            if (priceBtnImage is not null)
            {
                UIDenied.Show(priceBtnImage);
            }
            return;
        }
        UIPopup_Management.PushSound();
        // The area is tested first, so a closed or missing one costs nothing.
        if (StageArea is not { Open: true } area || !UserDataManager.Instance.UseResource(ResourceType.Money, staffData.nowPayment))
        {
            return;
        }
        UserDataManager.Instance.HireStaff(area.m_areaType, area.RoomNumber);
        staffCount = UserDataManager.Instance.GetStaffCount(area.m_areaType, area.RoomNumber);
        // The newest hire takes the last filled place: going from 2 to 3 staff repaints picture 2.
        // The bounds check covers a count beyond the pictures.
        if (staffCount - 1 >= 0 && staffCount - 1 < iconList.Count)
        {
            iconList[staffCount - 1].sprite = Sprite.Get(activeSprite);
        }
        AfterChange();
    }

    public void OnClickFireBtn()
    {
        // Checks the minimum again itself, so a press at or below it changes nothing.
        if (StageArea is not { } area || staffCount <= area.MinStaffCount)
        {
            return;
        }
        UIPopup_Management.PushSound();
        UserDataManager.Instance.FireStaff(area.m_areaType, area.RoomNumber, true);
        staffCount = UserDataManager.Instance.GetStaffCount(area.m_areaType, area.RoomNumber);
        // The count has already dropped, so it is itself the index of the place just freed: going
        // from 3 to 2 staff repaints picture 2.
        if (staffCount >= 0 && staffCount < iconList.Count)
        {
            iconList[staffCount].sprite = Sprite.Get(disableSprite);
        }
        AfterChange();
    }

    public void Subscribe()
    {
        // Drops an earlier subscription first, so calling this twice still leaves a single
        // handler.
        Unsubscribe();
        UserResourceManager.Instance.MoneyRefreshInfo.Refresh += CheckCanBuy;
        m_subscribed = true;
    }

    public void Unsubscribe()
    {
        // Harmless without a subscription, and clearing the flag makes a second call do nothing.
        // Until this runs, the event keeps a reference to the block and goes on calling it.
        if (m_subscribed)
        {
            UserResourceManager.Instance.MoneyRefreshInfo.Refresh -= CheckCanBuy;
            m_subscribed = false;
        }
    }

    /// <summary>
    /// CheckCanBuy is needed here besides the money event, because the new head count decides which
    /// of the two buttons show.
    /// </summary>
    private void AfterChange()
    {
        RefreshTotal();
        CheckCanBuy();
        blocksObj?.RefreshTexts();
    }

    /// <summary>The team's pay and how many guests it serves at once, the same figure the area's own panel shows.</summary>
    private void RefreshTotal()
    {
        // Both figures scale with the head count: 3 staff with a personLimit of 4 give 12 guests.
        // Missing data gives 0 for both.
        totalMoneyText.SetText(Function.TextMoneyShow((staffData?.salary ?? 0) * staffCount));
        maxNumText.SetText(string.Format(CultureInfo.InvariantCulture, "{0}", (staffData?.personLimit ?? 0) * staffCount));
    }
}

/*
 * Shows the staff of one area and changes their number through UserDataManager. Initialize loads
 * the staff row, the count and the two figure sprites, builds one figure per post and calls
 * Refresh for the totals and buttons. Hiring and dismissing change the stored count, read it back
 * into staffCount, repaint one figure and then refresh the whole popup. Between Subscribe and
 * DeleteDelegate, a money change also updates the hire button, so the two calls belong together.
 */
using System.Globalization;
using Lanternhouse.Engine;
using Lanternhouse.Game.Data;
using Lanternhouse.Game.Localization;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Areas;

using Lanternhouse.Game.UI.Framework;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>The staff sub-tab of a staffed service: one figure per post, wages and capacity, hiring and dismissing.</summary>
public class UIPopup_Servicement_Restaurant_Employee : UIPopup_ServicementObject
{
    /// <summary>
    /// A copy of the stored count, read again after each hire or dismissal; the figures, totals and
    /// buttons are drawn from it.
    /// </summary>
    public int staffCount;
    public Transform? iconsMomTrn;

    /// <summary>The template of one staff figure.</summary>
    public Template? iconTemplate;
    public List<Image> icons = new();
    public Text? titleText;
    public Text? maxNumText;
    public Text? totalMoneyText;
    public Text? moneyText;
    public Button? hireBtn;
    public Button? fireBtn;
    public Text? hirePayText;

    /// <summary>The hire button's looks: 0 affordable, 1 not.</summary>
    public BtnInfo[] btnInfos = [new(), new()];
    public Image? hireBtnImage;
    public Sprite? activeSprite;
    public Sprite? disableSprite;
    public Stage_Area? myStage;
    public StaffData? myStaffData;
    /// <summary>
    /// The result of the last RefreshHireButton; a click on the hire button goes by it before any
    /// money is touched.
    /// </summary>
    public bool isCanBuy;

    /// <summary>[0] the area.</summary>
    public void Initialize(object[]? parameters)
    {
        myStage = parameters is { Length: > 0 } ? parameters[0] as Stage_Area : null;
        if (myStage is null)
        {
            return;
        }
        myStaffData = DataManager.Instance.GetTable<TableStaff>()?.GetStaffData(myStage.RoomNumber);
        staffCount = UserDataManager.Instance.GetStaffCount(myStage.m_areaType, myStage.RoomNumber);
        // The dimmed sprite is named after the lit one with a 2 added: an icon of "cook.png" gives
        // "cook" and "cook2".
        var key = myStaffData?.icon.Replace(".png", "", StringComparison.Ordinal) ?? "";
        activeSprite = Sprite.Get(key);
        disableSprite = Sprite.Get(key + "2");
        Set(moneyText, Function.TextMoneyShow(myStaffData?.salary ?? 0));
        Set(hirePayText, Function.TextMoneyShow(myStaffData?.nowPayment ?? 0));
        Set(titleText, myStaffData is null ? "" : LocalizeManager.Instance.GetLanguage(myStaffData.nameId));
        // Needs staffCount and both sprites, which is why they are loaded above.
        BuildIcons(myStage.MaxStaffCount);
        Refresh();
    }

    /// <summary>Totals, the hire button's look and which buttons show.</summary>
    public void Refresh()
    {
        if (myStage is null)
        {
            return;
        }
        // Both totals grow with the staff employed: at a salary of 50 and a personLimit of 4,
        // three staff show 150 in wages and a capacity of 12.
        Set(totalMoneyText, Function.TextMoneyShow((myStaffData?.salary ?? 0) * staffCount));
        Set(maxNumText, string.Format(CultureInfo.InvariantCulture, "{0}", (myStaffData?.personLimit ?? 0) * staffCount));
        RefreshHireButton();
        SetButtonsVisible();
    }

    public void RefreshHireButton()
    {
        // Having exactly the price is enough. Missing staff data counts as a price of 0.
        isCanBuy = UserDataManager.Instance.GetResource(ResourceType.Money) >= (myStaffData?.nowPayment ?? 0);
        var look = btnInfos[isCanBuy ? 0 : 1];
        if (hireBtnImage is not null)
        {
            hireBtnImage.sprite = look.btnSprite;
        }
        if (hirePayText is not null)
        {
            hirePayText.color = look.textColor;
        }
    }

    public void OnClickHireButton()
    {
        if (myStage is null)
        {
            return;
        }
        // A click without enough money shows the denied effect on the button and changes nothing.
        if (!isCanBuy)
        {
            if (hireBtn is not null)
            {
                UIDenied.Show(hireBtn);
            }
            return;
        }
        SoundManager.Instance?.ActiveSound(SoundManager.SoundType.UIBtn_Push);
        var data = UserDataManager.Instance;
        // The area is tested first, so a closed one is not charged. UseResource must then succeed
        // before anyone is hired, whatever isCanBuy said.
        if (!myStage.Open || !data.UseResource(ResourceType.Money, myStaffData?.nowPayment ?? 0))
        {
            return;
        }
        data.HireStaff(myStage.m_areaType, myStage.RoomNumber);
        staffCount = data.GetStaffCount(myStage.m_areaType, myStage.RoomNumber);
        // The newest member takes the last lit place: going from 2 to 3 staff lights icons[2]. The
        // check skips the repaint when there is no figure for that post.
        if (staffCount - 1 < icons.Count)
        {
            icons[staffCount - 1].sprite = activeSprite;
        }
        SetButtonsVisible();
        RefreshPanel();
    }

    public void OnClickFireButton()
    {
        if (staffCount <= 0 || myStage is null)
        {
            return;
        }
        SoundManager.Instance?.ActiveSound(SoundManager.SoundType.UIBtn_Push);
        var data = UserDataManager.Instance;
        data.FireStaff(myStage.m_areaType, myStage.RoomNumber, true);
        staffCount = data.GetStaffCount(myStage.m_areaType, myStage.RoomNumber);
        // The count is already lowered, so it is the index of the figure just vacated: going from
        // 3 to 2 staff dims icons[2].
        if (staffCount < icons.Count)
        {
            icons[staffCount].sprite = disableSprite;
        }
        SetButtonsVisible();
        RefreshPanel();
    }

    public void Subscribe()
    {
        var money = UserResourceManager.Instance.MoneyRefreshInfo;
        // Removing first keeps a single subscription however often this is called; removing a
        // handler that is not there does nothing.
        money.Refresh -= RefreshHireButton;
        money.Refresh += RefreshHireButton;
    }

    public void DeleteDelegate() => UserResourceManager.Instance.MoneyRefreshInfo.Refresh -= RefreshHireButton;

    /// <summary>
    /// The money event would otherwise keep a reference to this panel and go on calling it after
    /// its destruction.
    /// </summary>
    protected override void OnDestroy() => DeleteDelegate();

    private void SetButtonsVisible()
    {
        // Both buttons can show at once. With a minimum of 1 and a maximum of 4, one member leaves
        // only hiring, two or three allow both, and four leave only dismissing.
        hireBtn?.gameObject.SetActive(myStage is not null && staffCount < myStage.MaxStaffCount);
        fireBtn?.gameObject.SetActive(myStage is not null && staffCount > myStage.MinStaffCount);
    }

    private void RefreshPanel()
    {
        // The popup is asked to refresh because other panels may show figures that depend on the
        // staff; without one above it, this panel refreshes only itself.
        var popup = GetComponentInParent<UIPopup_Servicement>();
        if (popup is not null)
        {
            popup.RefreshPanels();
        }
        else
        {
            Refresh();
        }
    }

    /// <summary>One figure per post, lined up by their row; lit for the staff employed.</summary>
    private void BuildIcons(int posts)
    {
        foreach (var icon in icons)
        {
            // Out of the row at once: the destruction itself waits for the end of the frame.
            icon.gameObject.SetActive(false);
            Destroy(icon.gameObject);
        }
        icons.Clear();
        if (iconsMomTrn is null || iconTemplate is null)
        {
            return;
        }
        for (var i = 0; i < posts; i++)
        {
            var image = iconTemplate.Instantiate(iconsMomTrn).GetComponent<Image>()!;
            // With 4 posts and 2 staff, figures 0 and 1 are lit and 2 and 3 are dimmed.
            image.sprite = i < staffCount ? activeSprite : disableSprite;
            icons.Add(image);
        }
    }

    private static void Set(Text? text, string value)
    {
        if (text is not null)
        {
            text.text = value;
        }
    }
}

using Lanternhouse.Engine;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.UI.Framework;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>
/// The hotel's last seven days: four pages (the week in figures, income, costs, balance) side by side in a
/// paged scroller, and a tab button for each. A tab jumps to its page, and a page reached by dragging, the
/// wheel or the arrow keys lights its tab.
/// </summary>
public class UIPopup_Statistic : UIPopup<UIPopup_Statistic>
{
    /// <summary>How much wider the tab of the page shown is.</summary>
    public const float TabGrowth = 50f;

    /// <summary>The tab buttons.</summary>
    public RectTransform?[] topBoxRect = new RectTransform?[UIPopupItem_StatisticScrollView.SIZE];
    public RectTransform? lastTopBoxRect;

    /// <summary>The pages.</summary>
    public RectTransform?[] boxs = new RectTransform?[UIPopupItem_StatisticScrollView.SIZE];
    public RectTransform? lastBoxRect;
    public int currentNum;

    public UIPopupItem_StatisticScrollView? scrollView;
    public StatisticWeek? week;
    public StatisticChart[] charts = [];

    /// <summary>The days shown, oldest first.</summary>
    public IReadOnlyList<StatisticDay> Days { get; private set; } = [];

    /// <summary>Opens on the first page with the player's history, or with the days given (the gallery's).</summary>
    public static void Open(IReadOnlyList<StatisticDay>? days = null) => Instance.SetActive(true, days is null ? null : [days]);

    public override void OnEnter(object[]? parameters)
    {
        Days = parameters is [IReadOnlyList<StatisticDay> days, ..] ? days : UserDataManager.Instance.GetStatisticDays();
        week?.Show(Days);
        foreach (var chart in charts)
        {
            chart.Show(Days);
        }
        if (scrollView is not null)
        {
            scrollView.onPage = Select;
            scrollView.MoveTo(currentNum, now: true);
        }
        Select(currentNum);
    }

    /// <summary>A tab: that page is shown.</summary>
    public void OnClickSelectTopBoxBtn(int num)
    {
        if (num < 0 || num >= topBoxRect.Length)
        {
            return;
        }
        SoundManager.Instance?.ActiveSound(SoundManager.SoundType.UIBtn_Push);
        Select(num);
        scrollView?.MoveTo(num);
    }

    public void OnClickCloseBtn()
    {
        SoundManager.Instance?.ActiveSound(SoundManager.SoundType.UIPopup_Close);
        Close();
    }

    // The previous tab narrows back and the new one widens; the page is the one the scroller goes to.
    private void Select(int num)
    {
        currentNum = num;
        var tab = topBoxRect[num];
        if (tab is null)
        {
            Log.Error(string.Format("{0} topBox is Null!", num));
            return;
        }
        if (tab != lastTopBoxRect)
        {
            Widen(lastTopBoxRect, false);
            Widen(tab, true);
            lastTopBoxRect = tab;
        }
        lastBoxRect = boxs[num];
    }

    private static void Widen(RectTransform? tab, bool selected)
    {
        if (tab is null)
        {
            return;
        }
        var element = tab.gameObject.GetComponent<LayoutElement>();
        if (element is not null)
        {
            element.preferredWidth += selected ? TabGrowth : -TabGrowth;
        }
        if (tab.gameObject.GetComponent<Image>() is { } face)
        {
            face.color = selected ? Theme.TabSelected : Theme.TabIdle;
        }
        if (tab.GetComponentInChildren<Text>() is { } label)
        {
            label.color = selected ? Theme.Light : Theme.Ink;
        }
    }
}

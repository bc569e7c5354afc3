/*
 * Keeps one of two sub-tabs chosen, with its button lit and its box shown. Initialize and a tap
 * both end in Select, which uses one index for topBoxButton and boxs, so the two arrays must stay
 * in the same order.
 */
using Lanternhouse.Engine;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>The lower half of the statistics tab: two sub-tabs, guest rooms (0) and services (1).</summary>
public class UIPopup_Management_StatisticBottom : Behaviour
{
    public UIPopup_Management_SelectTopBoxButton?[] topBoxButton = new UIPopup_Management_SelectTopBoxButton?[2];
    public UIPopup_Management_SelectTopBoxButton? lastTopBoxButton;
    public GameObject?[] boxs = new GameObject?[2];
    public GameObject? lastBoxRect;
    public int currentNum = -1;

    public void Initialize()
    {
        // Forgetting the last choice first keeps Select from clearing or hiding something left
        // from an earlier opening.
        currentNum = -1;
        lastTopBoxButton = null;
        lastBoxRect = null;
        foreach (var button in topBoxButton)
        {
            button?.OnClearButtonAction();
        }
        boxs[1]?.SetActive(false);
        boxs[0]?.SetActive(false);
        Select(0);
    }

    public void OnClickSelectTopBoxBtn(int num)
    {
        // A tap on the open tab returns before the sound; with two boxes, -1 and 2 are refused
        // too.
        if (num == currentNum || num < 0 || num >= boxs.Length)
        {
            return;
        }
        UIPopup_Management.PushSound();
        Select(num);
    }

    private void Select(int num)
    {
        currentNum = num;
        // The old button is cleared before the field is overwritten, as nothing else remembers
        // which one was lit.
        lastTopBoxButton?.OnClearButtonAction();
        lastTopBoxButton = topBoxButton[num];
        if (lastTopBoxButton is null)
        {
            // A missing button is only logged; the box below still switches.
            Log.Error(string.Format("{0} topBoxButton is Null!", num));
        }
        else
        {
            lastTopBoxButton.OnSelectButtonAction();
        }
        lastBoxRect?.SetActive(false);
        lastBoxRect = boxs[num];
        lastBoxRect?.SetActive(true);
    }
}

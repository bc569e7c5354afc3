using Lanternhouse.Engine;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>A figure box of the statistics tab, in the income look or the cost look.</summary>
public class UIPopupBLock_Statistic_Cost : Behaviour
{
    /// <summary>0 shown for income, 1 for a cost.</summary>
    public GameObject?[] iconObj = new GameObject?[2];
    public Color[] backColor = [Color.white, Color.white];
    public Color[] textCOlor = [Color.white, Color.white];
    public Image? backPanelImage;
    public Text?[] texts = new Text?[2];

    public void ReFresh(bool good)
    {
        iconObj[0]?.SetActive(good);
        iconObj[1]?.SetActive(!good);
        var look = good ? 0 : 1;
        foreach (var text in texts)
        {
            if (text is not null)
            {
                text.color = textCOlor[look];
            }
        }
        if (backPanelImage is not null)
        {
            backPanelImage.color = backColor[look];
        }
    }
}

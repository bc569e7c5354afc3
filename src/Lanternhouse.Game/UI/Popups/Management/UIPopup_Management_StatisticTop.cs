using Lanternhouse.Engine;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>
/// The statistics tab: a day's income (rooms, services, parking) against its costs (wages, advertising), the
/// balance in the profit or the loss look, and the lists of open rooms and services below.
/// </summary>
public class UIPopup_Management_StatisticTop : UIPopup_ManagementObject
{
    public const int Accommodation = 0;
    public const int Services = 1;
    public const int Parking = 2;
    public const int Wages = 3;
    public const int Advertising = 4;

    public UIPopup_Management_StatisticBottom? bottomObj;
    public UIPopup_Management_StaticBottomMom? bottomTableMom;
    /// <summary>Accommodation, services, parking, wages, advertising.</summary>
    public Text?[] texts = new Text?[5];
    public float[] profitsList = new float[5];
    public Text? dailyBalanceText;
    public Text? dailyTitleText;
    public Image? iconImage;
    public Image? backImage;
    /// <summary>0 profit, 1 loss.</summary>
    public StaticExpntionColor[] colors = [new(), new()];
    public UIPopupBLock_Statistic_Cost[] costBlocks = [];

    /// <summary>The balance of the last computation.</summary>
    public float DailyBalance { get; private set; }

    public override void Initialize()
    {
        bottomObj?.Initialize();
        bottomTableMom?.Initialize();
        Array.Clear(profitsList);
        CalculateProfits();
        base.Initialize();
    }

    public override void Refresh()
    {
        bottomTableMom?.Refresh();
        CalculateProfits();
    }

    public void CalculateProfits()
    {
        var day = StatisticDay.OfHotel(0);
        Show(Accommodation, day.Rooms);
        Show(Services, day.Services);
        Show(Parking, day.Parking);
        Show(Wages, day.Wages);
        Show(Advertising, day.Promotions);

        DailyBalance = profitsList[Accommodation] + profitsList[Services] + profitsList[Parking]
            - (profitsList[Wages] + profitsList[Advertising]);
        dailyBalanceText.SetText(Function.TextMoneyShow(DailyBalance));
        var good = DailyBalance > 0f;
        var look = colors[good ? 0 : 1];
        if (dailyBalanceText is not null)
        {
            dailyBalanceText.color = look.iconColor;
        }
        if (dailyTitleText is not null)
        {
            dailyTitleText.color = look.iconColor;
        }
        if (iconImage is not null)
        {
            iconImage.color = look.iconColor;
            iconImage.sprite = look.iconSprite;
        }
        if (backImage is not null)
        {
            backImage.sprite = look.backImgeSprite;
        }
        // Income looks like income and costs like costs, whatever the day's balance.
        for (var i = 0; i < costBlocks.Length; i++)
        {
            costBlocks[i].ReFresh(!IsCost(i));
        }
    }

    private static bool IsCost(int index) => index is Wages or Advertising;

    // The figure kept is the whole amount the player reads, so the balance adds up on screen; costs read as "-70".
    private void Show(int index, float value)
    {
        var whole = MathF.Round(value, MidpointRounding.ToEven);
        texts[index].SetText(IsCost(index) && whole > 0f ? Function.TextMoneyChange(-whole) : Function.TextMoneyShow(whole));
        profitsList[index] = whole;
    }
}

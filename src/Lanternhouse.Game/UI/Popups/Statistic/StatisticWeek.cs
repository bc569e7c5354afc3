/*
 * Fills two parallel rows of texts, totals and daily averages, from a list of days. Show walks the
 * figure indices, sums each one through Figure and formats it through Money, so a text's place in
 * either array decides which figure it holds. The days are not kept, so Show has to run again when
 * they change.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.UI.Framework;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>The first page: each figure summed over the days shown and its average day, and a note while none has ended.</summary>
public class StatisticWeek : Behaviour
{
    public const int Rooms = 0;
    public const int Services = 1;
    public const int Parking = 2;
    public const int Wages = 3;
    public const int Promotions = 4;
    public const int Balance = 5;

    /// <summary>Rooms, services, parking, wages, promotions, balance.</summary>
    public Text[] totals = [];
    public Text[] perDay = [];
    public Text? emptyText;

    public static float Figure(StatisticDay day, int figure) => figure switch
    {
        Rooms => day.Rooms,
        Services => day.Services,
        Parking => day.Parking,
        Wages => day.Wages,
        Promotions => day.Promotions,
        _ => day.Balance,
    };

    public void Show(IReadOnlyList<StatisticDay> days)
    {
        emptyText?.gameObject.SetActive(days.Count == 0);
        // The length of totals drives the loop, so perDay needs at least as many texts.
        for (var figure = 0; figure < totals.Length; figure++)
        {
            var sum = days.Sum(d => Figure(d, figure));
            totals[figure].text = days.Count == 0 ? "–" : Money(figure, sum);
            perDay[figure].text = days.Count == 0 ? "–" : Money(figure, sum / days.Count);
            // Costs count as bad whatever their sum; a balance of exactly 0 does too.
            var good = figure is not (Wages or Promotions) && (figure != Balance || sum > 0f);
            totals[figure].color = perDay[figure].color = days.Count == 0 ? Theme.Muted : good ? Theme.Good : Theme.Bad;
        }
    }

    private static string Money(int figure, float value) => StatisticChart.Figure(value, figure is Wages or Promotions);
}

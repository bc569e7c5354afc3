using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.UI.Framework;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>
/// A bar chart of seven days, drawn with the pictures made once by the template: a column per day, newest on
/// the right, its bars placed by anchors as fractions of the plot. Income and costs stack their parts; the
/// balance stands above or hangs below a zero line. A day with no figures is an empty column; a figure of 0 is
/// a flat bar.
/// </summary>
public class StatisticChart : Behaviour
{
    public enum Kind
    {
        Income,
        Costs,
        Balance,
    }

    public const int Columns = UserStatisticData.DaysKept;

    /// <summary>Share of the plot's height kept for a figure written over (or under) its bar.</summary>
    public const float LabelShare = 0.13f;

    /// <summary>A zero figure's bar, in canvas units.</summary>
    public const float FlatHeight = 4f;

    /// <summary>A bar's share of its column's width.</summary>
    private const float BarInset = 0.16f;

    public Kind kind;

    /// <summary>Per column, one bar per part (the balance has one).</summary>
    public Image[][] bars = [];
    public Text[] values = [];
    public Text[] dayTexts = [];
    public Image? zeroLine;

    /// <summary>The seven days' sum, written beside the legend.</summary>
    public Text? totalText;

    /// <summary>Where the bottom of the bars lies, as a share of the plot's height.</summary>
    public float Zero { get; private set; }

    /// <summary>The parts of a day this chart draws.</summary>
    public float[] Parts(StatisticDay day) => kind switch
    {
        Kind.Income => [day.Rooms, day.Services, day.Parking],
        Kind.Costs => [day.Wages, day.Promotions],
        _ => [day.Balance],
    };

    public float Total(StatisticDay day) => kind switch
    {
        Kind.Income => day.Income,
        Kind.Costs => day.Costs,
        _ => day.Balance,
    };

    /// <summary>The last seven of the days, oldest first; fewer leave the first columns empty.</summary>
    public void Show(IReadOnlyList<StatisticDay> days)
    {
        var shown = days.Skip(Math.Max(0, days.Count - Columns)).ToList();
        var first = Columns - shown.Count;
        // Parts stack away from the line on their own side: a service that lost money hangs below it.
        var above = shown.Select(d => Parts(d).Where(p => p > 0f).Sum()).DefaultIfEmpty(0f).Max();
        var below = shown.Select(d => -Parts(d).Where(p => p < 0f).Sum()).DefaultIfEmpty(0f).Max();
        var room = 1f - (above > 0f || below == 0f ? LabelShare : 0f) - (below > 0f ? LabelShare : 0f);
        var span = above + below;
        Zero = below > 0f ? LabelShare + (span > 0f ? below / span * room : 0f) : 0f;
        var scale = span > 0f ? room / span : 0f;
        if (zeroLine is not null)
        {
            zeroLine.gameObject.SetActive(kind == Kind.Balance);
            Place(zeroLine.rectTransform, 0f, 1f, Zero, Zero, -1f, 1f);
        }
        for (var column = 0; column < Columns; column++)
        {
            var day = column >= first ? shown[column - first] : null;
            ShowColumn(column, day, scale);
        }
        if (totalText is not null)
        {
            totalText.text = string.Format(UIKit.Lang("stat_week_total"), Money(shown.Sum(Total)));
        }
    }

    private void ShowColumn(int column, StatisticDay? day, float scale)
    {
        var parts = day is null ? [] : Parts(day);
        var total = day is null ? 0f : Total(day);
        var bottom = Zero;
        var top = Zero;
        for (var part = 0; part < bars[column].Length; part++)
        {
            var bar = bars[column][part];
            var value = part < parts.Length ? parts[part] : 0f;
            // A day of nothing at all still stands: its first part is a flat bar on the line.
            var flat = day is not null && part == 0 && total == 0f && parts.All(p => p == 0f);
            bar.gameObject.SetActive(value != 0f || flat);
            if (kind == Kind.Balance)
            {
                bar.color = value >= 0f ? Theme.Good : Theme.Bad;
            }
            if (flat)
            {
                Place(bar.rectTransform, BarInset, 1f - BarInset, Zero, Zero, 0f, FlatHeight);
                continue;
            }
            if (value > 0f)
            {
                Place(bar.rectTransform, BarInset, 1f - BarInset, top, top + value * scale, 0f, 0f);
                top += value * scale;
            }
            else if (value < 0f)
            {
                Place(bar.rectTransform, BarInset, 1f - BarInset, bottom + value * scale, bottom, 0f, 0f);
                bottom += value * scale;
            }
        }
        var label = values[column];
        label.gameObject.SetActive(day is not null);
        // The figure sits over a bar that stands and under one that hangs, where the chart kept room for it.
        var under = total < 0f || (top + LabelShare > 1f + 0.001f);
        if (under)
        {
            Place(label.rectTransform, 0f, 1f, bottom - LabelShare, bottom, 0f, 0f);
            label.alignment = TextAnchor.UpperCenter;
        }
        else
        {
            Place(label.rectTransform, 0f, 1f, top, top + LabelShare, total == 0f ? FlatHeight : 0f, total == 0f ? FlatHeight : 0f);
            label.alignment = TextAnchor.LowerCenter;
        }
        label.text = day is null ? "" : Money(total);
        label.color = kind switch
        {
            Kind.Costs => Theme.Bad,
            Kind.Balance => total > 0f ? Theme.Good : Theme.Bad,
            _ => Theme.Good,
        };
        dayTexts[column].text = day is null ? "–" : string.Format(UIKit.Lang("stat_day"), day.Day);
    }

    private string Money(float value) => Figure(value, kind == Kind.Costs);

    /// <summary>A figure as the office writes it: money, and a cost as "-70".</summary>
    public static string Figure(float value, bool cost) =>
        cost && value > 0f ? Function.TextMoneyChange(-value) : Function.TextMoneyShow(value);

    /// <summary>Spans a share of the parent's width and height, moved up or down by whole units at each end.</summary>
    private static void Place(RectTransform rect, float left, float right, float bottom, float top, float lift, float topLift)
    {
        rect.anchorMin = new Vector2(left, bottom);
        rect.anchorMax = new Vector2(right, top);
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.sizeDelta = new Vector2(0f, topLift - lift);
        rect.anchoredPosition = new Vector2(0f, (lift + topLift) / 2f);
    }
}

/*
 * Provides the shared part of an area header, on which headers for particular kinds build.
 * Initialize stores the area, looks up its service and staff records, then calls
 * FirstDefaultSetting and ConnectText, which leads to ChangeText. An override of ChangeText calls
 * BaseText first and stops when it returns false, because TimeText and CapacityText use myStage
 * without checking it.
 */
using System.Globalization;
using Lanternhouse.Engine;
using Lanternhouse.Game.Data;
using Lanternhouse.Game.Localization;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Areas;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>The header of an area panel: the area's progress, opening hours and, by kind, its figures.</summary>
public class UIPopupBlock_TopObject : Behaviour
{
    public Text? opearatingTimeText;

    public Slider? percentSlider;
    public Text? percentText;
    public Stage_Area? myStage;
    public ServiceData? myServiceData;
    public StaffData? myStaffData;
    public float currentValue;

    /// <summary>[0] the area.</summary>
    public virtual void Initialize(object[]? parameters)
    {
        // An empty array, or a first element of another type, leaves no area, which BaseText later
        // logs.
        myStage = parameters is { Length: > 0 } ? parameters[0] as Stage_Area : null;
        if (myStage is not null)
        {
            var data = DataManager.Instance;
            // The area's RoomNumber is the key into both tables; a missing record leaves the name
            // empty and the capacity 0.
            myServiceData = data.GetTable<TableService>()?.GetServiceData(myStage.RoomNumber);
            myStaffData = data.GetTable<TableStaff>()?.GetStaffData(myStage.RoomNumber);
        }
        FirstDefaultSetting();
        ConnectText();
    }

    /// <summary>
    /// Runs before the first draw, so an override can prepare state that ChangeText needs.
    /// </summary>
    public virtual void FirstDefaultSetting()
    {
    }

    public virtual void ConnectText() => ChangeText();

    /// <summary>Redraws the figures; false (after logging) when there is no area to read them from.</summary>
    public virtual void ChangeText() => BaseText();

    protected bool BaseText()
    {
        if (myStage is null)
        {
            Log.Error("Stage_Area is Null");
            return false;
        }
        // Progress as a fraction; the test avoids dividing by zero in an area without a maximum.
        currentValue = myStage.MaxProgress > 0f ? myStage.CurProgress / myStage.MaxProgress : 0f;
        if (percentSlider is not null)
        {
            percentSlider.value = currentValue;
        }
        // Rounded down, so 0.996 shows as 99% and not 100%.
        Set(percentText, Format("{0}%", (int)MathF.Floor(currentValue * 100f)));
        Set(opearatingTimeText, Function.TextPeriod(myStage.OpenTimeHour, myStage.OpenTimeMin, myStage.CloseTimeHour, myStage.CloseTimeMin));
        return true;
    }

    protected string ServiceName() => myServiceData is null ? "" : LocalizeManager.Instance.GetLanguage(myServiceData.nameId);

    /// <summary>The service time in whole units, halves to even.</summary>
    protected string TimeText() => Function.TextMoneyShow(MathF.Round(myStage!.Duration, MidpointRounding.ToEven));

    /// <summary>
    /// Guests or rooms per staff member times the staff present: a limit of 2 with 3 staff gives 6.
    /// </summary>
    protected string CapacityText() => Format("{0}", (myStaffData?.personLimit ?? 0) * myStage!.CurrentStaffCount);

    protected static string MoneyText(float revenue) => Function.TextMoneyShow(revenue);

    protected static string Format(string format, params object[] values) => string.Format(CultureInfo.InvariantCulture, format, values);

    protected static void Set(Text? text, string value)
    {
        if (text is not null)
        {
            text.text = value;
        }
    }
}

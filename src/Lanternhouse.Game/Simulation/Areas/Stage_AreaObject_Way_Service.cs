using Lanternhouse.Engine;
using Lanternhouse.Game.People;
using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.Simulation.Areas;

/// <summary>The entrance of the bar or the restaurant, with its opening-hours sign.</summary>
public class Stage_AreaObject_Way_Service : Stage_AreaObject_Way
{
    public TextMesh? m_operationHourText;

    /// <summary>The sign's text colours when the board asks for its own (set with the scene); else the tuning values'.</summary>
    public Color? m_openTextColor;
    public Color? m_closedTextColor;

    /// <summary>The last segment of the service's queue.</summary>
    public Stage_AreaObject_Way_Line? m_wayLine;

    public FurnitureType[] m_targetFurnitureType = [];

    public bool Open { get; private set; }

    public override void Initialize(Stage_Area area)
    {
        base.Initialize(area);
        m_targetFurnitureType = SeatsOf(area);
    }

    public void SetOpen()
    {
        Open = AnySeatBuilt() && Area is { CurrentStaffCount: > 0 };
        SetOperatiohHourText();
    }

    public void SetClose()
    {
        Open = false;
        SetOperatiohHourText();
    }

    public void CheckOperation(bool isOperationHour)
    {
        if (isOperationHour)
        {
            SetOpen();
        }
        else
        {
            SetClose();
        }
    }

    public override void Arrive(NPCController npc)
    {
        if (Open && Admit(npc))
        {
            return;
        }
        ArriveWait(npc, true);
    }

    public override void EndWait(NPCController_Customer npc)
    {
        m_waitList.Remove(npc);
        if (Open && Admit(npc))
        {
            return;
        }
        npc.SetNextSearch();
    }

    public void SetOperatiohHourText()
    {
        if (m_operationHourText is null || Area is null)
        {
            return;
        }
        var variables = VariableManager.Instance;
        if (!Area.Open)
        {
            Sign("X", (m_closedTextColor ?? variables.TextColor_Red));
        }
        else if (Open)
        {
            Sign("OPEN", (m_openTextColor ?? variables.TextColor_Green));
        }
        else if (AnySeatBuilt())
        {
            Sign(Function.TextClock(Area.OpenTimeHour, Area.OpenTimeMin), (m_closedTextColor ?? variables.TextColor_Red));
        }
        else
        {
            Sign("X", (m_closedTextColor ?? variables.TextColor_Red));
        }
    }

    // Seat at once when nobody queues and a seat is free, else join the queue when its last segment is empty.
    private bool Admit(NPCController npc)
    {
        if (Area is null || m_wayLine is null)
        {
            return false;
        }
        if (m_wayLine.IsBlank() && Area.IsSeatReamining && TrySeat(Area, m_targetFurnitureType, npc))
        {
            return true;
        }
        if (m_wayLine.NPCCount == 0)
        {
            npc.SetTarget(m_wayLine.GetWaitLine());
            return true;
        }
        return false;
    }

    private bool AnySeatBuilt() => Area is not null && m_targetFurnitureType.Any(Area.IsOpenFurnitureObject);

    private void Sign(string text, Color color)
    {
        m_operationHourText!.text = text;
        m_operationHourText.color = color;
    }
}

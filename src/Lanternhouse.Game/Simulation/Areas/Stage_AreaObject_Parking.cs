using Lanternhouse.Engine;
using Lanternhouse.Game.People;
using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.Simulation.Areas;

/// <summary>
/// The parking lot: one look per space, and the look of level k holds, as its first interaction point, the
/// spot where the guests of space k step out and in.
/// </summary>
public class Stage_AreaObject_Parking : Stage_AreaObject
{
    /// <summary>The free-space sign.</summary>
    public TextMesh? m_operationText;

    public override void Initialize(Stage_Area area)
    {
        base.Initialize(area);
        RefreshOperationText();
    }

    public override void SetLevel(int lv)
    {
        base.SetLevel(lv);
        RefreshOperationText();
    }

    public void RefreshOperationText()
    {
        if (m_operationText is null)
        {
            return;
        }
        var free = Lv - (StageController_Car.Instance?.ParkingCarCount ?? 0);
        m_operationText.text = free.ToString(System.Globalization.CultureInfo.InvariantCulture);
        m_operationText.color = free > 0 ? VariableManager.Instance.TextColor_Green : VariableManager.Instance.TextColor_Red;
    }

    /// <summary>The step-out spot of space <paramref name="parkingNo"/> (from 1).</summary>
    public Stage_AreaObject_Sub_Interaction? GetParkingPoint(int parkingNo) =>
        GetSubController<Stage_AreaObject_Sub_Interaction>(parkingNo).FirstOrDefault();

    /// <summary>A car has parked on space k: its guest, and maybe a partner, get out and head for the desk.</summary>
    public void GenerateNPC(int k)
    {
        var spot = GetParkingPoint(k);
        if (spot is null)
        {
            Log.Error($"No parking space {k} in {name}");
            return;
        }
        var first = NpcManager.Instance.GenerateCustomer([spot.Destination]);
        if (first is null)
        {
            return;
        }
        first.ParkingNo = k;
        if (GameRandom.value < VariableManager.Instance.DuoRatio)
        {
            var second = NpcManager.Instance.GenerateCustomer([spot.Destination]);
            if (second is not null)
            {
                first.SetDuo(second);
                second.SetDuo(first);
                second.ParkingNo = k;
                second.SetWait(true, 1f, c => c.SetAIState(People.NPCSubController_CustomerAI.CustomerAIState.Enter_Dst_Reception));
            }
        }
        first.SetAIState(People.NPCSubController_CustomerAI.CustomerAIState.Enter_Dst_Reception);
    }

    /// <summary>A leaving guest gets into its car; the car leaves with the last of its passengers.</summary>
    public void ReturnNPC(NPCController npc)
    {
        var customer = npc as NPCController_Customer;
        var parkingNo = customer?.ParkingNo ?? -1;
        var duo = customer?.Duo ?? false;
        NpcManager.Instance.ReturnNPC(npc);
        if (!duo)
        {
            StageController_Car.Instance?.DepartureParkingCar(parkingNo);
        }
    }
}

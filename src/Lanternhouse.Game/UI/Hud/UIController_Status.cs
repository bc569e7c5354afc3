using Lanternhouse.Engine;
using Lanternhouse.Game.Simulation.Registry;
using Lanternhouse.Game.UI.Framework;

namespace Lanternhouse.Game.UI.Hud;

/// <summary>The status bar. Thin so far: it keeps the energy text and the progress it was last given; the heads-up work draws it.</summary>
public class UIController_Status : UIController<UIController_Status>
{
    /// <summary>Where money effects fly to: the money counter.</summary>
    public Transform? moneyTarget;

    public Transform? MoneyTarget => moneyTarget;

    public string EnergyText { get; private set; } = "0";

    public float Progress { get; private set; }

    public void RefreshEnergyText() =>
        EnergyText = string.Format("{0}", StageController_Area.Instance?.RemainEnergy ?? 0);

    /// <summary>A value that is not a finite number (no progress possible) is ignored.</summary>
    public void ChangeProcessSlider(float value)
    {
        if (float.IsFinite(value))
        {
            Progress = value;
        }
    }
}

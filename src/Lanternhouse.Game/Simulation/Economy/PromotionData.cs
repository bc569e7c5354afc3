namespace Lanternhouse.Game.Simulation.Economy;

/// <summary>One campaign's figures, set with the stage.</summary>
public sealed class PromotionData
{
    public PromotionType promotionType;

    /// <summary>One-off price of starting the campaign.</summary>
    public float Deposit;

    /// <summary>Percent more customer generation while it runs.</summary>
    public float GrowthRate;

    /// <summary>Money charged every game hour while it runs.</summary>
    public float HourlyPay;
}

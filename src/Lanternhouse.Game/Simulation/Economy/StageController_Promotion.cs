/*
 * Holds the stage's campaign figures and the type of the campaign that is running. Initialize
 * indexes the array by type and has to run before the getters, which read only that index.
 * Switching campaigns just stores a type; pay and growth are looked up from it on each call, and a
 * type without a record gives 0.
 */
using Lanternhouse.Game.Simulation.Stage;

namespace Lanternhouse.Game.Simulation.Economy;

/// <summary>The stage's four campaigns and the one running. Shell so far; the promotions work fills it.</summary>
public class StageController_Promotion : StageController<StageController_Promotion>
{
    public PromotionData[] m_promotionDatas = [];

    private readonly Dictionary<PromotionType, PromotionData> m_promotionDictionary = new();

    public PromotionType CurrentPromotionType { get; private set; } = PromotionType.None;

    public override void Initialize(object[]? parameters)
    {
        base.Initialize(parameters);
        m_promotionDictionary.Clear();
        foreach (var data in m_promotionDatas)
        {
            // The first record of a type wins; a later one with the same type is ignored.
            m_promotionDictionary.TryAdd(data.promotionType, data);
        }
    }

    public void ActivePromotion(PromotionType promotionType) => CurrentPromotionType = promotionType;

    public PromotionData? GetPromotionData(PromotionType promotionType) => m_promotionDictionary.GetValueOrDefault(promotionType);

    public float GetPromotionDeposiot(PromotionType promotionType) => GetPromotionData(promotionType)?.Deposit ?? 0f;

    public float GetHourlyPay() => GetPromotionData(CurrentPromotionType)?.HourlyPay ?? 0f;

    public float GetGrowthRate() => GetPromotionData(CurrentPromotionType)?.GrowthRate ?? 0f;
}

using Lanternhouse.Game.Player;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Stage;
using Lanternhouse.Game.UI.Hud;

namespace Lanternhouse.Game.Simulation.Economy;

/// <summary>
/// The stage's four advertising campaigns and the one running, which is saved per stage. A running campaign
/// costs its hourly fee and raises the chance that a customer is generated.
/// </summary>
public class StageController_Promotion : StageController<StageController_Promotion>
{
    public PromotionData[] m_promotionDatas = [];

    private readonly Dictionary<PromotionType, PromotionData> m_promotionDictionary = new();

    /// <summary>The running campaign; None when none runs.</summary>
    public PromotionType CurrentPromotionType { get; private set; } = PromotionType.None;

    /// <summary>Indexes the campaigns (the first of a type counts) and resumes the saved one without charging its deposit.</summary>
    public override void Initialize(object[]? parameters)
    {
        base.Initialize(parameters);
        m_promotionDictionary.Clear();
        foreach (var data in m_promotionDatas)
        {
            m_promotionDictionary.TryAdd(data.promotionType, data);
        }
        ActivePromotion(UserDataManager.Instance.PromotionType);
    }

    /// <summary>Makes the campaign the running one (None stops it) and saves it when it changed.</summary>
    public void ActivePromotion(PromotionType promotionType)
    {
        var user = UserDataManager.Instance;
        if (user.PromotionType != promotionType)
        {
            user.PromotionType = promotionType;
        }
        CurrentPromotionType = promotionType;
        UIController_BuffAdvertisement.Instance?.CheckPromotion(promotionType);
    }

    /// <summary>
    /// Starts a campaign from the advertising page: only when the money covers its deposit. The running one is
    /// stopped first and its deposit is not returned.
    /// </summary>
    public bool StartPromotion(PromotionType promotionType)
    {
        var data = GetPromotionData(promotionType);
        var user = UserDataManager.Instance;
        if (data is null || user.GetResource(ResourceType.Money) < data.Deposit)
        {
            return false;
        }
        ActivePromotion(PromotionType.None);
        user.UseResource(ResourceType.Money, data.Deposit);
        ActivePromotion(promotionType);
        return true;
    }

    /// <summary>The chance that a customer generation attempt succeeds, raised by the running campaign.</summary>
    public float GetNPCGenerateRatio() => VariableManager.Instance.NPCGenerateRatio * (1f + GetGrowthRate() / 100f);

    public PromotionData? GetPromotionData(PromotionType promotionType) => m_promotionDictionary.GetValueOrDefault(promotionType);

    public float GetPromotionDeposiot(PromotionType promotionType) => GetPromotionData(promotionType)?.Deposit ?? 0f;

    /// <summary>The running campaign's fee per game hour; 0 when none runs.</summary>
    public float GetHourlyPay() => GetPromotionData(CurrentPromotionType)?.HourlyPay ?? 0f;

    /// <summary>The running campaign's percent increase of the generation chance; 0 when none runs.</summary>
    public float GetGrowthRate() => GetPromotionData(CurrentPromotionType)?.GrowthRate ?? 0f;
}

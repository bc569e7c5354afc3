using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Presentation.Tweens;

namespace Lanternhouse.Game.Simulation.Economy;

/// <summary>The tip jar of the stage. Shell so far: it holds its figures and its tips; the economy work fills it.</summary>
public class MoneyBox : Behaviour
{
    public AnimationCurve m_tipValueCurve = AnimationCurve.Linear01();
    public AnimationCurve m_expectedProfitCurve = AnimationCurve.Linear01();
    public float m_progressRatio = 15f;

    /// <summary>Range of the real seconds before the box fills.</summary>
    public Vector2 m_periodicTipIncrease = new(30f, 90f);

    /// <summary>Range of the random part of a tip.</summary>
    public Vector2 m_tipMinMaxValue = new(100f, 200f);

    public GameObject? m_moneyObject;
    public GameObject? m_floatingObject;

    private float m_time;
    private float m_accumulatedTips;

    public bool IsTip() => m_accumulatedTips > 0f;

    public void GetTips()
    {
        m_accumulatedTips = 0f;
        ActiveObject();
    }

    public void SetTime() => m_time = GameRandom.Range(m_periodicTipIncrease.X, m_periodicTipIncrease.Y);

    public void ActiveObject() => m_moneyObject?.SetActive(IsTip());

    public float GetExpectedProfit(int time) => 0f;
}

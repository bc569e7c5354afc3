using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.Presentation.Tweens;
using Lanternhouse.Game.Simulation.Registry;

namespace Lanternhouse.Game.Simulation.Economy;

/// <summary>
/// The tip jar of the stage. While empty it counts down a random wait, then fills with one tip and waits for
/// the player's tap; a full box neither counts down nor grows. Tips grow with the stage's progress.
/// </summary>
public class MoneyBox : Behaviour
{
    /// <summary>
    /// Maps a uniform random number in 0..1 to the weight of the random part of a tip. The square (flat at 0,
    /// slope 2 at 1): most tips are small and now and then one is generous; the weight averages a third.
    /// </summary>
    public AnimationCurve m_tipValueCurve = new(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 2f, 2f));

    /// <summary>
    /// Maps the stage progress (0..1) to the scale of the tips expected while away: half at the start, all of
    /// them in a finished hotel, so that early absences do not outpay playing.
    /// </summary>
    public AnimationCurve m_expectedProfitCurve = AnimationCurve.Linear(0f, 0.5f, 1f, 1f);

    /// <summary>Money per percent of stage progress in each tip.</summary>
    public float m_progressRatio = 15f;

    /// <summary>Range of the real seconds before the box fills.</summary>
    public Vector2 m_periodicTipIncrease = new(60f, 120f);

    /// <summary>Range of the random part of a tip.</summary>
    public Vector2 m_tipMinMaxValue = new(20f, 60f);

    public GameObject? m_moneyObject;
    public GameObject? m_floatingObject;

    private bool m_active;
    private float m_time;
    private float m_accumulatedTips;

    /// <summary>Tips in the box; 0 when empty.</summary>
    public float AccumulatedTips => m_accumulatedTips;

    public bool IsTip() => m_accumulatedTips > 0f;

    /// <summary>Draws a new wait before the box fills.</summary>
    public void SetTime() => m_time = GameRandom.Range(m_periodicTipIncrease.X, m_periodicTipIncrease.Y);

    /// <summary>The money object shows exactly while the box holds tips.</summary>
    public void ActiveObject() => m_moneyObject?.SetActive(IsTip());

    /// <summary>Pays the tips out with the floating money and the revenue sound, and starts the next wait.</summary>
    public void GetTips()
    {
        var amount = m_accumulatedTips;
        UserDataManager.Instance.AddResource(ResourceType.Money, amount);
        var position = (m_floatingObject ?? gameObject).transform.position;
        var effect = EffectManager.Instance.Generate(EffectType.Money, [true, amount]);
        if (effect is not null)
        {
            effect.transform.position = position;
            effect.Play(null);
        }
        SoundManager.Instance.ActiveSound(SoundManager.SoundType.Revenue, position, -1f);
        m_accumulatedTips = 0f;
        SetTime();
        ActiveObject();
    }

    /// <summary>
    /// The tips expected in <paramref name="time"/> real seconds: one tip per average wait, a quarter of their
    /// sum, scaled by the progress curve. Each call draws new tips.
    /// </summary>
    public float GetExpectedProfit(int time)
    {
        var n = (int)MathF.Floor(time / ((m_periodicTipIncrease.X + m_periodicTipIncrease.Y) * 0.5f));
        var progress = Progress();
        var sum = 0f;
        for (var i = 0; i < n; i++)
        {
            sum += GetTip(progress);
        }
        return sum * 0.25f * m_expectedProfitCurve.Evaluate(progress);
    }

    /// <summary>One tip at the stage progress (0..1): the progress part, and a random part of the tip range weighted by the tip curve.</summary>
    public float GetTip(float progress)
    {
        var u = Math.Clamp(m_tipValueCurve.Evaluate(GameRandom.value), 0f, 1f);
        return MathF.Round(m_progressRatio * progress * 100f, MidpointRounding.ToEven)
            + m_tipMinMaxValue.X + (m_tipMinMaxValue.Y - m_tipMinMaxValue.X) * u;
    }

    protected override void Awake()
    {
        SetTime();
        ActiveObject();
        m_active = true;
    }

    protected override void Update()
    {
        if (!m_active || IsTip())
        {
            return;
        }
        m_time -= Time.deltaTime;
        if (m_time < 0f)
        {
            m_accumulatedTips = GetTip(Progress());
            SetTime();
            ActiveObject();
        }
    }

    // A stage without any paid furniture has no progress to speak of (0 / 0).
    private static float Progress()
    {
        var progress = StageController_Area.Instance?.Progress ?? 0f;
        return float.IsFinite(progress) ? progress : 0f;
    }
}

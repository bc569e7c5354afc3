using System.Globalization;
using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Presentation.Tweens;

using Lanternhouse.Game.Shell;

namespace Lanternhouse.Game.Presentation.Effects;

/// <summary>
/// Floating money: "+12.50" below 100, "+100" from there, rising from where it is placed and fading at the
/// end of its life. A money-box tip adds the star burst (its particles start each time it is shown) and
/// shows the text at double size.
/// </summary>
public class Effect_Money : Effect
{
    private const int CachedTexts = 256;

    // The same few prices are paid again and again; keeping their texts lets a burst allocate nothing.
    private static readonly Dictionary<int, string> s_texts = new();

    public GameObject? m_starFx;
    public Tween[] m_textTween = [];
    public TextMesh? m_moneyText;

    /// <summary>A darker copy of the text drawn just behind it, so it reads over any wall.</summary>
    public TextMesh? m_moneyShadow;

    /// <summary>Seconds at the end of its life over which the text fades out.</summary>
    public float m_fadeTime = 0.35f;

    private Color m_textColor;
    private Color m_shadowColor;

    /// <summary>The text as it reads now.</summary>
    public string Text => m_moneyText?.text ?? "";

    /// <summary>The amount as a gain, in the money text of the screens: "+1,234".</summary>
    public static string MoneyText(float amount)
    {
        var key = BitConverter.SingleToInt32Bits(amount);
        if (s_texts.TryGetValue(key, out var text))
        {
            return text;
        }
        text = Function.TextMoneyChange(amount);
        if (s_texts.Count >= CachedTexts)
        {
            s_texts.Clear();
        }
        s_texts[key] = text;
        return text;
    }

    public override void Initialize()
    {
        base.Initialize();
        m_textColor = m_moneyText?.color ?? Color.white;
        m_shadowColor = m_moneyShadow?.color ?? Color.black;
    }

    /// <summary>Parameters: whether it is a money-box tip (the star look), the amount.</summary>
    public override void Generate(object[]? parameters)
    {
        base.Generate(parameters);
        var star = parameters is { Length: > 0 } && parameters[0] is true;
        var amount = parameters is { Length: > 1 } && parameters[1] is IConvertible value
            ? Convert.ToSingle(value, CultureInfo.InvariantCulture)
            : 0f;
        m_starFx?.SetActive(star);
        var text = MoneyText(amount);
        var scale = star ? new Vector3(2f) : Vector3.One;
        if (m_moneyText is not null)
        {
            m_moneyText.text = text;
            m_moneyText.color = m_textColor;
            m_moneyText.transform.localScale = scale;
        }
        if (m_moneyShadow is not null)
        {
            m_moneyShadow.text = text;
            m_moneyShadow.color = m_shadowColor;
            m_moneyShadow.transform.localScale = scale;
        }
        foreach (var tween in m_textTween)
        {
            tween.Play();
        }
    }

    public override void Clear()
    {
        base.Clear();
        // A tween cut short would otherwise carry on from where it stood at the next hand-out.
        foreach (var tween in m_textTween)
        {
            tween.enabled = false;
        }
    }

    protected override void Update()
    {
        base.Update();
        if (TimeLeft <= 0f || m_fadeTime <= 0f)
        {
            return;
        }
        var alpha = Math.Min(1f, TimeLeft / m_fadeTime);
        if (m_moneyText is not null)
        {
            m_moneyText.color = m_textColor.WithAlpha(m_textColor.a * alpha);
        }
        if (m_moneyShadow is not null)
        {
            m_moneyShadow.color = m_shadowColor.WithAlpha(m_shadowColor.a * alpha);
        }
    }
}

using Lanternhouse.Engine;

namespace Lanternhouse.Game.Presentation.Tweens;

/// <summary>Recolours a screen image, the image on its own object when none is set.</summary>
public class TweenUIImageColor : Tween
{
    public Color m_startColor = Color.white;
    public Color m_endColor = Color.white;
    public Image? m_targetImage;

    public override void Process(float ratio)
    {
        m_targetImage ??= GetComponent<Image>();
        if (m_targetImage is not null)
        {
            m_targetImage.color = Color.Lerp(m_startColor, m_endColor, ratio);
        }
    }

    protected override void OnCreate()
    {
        m_targetImage ??= GetComponent<Image>();
        base.OnCreate();
    }
}

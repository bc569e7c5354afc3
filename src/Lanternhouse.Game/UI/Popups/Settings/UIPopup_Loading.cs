using Lanternhouse.Engine;
using Lanternhouse.Game.UI.Framework;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>A waiting panel over the screens; it gives up and closes itself after half a minute, so it can never hold the player.</summary>
public class UIPopup_Loading : UIPopup<UIPopup_Loading>
{
    public const float CloseAfter = 30f;

    public float m_time;

    public override void OnEnter(object[]? parameters) => m_time = 0f;

    protected override void Update()
    {
        m_time += Time.deltaTime;
        if (m_time >= CloseAfter)
        {
            Close();
        }
    }
}

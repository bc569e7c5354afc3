using Lanternhouse.Engine;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.UI.Framework;

namespace Lanternhouse.Game.UI.Popups;

/// <summary>A short alert, one panel per <see cref="AlertType"/>, that closes itself after half a minute.</summary>
public class UIPopup_CommonAlert : UIPopup<UIPopup_CommonAlert>
{
    public const float CloseAfter = 30f;

    /// <summary>Indexed by the alert type's value; unused places stay empty.</summary>
    public GameObject?[] m_alertObjects = [];
    public float m_time;

    public static void Open(AlertType type) => Instance.SetActive(true, [type]);

    public override void OnEnter(object[]? parameters)
    {
        var shown = parameters is { Length: > 0 } && parameters[0] is AlertType type ? (int)type : -1;
        for (var i = 0; i < m_alertObjects.Length; i++)
        {
            m_alertObjects[i]?.SetActive(i == shown);
        }
        m_time = 0f;
    }

    protected override void Update()
    {
        m_time += Time.deltaTime;
        if (m_time >= CloseAfter)
        {
            Close();
        }
    }

    public override void OnBack() => OnClickCloseBtn();

    public void OnClickCloseBtn()
    {
        SoundManager.Instance?.ActiveSound(SoundManager.SoundType.UIPopup_Close);
        Close();
    }
}

using Lanternhouse.Game.UI.Framework;

namespace Lanternhouse.Game.UI.Hud;

/// <summary>The income and expense notices. Thin so far: it keeps the notices pushed; the heads-up work shows them.</summary>
public class UIController_Messages : UIController<UIController_Messages>
{
    public readonly record struct Message(AreaType AreaType, int RoomNumber, float Value);

    private readonly List<Message> m_messages = new();

    public IReadOnlyList<Message> Messages => m_messages;

    public void ActiveMessages(AreaType areaType, int roomNumber, float value) => m_messages.Add(new Message(areaType, roomNumber, value));

    public void ActiveMoneyMessage(float value) => m_messages.Add(new Message(AreaType.ETC, -1, value));
}

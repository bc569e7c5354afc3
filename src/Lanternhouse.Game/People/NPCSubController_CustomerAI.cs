namespace Lanternhouse.Game.People;

/// <summary>The customer's decisions. Its states are part of the saved guest records, so their values are fixed.</summary>
public partial class NPCSubController_CustomerAI
{
    public enum CustomerAIState
    {
        None = 0,
        Use_Bed = 51001,
        Use_TV = 51002,
        Use_Chair = 51003,
        Use_Toilet = 51101,
        Use_ShowerRoom = 51102,
        Use_Sink = 51103,
        Use_Restaurant = 55101,
        Use_Bar = 55201,
        Enter_Dst_Reception = 90001,
        Enter_Dst_RoomEntrance = 90002,
        Enter_Dst_RoomCenter = 90003,
        Enter_Dst_ToiletCenter = 90004,
        Exit_Dst_RoomCenter = 91001,
        Exit_Dst_Reception = 91002,
        Exit_Dst_Out = 91003,
    }
}

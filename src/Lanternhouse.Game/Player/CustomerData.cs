/*
 * Holds one guest's saved state in plain public fields, which SetData overwrites together so that
 * no value from an earlier call lingers.
 */
using System.Numerics;
using Lanternhouse.Game.People;

namespace Lanternhouse.Game.Player;

/// <summary>One guest as last saved; the depth coordinate is not kept.</summary>
public class CustomerData
{
    public int BookedRoomNumber;
    public int DuoNpcNo;
    public bool Sleep;
    public int ParkingNo;
    public int Floor;
    public float X;
    public float Y;
    /// <summary>
    /// At boot SaveRepair drops a guest whose value here is not a defined state.
    /// </summary>
    public NPCSubController_CustomerAI.CustomerAIState CustomerAIState;

    public void SetData(int bookedRoomNumber, int duoNpcNo, bool sleep, int parkingNo, Vector3 position, int floor,
        NPCSubController_CustomerAI.CustomerAIState state)
    {
        BookedRoomNumber = bookedRoomNumber;
        DuoNpcNo = duoNpcNo;
        Sleep = sleep;
        ParkingNo = parkingNo;
        X = position.X;
        Y = position.Y;
        Floor = floor;
        CustomerAIState = state;
    }
}

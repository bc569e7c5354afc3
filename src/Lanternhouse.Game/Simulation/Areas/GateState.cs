/*
 * Numbers four gate states from 0, the waiting ones first.
 */
namespace Lanternhouse.Game.Simulation.Areas;

public enum GateState
{
    Close_Wait = 0,
    Open_Wait = 1,
    Close = 2,
    Open = 3,
}

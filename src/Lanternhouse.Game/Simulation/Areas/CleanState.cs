/*
 * Numbers the three steps of a cleaning visit from 0.
 */
namespace Lanternhouse.Game.Simulation.Areas;

public enum CleanState
{
    Arrive = 0,
    Clean = 1,
    Leave = 2,
}

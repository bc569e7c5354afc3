/*
 * Picks a vehicle's extra details in CarArt; Plain, the default, adds none.
 */
namespace Lanternhouse.Art;

internal enum CarKind
{
    Plain,
    Sport,
    Taxi,
    Bus,
}

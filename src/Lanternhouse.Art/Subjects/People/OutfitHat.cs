/*
 * Chooses the hat; for None, PeopleArt registers no hat sprites.
 */
namespace Lanternhouse.Art;

internal enum OutfitHat
{
    None,
    Nightcap,
    Cap,
    Toque,
    Headband,
}

/*
 * Names the hair styles; their order sets the implicit numbers, with Short as 0 and so the
 * default.
 */
namespace Lanternhouse.Art;

internal enum HairStyle
{
    Short,
    Bob,
    Curly,
    Bun,
    Ponytail,
    Spiky,
    Shaved,
    Side,
}

/*
 * Lists outfit extras; None comes first, so it is the default value.
 */
namespace Lanternhouse.Art;

internal enum OutfitDetail
{
    None,
    Pocket,
    Hoodie,
    Stripes,
    Belt,
    Plaid,
    Collar,
    Suit,
    Dots,
    Tie,
    Buttons,
    Badge,
    Chef,
    Apron,
    Vest,
}

/*
 * Checks how TextWrap.Wrap folds row descriptions.
 */
using Lanternhouse.Game.UI.Popups;
using Lanternhouse.Game.UI.Framework;

namespace Lanternhouse.Tests.Game.UI.Management;

public class RowTextTests
{
    [Theory]
    [InlineData("Guests check in and out here", 12, "Guests check\nin and out\nhere")]
    [InlineData("A  room   for one", 40, "A room for one")]
    [InlineData("Unbreakablewordhere ok", 8, "Unbreakablewordhere\nok")]
    [InlineData("", 10, "")]
    public void Descriptions_break_at_spaces_within_the_line_length_and_keep_every_word(string text, int max, string expected)
    {
        // At a limit of 12, "Guests check" fits exactly, while "in and out here" would need 15; a
        // word over the limit stays whole.
        Assert.Equal(expected, TextWrap.Wrap(text, max));
    }
}

/*
 * Reads room sheets through SheetFile.Read from a temporary folder and checks both outcomes: rows
 * in file order, or a TableContentException whose message starts with the sheet's relative path
 * and, for a fault inside a row, the row number. Sheet texts are built around the Good row, with
 * With swapping single values in it. Each test writes the sheet below the folder it passes to
 * Read.
 */
using Lanternhouse.Game.Data;
using Lanternhouse.Tests.Desktop;

namespace Lanternhouse.Tests.Game.Data;

public class SheetFileTests
{
    private const string Good =
        "{\"idx\":101,\"nameid\":\"n\",\"roomGroupIdx\":1,\"roomType\":\"single\",\"startBuild\":2,\"maxBuild\":2,\"buildPay\":0,"
        + "\"payRate\":1.0,\"energyPay\":4,\"revenue\":720.0,\"furnitureGroupidx\":101,\"icon\":\"i.png\",\"descId\":\"d\"}";

    /// <summary>
    /// Swaps the value of one member in Good. The pattern runs from the quoted name to the next
    /// comma or closing brace, so With("idx", "102") turns "idx":101 into "idx":102 and leaves
    /// furnitureGroupidx alone. The value is raw JSON: a text must bring its own quotes, as in
    /// "\"cheap\"".
    /// </summary>
    private static string With(string member, string value) =>
        System.Text.RegularExpressions.Regex.Replace(Good, $"\"{member}\":[^,}}]+", $"\"{member}\":{value}");

    [Fact]
    public void A_well_formed_sheet_reads_every_row_in_order()
    {
        using var dir = new TempDirectory();
        Directory.CreateDirectory(dir["tables"]);
        File.WriteAllText(dir["tables/Table_Room.json"], $"[{Good},\n{With("idx", "102")}]");

        var rows = SheetFile.Read<RoomData>(dir.Path, "tables/Table_Room.json");

        Assert.Equal([101, 102], rows.Select(r => r.idx));
        Assert.Equal((720f, 1f, "single"), (rows[0].revenue, rows[0].payRate, rows[0].roomType));
    }

    /// <summary>
    /// Pairs a sheet text with the start of its expected message. A null text means that no sheet
    /// is written. Rows count from 1, so a damaged row placed after Good is reported as row 2.
    /// </summary>
    public static TheoryData<string?, string> Broken => new()
    {
        { null, "tables/Table_Room.json: cannot be read" },
        { "", "tables/Table_Room.json: not valid JSON" },
        { $"[{Good}, {{\"idx\": ]", "tables/Table_Room.json row 2: not valid JSON" },
        { $"{Good}", "tables/Table_Room.json: expected a JSON array of rows, found Object" },
        { $"[{Good}] [1]", "tables/Table_Room.json: not valid JSON (Additional text" },
        { $"[{Good}, 5]", "tables/Table_Room.json row 2: expected an object, found Integer" },
        { $"[{Good}, {With("buildPay", "\"cheap\"")}]", "tables/Table_Room.json row 2: buildPay must be a whole number, not cheap" },
        { $"[{With("buildPay", "12.5")}]", "tables/Table_Room.json row 1: buildPay must be a whole number, not 12.5" },
        { $"[{With("revenue", "\"720\"")}]", "tables/Table_Room.json row 1: revenue must be a number, not 720" },
        { $"[{With("roomType", "2")}]", "tables/Table_Room.json row 1: roomType must be a text, not 2" },
        { $"[{With("icon", "null")}]", "tables/Table_Room.json row 1: icon must be a text, not null" },
        { $"[{Good.Replace(",\"descId\":\"d\"", "", StringComparison.Ordinal)}]", "tables/Table_Room.json row 1: Required property 'descId' not found in JSON" },
        { $"[{Good.Replace("}", ",\"price\":3}", StringComparison.Ordinal)}]", "tables/Table_Room.json row 1: Could not find member 'price' on object of type 'RoomData'" },
        { $"[{With("maxBuild", "true")}]", "tables/Table_Room.json row 1: maxBuild must be a whole number, not True" },
        { $"[{With("maxBuild", "99999999999")}]", "tables/Table_Room.json row 1: Value was either too large or too small" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_sheet_is_one_error_naming_the_file_and_the_row(string? text, string expected)
    {
        using var dir = new TempDirectory();
        Directory.CreateDirectory(dir["tables"]);
        if (text is not null)
        {
            File.WriteAllText(dir["tables/Table_Room.json"], text);
        }

        var error = Assert.Throws<TableContentException>(() => SheetFile.Read<RoomData>(dir.Path, "tables/Table_Room.json"));

        // Only the start is compared, since some messages go on with the JSON parser's own words;
        // the full message is shown when the check fails.
        Assert.True(error.Message.StartsWith(expected, StringComparison.Ordinal), error.Message);
        Assert.DoesNotContain("Path '", error.Message);
    }
}

/*
 * Checks that text ids used in the source code and the content have an entry in the language
 * table, and that the texts themselves are complete. UsedIds runs LanguageIdScan over the
 * repository's files, and Missing keeps the ids that the table cannot find, with the place where
 * they are used. A planted sample tests the scan itself, so a scan that finds too little is
 * noticed. The last tests look at the rows directly: filled columns, names for furniture and the
 * line breaks of mission texts.
 */
using Lanternhouse.Art;
using Lanternhouse.Game.Data;

namespace Lanternhouse.Tests.Game.Data;

public class LanguageCoverageTests
{
    private static readonly string s_repository = FindRepository();

    /// <summary>
    /// Climbs from the test binaries' folder until it finds the one holding Lanternhouse.slnx, so
    /// the result does not depend on the working directory. Without such a folder it throws, and
    /// the source scan cannot run on nothing.
    /// </summary>
    private static string FindRepository()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Lanternhouse.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new DirectoryNotFoundException("No repository root above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Joins the five sheets of the language table. A new sheet must be added here, or its families
    /// and rows go unchecked.
    /// </summary>
    private static IEnumerable<LangaugeData> Rows(TableLanguage table) =>
        table.TableTransLang.Concat(table.management).Concat(table.mission).Concat(table.ui_lang).Concat(table.tutorial_lang);

    /// <summary>The scan of this game: the families of its sheets, its art library's sprites.</summary>
    private static LanguageIdScan Scan() =>
        new(LanguageIdScan.FamiliesOf(Rows(ContentTables.Get<TableLanguage>()).Select(r => r.ID)), ArtLibrary.Has);

    private static List<(string Id, string Where)> UsedIds()
    {
        var scan = Scan();
        var used = new List<(string, string)>();
        var src = Path.Combine(s_repository, "src");
        var content = Path.Combine(s_repository, "content");
        // The art library draws pictures and names only them; every other project may show texts.
        var art = Path.Combine(src, "Lanternhouse.Art");
        // Build output under obj and bin is skipped, because generated files are not the game's
        // own source.
        foreach (var file in Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories)
                     .Where(f => !f.StartsWith(art, StringComparison.Ordinal)
                                 && !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                                 && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal)))
        {
            used.AddRange(scan.Code(Path.GetRelativePath(s_repository, file), File.ReadAllText(file)));
        }
        var lang = Path.Combine(content, "lang");
        // The language sheets define ids and do not use them, so they are left out.
        foreach (var file in Directory.EnumerateFiles(content, "*.json", SearchOption.AllDirectories).Where(f => !f.StartsWith(lang, StringComparison.Ordinal)))
        {
            used.AddRange(LanguageIdScan.Content(Path.GetRelativePath(s_repository, file), File.ReadAllText(file)));
        }
        return used;
    }

    private static List<string> Missing(IEnumerable<(string Id, string Where)> used)
    {
        var table = ContentTables.Get<TableLanguage>();
        // Distinct works on the finished message, so an id repeated in one source file is reported
        // once, but again for each other file.
        return used.Where(u => table.GetLangaugeData(u.Id) is null).Select(u => $"{u.Id} in {u.Where}").Distinct().ToList();
    }

    [Fact]
    public void Every_text_id_used_in_code_and_content_has_a_text()
    {
        var used = UsedIds();

        Assert.Empty(Missing(used));
        // The scan sees both sources; an empty or broken scan cannot pass.
        Assert.Contains(used, u => u.Id == "uiLang_connecting" && u.Where.EndsWith("UILoading.cs", StringComparison.Ordinal));
        Assert.Contains(used, u => u.Id == "uiLang_receive" && u.Where.EndsWith("UpdateRewardTemplate.cs", StringComparison.Ordinal));
        Assert.Contains(used, u => u.Id == "room_TV_desc" && u.Where.Contains("Table_Furniture.json", StringComparison.Ordinal));
        Assert.Contains(used, u => u.Id == "mission_1001");
        Assert.Contains(used, u => u.Id == "set_version" && u.Where.EndsWith("OptionTemplate.cs", StringComparison.Ordinal));
        Assert.Contains(used, u => u.Id == "ad_title_skipNight_desc" && u.Where.EndsWith("UIPopup_Advertisement.cs", StringComparison.Ordinal));
        Assert.Contains(used, u => u.Id == "tutorial_gameStart_01" && u.Where.EndsWith("TutorialProgress_GameStart.cs", StringComparison.Ordinal));
        Assert.DoesNotContain(used, u => u.Id == "set_icon_gear"); // a sprite
        // A lower limit on distinct ids, in case the scan still finds the samples above but loses
        // most of the rest.
        Assert.True(used.Select(u => u.Id).Distinct().Count() >= 100, $"only {used.Count} ids found");
    }

    [Fact]
    public void An_id_without_a_text_is_reported_with_where_it_is_used()
    {
        // Each line exercises one rule: a direct GetLanguage literal, constants that start with a
        // text family, and a suffix added to a parameter. The call Show("uiLang_connecting", 1)
        // must yield uiLang_connecting_desc. The sprite set_icon_gear and people_plantedFour,
        // whose first word is no text family, must not be reported.
        const string code = """
            label.text = LocalizeManager.Instance.GetLanguage("planted_unknown");
            const string Id = "uiLang_plantedToo", Other = "set_plantedThree", Icon = "set_icon_gear", NotText = "people_plantedFour";
            void Show(string key, int line) { title.text = Lang(key); body.text = LocalizeManager.Instance.GetLanguage(key + "_desc"); }
            Show("uiLang_connecting", 1);
            """;
        // In the JSON, descId names a text and icon does not. The m_wordCode value is found too
        // but has a text, so it is absent from the expected list.
        var planted = Scan().Code("Planted.cs", code)
            .Concat(LanguageIdScan.Content("planted.json", "{\"rows\":[{\"descId\":\"planted_desc\",\"icon\":\"planted_icon\"}],\"m_wordCode\":\"uiLang_connecting\"}"))
            .ToList();

        // The order is part of the comparison: direct calls come first, then family literals,
        // suffixed ids and finally the JSON.
        Assert.Equal(
            ["planted_unknown in Planted.cs", "uiLang_plantedToo in Planted.cs", "set_plantedThree in Planted.cs", "uiLang_connecting_desc in Planted.cs",
             "planted_desc in planted.json (rows[0].descId)"],
            Missing(planted));
    }

    [Fact]
    public void Every_text_has_an_English_line_and_the_other_columns_filled()
    {
        var table = ContentTables.Get<TableLanguage>();
        var rows = Rows(table).ToList();

        Assert.All(rows, r => Assert.False(string.IsNullOrWhiteSpace(r.ENG), r.ID));
        Assert.All(rows, r => Assert.False(string.IsNullOrWhiteSpace(r.KOR) || string.IsNullOrWhiteSpace(r.JP), r.ID));
        // The enum name of a furniture type doubles as its text id. Values up to 9999 are exempt.
        Assert.All(Enum.GetValues<Lanternhouse.Game.FurnitureType>().Where(t => (int)t > 9999), t => Assert.NotNull(table.GetLangaugeData(t.ToString())));
    }

    [Fact]
    public void A_mission_text_never_leaves_its_figure_alone_on_a_line_whatever_the_width()
    {
        var metrics = Lanternhouse.Engine.FontMetrics.Load(Lanternhouse.Engine.FontMetrics.DefaultDirectory);
        var missions = ContentTables.Get<TableLanguage>().mission;
        // Makes sure that some text ends in a figure, otherwise the loops below would never meet
        // the case they guard.
        Assert.Contains(missions, m => System.Text.RegularExpressions.Regex.IsMatch(m.ENG, @"\d$"));
        foreach (var mission in missions)
        {
            foreach (var weight in Enum.GetValues<Lanternhouse.Engine.FontWeight>())
            {
                // Tries 85 widths, from 60 to 480 in steps of 5, for each font weight, because a
                // break depends on both.
                for (var width = 60f; width <= 480f; width += 5f)
                {
                    var lines = Lanternhouse.Engine.TextLayout.BreakLines(metrics, mission.ENG, 18f, new(null, weight), width, wrap: true);
                    // A line made up of digits and slashes, such as 3/10, fails if the text has
                    // more than one line. An empty line fails as well, since All is true when
                    // there are no characters.
                    Assert.False(lines.Count > 1 && lines.Any(l => l.All(c => char.IsDigit(c) || c == '/')),
                        $"{mission.ID} {weight} at {width}: {string.Join(" | ", lines)}");
                }
            }
        }
    }
}

/*
 * Checks when LocalizeItem fills its label and what LocalizeManager answers for single ids. Labels
 * made before LocalizeManager.Load keep their text until it runs, and later ones are filled as
 * they join the scene. The first test wires the managers by hand to control that order, while the
 * second uses a fully booted game.
 */
using Lanternhouse.Engine;
using Lanternhouse.Game.Data;
using Lanternhouse.Game.Localization;
using Lanternhouse.Tests.Game.Shell;

namespace Lanternhouse.Tests.Game.Localization;

public class LocalizeTests
{
    /// <summary>
    /// The text "before" marks a label that has not been filled, so a label left untouched can be
    /// told from one set to empty.
    /// </summary>
    private static Text Label(string id)
    {
        var go = new GameObject("Label");
        var text = go.AddComponent<Text>();
        text.text = "before";
        go.AddComponent<LocalizeItem>().m_wordCode = id;
        GameHost.Current.Scene.AddRoot(go);
        return text;
    }

    [Fact]
    public void Labels_wait_for_the_language_and_later_ones_are_filled_at_once()
    {
        var host = new GameHost(new HostOptions { Prefs = new MemoryPreferenceStore(), Seed = 1 });
        try
        {
            var managers = new GameObject("Managers");
            var data = managers.AddComponent<DataManager>();
            data.m_tables = DataManager.CreateTables();
            var localize = managers.AddComponent<LocalizeManager>();
            host.Scene.AddRoot(managers);
            // The tables must be loaded before localize.Load, which fills the labels from them.
            data.Load(() => { });

            var early = Label("uiLang_receive");
            var unknown = Label("uiLang_noSuchText");
            Assert.Equal("before", early.text);

            localize.Load(() => { });
            var late = Label("tutorial_addRoom_01");

            Assert.Equal("Receive", early.text);
            // A label with an unknown id keeps its text, whereas GetLanguage returns an empty text
            // for one.
            Assert.Equal("before", unknown.text);
            // The expected text is read from the table, so rewording the row does not break the
            // test.
            Assert.Equal(LocalizeManager.FindRow("tutorial_addRoom_01")!.ENG, late.text);
        }
        finally
        {
            host.Quit();
        }
    }

    [Fact]
    public void Single_lookups_read_the_table_and_an_unknown_id_is_logged_and_empty()
    {
        using var game = new BootedGame();
        game.Run(1f);

        Assert.Equal("Thanks for updating!", LocalizeManager.Instance.GetLanguage("uiLang_updateReward"));
        Assert.Equal("", LocalizeManager.Instance.GetLanguage("uiLang_noSuchText"));
        // The empty result alone would hide a missing row, so the logged error that names the id
        // is part of the rule.
        Assert.Contains(game.Log.Lines, l => l.EndsWith("ERROR No text for 'uiLang_noSuchText'", StringComparison.Ordinal));
    }
}

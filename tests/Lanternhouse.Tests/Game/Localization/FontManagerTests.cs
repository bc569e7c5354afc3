/*
 * Checks how FontManager picks a font and a material for a language, and how LocalizeItem applies
 * them to a Text. The second test builds the managers by hand and in order: tables are loaded
 * first, labels are added next, and LocalizeManager.Load then chooses the language and restyles
 * the waiting labels. Each test creates its own GameHost and quits it in a finally block.
 */
using System.Globalization;
using Lanternhouse.Engine;
using Lanternhouse.Game.Data;
using Lanternhouse.Game.Localization;
using Lanternhouse.Game;

namespace Lanternhouse.Tests.Game.Localization;

public class FontManagerTests
{
    /// <summary>
    /// Returns a new object on each call. The tests compare materials by reference, so two looks
    /// with the same name still count as different.
    /// </summary>
    private static FontMaterial Look(string name, TextEffect effect = TextEffect.Plain) => new() { name = name, effect = effect };

    [Fact]
    public void A_language_listed_twice_fails_the_first_request()
    {
        var host = new GameHost(new HostOptions { Prefs = new MemoryPreferenceStore(), Seed = 1 });
        try
        {
            var fonts = new GameObject("Managers").AddComponent<FontManager>();
            fonts.fontList =
            [
                new FontInfo { language = LanguageType.ENG, font = "A", material = [Look("Plain")] },
                new FontInfo { language = LanguageType.KOR, font = "B", material = [Look("Plain")] },
                new FontInfo { language = LanguageType.ENG, font = "C", material = [Look("Plain")] },
            ];

            // KOR is listed once, yet asking for it fails on the repeated ENG: the whole list is
            // checked at the first request, not just the language asked for.
            var error = Assert.Throws<InvalidOperationException>(() => fonts.GetFontAsset(LanguageType.KOR));
            Assert.Contains("ENG", error.Message, StringComparison.Ordinal);
        }
        finally
        {
            host.Quit();
        }
    }

    [Fact]
    public void Labels_take_the_language_font_keep_their_weight_and_their_look_by_position_and_an_unknown_look_takes_the_first()
    {
        var host = new GameHost(new HostOptions { Prefs = new MemoryPreferenceStore(), Seed = 1 });
        // The UI culture outlives the test unless it is put back, so it is saved here and restored
        // in the finally block.
        var culture = CultureInfo.CurrentUICulture;
        try
        {
            var managers = new GameObject("Managers");
            var data = managers.AddComponent<DataManager>();
            data.m_tables = DataManager.CreateTables();
            var localize = managers.AddComponent<LocalizeManager>();
            // This same object is the second ENG material and the look of the title label. Its
            // position, 1, is what carries over to the JP list, where it leads to jpOutlined.
            var outlined = Look("Outlined", TextEffect.Outline);
            var jpPlain = Look("Plain");
            var jpOutlined = Look("Outlined", TextEffect.Outline);
            managers.AddComponent<FontManager>().fontList =
            [
                new FontInfo { language = LanguageType.ENG, font = "Latin", material = [Look("Plain"), outlined] },
                new FontInfo { language = LanguageType.JP, font = "Kana", material = [jpPlain, jpOutlined] },
            ];
            host.Scene.AddRoot(managers);
            data.Load(() => { });

            // Sets look, weight, font and text id before the label joins the scene, so that they
            // are in place when the language is applied.
            Text Label(FontMaterial look, string id, FontWeight weight = FontWeight.Bold, string? font = null)
            {
                var go = new GameObject("Label");
                var text = go.AddComponent<Text>();
                text.fontMaterial = look;
                text.fontWeight = weight;
                text.font = font;
                go.AddComponent<LocalizeItem>().m_wordCode = id;
                host.Scene.AddRoot(go);
                return text;
            }
            var title = Label(outlined, "uiLang_receive");
            // An empty id means no text to look up, but the label must still receive the
            // language's font.
            var caption = Label(Look("Plain"), "", FontWeight.Regular);
            // Glow is in neither list, so it has no position to carry over and falls back to the
            // first JP material.
            var stray = Label(Look("Glow", TextEffect.Shadow), "");
            // Already in the language's font: its look is its own.
            var kept = Label(outlined, "", font: "Kana");

            // Must come before localize.Load, which takes the language from the UI culture: ja-JP
            // gives JP.
            CultureInfo.CurrentUICulture = new CultureInfo("ja-JP");
            localize.Load(() => { });

            Assert.Equal(LanguageType.JP, localize.CurrentLanguage);
            Assert.All([title, caption, stray, kept], t => Assert.Equal("Kana", t.font));
            Assert.Same(jpOutlined, title.fontMaterial);
            // The font is Japanese but the text stays English, because the language rows answer
            // with their English text.
            Assert.Equal("Receive", title.text);
            Assert.Equal((FontWeight.Bold, FontWeight.Regular), (title.fontWeight, caption.fontWeight));
            Assert.Same(jpPlain, caption.fontMaterial);
            Assert.Same(jpPlain, stray.fontMaterial);
            // Still the ENG object, although it is not in the JP list: with the font already Kana,
            // the material is not mapped.
            Assert.Same(outlined, kept.fontMaterial);

            // A language with no font of its own leaves the label's font and look alone.
            title.GetComponent<LocalizeItem>()!.SetLanguage(LanguageType.KOR);
            // KOR has no entry in fontList, so the values from the JP pass must remain.
            Assert.Equal(("Kana", jpOutlined), (title.font, title.fontMaterial));
        }
        finally
        {
            CultureInfo.CurrentUICulture = culture;
            host.Quit();
        }
    }
}

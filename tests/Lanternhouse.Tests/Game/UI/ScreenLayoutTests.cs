using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.UI.Framework;
using Lanternhouse.Game.UI.Popups;
using Lanternhouse.Tests.Game.Shell;

namespace Lanternhouse.Tests.Game.UI;

public class ScreenLayoutTests
{
    /// <summary>
    /// Problems of screens not yet built from the kit, as the check words them. A screen that is moved onto the
    /// kit loses its lines here; a line that no longer occurs fails the test, so the list only shrinks.
    /// </summary>
    private static readonly string[] s_knownOffenders =
    [
    ];

    private static readonly (int Width, int Height)[] s_sizes = [(1280, 720), (1920, 1080)];

    [Fact]
    public void EveryPopupAndTheHudFitTheirBoxesAtBothScreenSizesWithTheLongestTextsAndLargestAndNoFigures()
    {
        var found = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var (width, height) in s_sizes)
        {
            using var game = new BootedGame(window: new NullWindow(width, height));
            game.Run(BootedGame.BootSeconds + PopupGalleryShow.SettleSeconds);
            Assert.Equal(GameStep.Main, GameManager.Instance.GameStep);
            UserDataManager.Instance.ClearAllTutorials = true;
            // The largest figures with every text at its longest likely translation, then nothing at all.
            foreach (var (amount, longest) in new[] { (PopupGallery.Largest, true), (0f, false) })
            {
                PopupGallery.Fill(amount);
                PopupGallery.Lengthen(longest);
                game.Run(0.5f);
                Note(found, "HUD", UIMain.Instance!.transform);
                foreach (var entry in PopupGallery.Names)
                {
                    Assert.True(PopupGallery.Show(entry), entry);
                    game.Run(PopupGalleryShow.SettleSeconds);
                    Assert.True(DrawsTextOf(game.Host.LastFrame, UIPopupManager.Instance!.gameObject), $"{entry} draws no text at {width} x {height}");
                    foreach (var popup in Popups())
                    {
                        Note(found, entry, popup);
                    }
                    PopupGallery.CloseAll();
                    game.Run(0.5f);
                }
            }
        }

        var unexpected = found.Where(p => !s_knownOffenders.Contains(p.Key)).Select(p => $"\"{p.Key}\", // {p.Value}").ToList();
        var gone = s_knownOffenders.Except(found.Keys).ToList();
        Assert.True(unexpected.Count == 0, "Layout problems:\n" + string.Join('\n', unexpected));
        Assert.True(gone.Count == 0, "No longer found, take them off the list:\n" + string.Join('\n', gone));
    }

    [Theory]
    [InlineData("Hire", "Hirehirehire")]
    [InlineData("Go", "Gogogo")]
    [InlineData("Staff wages {0} a day", "Staffstaf wageswage {0} aa dayday")]
    [InlineData("Earned 1,200 while away", "Earnedearne 1,200 whilewhil awayaway")]
    public void LongestTextsGrowTheirWordsAndKeepPlaceholdersAndFigures(string text, string longer) =>
        Assert.Equal(longer, PopupGallery.Longer(text));

    private static void Note(SortedDictionary<string, string> found, string where, Transform root)
    {
        foreach (var problem in LayoutCheck.Problems(root))
        {
            found.TryAdd(where + ": " + problem.Key, problem.Detail);
        }
    }

    /// <summary>The open popups; the status bar that moves up among them while the office is open is the display's.</summary>
    private static IEnumerable<Transform> Popups()
    {
        var layers = UIPopupManager.Instance!.transform;
        for (var i = 0; i < layers.childCount; i++)
        {
            var layer = layers.GetChild(i);
            for (var j = 0; j < layer.childCount; j++)
            {
                if (layer.GetChild(j).gameObject.GetComponent<IUIPopup>() is not null)
                {
                    yield return layer.GetChild(j);
                }
            }
        }
    }

    /// <summary>Whether the frame drew a text of the popup layer: the popup is on screen, not only built.</summary>
    private static bool DrawsTextOf(RenderFrame frame, GameObject layer)
    {
        var texts = layer.GetComponentsInChildren<Text>().Where(t => t.isActiveAndEnabled && t.text.Length > 0).Select(t => t.layout.Text).ToHashSet();
        return frame.Screen.Any(item => item.Kind == DrawKind.Text && texts.Contains(item.Key));
    }
}

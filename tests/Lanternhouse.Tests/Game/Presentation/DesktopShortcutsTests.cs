/*
 * Presses the desktop's keys on a booted game and checks what they do to popups, tabs, fullscreen,
 * screenshots and the pause. Press plays a key stroke through the simulated input, and Booted
 * gives most tests a running hotel with no popup open. The results are read from the singletons of
 * the running game and, where drawing order matters, from the list of items in the last frame, in
 * which a later item lies over an earlier one.
 */
using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game;
using Lanternhouse.Game.Player;
using Lanternhouse.Game.Presentation;
using Lanternhouse.Game.Shell;
using Lanternhouse.Game.Simulation.Clock;
using Lanternhouse.Game.Simulation.Economy;
using Lanternhouse.Game.Tutorial;
using Lanternhouse.Game.UI.Framework;
using Lanternhouse.Game.UI.Popups;
using Lanternhouse.Tests.Engine.Core;
using Lanternhouse.Tests.Game.Shell;

namespace Lanternhouse.Tests.Game.Presentation;

/// <summary>The desktop's keys, pressed through the input device on the booted game.</summary>
public class DesktopShortcutsTests
{
    /// <summary>
    /// Runs one frame with the keys down and one with them up, so that the same key can be pressed
    /// again as a new stroke. Keys given together go down in the same frame, which Alt with Enter
    /// needs.
    /// </summary>
    private static void Press(BootedGame game, params Key[] keys)
    {
        game.Input.Next.KeysDown.UnionWith(keys);
        game.Run(BootedGame.FrameTime);
        game.Input.Next.KeysDown.ExceptWith(keys);
        game.Run(BootedGame.FrameTime);
    }

    /// <summary>
    /// The two checks are conditions the tests rely on, since Escape and the digits act differently
    /// while a popup is open. The caller must dispose the game.
    /// </summary>
    private static BootedGame Booted()
    {
        var game = new BootedGame();
        game.Run(BootedGame.BootSeconds + 1f);
        Assert.Equal(GameStep.Main, GameManager.Instance.GameStep);
        Assert.Equal(0, UIPopupManager.Instance!.OpenPopupCount);
        return game;
    }

    [Fact]
    public void Escape_leaves_the_top_popup_its_own_way_and_opens_the_options_over_the_bare_hotel()
    {
        using var game = Booted();
        var popups = UIPopupManager.Instance!;

        Press(game, Key.Escape);
        Assert.True(UIPopup_Option.GetActive());
        Press(game, Key.Escape);
        Assert.False(UIPopup_Option.GetActive());
        Assert.Equal(0, popups.OpenPopupCount);

        // The digits open the office on their tab, and switch tabs while it is open.
        Press(game, Key.D4);
        Assert.True(UIPopup_Management.GetActive());
        // Tabs count from 0, so key 4 selects tab 3 and key 1 selects tab 0.
        Assert.Equal(3, UIPopup_Management.Instance.currentNum);
        Press(game, Key.D1);
        Assert.Equal(0, UIPopup_Management.Instance.currentNum);

        // The earnings popup opens above the office: Escape collects it first, as its close button does, then the office slides away.
        var money = UserDataManager.Instance.GetResource(ResourceType.Money);
        // The first argument is the sum to collect; Escape must pay out these 250, not just close
        // the popup.
        UIPopup_FirstShow.Instance.SetActive(true, [250f, new List<OnlineTypeValue>()]);
        game.Run(0.5f);
        Press(game, Key.Escape);
        Assert.False(UIPopup_FirstShow.GetActive());
        Assert.True(UIPopup_Management.GetActive());
        Assert.Equal(money + 250f, UserDataManager.Instance.GetResource(ResourceType.Money), 0.01f);
        Press(game, Key.Escape);
        // The office closes with a slide, so it needs time before it counts as inactive, unlike
        // the earnings popup above.
        game.Run(1f);
        Assert.False(UIPopup_Management.GetActive());

        Press(game, Key.M);
        Assert.True(UIPopup_Mission.GetActive());
        Press(game, Key.D2); // another popup is open: the office waits
        Assert.False(UIPopup_Management.GetActive());
        Press(game, Key.Escape);
        game.Run(1f);
        Assert.Equal(0, popups.OpenPopupCount);
    }

    [Fact]
    public void While_a_tutorial_chapter_runs_Escape_neither_closes_nor_opens_anything()
    {
        using var game = Booted();
        TutorialManager.Instance.StartTutorial(TutorialType.tutorial_stageClear_01);
        game.Run(1f);
        Assert.Equal(TutorialType.tutorial_stageClear_01, TutorialManager.Instance.CurrentTutorialStep);
        // Recorded instead of assumed, because the keys must leave the guide as it was, whether
        // shown or not.
        var guideShown = UIPopup_Tutorial.GetActive();

        Press(game, Key.Escape);
        Press(game, Key.D1);
        Assert.Equal(0, UIPopupManager.Instance!.OpenPopupCount);
        Assert.Equal(guideShown, UIPopup_Tutorial.GetActive());
        Assert.Equal(TutorialType.tutorial_stageClear_01, TutorialManager.Instance.CurrentTutorialStep);
    }

    [Fact]
    public void F11_and_Alt_Enter_toggle_fullscreen_also_on_the_loading_screen()
    {
        using var game = new BootedGame();
        var window = game.Host.Options.Window;
        // Short enough to stay on the loading screen, which the next check makes sure of.
        game.Run(0.2f);
        Assert.NotEqual(GameStep.Main, GameManager.Instance.GameStep);

        Press(game, Key.F11);
        Assert.True(window.IsFullscreen);
        Assert.True(Screen.fullScreen);
        Press(game, Key.Enter); // Enter alone is no toggle
        Assert.True(window.IsFullscreen);
        // Alt on either side works with Enter. The window was fullscreen, so this stroke leaves it
        // and the next one, with the right Alt, enters it again.
        Press(game, Key.LeftAlt, Key.Enter);
        Assert.False(window.IsFullscreen);
        Press(game, Key.RightAlt, Key.Enter);
        Assert.True(window.IsFullscreen);
    }

    /// <summary>A window that writes the frame asked for as the real one does after its next draw: a PNG where it was asked.</summary>
    private sealed class ShotWindow : IWindow
    {
        public int Width => 1280;
        public int Height => 720;
        public bool IsFullscreen { get; set; }
        public CursorKind Cursor { get; set; }

        /// <summary>
        /// Calls done before returning. The four bytes are just the start of a PNG signature, not a
        /// picture, which is enough because the test looks at the file's name and number and not at
        /// its content.
        /// </summary>
        public void CaptureScreenshot(string path, Action<bool> done)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, [0x89, (byte)'P', (byte)'N', (byte)'G']);
            done(true);
        }
    }

    [Fact]
    public void F12_writes_a_screenshot_into_the_data_directory_and_says_where_or_that_it_failed()
    {
        using var data = new TempDirectory();
        // The new player is needed for the guide, whose words are compared with the notice below.
        using (var game = new BootedGame(window: new ShotWindow(), dataPath: data.Path, newPlayer: true))
        {
            game.Run(BootedGame.BootSeconds + 1f);

            Press(game, Key.F12);

            var shot = Assert.Single(Directory.GetFiles(Path.Combine(data.Path, DesktopShortcuts.ScreenshotFolder)));
            Assert.EndsWith(".png", shot, StringComparison.Ordinal);
            var banner = UIBanner.Instance!;
            Assert.Equal("Screenshot saved: " + shot, banner.Notice);
            // The path is long: its pill grows to hold it.
            Assert.InRange(banner.m_noticeText!.preferredWidth, 400f, ((RectTransform)banner.m_notice!.transform).sizeDelta.X);
            // A new player's guide is speaking: the notice is drawn over the guide's veil, clear above the line it reads.
            Assert.True(UIPopup_Tutorial.GetActive());
            var screen = game.Host.LastFrame.Screen;
            // Collects the texts the guide shows, leaving out hidden and empty ones, so that its
            // words can be found among the drawn items by their text.
            var guideWords = UIPopup_Tutorial.Instance.gameObject.GetComponentsInChildren<Text>().Where(t => t.isActiveAndEnabled && t.layout.Text.Length > 0)
                .Select(t => t.layout.Text).ToHashSet();
            var notice = screen.FindIndex(item => item.Kind == DrawKind.Text && item.Key == banner.Notice);
            var lastGuideWord = screen.FindLastIndex(item => item.Kind == DrawKind.Text && guideWords.Contains(item.Key));
            // A lower index is drawn earlier, so the guide's last word must come before the
            // notice. The bound of 0 also fails the test if no guide word was found, as the search
            // then gives -1.
            Assert.InRange(lastGuideWord, 0, notice - 1);
            // The pivot is the share of the height below the position: at Y 100 with height 40 and
            // pivot 0.5 the bottom is 80 and the top 120. Y grows upwards.
            static float Bottom(DrawItem item) => item.Position.Y - item.Pivot.Y * item.Size.Y;
            static float Top(DrawItem item) => Bottom(item) + item.Size.Y;
            Assert.True(Bottom(screen[notice]) > screen.Where(item => item.Kind == DrawKind.Text && guideWords.Contains(item.Key)).Max(Top),
                "the notice covers the guide's line");
            game.Run(UIBanner.NoticeSeconds + 0.5f);
            Assert.Null(UIBanner.Instance!.Notice);
        }

        // A window that cannot draw the frame: the player is told, nothing is left behind.
        using var blind = new BootedGame(dataPath: data.Path);
        blind.Run(BootedGame.BootSeconds + 1f);
        Press(blind, Key.F12);
        Assert.Equal("The screenshot could not be saved", UIBanner.Instance!.Notice);
        // The folder is shared with the first half of the test, so the one file found is the
        // screenshot from there.
        Assert.Single(Directory.GetFiles(Path.Combine(data.Path, DesktopShortcuts.ScreenshotFolder)));
        Assert.Equal(1, blind.Count("Screenshot could not be written"));
    }

    [Fact]
    public void While_paused_a_drag_over_the_hotel_moves_the_view_and_opens_nothing()
    {
        using var game = Booted();
        var camera = StageController_Camera.Instance!;
        var input = game.Input;
        void Frame(Vector2 at, bool left, float wheel = 0f)
        {
            input.Next.MousePosition = at;
            input.Next.LeftButton = left;
            input.Next.Wheel = wheel;
            game.Run(BootedGame.FrameTime);
        }
        var start = new Vector2(640f, 360f);
        // The zoom is done and settled before the pause, so that the movement measured later comes
        // from the drag.
        Frame(start, false, wheel: 6f); // closer in, so that there is room to look around
        game.Run(0.5f);
        Press(game, Key.Space);
        Assert.True(DesktopShortcuts.Instance.Paused);
        var before = camera.transform.position;

        Frame(start, true);
        for (var step = 1; step <= 20; step++)
        {
            // Each position is counted from the start, so twenty steps end at (-120, 60), the
            // point where the button is released.
            Frame(start + new Vector2(-6f, 3f) * step, true);
        }
        Frame(start + new Vector2(-120f, 60f), false);
        game.Run(0.5f);

        Assert.Equal(0, UIPopupManager.Instance!.OpenPopupCount);
        // The pointer went left, so the view must move right even though the hotel's time stands
        // still.
        Assert.True(camera.transform.position.X > before.X + 0.5f, $"the view stayed at {camera.transform.position} (from {before})");
    }

    [Fact]
    public void Space_stops_the_hotel_clock_shows_Paused_and_keeps_the_time_away_from_counting_as_offline()
    {
        using var game = Booted();
        var scheduler = StageController_Scheduler.Instance!;
        var banner = UIBanner.Instance!;
        Assert.False(banner.IsPausedShown);

        Press(game, Key.Space);
        Assert.True(DesktopShortcuts.Instance.Paused);
        Assert.True(banner.IsPausedShown);
        var minute = scheduler.Hour * 60 + scheduler.Min;
        // A long pause in the window: the real clock runs on, the hotel's does not.
        for (var i = 0; i < 10; i++)
        {
            // Ten rounds put the real clock 300 seconds ahead, against 20 seconds of frames.
            game.Clock.Advance(TimeSpan.FromSeconds(30));
            game.Run(2f);
        }
        Assert.Equal(minute, scheduler.Hour * 60 + scheduler.Min);
        // The stamp must be renewed while paused; if it stayed where the pause began, the
        // difference would be about 300 seconds.
        Assert.InRange(TimeManager.Instance.GetCurrentTime() - UserDataManager.Instance.OfflineTime, 0, (int)DesktopShortcuts.PausedStampSeconds + 1);

        // The screens still answer while paused, the office included.
        Press(game, Key.D1);
        Assert.True(UIPopup_Management.GetActive());
        game.Run(1f);
        // The office's fade has to finish while the hotel is paused, so it must not depend on the
        // stopped time.
        Assert.Equal(1f, UIPopup_Management.Instance.myCanvasGroup!.alpha, 0.01f);
        // The pause line lies beneath the popups, so that it never hides the office's title.
        var screen = game.Host.LastFrame.Screen;
        static HashSet<string> Words(GameObject root) =>
            root.GetComponentsInChildren<Text>().Where(t => t.isActiveAndEnabled).Select(t => t.layout.Text).ToHashSet();
        var officeWords = Words(UIPopup_Management.Instance.gameObject);
        officeWords.ExceptWith(Words(UIMain.Instance!.gameObject)); // the buttons' names below it are the display's too
        var pauseLine = screen.FindIndex(item => item.Kind == DrawKind.Text && item.Key == "Paused");
        var firstOfficeWord = screen.FindIndex(item => item.Kind == DrawKind.Text && officeWords.Contains(item.Key));
        // The pause line must come before the first word that belongs to the office alone. A
        // missing line gives -1 and fails at the lower bound.
        Assert.InRange(pauseLine, 0, firstOfficeWord - 1);

        Press(game, Key.Space);
        Assert.False(DesktopShortcuts.Instance.Paused);
        Assert.False(banner.IsPausedShown);
        Assert.Equal(1f, Time.timeScale);
        // Shows that the clock really runs again and not just that the pause flag is cleared.
        game.Run(5f);
        Assert.NotEqual(minute, scheduler.Hour * 60 + scheduler.Min);
    }
}

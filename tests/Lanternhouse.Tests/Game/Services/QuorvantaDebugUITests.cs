/*
 * Runs the debug overlay through one scripted scene on a headless host: two log lines, a press, a
 * release, then a sign. The steps share one overlay and one pointer position, so their order
 * matters: the sign is expected where the pointer was left, at (300, 200).
 */
using System.Numerics;
using Lanternhouse.Engine;
using Lanternhouse.Game.Services.Telemetry;

namespace Lanternhouse.Tests.Game.Services;

public class QuorvantaDebugUITests
{
    [Fact]
    public void The_overlay_follows_the_pointer_shows_new_log_lines_first_plays_signs_and_lets_touches_through()
    {
        using var game = new ServiceGame(start: false);
        var root = QuorvantaDebugUI.Build();
        game.Host.Scene.AddRoot(root);
        var debug = root.GetComponent<QuorvantaDebugUI>()!;
        game.Host.Step(ServiceGame.FrameTime);

        Log.Info("first line");
        Log.Warn("second line");
        game.Input.Next.MousePosition = new Vector2(300f, 200f);
        game.Input.Next.LeftButton = true;
        // Half a second of frames gives the hand time to reach its pressed scale, which is
        // compared to three decimals.
        game.Host.Run(30, ServiceGame.FrameTime);

        var lines = debug.m_debugText!.text.Split('\n');
        Assert.EndsWith("WARN second line", lines[0]);
        Assert.EndsWith("INFO first line", lines[1]);
        Assert.Equal(new Vector3(300f, 200f, 0f), debug.m_hand!.position);
        Assert.Equal(debug.m_pressedScale, debug.m_hand.localScale.X, 3);
        Assert.Null(Canvas.Raycast(new Vector2(300f, 200f)));

        game.Input.Next.LeftButton = false;
        game.Host.Run(30, ServiceGame.FrameTime);
        Assert.Equal(1f, debug.m_hand.localScale.X, 3);

        debug.PlaySign(true);
        var sign = root.transform.children.Last().gameObject;
        Assert.Equal("O", sign.GetComponent<Text>()!.text);
        Assert.Equal(new Vector3(300f, 200f, 0f), sign.transform.position);
        game.Host.Run(60, ServiceGame.FrameTime);
        // The sign removes itself within the 60 frames, one second, just run.
        Assert.True(sign.IsDestroyed);
    }
}

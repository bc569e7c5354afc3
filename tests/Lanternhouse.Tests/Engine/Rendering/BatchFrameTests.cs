/*
 * Steps one frame of a host that holds a camera and a sprite, for several mixes of batch mode and
 * renderer kind, and checks whether world items were collected. The count comes from the counting
 * renderer when it is plugged in and from the host's last frame otherwise, and the host's
 * DrawsFrames flag has to agree with it.
 */
using System.Numerics;
using Lanternhouse.Engine;

namespace Lanternhouse.Tests.Engine.Rendering;

public class BatchFrameTests
{
    private sealed class CountingRenderer : IRenderer
    {
        public int Items;

        /// <summary>
        /// Items stays 0 until the host calls Draw, so a row with the real renderer also proves
        /// that the frame was handed over.
        /// </summary>
        public void Draw(RenderFrame frame) => Items = frame.World.Count;
    }

    [Theory]
    // batch run, a renderer that draws, world items in the frame
    [InlineData(false, false, 1)]
    [InlineData(false, true, 1)]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 0)] // headless or simulate: nothing to draw to, no draw list
    public void Only_a_batch_run_with_nothing_to_draw_to_skips_the_draw_list(bool batch, bool realRenderer, int expected)
    {
        var renderer = new CountingRenderer();
        var host = new GameHost(new HostOptions { BatchMode = batch, Renderer = realRenderer ? renderer : new NullRenderer(), Seed = 1 });
        try
        {
            var camera = new GameObject("Camera");
            camera.transform.position = new Vector3(0f, 0f, -10f);
            camera.AddComponent<Camera>().orthographicSize = 5f;
            host.Scene.AddRoot(camera);
            var sprite = new GameObject("Sprite");
            var r = sprite.AddComponent<SpriteRenderer>();
            r.sprite = Sprite.Get("s");
            r.size = Vector2.One;
            host.Scene.AddRoot(sprite);

            host.Step(1f / 60f);

            Assert.Equal(expected, realRenderer ? renderer.Items : host.LastFrame.World.Count);
            Assert.Equal(expected > 0, host.DrawsFrames);
        }
        finally
        {
            host.Quit();
        }
    }
}

/*
 * Measures the processor cost of updating an interface and building its draw commands, with no
 * window. Setup starts a headless host and fills one canvas with images, labels and tweens, which
 * stay in place for the whole run. Each measured frame then advances the tweens, updates the
 * canvases and builds the commands, in that order, so the build sees the positions just moved.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gridwell.Engine;
using Gridwell.Engine.Cameras;
using Gridwell.Engine.Fonts;
using Gridwell.Engine.Logging;
using Gridwell.Engine.Rendering;
using Gridwell.Engine.Tweening;
using Gridwell.Engine.UI;

namespace Gridwell.Benchmarks;

/// <summary>
/// One interface frame on the CPU side: 300 images, 50 labels and 100 running tweens, updated
/// (tweens, layout) and turned into the draw list the window draws. The GPU's share is not in it.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmark
{
    private HeadlessHost mHost;

    [GlobalSetup]
    public void Setup()
    {
        EngineLog.ToConsole = false;
        // The game's portrait reference size, as its host sets it.
        HostFacts.Configure("Gridwell", 1080, 1920);
        mHost = GameEngine.StartHeadless();
        Toolkit.Reset();
        Camera cam = UiObjects.CreateCamera("UICamera", 10f);
        Canvas canvas = UiObjects.CreateCanvas("Canvas", cam, 1f);
        var img = new PixelImage(32, 32);
        img.FillRoundedRect(0, 0, 32, 32, 8, Vector4.One);
        Sprite cell = Sprite.Create(img.ToTexture("cell"), new Vector4(10, 10, 10, 10));
        FontLibrary.DefaultFont = FontLibrary.Get("Fonts/NotoSansCJKsc-Regular");
        for (int i = 0; i < 300; i++)
        {
            Image image = UiObjects.Create<Image>("Image" + i, canvas.transform);
            image.SetSprite(cell);
            image.type = i % 3 == 0 ? Image.Type.Sliced : Image.Type.Simple;
            image.rectTransform.sizeDelta = new Vector2(60, 60);
            // Fifteen columns 70 apart and twenty rows 80 apart: image 17 is column 2, row 1, at
            // (-360, -820).
            image.rectTransform.anchoredPosition = new Vector2(-500 + i % 15 * 70, -900 + i / 15 * 80);
            // Endless back-and-forth loops keep these tweens from finishing, so late iterations do
            // the same work as early ones.
            if (i < 100)
                image.transform.LocalMoveYTo(image.transform.localPosition.Y + 40f, 1f).SetLoops(-1, LoopType.Yoyo);
        }
        for (int i = 0; i < 50; i++)
        {
            Text label = UiObjects.Create<Text>("Label" + i, canvas.transform);
            label.rectTransform.sizeDelta = new Vector2(400, 60);
            label.rectTransform.anchoredPosition = new Vector2(-300 + i % 2 * 600, 800 - i * 30);
            label.text = "Score " + (i * 137) + " 分数";
        }
        mHost.Step(3);
        int commands = FrameRenderer.Build().Count;
        // The bar is 850 commands: one for each of the 350 objects and ten more per label. Falling
        // short stops the run, so a nearly empty frame is not timed.
        if (commands < 350 + 50 * 10) throw new InvalidOperationException("the frame draws only " + commands + " commands");
        Console.WriteLine("// frame draw commands: " + commands + ", running tweens: " + TweenRunner.ActiveCount);
    }

    [Benchmark(Description = "Update and build one frame (300 images, 50 labels, 100 tweens)")]
    public int Frame()
    {
        // A fixed step of 1/60 s, not the real elapsed time, makes the animation advance equally
        // per call however fast the machine is.
        TweenRunner.Update(1f / 60f, 1f / 60f);
        Canvas.UpdateAll();
        // Returning the count keeps the build's result in use.
        return FrameRenderer.Build().Count;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        mHost.Dispose();
        Toolkit.Reset();
    }
}

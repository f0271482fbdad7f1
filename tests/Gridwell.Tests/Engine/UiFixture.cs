using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Cameras;
using Gridwell.Engine.UI;

namespace Gridwell.Tests.Engine;

/// <summary>A headless engine with a camera and a reference-sized canvas, reset afterwards.</summary>
public abstract class UiFixture : IDisposable
{
    protected HeadlessHost host;
    protected Camera uiCamera;
    protected Canvas canvas;

    protected void Open(int width = 1080, int height = 1920, float match = 1f)
    {
        host = GameEngine.StartHeadless(width, height);
        Toolkit.Reset();
        uiCamera = UiObjects.CreateCamera("UICamera", 10f, depth: 1f);
        uiCamera.drawWorldSprites = false;
        canvas = UiObjects.CreateCanvas("Canvas", uiCamera, match);
        host.Step();
    }

    protected RectTransform Root => canvas.rectTransform;

    protected static RectTransform Box(string name, Transform parent, Vector2 pos, Vector2 size)
        => UiObjects.Create(name, parent).Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), pos, size);

    /// <summary>The screen point (origin bottom-left) of a canvas point.</summary>
    protected Vector2 ScreenOf(RectTransform rt, Vector2 local = default)
    {
        Vector3 world = rt.TransformPoint(new Vector3(local.X, local.Y, 0f));
        return RectTransformUtility.WorldToScreenPoint(uiCamera, world);
    }

    /// <summary>Host pointer coordinates (reference space, origin top-left) of a screen point.</summary>
    protected Vector2 HostOf(Vector2 screen)
        => new Vector2(screen.X / Camera.PixelWidth * 1080f, (Camera.PixelHeight - screen.Y) / Camera.PixelHeight * 1920f);

    public virtual void Dispose()
    {
        host?.Dispose();
        Toolkit.Reset();
    }
}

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

    protected void Open(int width = 0, int height = 0, float match = 1f)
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
        => new Vector2(screen.X / Camera.PixelWidth * InputScript.ReferenceWidth, (Camera.PixelHeight - screen.Y) / Camera.PixelHeight * InputScript.ReferenceHeight);

    /// <summary>
    /// Plays a pointer script, one frame a step: "down DX DY", "move DX DY", "up DX DY" (host
    /// units from <paramref name="at"/>; DY may be left out), "off" and "on" (the event system).
    /// </summary>
    protected void Play(Vector2 at, params string[] steps)
    {
        foreach (string step in steps)
        {
            string[] w = step.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            float dx = w.Length > 1 ? float.Parse(w[1], System.Globalization.CultureInfo.InvariantCulture) : 0f;
            float dy = w.Length > 2 ? float.Parse(w[2], System.Globalization.CultureInfo.InvariantCulture) : 0f;
            switch (w[0])
            {
                case "down": host.PointerDown(at.X + dx, at.Y + dy); break;
                case "move": host.PointerMove(at.X + dx, at.Y + dy); break;
                case "up": host.PointerUp(at.X + dx, at.Y + dy); break;
                case "off": EventSystem.enabled = false; break;
                case "on": EventSystem.enabled = true; break;
                default: throw new ArgumentException("unknown pointer step '" + step + "'");
            }
            host.Step();
        }
    }

    public virtual void Dispose()
    {
        host?.Dispose();
        Toolkit.Reset();
    }
}

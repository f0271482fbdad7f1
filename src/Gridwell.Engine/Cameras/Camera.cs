using System.Numerics;

namespace Gridwell.Engine.Cameras;

/// <summary>
/// An orthographic camera looking down -z at its position: <see cref="orthographicSize"/> is
/// half the view's height in world units; the width follows the screen's aspect. Screen points
/// are pixels with the origin at the bottom-left, as the mouse position is.
/// </summary>
public class Camera : MonoBehaviour
{
    static readonly List<Camera> _cameras = new List<Camera>();

    public float orthographicSize { get; set; } = 5f;
    public float depth { get; set; }
    public Color backgroundColor { get; set; } = new Color(0f, 0f, 0f, 1f);
    /// <summary>Whether the frame is cleared with the background colour before this camera draws.</summary>
    public bool clearBackground { get; set; }
    /// <summary>Whether this camera draws the world sprites; interface cameras do not.</summary>
    public bool drawWorldSprites { get; set; } = true;

    /// <summary>Screen size used for the conversions; 0 uses the window.</summary>
    internal static int overrideWidth, overrideHeight;

    public static int PixelWidth => overrideWidth > 0 ? overrideWidth : Math.Max(1, Screen.width);
    public static int PixelHeight => overrideHeight > 0 ? overrideHeight : Math.Max(1, Screen.height);

    public float aspect => (float)PixelWidth / PixelHeight;

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled one.</summary>
    public static Camera? main
    {
        get
        {
            Camera? first = null;
            for (int i = 0; i < _cameras.Count; i++)
            {
                var c = _cameras[i];
                if (!EngineObject.IsAlive(c) || !c.isActiveAndEnabled) continue;
                if (c.gameObject.tag == "MainCamera") return c;
                first ??= c;
            }
            return first;
        }
    }

    internal static IReadOnlyList<Camera> allCameras => _cameras;

    public override void OnEnable()
    {
        Toolkit.Ensure();
        if (!_cameras.Contains(this)) _cameras.Add(this);
    }

    public override void OnDisable() => _cameras.Remove(this);
    public override void OnDestroy() => _cameras.Remove(this);

    internal static void ResetAll()
    {
        _cameras.Clear();
        overrideWidth = overrideHeight = 0;
    }

    /// <summary>World units per screen pixel.</summary>
    internal float UnitsPerPixel => 2f * orthographicSize / PixelHeight;

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 c = transform.position;
        float upp = UnitsPerPixel;
        return new Vector3((world.X - c.X) / upp + PixelWidth / 2f, (world.Y - c.Y) / upp + PixelHeight / 2f, world.Z - c.Z);
    }

    /// <summary>The world point under a screen point, at the screen point's z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        Vector3 c = transform.position;
        float upp = UnitsPerPixel;
        return new Vector3((screen.X - PixelWidth / 2f) * upp + c.X, (screen.Y - PixelHeight / 2f) * upp + c.Y, c.Z + screen.Z);
    }

    internal Vector3 WorldToViewportPoint(Vector3 world)
    {
        Vector3 s = WorldToScreenPoint(world);
        return new Vector3(s.X / PixelWidth, s.Y / PixelHeight, s.Z);
    }
}

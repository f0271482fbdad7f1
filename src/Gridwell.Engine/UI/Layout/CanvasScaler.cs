using System.Numerics;
using Gridwell.Engine.Cameras;

namespace Gridwell.Engine.UI;

/// <summary>Scales a canvas so its reference resolution fits the screen, matching width (0) or height (1) or between.</summary>
public class CanvasScaler : MonoBehaviour
{
    public Vector2 referenceResolution { get; set; } = new Vector2(HostFacts.ReferenceWidth, HostFacts.ReferenceHeight);
    public float matchWidthOrHeight { get; set; }

    public float ComputeScale() => ComputeScale(Camera.PixelWidth, Camera.PixelHeight, referenceResolution, matchWidthOrHeight);

    /// <summary>Blends the width and height ratios in log space, so 0.5 is the geometric mean.</summary>
    public static float ComputeScale(float screenWidth, float screenHeight, Vector2 reference, float match)
    {
        if (reference.X <= 0f || reference.Y <= 0f || screenWidth <= 0f || screenHeight <= 0f) return 1f;
        float logW = MathF.Log2(screenWidth / reference.X);
        float logH = MathF.Log2(screenHeight / reference.Y);
        float t = Math.Clamp(match, 0f, 1f);
        return MathF.Pow(2f, logW + (logH - logW) * t);
    }
}

using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Cameras;
using Gridwell.Engine.Logging;
using Gridwell.Engine.UI;

namespace Gridwell.LanguageScreen;

/// <summary>
/// Shrinks each label until it fits its box, as a long translation must, and then measures it on
/// screen: the box's corners and the text's extent in window pixels. A label whose text is wider
/// or taller than its box, or whose box leaves the window, by a pixel or more is an error.
/// </summary>
public sealed class FitCheck : MonoBehaviour
{
    const float Smallest = 26f;
    const int CheckFrame = 40;
    readonly List<(Text text, bool wrap)> labels = new();
    readonly Vector3[] corners = new Vector3[4];
    int frames;

    public Camera mCamera;

    public void Add(Text text, bool wrap) => labels.Add((text, wrap));

    public override void Update()
    {
        frames++;
        foreach (var (text, wrap) in labels)
        {
            Vector2 size = text.rectTransform.rect.size;
            bool over = text.preferredHeight > size.Y || (!wrap && text.preferredWidth > size.X);
            if (over && text.fontSize > Smallest) text.fontSize -= 2f;
            else if (frames == CheckFrame) Measure(text);
        }
    }

    // The box on screen in pixels, and the text's extent at the box's pixels per unit.
    void Measure(Text text)
    {
        text.rectTransform.GetWorldCorners(corners);
        Vector2 a = RectTransformUtility.WorldToScreenPoint(mCamera, corners[0]);
        Vector2 b = RectTransformUtility.WorldToScreenPoint(mCamera, corners[2]);
        float boxW = MathF.Abs(b.X - a.X), boxH = MathF.Abs(b.Y - a.Y);
        Vector2 units = text.rectTransform.rect.size;
        float perUnit = units.X > 0f ? boxW / units.X : 0f;
        float textW = text.preferredWidth * perUnit, textH = text.preferredHeight * perUnit;
        float overW = textW - boxW, overH = textH - boxH;
        float left = MathF.Min(a.X, b.X), right = MathF.Max(a.X, b.X), low = MathF.Min(a.Y, b.Y), high = MathF.Max(a.Y, b.Y);
        bool outside = left < -0.5f || low < -0.5f || right > Screen.width + 0.5f || high > Screen.height + 0.5f;
        if (overW >= 1f || overH >= 1f)
            EngineLog.Error("Cut off by " + MathF.Ceiling(MathF.Max(overW, overH)) + " px: \"" + text.text + "\" (" + MathF.Ceiling(textW) + "x" + MathF.Ceiling(textH) + " px in a box of " + MathF.Floor(boxW) + "x" + MathF.Floor(boxH) + " px)");
        else if (outside)
            EngineLog.Error("Off screen: \"" + text.text + "\" (box " + left + ".." + right + " x " + low + ".." + high + " px in a " + Screen.width + "x" + Screen.height + " window)");
    }
}

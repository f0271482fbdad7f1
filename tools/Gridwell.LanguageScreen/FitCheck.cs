using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Engine.UI;

namespace Gridwell.LanguageScreen;

/// <summary>Shrinks each label until it fits its box, as a long translation must; one that cannot fit is an error.</summary>
public sealed class FitCheck : MonoBehaviour
{
    const float Smallest = 26f;
    readonly List<(Text text, bool wrap)> labels = new();
    int frames;

    public void Add(Text text, bool wrap) => labels.Add((text, wrap));

    public override void Update()
    {
        frames++;
        foreach (var (text, wrap) in labels)
        {
            Vector2 size = text.rectTransform.rect.size;
            bool over = text.preferredHeight > size.Y || (!wrap && text.preferredWidth > size.X);
            if (!over) continue;
            if (text.fontSize > Smallest) text.fontSize -= 2f;
            else if (frames == 40) EngineLog.Error("Cut off: \"" + text.text + "\"");
        }
    }
}

using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;
using Color = Gridwell.Engine.Color;

namespace Gridwell.Game.Guide;

/// <summary>The pooled full-screen tap catcher, with a quiet "tap to go on" mark at the bottom.</summary>
[Template("PrefabGame/ClickSkip")]
public sealed class ClickSkipTemplate : ITemplateBuilder
{
    public GameObject Build()
    {
        var catcher = UiObjects.Create<Image>("ClickSkip");
        catcher.SetSprite(GuideSprites.White);
        catcher.color = new Color(0f, 0f, 0f, 0f);
        catcher.rectTransform.sizeDelta = new Vector2(PuzzleGuideMask.Reach, PuzzleGuideMask.Reach);
        var skip = catcher.gameObject.AddComponent<ClickSkip>();
        skip.btnSkip = catcher.gameObject.AddComponent<Button>();
        skip.btnSkip.targetGraphic = catcher;
        return catcher.gameObject;
    }
}

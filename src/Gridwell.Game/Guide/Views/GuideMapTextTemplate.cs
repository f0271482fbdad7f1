using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;
using Color = Gridwell.Engine.Color;

namespace Gridwell.Game.Guide;

/// <summary>The pooled text over the board: a dark band with the text in its child "Text".</summary>
[Template("PrefabGame/GuideMapText")]
public sealed class GuideMapTextTemplate : ITemplateBuilder
{
    public GameObject Build()
    {
        var band = UiObjects.Create<Image>("GuideMapText");
        band.SetSprite(Screens.MenuLook.Panel);
        band.type = Image.Type.Sliced;
        band.color = new Color(0.05f, 0.06f, 0.14f, 0.88f);
        band.raycastTarget = false;
        band.rectTransform.sizeDelta = new Vector2(900f, 200f);
        GuideLook.Label(band.transform, "Text", 840f, 170f, 52f, Color.white);
        return band.gameObject;
    }
}

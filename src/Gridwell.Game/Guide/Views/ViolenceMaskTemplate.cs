using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Guide;

/// <summary>The pooled two-hole cover with the tray-slot marker "bottomLight" and the free rectangle "Focus".</summary>
[Template("PrefabGame/ViolenceMask")]
public sealed class ViolenceMaskTemplate : ITemplateBuilder
{
    public GameObject Build()
    {
        RectTransform root = UiObjects.Create("ViolenceMask");
        root.sizeDelta = Vector2.Zero;
        var mask = root.gameObject.AddComponent<ViolenceMask>();
        mask.rect_top = GuideLook.Block(root, "rect_top", GuideLook.Shade);
        mask.rect_bottom = GuideLook.Block(root, "rect_bottom", GuideLook.Shade);
        mask.rect_Center = GuideLook.Block(root, "rect_Center", GuideLook.Shade);
        mask.rectLeft_1 = GuideLook.Block(root, "rectLeft_1", GuideLook.Shade);
        mask.rectRight_1 = GuideLook.Block(root, "rectRight_1", GuideLook.Shade);
        mask.rectLeft_2 = GuideLook.Block(root, "rectLeft_2", GuideLook.Shade);
        mask.rectRight_2 = GuideLook.Block(root, "rectRight_2", GuideLook.Shade);
        mask.mRect_1 = UiObjects.Create("mRect_1", root);
        mask.mRect_2 = UiObjects.Create("mRect_2", root);
        // The two rectangles the holes are cut around; the component moves and sizes them.
        // The tray slots' line: slot positions are local to it, as they are to the tray.
        RectTransform line = UiObjects.Create("BottomLine", root);
        line.anchoredPosition = new Vector2(0f, GridwellSceneContent.TrayY);
        RectTransform bottomLight = UiObjects.Create("bottomLight", line);
        bottomLight.sizeDelta = new Vector2(GlobalUIMsg.ChunkItemWidth, GlobalUIMsg.ChunkItemHeight);
        RectTransform focus = UiObjects.Create("Focus", root);
        focus.sizeDelta = new Vector2(300f, 300f);
        return root.gameObject;
    }
}

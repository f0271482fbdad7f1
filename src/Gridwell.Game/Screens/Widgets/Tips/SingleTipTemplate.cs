/*
 * Builds the floating count as two overlaid labels on one root and hands both to its SingleTip,
 * whose Init fills in the text.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

[Template("PrefabGame/singleTip")]
public sealed class SingleTipTemplate : ITemplateBuilder
{
    public GameObject Build()
    {
        RectTransform root = UiObjects.Create("singleTip");
        root.sizeDelta = new Vector2(240f, 100f);
        var tip = root.gameObject.AddComponent<SingleTip>();
        // Made before the count, since earlier siblings draw underneath; SingleTip.Init sets the
        // same 0.6 alpha again for each use.
        tip.mTxtShadow = Label(root, "Shadow", new Color(0.05f, 0.06f, 0.15f, 0.6f), new Vector2(3f, -5f));
        tip.mTxtNum = Label(root, "Num", new Color(1f, 0.86f, 0.30f), Vector2.Zero);
        return root.gameObject;
    }

    static Text Label(RectTransform root, string name, Color color, Vector2 offset)
    {
        Text label = MenuLook.Label(root, name, "", 72f, color);
        label.rectTransform.Stretch();
        // Moves the stretched label without resizing it: (3, -5) puts the shadow right and below.
        label.rectTransform.anchoredPosition = offset;
        label.wrap = false;
        return label;
    }
}

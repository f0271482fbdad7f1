/*
 * Creates the cover's parts under a zero-size root and hands them to PuzzleGuideMask, whose
 * SetHole then gives the hole, strips and frame their places and sizes.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Guide;

/// <summary>The pooled one-hole cover: the hole, four shade strips, the frame and the text.</summary>
[Template("PrefabGame/GuideMask")]
public sealed class PuzzleGuideMaskTemplate : ITemplateBuilder
{
    public GameObject Build()
    {
        RectTransform root = UiObjects.Create("GuideMask");
        root.sizeDelta = Vector2.Zero;
        var mask = root.gameObject.AddComponent<PuzzleGuideMask>();
        mask.mTop = GuideLook.Block(root, "Top", GuideLook.Shade);
        mask.mBottom = GuideLook.Block(root, "Bottom", GuideLook.Shade);
        mask.mLeft = GuideLook.Block(root, "Left", GuideLook.Shade);
        mask.mRight = GuideLook.Block(root, "Right", GuideLook.Shade);
        mask.mRect = UiObjects.Create("Hole", root);
        // SetHole lays out the frame only when there are exactly four bars, taken in the order
        // top, bottom, left, right.
        mask.mFrame = new RectTransform[4];
        for (int i = 0; i < 4; i++) mask.mFrame[i] = GuideLook.Block(root, "Frame" + i, GuideLook.Frame);
        mask.mTxtMaskStr = GuideLook.Label(root, "TxtMaskStr", 900f, 160f, GuideLook.TextSize, Color.white);
        // Starts with a centred 200 by 200 hole. Its centre is 0, not below it, so the text goes
        // underneath, at -100 - 40 - 160 / 2 = -220.
        mask.SetHole(-100f, -100f, 100f, 100f);
        return root.gameObject;
    }
}

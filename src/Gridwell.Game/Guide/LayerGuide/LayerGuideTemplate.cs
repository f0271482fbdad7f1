/*
 * Builds the help screen and, under a switched-off holder, one template for each kind of cover,
 * dialog and pointer. Build makes the LayerGuide component first, then stores what each helper
 * returns in the matching template field, from which LayerGuide later copies pieces. The helpers
 * also wire the references inside each piece, such as a click handler to its mask or a dialog to
 * its text, so a copy needs only its step data. HoleMask and Dialog are generic because several
 * pieces share a layout and differ in their component. Bubble draws the panel that the three
 * dialog kinds have in common.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Fonts;
using Gridwell.Engine.UI;
using Gridwell.Game.Screens;

namespace Gridwell.Game.Guide;

/// <summary>
/// The help screen and its piece templates. The pieces wait, switched off, under a holder of
/// their own; the screen copies them for each step.
/// </summary>
[Template(LayerGuide.ResPath)]
public sealed class LayerGuideTemplate : ITemplateBuilder
{
    /// <summary>
    /// Black at 70% opacity, shared by the null, hole and spotlight masks so that the board dims
    /// equally under each of them.
    /// </summary>
    private static readonly Color Darkening = new(0f, 0f, 0f, 0.7f);

    public GameObject Build()
    {
        // The ring, spot, arrow and pointer pictures are asked for by name further down, so their
        // builders are registered first.
        HelpSprites.Register();
        RectTransform root = UiObjects.Create("LayerGuide");
        root.Stretch();
        var screen = root.gameObject.AddComponent<LayerGuide>();
        // An overlay: the screen it explains stays visible below.
        screen.mLayerType = Core.LayerType.Dialog;

        // Switching off the holder hides the templates while their own active flags stay on.
        // LayerGuide puts its copies under the screen root instead, beside this holder, which is
        // why they show.
        RectTransform holder = UiObjects.Create("Templates", root);
        holder.Stretch();
        holder.gameObject.SetActive(false);
        screen.GuideNullMask = NullMask(holder);
        screen.GuideEmptyMask = EmptyMask(holder);
        screen.GuideImageMask = HoleMask<GuideImageMask>(holder, "GuideImageMask", touchAnywhere: false);
        screen.GuideTouchAnywhereImageMask = HoleMask<GuideTouchAnywhereImageMask>(holder, "GuideTouchAnywhereImageMask", touchAnywhere: true);
        screen.GuideCubeItemMask = HoleMask<GuideCubeItemMask>(holder, "GuideCubeItemMask", touchAnywhere: false);
        screen.GuideSpotlightMask = SpotlightMask(holder);
        screen.GuideDialog = Dialog<GuideDialog>(holder, "GuideDialog", arrow: false);
        screen.GuideArrowDialog = Dialog<GuideArrowDialog>(holder, "GuideArrowDialog", arrow: true);
        screen.GuideCubeArrowDialog = CubeArrowDialog(holder);
        screen.GuideTip = Tip(holder);
        return root.gameObject;
    }

    /// <summary>
    /// A cover without a hole: one dark image over the whole screen, whose GuideMaskClick is tied
    /// to the mask through mArea.
    /// </summary>
    private static GameObject NullMask(Transform holder)
    {
        RectTransform root = UiObjects.Create("GuideNullMask", holder);
        root.Stretch();
        var mask = root.gameObject.AddComponent<GuideNullMask>();
        var back = UiObjects.Create<Image>("ImageBackGround", root);
        back.rectTransform.Stretch();
        back.color = Darkening;
        back.gameObject.AddComponent<GuideMaskClick>().mArea = mask;
        mask.ImageBackGround = back;
        return root.gameObject;
    }

    private static GameObject EmptyMask(Transform holder)
    {
        RectTransform root = UiObjects.Create("GuideEmptyMask", holder);
        root.Stretch();
        var mask = root.gameObject.AddComponent<GuideEmptyMask>();
        // Invisible, but it takes the touch that ends its step.
        var catcher = root.gameObject.AddComponent<Image>();
        catcher.color = new Color(0f, 0f, 0f, 0f);
        root.gameObject.AddComponent<GuideMaskClick>().mArea = mask;
        return root.gameObject;
    }

    /// <summary>
    /// Builds the layout shared by the three masks with a framed hole; T decides which component
    /// drives it. The hole image is the piece that marks the target, and the dark image follows it
    /// through holeTarget. With touchAnywhere false the click handler sits on the hole alone; with
    /// true the dark area gets one as well.
    /// </summary>
    private static GameObject HoleMask<T>(Transform holder, string name, bool touchAnywhere) where T : GuideHoleMask, new()
    {
        RectTransform root = UiObjects.Create(name, holder);
        root.Stretch();
        var mask = root.gameObject.AddComponent<T>();

        // The hole: clear, the same size as what it points at, passing touches on to it.
        var hole = UiObjects.Create<Image>("ImageMaskArea", root);
        hole.rectTransform.sizeDelta = new Vector2(200f, 200f);
        hole.color = new Color(1f, 1f, 1f, 0f);
        hole.gameObject.AddComponent<GuideMask>();
        hole.gameObject.AddComponent<GuidePassEvent>();
        hole.gameObject.AddComponent<GuideMaskClick>().mArea = mask;
        var ring = UiObjects.Create<Image>("Ring", hole.rectTransform);
        ring.rectTransform.Stretch();
        // The ring is stretched to the hole and pushed out 12 units on each side, so a 200 by 200
        // hole gets a 224 by 224 ring, and the ring follows when the hole changes size.
        ring.rectTransform.offsetMin = new Vector2(-12f, -12f);
        ring.rectTransform.offsetMax = new Vector2(12f, 12f);
        ring.SetSprite(HelpSprites.Ring);
        ring.type = Image.Type.Sliced;
        ring.color = DialogLook.Warm;
        // The ring lies over the hole as its child, so it must not take the touches meant for the
        // hole.
        ring.raycastTarget = false;

        var dark = UiObjects.Create<GuideMaskImage>("ImageMaskBackGround", root);
        dark.rectTransform.Stretch();
        dark.color = Darkening;
        // The dark image finds its opening from the hole's rectangle, so moving or resizing the
        // hole is enough to move the opening too.
        dark.holeTarget = hole.rectTransform;
        // Slightly more than the ring's overhang of 12; look at both numbers when changing either.
        dark.holePadding = 14f;
        // Here a touch on the darkening also reaches the mask, so the player need not hit the
        // hole.
        if (touchAnywhere) dark.gameObject.AddComponent<GuideMaskClick>().mArea = mask;

        mask.ImageMaskArea = hole;
        mask.ImageMaskBackGround = dark;
        GuideMask guideMask = hole.GetComponent<GuideMask>();
        // mGuideMask is set through the concrete type, so a new kind of hole mask that needs it
        // must get its own line here.
        if (mask is GuideImageMask image) image.mGuideMask = guideMask;
        if (mask is GuideTouchAnywhereImageMask anywhere) anywhere.mGuideMask = guideMask;
        if (mask is GuideCubeItemMask cube) cube.mGuideMask = guideMask;
        return root.gameObject;
    }

    /// <summary>
    /// Like HoleMask, but the soft Spot picture takes the place of the ring, and there is no
    /// GuideMask component and no hole padding.
    /// </summary>
    private static GameObject SpotlightMask(Transform holder)
    {
        RectTransform root = UiObjects.Create("GuideSpotlightMask", holder);
        root.Stretch();
        var mask = root.gameObject.AddComponent<GuideSpotlightMask>();
        // A soft-edged hole: tinted like the darkening, clear only at its middle.
        var hole = UiObjects.Create<Image>("ImageMaskArea", root);
        hole.rectTransform.sizeDelta = new Vector2(200f, 200f);
        hole.SetSprite(HelpSprites.Spot);
        hole.gameObject.AddComponent<GuidePassEvent>();
        hole.gameObject.AddComponent<GuideMaskClick>().mArea = mask;
        var dark = UiObjects.Create<GuideMaskImage>("ImageMaskBackGround", root);
        dark.rectTransform.Stretch();
        dark.color = Darkening;
        dark.holeTarget = hole.rectTransform;
        mask.ImageMaskArea = hole;
        mask.ImageMaskBackGround = dark;
        return root.gameObject;
    }

    /// <summary>
    /// Builds the plain and the arrow dialog from the same 640 by 180 bubble. T picks the component
    /// and arrow adds the tip below; the two arguments are independent, so the caller must pass a
    /// matching pair.
    /// </summary>
    private static GameObject Dialog<T>(Transform holder, string name, bool arrow) where T : MonoBehaviour, new()
    {
        RectTransform root = UiObjects.Create(name, holder);
        root.sizeDelta = new Vector2(640f, 180f);
        var view = root.gameObject.AddComponent<T>();
        RectTransform node = Bubble(root, out Text text);
        if (arrow)
        {
            var tip = UiObjects.Create<Image>("Arrow", node);
            tip.SetSprite(HelpSprites.Arrow);
            tip.color = DialogLook.PanelColor;
            tip.raycastTarget = false;
            // The arrow hangs by its top edge from the middle of the bubble's bottom edge. The
            // offset of 2 lifts it into the panel, so no gap shows between them, and the other 38
            // of its 40 units stick out below.
            tip.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, 2f), new Vector2(64f, 40f));
        }
        // Each component type has its own fields for the node and the text, so both are filled by
        // type test; a further dialog type needs a block here.
        if (view is GuideDialog dialog)
        {
            dialog.mDialogNode = node;
            dialog.mText = text;
        }
        if (view is GuideArrowDialog arrowDialog)
        {
            arrowDialog.mDialogNode = node;
            arrowDialog.mText = text;
        }
        return root.gameObject;
    }

    // A rounded panel with a thin light edge and a wrapped label inside.
    private static RectTransform Bubble(RectTransform parent, out Text text)
    {
        var panel = UiObjects.Create<Image>("mDialogNode", parent);
        panel.rectTransform.Stretch();
        panel.SetSprite(DialogLook.Panel);
        panel.type = Image.Type.Sliced;
        panel.color = DialogLook.PanelColor;
        // Panel, edge and text all ignore touches, so a bubble lying over the target does not
        // block the tap it explains.
        panel.raycastTarget = false;
        var edge = UiObjects.Create<Image>("Edge", panel.rectTransform);
        edge.rectTransform.Stretch();
        edge.SetSprite(HelpSprites.Ring);
        edge.type = Image.Type.Sliced;
        edge.color = DialogLook.PanelEdge;
        edge.raycastTarget = false;
        text = MenuLook.Label(panel.rectTransform, "mText", string.Empty, 46f, MenuLook.TextMain);
        text.rectTransform.Stretch();
        // Insets of 36 at the sides and 20 above and below leave 568 by 140 units for the text in
        // a 640 by 180 bubble.
        text.rectTransform.offsetMin = new Vector2(36f, 20f);
        text.rectTransform.offsetMax = new Vector2(-36f, -20f);
        text.wrap = true;
        text.raycastTarget = false;
        return panel.rectTransform;
    }

    /// <summary>
    /// Unlike in Dialog, the arrow is a child of the root and not of the bubble, so the view holds
    /// the two as separate objects and can switch or move one without the other. The root starts
    /// 520 units above its anchor.
    /// </summary>
    private static GameObject CubeArrowDialog(Transform holder)
    {
        RectTransform root = UiObjects.Create("GuideCubeArrowDialog", holder);
        root.sizeDelta = new Vector2(640f, 180f);
        root.anchoredPosition = new Vector2(0f, 520f);
        var view = root.gameObject.AddComponent<GuideCubeArrowDialog>();
        RectTransform node = Bubble(root, out Text text);
        // Bubble names its panel mDialogNode; this gives it the name of the field that holds it
        // here.
        node.name = "mObjBGAndText";
        var centre = UiObjects.Create<Image>("mCenterDia", root);
        centre.SetSprite(HelpSprites.Arrow);
        centre.color = DialogLook.PanelColor;
        centre.raycastTarget = false;
        centre.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, 2f), new Vector2(64f, 40f));
        view.mObjBGAndText = node.gameObject;
        view.mCenterDia = centre.gameObject;
        view.mTxtDialog = text;
        text.alignment = TextAnchor.MiddleCenter;
        return root.gameObject;
    }

    /// <summary>
    /// Builds the pointer as an image inside a node inside the root, so the view can handle the
    /// node and the picture separately. The 128 unit image leaves a margin of 6 on each side of the
    /// 140 unit node.
    /// </summary>
    private static GameObject Tip(Transform holder)
    {
        RectTransform root = UiObjects.Create("GuideTip", holder);
        root.sizeDelta = new Vector2(140f, 140f);
        var tip = root.gameObject.AddComponent<GuideTip>();
        RectTransform node = UiObjects.Create("mTipNode", root);
        node.sizeDelta = new Vector2(140f, 140f);
        var image = UiObjects.Create<Image>("mTipImage", node);
        image.rectTransform.sizeDelta = new Vector2(128f, 128f);
        image.SetSprite(HelpSprites.Pointer);
        // The pointer lies over the spot to tap, so it must let the touch through.
        image.raycastTarget = false;
        tip.mTipNode = node;
        tip.mTipImage = image;
        return root.gameObject;
    }
}

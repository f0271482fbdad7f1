/*
 * Builds the screen that LayerGuideOpenBox plays by itself: a touch catcher, the cover's parent,
 * the key pin, the box with its animator, the key and the text band. Creation order matters, as
 * later children draw above earlier ones. The screen looks up "maskParent" and "keyPin" by name
 * and gets the animator, key and text through its fields, so those two names must stay as they are
 * and both objects must stay direct children of the root.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Animation;
using Gridwell.Engine.Tweening;
using Gridwell.Engine.UI;
using Color = Gridwell.Engine.Color;

namespace Gridwell.Game.Guide;

/// <summary>
/// The key box screen: the cover's parent "maskParent", the key pin "keyPin" near the top that the
/// cover frames and the key flies to, the opening box, the key and the explanation under it.
/// </summary>
[Template("Ui/Layer/LayerGuideOpenBox/LayerGuideOpenBox")]
public sealed class LayerGuideOpenBoxTemplate : ITemplateBuilder
{
    /// <summary>
    /// Both places are measured from the middle of the screen, upwards positive. The key starts at
    /// height 40, rises to 400, then flies to the counter, or to the pin at 560 when no counter is
    /// found.
    /// </summary>
    public static readonly Vector2 PinAt = new(0f, 560f);
    public static readonly Vector2 BoxAt = new(0f, 40f);

    public GameObject Build()
    {
        CupSprites.Register();
        RectTransform root = UiObjects.Create("LayerGuideOpenBox");
        root.Stretch();
        var screen = root.gameObject.AddComponent<LayerGuideOpenBox>();
        screen.mLayerType = LayerType.Dialog;
        // Stray touches stop here while the show runs.
        var catcher = UiObjects.Create<Image>("Catcher", root);
        catcher.rectTransform.Stretch();
        // Fully clear, yet still a touch target, as raycastTarget is not switched off here.
        catcher.color = new Color(0f, 0f, 0f, 0f);
        // Made before the pin, box and key, so the cover placed in it draws below them. It has no
        // size of its own and just gives the cover a place to hang.
        RectTransform maskParent = UiObjects.Create("maskParent", root);
        maskParent.sizeDelta = Vector2.Zero;

        var pin = UiObjects.Create<Image>("keyPin", root);
        pin.SetSprite(Screens.MenuLook.Panel);
        pin.type = Image.Type.Sliced;
        pin.color = DialogLook.PanelColor;
        pin.raycastTarget = false;
        pin.rectTransform.sizeDelta = new Vector2(220f, 150f);
        pin.rectTransform.anchoredPosition = PinAt;
        var pinKey = UiObjects.Create<Image>("Icon", pin.transform);
        pinKey.SetSprite(GuideSprites.Key);
        // A faint key at 35% opacity marks the place as empty until the real key lands there.
        pinKey.color = new Color(1f, 1f, 1f, 0.35f);
        pinKey.raycastTarget = false;
        pinKey.rectTransform.sizeDelta = new Vector2(110f, 110f);

        RectTransform box = UiObjects.Create("Box", root);
        box.anchoredPosition = BoxAt;
        box.sizeDelta = new Vector2(300f, 300f);
        Picture(box, "Closed", CupSprites.BoxClosed);
        // The opened picture waits switched off on top of the closed one; the "Open" clip swaps
        // the two.
        Picture(box, "Opened", CupSprites.BoxOpened).gameObject.SetActive(false);
        var animator = box.gameObject.AddComponent<Animator>();
        // The screen times its steps in real seconds, so the box must not stop with game time
        // either.
        animator.unscaledTime = true;
        // The name must match the trigger set in ShowAni. The box grows to 1.15 at 0.12 s and
        // settles at 1 by 0.3 s, before the key's first rise of 0.5 s ends.
        animator.AddClip(new AnimationClip("Open", 0.3f)
            .Add("Closed", AnimatedProperty.Active, AnimationCurve.Linear(0f, 0f, 0.3f, 0f))
            .Add("Opened", AnimatedProperty.Active, AnimationCurve.Linear(0f, 1f, 0.3f, 1f))
            .Add("", AnimatedProperty.Scale, AnimationCurve.Piecewise(new[] { (0f, 1f), (0.12f, 1.15f), (0.3f, 1f) })));
        screen.mAnimator = animator;

        // A child of the root, not of the box, so the box's swelling does not scale it, and the
        // flight target is worked out in the root's space. It shares BoxAt with the box to start
        // at its middle.
        var key = UiObjects.Create<Image>("Key", root);
        key.SetSprite(GuideSprites.Key);
        key.raycastTarget = false;
        key.rectTransform.sizeDelta = new Vector2(130f, 130f);
        key.rectTransform.anchoredPosition = BoxAt;
        screen.mTransKey = key.transform;

        var band = UiObjects.Create<Image>("mObjTxt", root);
        band.SetSprite(Screens.MenuLook.Panel);
        band.type = Image.Type.Sliced;
        band.color = new Color(0.05f, 0.06f, 0.14f, 0.9f);
        band.raycastTarget = false;
        band.rectTransform.sizeDelta = new Vector2(900f, 220f);
        band.rectTransform.anchoredPosition = new Vector2(0f, -330f);
        // The label is 820 by 180 in a band of 900 by 220, which leaves 40 at the sides and 20
        // above and below.
        Text text = GuideLook.Label(band.transform, "Text", 820f, 180f, GuideLook.TextSize, Color.white);
        text.gameObject.AddComponent<TextMultiLanguageControl>().Key = nameof(LanguageKey.RotateChest_NoKey_Dialogue_Main2);
        // The band is left switched on here; the screen's init hides it and ShowText brings it
        // back after the flight.
        screen.mObjTxt = band.gameObject;
        return root.gameObject;
    }

    private static Image Picture(Transform parent, string name, string sprite)
    {
        var image = UiObjects.Create<Image>(name, parent);
        image.SetSprite(sprite);
        image.raycastTarget = false;
        image.rectTransform.sizeDelta = new Vector2(300f, 300f);
        return image;
    }
}

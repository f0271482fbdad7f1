/*
 * Builds the coin box card and hands LayerGuideCoinBox the three things it drives: the key, the
 * animator and the open button. The closed and opened pictures lie on top of each other, and two
 * animator clips switch between them. The clip names are a contract with the screen, which
 * triggers "Open" on a tap and plays "Closed" when the box is reset. The key is in neither clip,
 * because the screen moves it with tweens.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Animation;
using Gridwell.Engine.Tweening;
using Gridwell.Engine.UI;
using Color = Gridwell.Engine.Color;

namespace Gridwell.Game.Guide;

/// <summary>The coin box: dimmed screen, a card with the box, the key hidden in it and the open button.</summary>
[Template("Ui/Layer/LayerGuideCoinBox/LayerGuideCoinBox")]
public sealed class LayerGuideCoinBoxTemplate : ITemplateBuilder
{
    public GameObject Build()
    {
        CupSprites.Register();
        var screen = DialogLook.Dialog<LayerGuideCoinBox>("LayerGuideCoinBox", 760f, 820f, nameof(LanguageKey.Challenge_OpenBox_Title), out RectTransform card);
        var root = (RectTransform)screen.transform;
        DialogLook.Tagged(card, "Main", nameof(LanguageKey.Challenge_OpenBox_Main), 230f, 660f, 110f, DialogLook.SmallSize, DialogLook.TextSoft, true);

        RectTransform box = UiObjects.Create("Box", card);
        box.anchoredPosition = new Vector2(0f, -30f);
        box.sizeDelta = new Vector2(260f, 260f);
        Picture(box, "Closed", CupSprites.BoxClosed, 260f);
        Image opened = Picture(box, "Opened", CupSprites.BoxOpened, 260f);
        // Starts switched off so that just the closed box shows until the "Open" clip turns it on.
        opened.gameObject.SetActive(false);
        var key = UiObjects.Create<Image>("Key", box);
        key.SetSprite(GuideSprites.Key);
        key.raycastTarget = false;
        key.rectTransform.sizeDelta = new Vector2(140f, 140f);
        // As first child the key draws behind both box pictures, and at 140 units it fits behind
        // their 260, so it stays hidden until it flies up.
        key.transform.SetAsFirstSibling();
        screen.mTransKey = key.transform;

        // The animator sits on the box because the clip paths "Closed" and "Opened" name its
        // children, and the empty path is the box itself.
        var animator = box.gameObject.AddComponent<Animator>();
        // Keeps the box opening while game time is stopped, in step with the key's flight, which
        // also runs in real time.
        animator.unscaledTime = true;
        // The flat curves swap the pictures at once and hold them so, while the box swells to 1.12
        // at 0.12 s and is back at 1 by 0.3 s.
        animator.AddClip(new AnimationClip("Open", 0.3f)
            .Add("Closed", AnimatedProperty.Active, AnimationCurve.Linear(0f, 0f, 0.3f, 0f))
            .Add("Opened", AnimatedProperty.Active, AnimationCurve.Linear(0f, 1f, 0.3f, 1f))
            .Add("", AnimatedProperty.Scale, AnimationCurve.Piecewise(new[] { (0f, 1f), (0.12f, 1.12f), (0.3f, 1f) })));
        // The reverse swap, very short so that a reset box looks closed almost at once.
        animator.AddClip(new AnimationClip("Closed", 0.01f)
            .Add("Closed", AnimatedProperty.Active, AnimationCurve.Linear(0f, 1f, 0.01f, 1f))
            .Add("Opened", AnimatedProperty.Active, AnimationCurve.Linear(0f, 0f, 0.01f, 0f)));
        screen.mAnimator = animator;

        screen.mBtnAni = DialogLook.Button(card, "mBtnAni", nameof(LanguageKey.Challenge_OpenBox_Btn1), DialogLook.Primary, 0f, 700f, 460f);
        return root.gameObject;
    }

    private static Image Picture(Transform parent, string name, string sprite, float size)
    {
        var image = UiObjects.Create<Image>(name, parent);
        image.SetSprite(sprite);
        image.raycastTarget = false;
        image.rectTransform.sizeDelta = new Vector2(size, size);
        return image;
    }
}

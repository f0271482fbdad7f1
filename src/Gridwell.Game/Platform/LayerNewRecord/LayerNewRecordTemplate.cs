/*
 * Builds the new-record dialog in code and returns its root object. Build creates the card from
 * the top down and hands the finished parts to LayerNewRecord, NewRecordCelebration and AniScrow,
 * which sit together on the root. Spinner and Confetti make the loading ring and the burst, and
 * leave their motion to other code. Later siblings draw over earlier ones, so the order of
 * creation is also the order of depth.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Fonts;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Platform;

[Template("Ui/Layer/LayerNewRecord/LayerNewRecord")]
public sealed class LayerNewRecordTemplate : ITemplateBuilder
{
    public const float ListWidth = 820f;
    public const float ListHeight = 660f;

    public GameObject Build()
    {
        RectTransform root = DialogLook.Root("LayerNewRecord", out _);
        var screen = root.gameObject.AddComponent<LayerNewRecord>();
        screen.mLayerType = LayerType.Dialog;
        RectTransform card = DialogLook.Card(root, 940f, 1420f, 20f);

        var celebration = root.gameObject.AddComponent<NewRecordCelebration>();
        // Made before the title and the score, so the pieces fly out behind both.
        celebration.mConfetti = Confetti(card);
        Text title = DialogLook.Tagged(card, "Title", nameof(LanguageKey.LayerNewRecordTitle), 130f, 840f, 130f, 96f, DialogLook.Warm);
        celebration.mTitle = title.rectTransform;
        screen.TextMaxScore = DialogLook.Digits(card, "TextMaxScore", 285f, 150f, DialogLook.ScoreDigits);
        celebration.mScore = screen.TextMaxScore;

        var rule = UiObjects.Create<Image>("Rule", card);
        rule.color = new Color(1f, 1f, 1f, 0.12f);
        rule.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -405f), new Vector2(ListWidth, 4f));

        var view = UiObjects.Create<Image>("ListView", card);
        view.SetSprite(DialogLook.Panel);
        view.type = Image.Type.Sliced;
        view.color = new Color(0f, 0f, 0f, 0.16f);
        // The list starts 440 below the card's top and is 660 high, so it ends at 1100 and leaves
        // room for the button at 1270.
        view.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -440f), new Vector2(ListWidth + 40f, ListHeight));
        view.gameObject.AddComponent<RectMask>();
        RectTransform content = UiObjects.Create("TransformContent", view.rectTransform);
        // Anchored to both ends of the view's top edge: a width delta of 0 means as wide as the
        // view, and the top pivot makes added height run downward.
        content.Place(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, ListHeight));
        screen.TransformContent = content;
        var scrow = root.gameObject.AddComponent<AniScrow>();
        scrow.mTransParent = content;
        scrow.mViewPort = view.rectTransform;
        scrow.mSingleHeight = 140f;
        scrow.mSpace = 22f;
        screen.mAniScrow = scrow;

        // Spinner returns the ring, not its holder. The text hangs on the holder, loading.parent,
        // so it stays level when the ring turns, and mLoadingGroup below covers both together.
        RectTransform loading = Spinner(view.rectTransform);
        screen.TransformLoading = loading;
        Text wait = MenuLook.Label(loading.parent, "LoadingText", string.Empty, DialogLook.SmallSize, DialogLook.TextSoft);
        wait.rectTransform.sizeDelta = new Vector2(ListWidth - 40f, 70f);
        wait.rectTransform.anchoredPosition = new Vector2(0f, -110f);
        wait.gameObject.AddComponent<TextMultiLanguageControl>().Key = nameof(LanguageKey.LayerNewRecordLoading);
        wait.gameObject.AddComponent<ShrinkToFit>();
        loading.parent.gameObject.name = "Loading";
        screen.mLoadingGroup = loading.parent.gameObject;
        screen.mLoadingText = wait;

        screen.ButtonOk = DialogLook.Button(card, "ButtonOk", nameof(LanguageKey.Common_Continue_Btn), DialogLook.Primary, 0f, 1270f, 560f);

        // Over everything while the celebration runs: the first tap only ends it.
        var catcher = UiObjects.Create<Image>("TapToSkip", root);
        catcher.rectTransform.Stretch();
        catcher.color = new Color(0f, 0f, 0f, 0f);
        celebration.mTapCatcher = catcher.gameObject.AddComponent<Button>();
        celebration.mTapCatcher.tint = false;
        // Play switches this on and Finish switches it off. Left active, it would lie over the
        // Continue button and take its taps.
        catcher.gameObject.SetActive(false);

        screen.mCelebration = celebration;
        screen.ItemNewRecord = new ItemNewRecordTemplate().Build();
        screen.ItemNewRecord.SetActive(false);
        screen.ItemNewRecord.transform.SetParent(root, false);
        return root.gameObject;
    }

    /// <summary>Eight dots round a circle, fading from full to faint: turned, they read as a spinner.</summary>
    private static RectTransform Spinner(RectTransform parent)
    {
        RectTransform holder = UiObjects.Create("LoadingHolder", parent);
        holder.anchoredPosition = new Vector2(0f, 30f);
        RectTransform spin = UiObjects.Create("TransformLoading", holder);
        spin.sizeDelta = new Vector2(120f, 120f);
        for (int i = 0; i < 8; i++)
        {
            // Steps of 45 degrees: dot 2 is at 90 degrees, so at (0, 46), straight above the
            // centre.
            float a = i * MathF.PI / 4f;
            var dot = UiObjects.Create<Image>("Dot", spin);
            dot.SetSprite(DialogLook.Disc);
            dot.color = new Color(1f, 1f, 1f, 0.2f + 0.8f * i / 7f);
            // Grows along with the alpha, from 16 for dot 0 to 24 for dot 7.
            float size = 16f + 8f * i / 7f;
            dot.rectTransform.sizeDelta = new Vector2(size, size);
            dot.rectTransform.anchoredPosition = new Vector2(MathF.Cos(a) * 46f, MathF.Sin(a) * 46f);
        }
        return spin;
    }

    private static RectTransform Confetti(RectTransform card)
    {
        RectTransform burst = UiObjects.Create("Confetti", card);
        // A point without size near the title, 150 below the card's top. Play measures the flight
        // of the pieces from here.
        burst.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -150f), Vector2.Zero);
        // Play counts the children, so the number can change here alone; 28 pieces stand about
        // 12.9 degrees apart before the wobble.
        for (int i = 0; i < 28; i++)
        {
            var piece = UiObjects.Create<Image>("Piece", burst);
            piece.SetSprite(MenuLook.Block);
            piece.color = MenuLook.Blocks[i % MenuLook.Blocks.Length];
            piece.raycastTarget = false;
            float size = 26f + 10f * (i % 3);
            piece.rectTransform.sizeDelta = new Vector2(size, size);
            // Invisible until Play sets the alpha to 1 and fades it out again.
            piece.SetAlpha(0f);
        }
        return burst;
    }
}

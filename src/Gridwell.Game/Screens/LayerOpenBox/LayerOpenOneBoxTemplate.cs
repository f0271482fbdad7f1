/*
 * Builds the screen shown when a key chest is opened, with one clip that swaps the closed chest
 * for the open one while the glow swells and the coins rise. LayerOpenOneBox.init sets the trigger
 * that has the clip's name, and the code that opens the screen writes the amount into
 * TextAwardCoin afterwards. The clip takes 0.6 s, which leaves about 0.4 s of the screen's
 * one-second delay to read the result.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Animation;
using Gridwell.Engine.Rendering;
using Gridwell.Engine.Tweening;
using Gridwell.Engine.UI;
using Color = Gridwell.Engine.Color;

namespace Gridwell.Game.Screens;

/// <summary>The key chest opening over the dimmed menu: the chest bursts open on a glow and the coins it gave rise above it.</summary>
[Template("Ui/Layer/LayerOpenBox/LayerOpenOneBox")]
public sealed class LayerOpenOneBoxTemplate : ITemplateBuilder
{
    public GameObject Build()
    {
        Play.CupSprites.Register();
        RectTransform root = DialogLook.Root("LayerOpenOneBox", out _);
        var screen = root.gameObject.AddComponent<LayerOpenOneBox>();
        screen.mLayerType = LayerType.Dialog;

        var glow = UiObjects.Create<Image>("Glow", root);
        glow.SetSprite(DialogLook.Disc);
        glow.color = new Color(1f, 0.78f, 0.25f, 0.35f);
        glow.raycastTarget = false;
        glow.rectTransform.sizeDelta = new Vector2(440f, 440f);
        // The chest goes straight under the root, so the clip names Closed and Opened without a
        // parent path.
        ChestLook.Chest(root, 340f);

        RectTransform award = UiObjects.Create("Award", root);
        award.sizeDelta = new Vector2(400f, 120f);
        award.anchoredPosition = new Vector2(0f, 280f);
        Text count = ChestLook.Coins(award, "TextAwardCoin", 100f, -70f, 88f, new Vector2(200f, 110f), 60f);
        screen.TextAwardCoin = count;
        award.gameObject.SetActive(false);

        var open = new AnimationClip("Open", 0.6f);
        open.Add("Glow", AnimatedProperty.Scale, AnimationCurve.Piecewise(new[] { (0f, 0.2f), (0.3f, 1.1f), (0.6f, 1f) }));
        open.Add("Closed", AnimatedProperty.Scale, AnimationCurve.Piecewise(new[] { (0f, 1f), (0.12f, 1.12f), (0.2f, 0.9f) }));
        // The swap falls between 0.2 and 0.21 s, just when the closed chest has shrunk to 0.9; the
        // three Active curves share these times so that chest and coins change together.
        open.Add("Closed", AnimatedProperty.Active, AnimationCurve.Piecewise(new[] { (0f, 1f), (0.2f, 1f), (0.21f, 0f), (0.6f, 0f) }));
        open.Add("Opened", AnimatedProperty.Active, AnimationCurve.Piecewise(new[] { (0f, 0f), (0.2f, 0f), (0.21f, 1f), (0.6f, 1f) }));
        open.Add("Award", AnimatedProperty.Active, AnimationCurve.Piecewise(new[] { (0f, 0f), (0.2f, 0f), (0.21f, 1f), (0.6f, 1f) }));
        // Ends at 280, the height at which the award was placed above.
        open.Add("Award", AnimatedProperty.PositionY, AnimationCurve.Piecewise(new[] { (0f, 150f), (0.2f, 150f), (0.6f, 280f) }));
        screen.mAnimator = root.gameObject.AddComponent<Animator>();
        screen.mAnimator.unscaledTime = true;
        screen.mAnimator.AddClip(open);
        return root.gameObject;
    }
}

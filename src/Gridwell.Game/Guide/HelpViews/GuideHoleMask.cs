using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Tweening;
using Gridwell.Engine.UI;
using Gridwell.Game.Core;

namespace Gridwell.Game.Guide;

/// <summary>
/// What the covers with a hole share: the hole (<see cref="ImageMaskArea"/>) over the object the
/// step points at, and the darkening around it (<see cref="ImageMaskBackGround"/>), which draws
/// only outside the hole. Both sit side by side under the cover, so the darkening always fills
/// the screen whatever the hole's place and scale.
/// </summary>
public abstract class GuideHoleMask : GuideMaskArea
{
    public Image ImageMaskArea;
    public GuideMaskImage ImageMaskBackGround;
    public GuideMaskData mData;

    public GuideMaskData Data => mData;

    /// <summary>The hole takes the sprite (and the named object's size), moves onto that object and starts 7 times its size.</summary>
    protected void SetUpOnNode(GuideMaskData data, bool loadSprite)
    {
        mData = data;
        RectTransform hole = ImageMaskArea.rectTransform;
        if (loadSprite) ResourcesTool.LoadResourcesImage(ImageMaskArea, data.mImagePath, true);
        hole.sizeDelta = data.GetNodeSize();
        ImageMaskBackGround.color = Darkening(ImageMaskBackGround.color, data);
        PlaceHole(data);
    }

    protected void PlaceHole(GuideMaskData data)
    {
        Transform hole = ImageMaskArea.transform;
        float z = hole.localPosition.Z;
        Vector3 at = data.GetPositionInFrame(hole.parent);
        hole.localPosition = new Vector3(at.X, at.Y, z);
        RecentreDarkening();
    }

    protected void GrowHole(float factor) => ImageMaskArea.transform.localScale *= factor;

    // The darkening stays over the whole cover, wherever the hole went.
    protected void RecentreDarkening() => ImageMaskBackGround.transform.localPosition = Vector3.Zero;

    /// <summary>The hole shrinks onto its object in 0.5 s and holds for 1 s.</summary>
    protected Sequence ShrinkHole()
    {
        Sequence sequence = Tweens.Sequence().SetTarget(this);
        sequence.Append(ImageMaskArea.transform.ScaleTo(1f, 0.5f).SetEase(Ease.OutQuart));
        sequence.AppendInterval(1f);
        return sequence;
    }

    protected Tween FadeDarkening() =>
        ImageMaskBackGround.ColorTo(new Color(0f, 0f, 0f, 0f), 2f).SetEase(Ease.InOutQuad).SetTarget(this);

    public override void OnDestroy() => this.KillTweens();
}

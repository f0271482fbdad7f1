using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

/// <summary>The puzzle result dialogs' target sign: the block or flower picture on a soft round well.</summary>
public static class PuzzleTargetLook
{
    public static void Sign(RectTransform card, float fromTop, out Image sign)
    {
        var well = UiObjects.Create<Image>("SignWell", card);
        well.SetSprite(DialogLook.Disc);
        well.color = new Color(0f, 0f, 0f, 0.22f);
        well.raycastTarget = false;
        well.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -fromTop), new Vector2(190f, 190f));
        sign = UiObjects.Create<Image>("ImageAddition", well.rectTransform);
        sign.raycastTarget = false;
        sign.rectTransform.sizeDelta = new Vector2(130f, 130f);
    }
}

/*
 * Builds a disc image with a count label as its child and hands back both: the label for setting
 * the number, the disc's object for showing or hiding the two together.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;
using Color = Gridwell.Engine.Color;

namespace Gridwell.Game.Screens;

/// <summary>A small red disc with a white count, pinned to the corner of a menu button.</summary>
public static class MenuBadge
{
    public static readonly Color Red = new(0.93f, 0.30f, 0.34f);

    public static Text Create(Transform parent, Vector2 at, out GameObject badge)
    {
        var disc = UiObjects.Create<Image>("Badge", parent);
        disc.SetSprite(DialogLook.Disc);
        disc.color = Red;
        // Raycasts are off here and on the label, so neither takes presses meant for the button.
        disc.raycastTarget = false;
        disc.rectTransform.sizeDelta = new Vector2(64f, 64f);
        disc.rectTransform.anchoredPosition = at;
        Text count = MenuLook.Label(disc.transform, "TextTimes", string.Empty, 36f, MenuLook.TextMain);
        count.rectTransform.sizeDelta = new Vector2(60f, 50f);
        count.wrap = false;
        count.raycastTarget = false;
        badge = disc.gameObject;
        return count;
    }
}

/*
 * Assembles the energy widget from UI objects and wires it up. Pill makes the background, which is
 * also the button, adds the bolt and the count, and stores the button, count and tip on the
 * PowerControl it returns. PowerControl then works through those references: it adds the click
 * listener and writes the count from its Start, and shows the tip on a tap.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>Builds the energy widget for a screen template: a pill with the bolt and "35/60", its tip below.</summary>
public static class PowerLook
{
    public static PowerControl Pill(Transform parent, Vector2 at)
    {
        var pill = UiObjects.Create<Image>("PowerControl", parent);
        pill.rectTransform.sizeDelta = new Vector2(250f, 100f);
        pill.rectTransform.anchoredPosition = at;
        pill.SetSprite(MenuLook.Panel);
        pill.type = Image.Type.Sliced;
        pill.color = MenuLook.Slot;
        var control = pill.gameObject.AddComponent<PowerControl>();
        control.ButtonShowTip = pill.gameObject.AddComponent<Button>();
        control.ButtonShowTip.targetGraphic = pill;
        PressScale.On(control.ButtonShowTip);

        var bolt = UiObjects.Create<Image>("Icon", pill.transform);
        bolt.rectTransform.sizeDelta = new Vector2(68f, 68f);
        bolt.rectTransform.anchoredPosition = new Vector2(-78f, 0f);
        bolt.SetSprite(ItemIcons.Power);
        // The bolt and the count lie over the button's graphic; with raycasts off they leave the
        // taps to the pill.
        bolt.raycastTarget = false;
        // The zero only holds the place until PowerControl starts and writes the stored count.
        Text count = MenuLook.Label(pill.transform, "TextPower", PowerControl.Text(0), 40f, MenuLook.TextMain);
        count.rectTransform.sizeDelta = new Vector2(150f, 64f);
        count.rectTransform.anchoredPosition = new Vector2(30f, 0f);
        // Without wrapping the count stays on one line, and ShrinkToFit deals with one too wide
        // for the box.
        count.wrap = false;
        count.raycastTarget = false;
        count.gameObject.AddComponent<ShrinkToFit>();
        control.TextPower = count;
        control.ItemTouchPower = Tip(pill.transform);
        return control;
    }

    private static ItemTouchPower Tip(Transform pill)
    {
        var back = UiObjects.Create<Image>("ItemTouchPower", pill);
        back.rectTransform.sizeDelta = new Vector2(440f, 110f);
        // As a child of the pill the tip moves with it; with centred pivots the gap between them
        // is 120 - 50 - 55 = 15.
        back.rectTransform.anchoredPosition = new Vector2(0f, -120f);
        back.SetSprite(MenuLook.Panel);
        back.type = Image.Type.Sliced;
        back.color = DialogLook.PanelEdge;
        back.raycastTarget = false;
        var tip = back.gameObject.AddComponent<ItemTouchPower>();
        Text text = MenuLook.Label(back.transform, "TextAward", string.Empty, 34f, MenuLook.TextMain);
        text.rectTransform.sizeDelta = new Vector2(392f, 90f);
        text.raycastTarget = false;
        text.gameObject.AddComponent<ShrinkToFit>();
        // The label is created empty and the object is left active, because the tip's own Start
        // writes the text and switches the object off.
        tip.TextAward = text;
        return tip;
    }
}

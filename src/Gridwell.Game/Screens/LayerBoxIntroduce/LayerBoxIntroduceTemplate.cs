/*
 * Builds the chest dialog from top to bottom and hands its texts and button to the
 * LayerBoxIntroduce component. Fixed sentences get their language keys here, while the count of
 * openings is left for the component's init.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Rendering;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Screens;

/// <summary>The key chest explained: the chest, what opens it, where keys come from and the openings left today.</summary>
[Template("Ui/Layer/LayerBoxIntroduce/LayerBoxIntroduce")]
public sealed class LayerBoxIntroduceTemplate : ITemplateBuilder
{
    public GameObject Build()
    {
        Play.CupSprites.Register();
        var screen = DialogLook.Dialog<LayerBoxIntroduce>("LayerBoxIntroduce", 900f, 1060f, nameof(LanguageKey.LayerBoxIntroduceTitle), out RectTransform card);
        var chest = UiObjects.Create<Image>("Chest", card);
        chest.SetSprite(MetaIcons.Chest);
        // The picture is decoration, so it must not catch clicks.
        chest.raycastTarget = false;
        chest.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -330f), new Vector2(220f, 220f));
        screen.TextCostKey = DialogLook.Tagged(card, "TextCostKey", nameof(LanguageKey.RotateChest_NoKey_Dialogue_Main1), 520f, 780f, 80f, DialogLook.BodySize, DialogLook.TextSoft, true);
        screen.TextAwardCount = DialogLook.Tagged(card, "TextAwardCount", nameof(LanguageKey.RotateChest_NoKey_Dialogue_Main2), 630f, 780f, 120f, DialogLook.SmallSize, DialogLook.TextSoft, true);
        // Created empty because its sentence contains a number known only at run time; init writes
        // the translated text with the count in it.
        screen.TextLastTimes = DialogLook.Label(card, "TextLastTimes", string.Empty, 750f, 780f, 60f, DialogLook.SmallSize, DialogLook.Warm);
        // Must be assigned, since init attaches the closing handler only to a live button.
        screen.ButtonClose = DialogLook.Button(card, "ButtonClose", nameof(LanguageKey.NoVideo_Dialogue_Btn), DialogLook.Primary, 0f, 900f, 480f);
        return screen.gameObject;
    }
}

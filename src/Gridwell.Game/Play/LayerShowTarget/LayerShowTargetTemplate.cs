/*
 * Builds the banner by hand instead of through DialogLook.Dialog: a full-size root carrying
 * LayerShowTarget, a pill at the board's height, a thin warm line and the text. The screen's init
 * then picks the text for the current game and closes the banner after ShowSeconds.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

/// <summary>
/// The target banner: a dark pill over the board with the game's target, popping in. It takes no
/// touch, so play goes on under it while it shows.
/// </summary>
[Template("Ui/Layer/LayerShowTarget/LayerShowTarget")]
public sealed class LayerShowTargetTemplate : ITemplateBuilder
{
    public GameObject Build()
    {
        RectTransform root = UiObjects.Create("LayerShowTarget");
        root.Stretch();
        var screen = root.gameObject.AddComponent<LayerShowTarget>();
        screen.mLayerType = LayerType.Dialog;

        var pill = UiObjects.Create<Image>("Banner", root);
        pill.SetSprite(DialogLook.Panel);
        pill.type = Image.Type.Sliced;
        pill.color = new Color(0.07f, 0.08f, 0.16f, 0.90f);
        pill.raycastTarget = false;
        pill.rectTransform.sizeDelta = new Vector2(880f, 190f);
        pill.rectTransform.anchoredPosition = new Vector2(0f, GridwellSceneContent.BoardCentreY);
        pill.gameObject.AddComponent<PopIn>();

        var rim = UiObjects.Create<Image>("Rim", pill.rectTransform);
        rim.SetSprite(DialogLook.Panel);
        rim.type = Image.Type.Sliced;
        rim.color = new Color(DialogLook.Warm.r, DialogLook.Warm.g, DialogLook.Warm.b, 0.9f);
        rim.raycastTarget = false;
        rim.rectTransform.Place(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(-120f, 6f));

        // This ranked-play text stays when TargetTag returns null, as it does for a step-limit
        // stage outside ranked play.
        Text text = DialogLook.Label(pill.rectTransform, "TextTarget", MultiLanguageManager.GetValue(LanguageKey.Challenge_Menu_Dialogue_Rank_Main), 86f, 800f, 120f, 62f, Color.white);
        text.raycastTarget = false;
        screen.TextTarget = text;
        return root.gameObject;
    }
}

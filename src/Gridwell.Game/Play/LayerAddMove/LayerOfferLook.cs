using Gridwell.Engine.UI;

namespace Gridwell.Game.Play;

/// <summary>The parts the offer dialogs share: the green video button with its play mark.</summary>
public static class LayerOfferLook
{
    public static ButtonVideoControl VideoButton(RectTransform card, string tag, string key, float fromTop)
    {
        Button video = DialogLook.Button(card, "ButtonVideo", tag, DialogLook.Primary, 0f, fromTop, 640f);
        DialogLook.VideoMark(video);
        var control = video.gameObject.AddComponent<ButtonVideoControl>();
        control.ButtonVideo = video;
        control.Key = key;
        return control;
    }
}

using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Rendering;
using Gridwell.Engine.UI;
using Color = Gridwell.Engine.Color;

namespace Gridwell.Game.Screens;

/// <summary>
/// Ready-made switches in the game's look, for the screens that place them: the sound switch
/// (a pill that turns green with a white knob, "I" and "O" marks that need no translation) and the
/// easy/hard switch (a green knob carrying the chosen mode's name across a dark track).
/// </summary>
public static class SwitchLook
{
    public static readonly Vector2 MusicSize = new(200f, 100f);
    public static readonly Vector2 DifficultySize = new(600f, 120f);

    static Sprite _on, _off, _knob, _pill;

    /// <summary>The green track of a switched-on sound switch.</summary>
    public static Sprite SwitchOn => _on ??= Track("switch-on", new Vector4(0.23f, 0.70f, 0.45f, 1f));

    /// <summary>The grey track of a switched-off sound switch.</summary>
    public static Sprite SwitchOff => _off ??= Track("switch-off", new Vector4(0.29f, 0.32f, 0.44f, 1f));

    /// <summary>A white round knob with a soft shadow under it.</summary>
    public static Sprite Knob => _knob ??= MakeKnob();

    /// <summary>A white pill that slices to any length (for the difficulty track and knob).</summary>
    public static Sprite Pill => _pill ??= MakePill();

    static Sprite Track(string name, Vector4 color)
    {
        var img = new PixelImage(200, 100);
        img.FillRoundedRect(0, 0, 200, 100, 50, new Vector4(color.X * 0.7f, color.Y * 0.7f, color.Z * 0.7f, 1f));
        img.FillRoundedRect(3, 3, 194, 92, 46, color);
        Sprite s = Sprite.Create(img.ToTexture(name));
        s.name = name;
        return s;
    }

    static Sprite MakeKnob()
    {
        var img = new PixelImage(96, 96);
        img.FillCircle(48, 51, 42, new Vector4(0.02f, 0.03f, 0.08f, 0.35f));
        img.FillCircle(48, 47, 40, new Vector4(0.97f, 0.97f, 0.99f, 1f));
        img.FillCircle(48, 43, 30, new Vector4(1f, 1f, 1f, 0.6f));
        Sprite s = Sprite.Create(img.ToTexture("switch-knob"));
        s.name = "switch-knob";
        return s;
    }

    static Sprite MakePill()
    {
        var img = new PixelImage(120, 120);
        img.FillRoundedRect(0, 0, 120, 120, 60, Vector4.One);
        Sprite s = Sprite.Create(img.ToTexture("switch-pill"), new Vector4(58, 58, 58, 58));
        s.name = "switch-pill";
        return s;
    }

    /// <summary>A sound switch under the parent, not yet initialised (call <see cref="MusicSwitchControl.init"/>).</summary>
    public static MusicSwitchControl Music(Transform parent, string name = "MusicSwitch")
    {
        var track = UiObjects.Create<Image>(name, parent);
        track.rectTransform.sizeDelta = MusicSize;
        track.SetSprite(SwitchOff);
        var button = track.gameObject.AddComponent<Button>();
        var sw = track.gameObject.AddComponent<MusicSwitchControl>();
        sw.ButtonSwitch = button;
        sw.SpriteSwitchOn = SwitchOn;
        sw.SpriteSwitchOff = SwitchOff;

        // The mark of each state sits on the side the knob leaves free.
        var onMark = UiObjects.Create<Image>("TextOn", track.transform);
        onMark.SetSprite(MenuLook.Panel);
        onMark.type = Image.Type.Sliced;
        onMark.rectTransform.sizeDelta = new Vector2(8f, 36f);
        onMark.rectTransform.anchoredPosition = new Vector2(-48f, 0f);
        sw.ImangeTextOn = onMark.gameObject;
        var offMark = UiObjects.Create<Image>("TextOff", track.transform);
        offMark.SetSprite(Ring);
        offMark.color = new Color(1f, 1f, 1f, 0.6f);
        offMark.rectTransform.sizeDelta = new Vector2(34f, 34f);
        offMark.rectTransform.anchoredPosition = new Vector2(48f, 0f);
        sw.ImangeTextOff = offMark.gameObject;

        sw.OnPoint = Point(track.transform, "OnPoint", 50f);
        sw.OffPoint = Point(track.transform, "OffPoint", -50f);
        var knob = UiObjects.Create<Image>("Knob", track.transform);
        knob.SetSprite(Knob);
        knob.raycastTarget = false;
        knob.rectTransform.sizeDelta = new Vector2(88f, 88f);
        knob.rectTransform.anchoredPosition = new Vector2(-50f, 0f);
        sw.TransformMove = knob.transform;
        return sw;
    }

    static Sprite _ring;

    static Sprite Ring => _ring ??= MakeRing();

    static Sprite MakeRing()
    {
        var img = new PixelImage(48, 48);
        StrokePainter.Stroke(img, StrokePainter.Segments(new[] { StrokePainter.Arc(24, 24, 17, 17, 0, 360) }, p => p), 4f, Vector4.One);
        Sprite s = Sprite.Create(img.ToTexture("switch-ring"));
        s.name = "switch-ring";
        return s;
    }

    static Transform Point(Transform parent, string name, float x)
    {
        RectTransform point = UiObjects.Create(name, parent);
        point.sizeDelta = Vector2.Zero;
        point.anchoredPosition = new Vector2(x, 0f);
        return point;
    }

    /// <summary>An easy/hard switch under the parent, not yet initialised (call <see cref="SwitchDifficultyControl.init"/>).</summary>
    public static SwitchDifficultyControl Difficulty(Transform parent, string name = "SwitchDifficulty")
    {
        var track = UiObjects.Create<Image>(name, parent);
        track.rectTransform.sizeDelta = DifficultySize;
        track.SetSprite(Pill);
        track.type = Image.Type.Sliced;
        track.color = MenuLook.Well;
        var button = track.gameObject.AddComponent<Button>();
        var sw = track.gameObject.AddComponent<SwitchDifficultyControl>();
        sw.ButtonSwitch = button;

        float half = DifficultySize.X / 2f;
        Text unused = MenuLook.Label(track.transform, "TextUnused", "", 40f, MenuLook.TextQuiet);
        unused.rectTransform.sizeDelta = new Vector2(half - 24f, DifficultySize.Y - 16f);
        unused.rectTransform.anchoredPosition = new Vector2(half / 2f, 0f);
        sw.TextUnused = unused;

        var knob = UiObjects.Create<Image>("Knob", track.transform);
        knob.SetSprite(Pill);
        knob.type = Image.Type.Sliced;
        knob.color = MenuLook.Primary;
        knob.raycastTarget = false;
        knob.rectTransform.sizeDelta = new Vector2(half - 8f, DifficultySize.Y - 12f);
        knob.rectTransform.anchoredPosition = new Vector2(-half / 2f, 0f);
        sw.DefaultUseTransform = knob.transform;
        Text use = MenuLook.Label(knob.transform, "TextUse", "", 42f, MenuLook.TextMain);
        use.rectTransform.Stretch();
        use.rectTransform.offsetMin = new Vector2(24f, 4f);
        use.rectTransform.offsetMax = new Vector2(-24f, -4f);
        sw.TextUse = use;
        return sw;
    }
}

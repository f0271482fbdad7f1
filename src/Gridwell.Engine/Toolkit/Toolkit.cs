using Gridwell.Engine.Audio;
using Gridwell.Engine.Fonts;
using Gridwell.Engine.Rendering;
using Gridwell.Engine.Tweening;
using Gridwell.Engine.UI;

namespace Gridwell.Engine;

/// <summary>
/// Wires the interface toolkit into the engine: the file loaders of sprites, sounds and fonts, a
/// kept driver object that advances tweens, sounds and layout each frame, and the drawing pass.
/// The pointer and typed text reach the interface at the frame loop's own input step
/// (<see cref="RouteInput"/>), not from the driver, so no behaviour's order can come before it.
/// Installed on first use and again after an engine reset.
/// </summary>
public static class Toolkit
{
    internal const string DriverName = "Toolkit";
    internal const string RenderPassName = "interface";
    static bool _loaders;
    static ToolkitDriver? _driver;

    internal static void Ensure()
    {
        if (!_loaders)
        {
            _loaders = true;
            Resources.RegisterLoader(file => Sprite.Create(Texture2D.FromPng(file)), ".png");
            Resources.RegisterLoader(file => Texture2D.FromPng(file), ".png");
            Resources.RegisterLoader(AudioClip.FromFile, ".wav", ".ogg", ".mp3");
            Resources.RegisterLoader(FontAsset.FromFile, ".otf", ".ttf");
        }
        bool hasPass = false;
        var passes = RenderPasses.All;
        for (int i = 0; i < passes.Count; i++) if (passes[i].Name == RenderPassName) { hasPass = true; break; }
        if (!hasPass) RenderPasses.Add(RenderPassName, 100, DrawFrame);
        if (!EngineObject.IsAlive(_driver))
        {
            // A driver that died went with an engine reset: the old run's tweens, pointer and focus go too.
            if (_driver is not null) ForgetRun();
            var go = new GameObject(DriverName);
            EngineObject.DontDestroyOnLoad(go);
            _driver = go.AddComponent<ToolkitDriver>();
        }
    }

    static void DrawFrame()
    {
        DrawList list = FrameRenderer.Build();
        RenderPasses.clearColor = FrameRenderer.ClearColor;
        GameEngine.Backend?.Draw(list);
    }

    /// <summary>
    /// Hands the frame's typed text and pointer to the interface; the frame loop calls it once a
    /// frame, after the fixed steps and before the updates, while the toolkit is installed.
    /// </summary>
    internal static void RouteInput()
    {
        if (!EngineObject.IsAlive(_driver)) return;
        TextInput.ReadEngineInput();
        EventSystem.Process();
    }

    static void ForgetRun()
    {
        TweenRunner.KillAll();
        EventSystem.Reset();
        InputField.ResetFocus();
        SpriteLoader.Reset();
        SpriteAtlas.Reset();
        TextInput.EndFrame();
    }

    /// <summary>Forgets the toolkit's process-wide state (between tests).</summary>
    public static void Reset()
    {
        TweenRunner.Reset();
        EventSystem.Reset();
        InputField.ResetFocus();
        Canvas.ResetAll();
        Cameras.Camera.ResetAll();
        SpriteRenderer.ResetAll();
        SpriteLoader.Reset();
        SpriteLibrary.Reset();
        SpriteAtlas.Reset();
        FontLibrary.Reset();
        AudioSystem.Reset();
        Vibration.Reset();
        _driver = null;
    }
}

using Gridwell.Engine.Audio;
using Gridwell.Engine.Fonts;
using Gridwell.Engine.Rendering;
using Gridwell.Engine.Tweening;
using Gridwell.Engine.UI;

namespace Gridwell.Engine;

/// <summary>
/// Wires the interface toolkit into the engine: the file loaders of sprites, sounds and fonts, a
/// kept driver object that feeds the pointer to the interface and advances tweens and sounds each
/// frame, and the drawing pass. Installed on first use and again after an engine reset.
/// </summary>
public static class Toolkit
{
    public const string DriverName = "Toolkit";
    public const string RenderPassName = "interface";
    static bool loaders;
    static ToolkitDriver driver;
    static bool windowHooks;

    public static void Ensure()
    {
        if (!loaders)
        {
            loaders = true;
            Resources.RegisterLoader(file => Sprite.Create(Texture2D.FromPng(file)), ".png");
            Resources.RegisterLoader(file => Texture2D.FromPng(file), ".png");
            Resources.RegisterLoader(AudioClip.FromFile, ".wav", ".ogg", ".mp3");
            Resources.RegisterLoader(FontAsset.FromFile, ".otf", ".ttf");
        }
        bool hasPass = false;
        var passes = RenderPasses.All;
        for (int i = 0; i < passes.Count; i++) if (passes[i].Name == RenderPassName) { hasPass = true; break; }
        if (!hasPass) RenderPasses.Add(RenderPassName, 100, DrawFrame);
        if (GameEngine.Backend is RaylibBackend && !windowHooks)
        {
            windowHooks = true;
            TextInput.clipboard = () => Raylib_cs.Raylib.GetClipboardText_() ?? "";
            AudioSystem.OpenDevice();
            Application.quitting += () =>
            {
                AudioSystem.CloseDevice();
                RaylibDrawer.Unload();
                windowHooks = false;
            };
        }
        if (!EngineObject.IsAlive(driver))
        {
            // A driver that died went with an engine reset: the old run's tweens, pointer and focus go too.
            if (driver is not null) ForgetRun();
            var go = new GameObject(DriverName);
            EngineObject.DontDestroyOnLoad(go);
            driver = go.AddComponent<ToolkitDriver>();
        }
    }

    static void DrawFrame()
    {
        DrawList list = FrameRenderer.Build();
        RenderPasses.clearColor = FrameRenderer.ClearColor;
        RaylibDrawer.Draw(list);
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
        driver = null;
        windowHooks = false;
    }
}

/// <summary>The per-frame work of the toolkit, on a kept object.</summary>
public sealed class ToolkitDriver : MonoBehaviour
{
    public override void Update()
    {
        TextInput.ReadEngineInput();
        EventSystem.Process();
        TweenRunner.Update(Time.deltaTime, Time.unscaledDeltaTime);
    }

    public override void LateUpdate()
    {
        AudioSystem.Update(Time.unscaledDeltaTime);
        // Layout settles every frame, drawn or not, so headless runs see the same positions.
        Canvas.UpdateAll();
        TextInput.EndFrame();
    }
}

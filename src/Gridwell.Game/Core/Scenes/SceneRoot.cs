using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Core;

/// <summary>Builds the objects every menu scene starts with: the interface camera, the main canvas and the scene's root.</summary>
public static class SceneRoot
{
    public static readonly Color Background = new(0x1F / 255f, 0x24 / 255f, 0x40 / 255f);

    public static T Build<T>(string name) where T : BaseCanvasScene, new()
    {
        var camera = UiObjects.CreateCamera("UICamera", 10f, 1f);
        camera.clearBackground = true;
        camera.backgroundColor = Background;
        camera.drawWorldSprites = false;
        Canvas canvas = UiObjects.CreateCanvas("Canvas", camera, 0f, new Vector2(Global.BasicWidth, Global.BasicHeight));
        var root = new GameObject(name).AddComponent<T>();
        root.mMainCanvas = canvas;
        return root;
    }
}

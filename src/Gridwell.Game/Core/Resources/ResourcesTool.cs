using Gridwell.Engine;
using Gridwell.Engine.Rendering;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Core;

/// <summary>Resource folder names and loading by path.</summary>
public static class ResourcesTool
{
    /// <summary>The tables folder: every data asset in it is a table.</summary>
    public static readonly string ResourcesScriptableObjectFilePath = "Tables";
    public static readonly string ResourceMusicPath = "Sound/Music/";
    public static readonly string ResourceEffectPath = "Sound/Effect/";
    public static readonly string ResourceTiledMapPath = "TiledMap/Map";
    public static readonly string ResourceHelpTiledMapPath = "TiledMap/Help/Help1";
    public static readonly string ResourceGuideSystemPath = "Guide/GuideSystem";

    // The authoring layout under the application data folder; nothing in the running game reads these.
    public static readonly string ExcelFixInfoFullPath = AppData("/Excel/Fix/");
    public static readonly string ExcelSpecialInfoFullPath = AppData("/Excel/Special/");
    public static readonly string ExcelAddtionInfoFullPath = AppData("/Excel/Addtion/");
    public static readonly string ScriptInfoDataFullPath = AppData("/Script/Config/Info/");
    public static readonly string ScripExtendInfoDataFullPath = AppData("/Script/Config/ExtendConfig/");
    public static readonly string ScriptableObjectFullPath = AppData("/Resources/Tables/");
    public static readonly string UsedTextSavePath = AppData("/Font/");
    public static readonly string LayerDefaultPath = AppData("/Resources/Ui/Layer/");
    public static readonly string SceneDefaultPath = AppData("/Script/Game/Scene");

    static string AppData(string tail) => Application.persistentDataPath + tail;

    /// <summary>The asset of type T at the path, or null. Sprites are found among those drawn by code too.</summary>
    public static T Load<T>(string path) where T : class
    {
        if (typeof(T) == typeof(Sprite)) return SpriteLoader.Load(path) as T;
        return Resources.Load<T>(path);
    }

    /// <summary>Puts the sprite at the path on the image (optionally at the sprite's own size); false leaves the image as it was.</summary>
    public static bool LoadResourcesImage(Image image, string path, bool isNativeSize)
    {
        if (image == null || !EngineObject.IsAlive(image)) return false;
        Sprite sprite = SpriteLoader.Load(path);
        if (sprite == null) return false;
        image.SetSprite(sprite);
        if (isNativeSize) image.SetNativeSize();
        return true;
    }

    public static Sprite LoadResourcesImage(string path) => SpriteLoader.Load(path);
}

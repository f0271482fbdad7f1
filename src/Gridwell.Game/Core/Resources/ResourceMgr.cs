/*
 * Turns a bare sprite name into a full path by putting a folder before it, then loads it through
 * SpriteLoader; Load takes a full path and leaves the choice of loader to ResourcesTool.
 */
using Gridwell.Engine.Rendering;

namespace Gridwell.Game.Core;

/// <summary>Sprite loading by folder.</summary>
public class ResourceMgr
{
    public static string SpriteFolderPath = "Texture/GameSprite/";
    /// <summary>
    /// Being const lets AtlasHelper join its block paths at compile time.
    /// </summary>
    public const string BlockFolderPath = "Texture/GameNormal/block/";
    public const string MultiRemoveFolderPath = "Texture/GameNormal/MultiRemove/";

    public static T Load<T>(string path) where T : class => ResourcesTool.Load<T>(path);

    public static Sprite LoadBlock(string spriteName) => SpriteLoader.Load(BlockFolderPath + spriteName);
    public static Sprite LoadImage(string spriteName) => SpriteLoader.Load(SpriteFolderPath + spriteName);
    public static Sprite LoadMultiSprite(string spriteName) => SpriteLoader.Load(MultiRemoveFolderPath + spriteName);
}

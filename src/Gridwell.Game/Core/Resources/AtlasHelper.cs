using System.Globalization;
using Gridwell.Engine.Rendering;

namespace Gridwell.Game.Core;

/// <summary>The block, cup and collection sprites by their role.</summary>
public static class AtlasHelper
{
    // The cells ask for their sprite at every redraw: the paths are joined when compiled, not per call.
    public static Sprite GetDisableBlockSprite() => SpriteLoader.Load(ResourceMgr.BlockFolderPath + "block_disabled");
    public static Sprite GetNormalBlockSprite() => SpriteLoader.Load(ResourceMgr.BlockFolderPath + "blockNormal");
    public static Sprite GetBoomSprite() => SpriteLoader.Load(ResourceMgr.BlockFolderPath + "blockBoom");
    public static Sprite GetFlowerSprite() => SpriteLoader.Load(ResourceMgr.BlockFolderPath + "blockFlower");
    public static Sprite GetFlowerHighlight() => SpriteLoader.Load(ResourceMgr.BlockFolderPath + "blockFlowerHighlight");
    public static Sprite GetBoomHighlight() => SpriteLoader.Load(ResourceMgr.BlockFolderPath + "blockBoomHighlight");

    /// <summary>"Texture/Cup/Cup" followed by the level as written, unclamped (Cup0, Cup-1 ...).</summary>
    public static string CupSpritePath(int level) => "Texture/Cup/Cup" + level.ToString(CultureInfo.InvariantCulture);

    public static Sprite GetCupSprite(int level) => SpriteLoader.Load(CupSpritePath(level));

    /// <summary>The target block of a mode (riddle, collection, clean-block); null for every other mode.</summary>
    public static Sprite GetSecretSprite(GameModeType gameType)
        => SecretSpriteName(gameType) is string name ? ResourceMgr.LoadBlock(name) : null;

    public static Sprite GetSecretSprite(int gameType) => GetSecretSprite((GameModeType)gameType);

    internal static string SecretSpriteName(GameModeType gameType) => gameType switch
    {
        GameModeType.Riddle => "blockNormal",
        GameModeType.Collect => "blockFlower",
        GameModeType.CleanBlock => "blockBoom",
        _ => null,
    };

    public static Sprite GetNormalCollectImg() => SpriteLoader.Load("Texture/GameSecret/Normal");
    public static Sprite GetFreeCollectImg() => SpriteLoader.Load("Texture/GameSecret/Free");
}

/*
 * Gives the sound clips' paths as fixed strings, each a folder followed by the field's own name.
 * The folders are the ones ResourcesTool holds as ResourceEffectPath and ResourceMusicPath,
 * written out again here, so a moved folder must be changed in both.
 */
namespace Gridwell.Game.Core;

/// <summary>Clip paths of the sound effects.</summary>
public class PathSound
{
    public static readonly string ButtonClick = "Sound/Effect/ButtonClick";
    public static readonly string CubeBack = "Sound/Effect/CubeBack";
    public static readonly string MultiRemove = "Sound/Effect/MultiRemove";
    public static readonly string NormalRemove = "Sound/Effect/NormalRemove";
    public static readonly string OpenBox = "Sound/Effect/OpenBox";
    public static readonly string PlaceSuccess = "Sound/Effect/PlaceSuccess";
    public static readonly string Rotate = "Sound/Effect/Rotate";
    public static readonly string TempStore = "Sound/Effect/TempStore";
    public static readonly string WoodBreak = "Sound/Effect/WoodBreak";
    /// <summary>
    /// This clip and Victory lie in the music folder, unlike the others above.
    /// </summary>
    public static readonly string Lose = "Sound/Music/Lose";
    public static readonly string Victory = "Sound/Music/Victory";
}

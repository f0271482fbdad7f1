/*
 * Gives floor template paths as fixed strings, each the folder "Floor/" followed by the field's
 * own name, as in "Floor/FloorMagma". The compiler does not check the text against the resources,
 * so a path and its template have to be renamed together.
 */
namespace Gridwell.Game.Core;

/// <summary>Template paths kept from an earlier game; no flow loads them.</summary>
public class PathFloor
{
    public static readonly string FloorAtlas = "Floor/FloorAtlas";
    public static readonly string FloorConvalescent = "Floor/FloorConvalescent";
    public static readonly string FloorDisarm = "Floor/FloorDisarm";
    public static readonly string FloorFrozen = "Floor/FloorFrozen";
    public static readonly string FloorGoldLode = "Floor/FloorGoldLode";
    public static readonly string FloorMagma = "Floor/FloorMagma";
    public static readonly string FloorMirror = "Floor/FloorMirror";
    public static readonly string FloorNormal = "Floor/FloorNormal";
    public static readonly string FloorPoisonBog = "Floor/FloorPoisonBog";
    public static readonly string FloorPoisonSwamp = "Floor/FloorPoisonSwamp";
    public static readonly string FloorThunder = "Floor/FloorThunder";
    public static readonly string FloorUpgrade = "Floor/FloorUpgrade";
}

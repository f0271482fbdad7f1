/*
 * Gives the paths of the play screen's templates as fixed strings, each the folder "PrefabGame/"
 * followed by the field's own name, letter case included. Passed to PoolTool, such a path is both
 * the resource to load and the key of its pool.
 */
namespace Gridwell.Game.Core;

/// <summary>Template paths of the play screen's and the guides' game objects.</summary>
public class PathPrefabGame
{
    public static readonly string blockItem = "PrefabGame/blockItem";
    public static readonly string boom = "PrefabGame/boom";
    public static readonly string btnChallenge = "PrefabGame/btnChallenge";
    /// <summary>
    /// Some names here start with a capital and some do not. PoolTool compares keys by exact
    /// characters, so "PrefabGame/clickSkip" would be a different key from this one.
    /// </summary>
    public static readonly string ClickSkip = "PrefabGame/ClickSkip";
    public static readonly string flower = "PrefabGame/flower";
    public static readonly string GuideMapText = "PrefabGame/GuideMapText";
    public static readonly string GuideMask = "PrefabGame/GuideMask";
    public static readonly string GuideTip = "PrefabGame/GuideTip";
    public static readonly string hintFinger = "PrefabGame/hintFinger";
    public static readonly string Image = "PrefabGame/Image";
    public static readonly string imgBox = "PrefabGame/imgBox";
    public static readonly string keyEffect = "PrefabGame/keyEffect";
    public static readonly string multiRemoveParent = "PrefabGame/multiRemoveParent";
    public static readonly string rotateEffect = "PrefabGame/rotateEffect";
    public static readonly string SingleBubble = "PrefabGame/SingleBubble";
    public static readonly string SingleHoldCube = "PrefabGame/SingleHoldCube";
    public static readonly string singleTip = "PrefabGame/singleTip";
    public static readonly string ViolenceMask = "PrefabGame/ViolenceMask";
    public static readonly string woodBreak = "PrefabGame/woodBreak";
}

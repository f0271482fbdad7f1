/*
 * Gives the effect templates' resource paths as fixed strings, each made of the folder
 * "Effect/effect/Prefabs/" and the field's own name. The text is what a load goes by, so renaming
 * a field changes nothing at run time, while changing its string points it at another template.
 */
namespace Gridwell.Game.Core;

/// <summary>Template paths of the board effects.</summary>
public class PathEffect
{
    public static readonly string combo3 = "Effect/effect/Prefabs/combo3";
    public static readonly string combo4 = "Effect/effect/Prefabs/combo4";
    public static readonly string combo5 = "Effect/effect/Prefabs/combo5";
    public static readonly string effect1_shangguan = "Effect/effect/Prefabs/effect1_shangguan";
    public static readonly string effect2_shangguan = "Effect/effect/Prefabs/effect2_shangguan";
    /// <summary>
    /// A template of its own: pool keys are compared whole, so it shares no instances with
    /// effect2_shangguan.
    /// </summary>
    public static readonly string effect2_shangguan_1 = "Effect/effect/Prefabs/effect2_shangguan_1";
    public static readonly string effect3_victory = "Effect/effect/Prefabs/effect3_victory";
    public static readonly string effect4_jindutiao = "Effect/effect/Prefabs/effect4_jindutiao";
    public static readonly string effect7_qiangqisui = "Effect/effect/Prefabs/effect7_qiangqisui";
    public static readonly string effect8_daoju_xingx = "Effect/effect/Prefabs/effect8_daoju_xingx";
    public static readonly string effect9_xingx_tuowei = "Effect/effect/Prefabs/effect9_xingx_tuowei";
    public static readonly string newRecord = "Effect/effect/Prefabs/newRecord";
}

using Gridwell.Engine;

namespace Gridwell.Game.Guide;

/// <summary>
/// The place guide's four steps, and the prepared trays it feeds the piece generator with: piece
/// 110 and then piece 118 in slot 1, so each step finds the piece it points at.
/// </summary>
public static class Steps
{
    public static Queue<int[]> stepIndex = new Queue<int[]>();

    public static void Init()
    {
        stepIndex.Enqueue(new[] { -1, 110, -1 });
        stepIndex.Enqueue(new[] { -1, 118, -1 });
    }

    /// <summary>The next prepared tray, or null when none is left.</summary>
    public static List<int> GetGuideBlock() => stepIndex.Count == 0 ? null : new List<int>(stepIndex.Dequeue());

    public static List<GuideStep> GetMoveSteps()
    {
        Init();
        return new List<GuideStep>
        {
            new GuideStep(GuideOp.MoveCubeToBoard, new MoveToBoardContent { moveIndex = 1, targetPos = new Vector2Int(3, 2) }),
            new GuideStep(GuideOp.MoveCubeToTemp, new MoveToTempContent
            {
                moveIndex = 1,
                targetIndex = Global.TempChunkIndex,
                maskMsg = new MaskMsg("maskParent", "storeImage", "GuideTeachPlayGameStep_Text_9"),
                mGuideEvent = nameof(BookEvent.finish_104_step2),
            }),
            new GuideStep(GuideOp.MoveCubeToBoard, new MoveToBoardContent { moveIndex = Global.TempChunkIndex, targetPos = new Vector2Int(3, 3), mGuideEvent = nameof(BookEvent.finish_104_step3) }),
            new GuideStep(GuideOp.MoveCubeToBoard, new MoveToBoardContent { moveIndex = 1, targetPos = new Vector2Int(5, 3), mGuideEvent = nameof(BookEvent.finish_104_step4) }),
        };
    }
}

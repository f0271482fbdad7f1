using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;

namespace Gridwell.Game.Guide;

/// <summary>A cover with one hole over a named object, which may first be moved and sized.</summary>
public class NormalMaskComponent : IGuideComponent
{
    public string ParentName;
    public string TargetTransName;
    public Vector2 Position;
    public Vector2 WidthAndHigh;
    public PrefabBase pbMask;

    public NormalMaskComponent(string parentName, string targetName, Vector2 position, Vector2 size)
    {
        ParentName = parentName;
        TargetTransName = targetName;
        Position = position;
        WidthAndHigh = size;
    }

    public override void Trigger(GuideControl control)
    {
        Transform target = GuidePool.Find(TargetTransName);
        if (target is null)
        {
            LogTool.LogError("引导遮罩找不到目标 " + TargetTransName);
            return;
        }
        if (Position.LengthSquared() >= 1e-10f)
        {
            target.localPosition = new Vector3(Position, 0f);
            if (target is RectTransform rt) rt.sizeDelta = WidthAndHigh;
        }
        pbMask = GuidePool.Get(PathPrefabGame.GuideMask, ParentName);
        if (pbMask is null || !pbMask.TryGetComponent(out PuzzleGuideMask mask)) return;
        mask.SetRectPos(target);
        // A mask from the pool may still carry the text of its last use.
        mask.SetText(null);
    }

    public override void Clean()
    {
        GuidePool.Return(pbMask);
        pbMask = null;
    }
}

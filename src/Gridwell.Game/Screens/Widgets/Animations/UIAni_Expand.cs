using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Tweening;

namespace Gridwell.Game.Screens;

/// <summary>
/// A burst of pooled sprites that pop out around a start point and fly on bent paths to a target
/// (keys after a cup prize, rotation items). Each batch keeps the actions it was started with,
/// so a second burst before the first lands never steals the first one's completions.
/// </summary>
public class UIAni_Expand : MonoBehaviour
{
    /// <summary>Completion action of the most recent burst.</summary>
    public Action mAcComplete;
    /// <summary>Per-arrival action of the most recent burst (may be null).</summary>
    public Action mAcFrame;
    public float mWidth = 1.2f;
    public float mLength = 1.2f;
    public float mScaleTime = 0.2f;
    public Ease mEaseScale = Ease.OutBack;
    public float mExpandTime = 0.3f;
    public Ease mEaseExpand = Ease.OutCubic;
    public float mToTargetTime = 0.55f;
    public Ease mEaseToTarget = Ease.InOutSine;
    public float mOffSet = 2.5f;

    /// <summary>One burst: its sprites, its size and the actions it was started with.</summary>
    sealed class Batch
    {
        public readonly List<PrefabBase> sprites = new();
        public Action complete;
        public Action frame;
        public int lastIndex = -1;
    }

    public void Create(Action ac, Action framAc, Transform transOriginal, Transform transTarget, string path, int count)
    {
        mAcComplete = ac;
        mAcFrame = framAc;
        var batch = new Batch { complete = ac, frame = framAc };
        if (count < 1 || !EngineObject.IsAlive(transOriginal) || !EngineObject.IsAlive(transTarget)) return;

        Vector3 start = transOriginal.position, target = transTarget.position;
        var flights = new List<(PrefabBase sprite, Vector3 burst, float dx)>(count);
        for (int j = 0; j < count; j++)
        {
            float dx = RandTool.Rand(-mWidth, mWidth), dy = RandTool.Rand(-mLength, mLength);
            PrefabBase sprite = PoolTool.Get(path, transform);
            if (sprite is null) continue; // the pool has logged why
            batch.sprites.Add(sprite);
            sprite.transform.position = start;
            sprite.transform.localScale = Vector3.Zero;
            flights.Add((sprite, start + new Vector3(dx, dy, 0f), dx));
        }
        if (flights.Count == 0)
        {
            // Nothing could fly: whatever the landing pays still arrives.
            batch.complete?.Invoke();
            return;
        }
        batch.lastIndex = flights.Count - 1;
        for (int j = 0; j < flights.Count; j++) Fly(batch, j, flights[j].sprite, flights[j].burst, flights[j].dx, target);
    }

    void Fly(Batch batch, int index, PrefabBase sprite, Vector3 burst, float dx, Vector3 target)
    {
        Transform t = sprite.transform;
        float bend = RandTool.Rand(0f, mOffSet);
        if (dx < 0f) bend = -bend;
        Vector3 control = BezierPath.GetCenterVerticalPos(burst, target) + new Vector3(bend, 0f, 0f);
        Vector3[] path = BezierPath.Bezier2Path(burst, control, target, 5);

        Sequence seq = Tweens.Sequence();
        seq.Append(t.ScaleTo(1f, mScaleTime).SetEase(mEaseScale));
        seq.Join(t.MoveTo(burst, mExpandTime).SetEase(mEaseExpand));
        seq.Append(t.PathTo(path, mToTargetTime).SetEase(Ease.Linear));
        seq.SetEase(mEaseToTarget).SetTarget(t).OnComplete(() => Landed(batch, index));
    }

    /// <summary>The sprites of one burst land together: the first landing parks them all.</summary>
    static void Landed(Batch batch, int index)
    {
        PoolTool.Recycle(batch.sprites);
        batch.frame?.Invoke();
        if (index == batch.lastIndex) batch.complete?.Invoke();
    }
}

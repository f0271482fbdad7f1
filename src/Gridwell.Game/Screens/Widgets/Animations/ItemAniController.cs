/*
 * Plays a burst of coins, with one coroutine per coin. Both Create overloads check the template,
 * target and flight curves, store the callbacks they are given and call Burst, which starts Coin
 * for each index. A coin hops and drifts beside its start, waits, flies to the target, reports its
 * landing and is destroyed. With the default durations that takes about 1 + 0.5 + 0.65 + 0.75 =
 * 2.9 s.
 */
using System.Collections;
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.Tweening;

namespace Gridwell.Game.Screens;

/// <summary>A coin burst: coins jump up, drift sideways, then fly to a target and vanish. No screen starts it in play.</summary>
public class ItemAniController : MonoBehaviour
{
    public GameObject coinTemplate;
    public Transform targetPosition;
    public float ScaleMax = 1.25f;
    public float ScaleMin = 0.75f;
    public float ScaleAnimDuration = 1f;
    public AnimationCurve scaleAnimCurve;
    public int YJumpMaxRandom = 15;
    public int YJumpMinRandom = 5;
    public AnimationCurve JumpUpAnimCurve;
    public float YJumpUpAnimDuration = 0.5f;
    public int YJumpDownRandom = 15;
    public AnimationCurve JumpDownAnimCurve;
    public float YJumpDownAnimDuration = 0.5f;
    public int XOffestRandom = 15;
    public AnimationCurve OffestAnimCurve;
    public float XAnimDuration = 1f;
    public int CountMinRandom = 2;
    public int CountMaxRandom = 5;
    public List<AnimationCurve> CurveList = new();
    public Action ac;
    public Action framAc;

    /// <summary>Bursts a random number of the template coin from this component's own place.</summary>
    public void Create(Action ac, int Xnegative)
    {
        if (coinTemplate is null || !EngineObject.IsAlive(targetPosition) || CurveList.Count == 0) return;
        transform.SetAsLastSibling();
        this.ac = ac;
        Burst(RandTool.RandIncludeMin(CountMinRandom, CountMaxRandom), null, Xnegative);
    }

    /// <summary>Bursts <paramref name="count"/> copies of the given coin from under <paramref name="trans"/>.</summary>
    public void Create(Action ac, Action frameAC, Transform trans, int count, GameObject coin, Transform targetTrans, int Xnegative)
    {
        transform.SetAsLastSibling();
        coinTemplate = coin;
        targetPosition = targetTrans;
        if (coinTemplate is null || !EngineObject.IsAlive(targetPosition) || CurveList.Count == 0) return;
        this.ac = ac;
        framAc = frameAC;
        Burst(count, trans, Xnegative);
    }

    /// <summary>
    /// A count below 1 starts no coin, and then neither callback runs.
    /// </summary>
    void Burst(int count, Transform startParent, int xNegative)
    {
        for (int i = 0; i < count; i++) StartCoroutine(Coin(i, startParent, xNegative));
    }

    IEnumerator Coin(int index, Transform startParent, int xNegative)
    {
        // Create has turned away an empty CurveList, so there is a curve to pick.
        AnimationCurve flight = CurveList[RandTool.RandIncludeMin(0, CurveList.Count)];
        int jump = RandTool.RandIncludeMin(YJumpMinRandom, YJumpMaxRandom);
        int land = RandTool.RandIncludeMin(0, YJumpDownRandom);
        int drift = RandTool.RandIncludeMin(0, XOffestRandom);

        GameObject coin = EngineObject.Instantiate(coinTemplate, EngineObject.IsAlive(startParent) ? startParent : transform);
        if (coin is null) yield break;
        // The coin is created under the start parent to take its place, then moved under this
        // component with its world position kept. p0 must be read after this, since the hop and
        // drift work in the new parent's local space.
        coin.transform.SetParent(transform, true);
        // A template named Coin gives Coin0, Coin1 and so on.
        coin.name = coin.name.Replace("(Clone)", index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        coin.transform.localScale = new Vector3(ScaleMin, ScaleMin, 0f);
        // The target's place is read once, before the hop, so a target that moves later is not
        // followed.
        Vector3 target = targetPosition.position;
        Transform t = coin.transform;
        Vector3 p0 = t.localPosition;

        t.ScaleTo(ScaleMax, ScaleAnimDuration).SetEase(scaleAnimCurve);
        Sequence jumpSeq = Tweens.Sequence();
        // With jump 12 and land 4 the coin rises to 12 above its start and comes to rest 4 above
        // it.
        jumpSeq.Append(t.LocalMoveYTo(p0.Y + jump, YJumpUpAnimDuration).SetEase(JumpUpAnimCurve));
        jumpSeq.Append(t.LocalMoveYTo(p0.Y + land, YJumpDownAnimDuration).SetEase(JumpDownAnimCurve));
        jumpSeq.SetTarget(t);
        // xNegative gives the drift its side: with drift 10, a value of -1 moves the coin 10 to
        // the left and 0 keeps it straight.
        t.LocalMoveXTo(p0.X + xNegative * drift, XAnimDuration).SetEase(OffestAnimCurve);
        // Only the hop is waited for; by default it lasts 0.5 + 0.5 = 1 s, the same as the scaling
        // and the drift. The IsActive test also ends the wait if the sequence is killed.
        yield return new WaitWhile(() => jumpSeq.IsActive && !jumpSeq.IsComplete);

        yield return new WaitForSecondsRealtime(0.5f);
        // The coin may have been destroyed during the waits; its callbacks are then skipped.
        if (!EngineObject.IsAlive(t)) yield break;
        t.MoveTo(target, 0.65f).SetEase(flight);
        yield return new WaitForSecondsRealtime(0.65f);

        // The coins share the same timing, so the landing of coin 0 stands for the whole burst and
        // ac runs once, while framAc runs for each coin that lands.
        if (index == 0) ac?.Invoke();
        framAc?.Invoke();
        yield return new WaitForSecondsRealtime(0.25f);
        yield return new WaitForSecondsRealtime(0.5f);
        if (EngineObject.IsAlive(coin)) EngineObject.Destroy(coin);
    }
}

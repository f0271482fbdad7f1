/*
 * Follows pooled sprites through their flights in the loaded endless scene: keys from a reached
 * cup box to the key counter, and coins to the rotation toggle. Flying finds the active sprites of
 * one prefab path, and StepUntilLanded runs frames until none is left and hands back where they
 * were last seen. The tests use this to tell the moment an item is paid from the moment the
 * display counts it.
 */
using System.Numerics;
using Gridwell.Engine;
using Gridwell.Engine.UI;
using Gridwell.Game.Play;
using Gridwell.Game.Save;
using Gridwell.Game.Screens;

namespace Gridwell.Tests.Play;

/// <summary>The key and rotation-item flights of the real endless scene, over the shipped cup table (a box at 50).</summary>
public sealed class KeyFlightSceneTests : IDisposable
{
    private readonly PlaySceneFixture Fx = new();

    public KeyFlightSceneTests()
    {
        // The key box's screen, which opens over the first box a player ever reaches, has been seen.
        SaveManager.SetBoolDataByKey(Global.BOX_GUIDE_KEY, true);
        Fx.LoadEndless();
        Host.Step(3);
    }

    public void Dispose() => Fx.Dispose();

    private HeadlessHost Host => Fx.Session.Host;
    private static TraditionalModelEffect Effect => TraditionalModelEffect.Instance;
    private static int Keys => GameSaveManager.GetItemRecord().getItemCount(ItemType.Key);

    /// <summary>The pooled sprites of a path now flying under the effects' animator.</summary>
    private static List<Transform> Flying(string path)
    {
        var flying = new List<Transform>();
        // Pooled sprites can remain as children after a flight, and sprites of several paths share
        // this parent, so a child counts only if it is active and carries the wanted path.
        foreach (Transform child in Effect.mAniExpand.transform)
            if (child.gameObject.activeSelf && child.gameObject.TryGetComponent(out PrefabBase pb) && pb.mName == path) flying.Add(child);
        return flying;
    }

    /// <summary>Steps until the flight of a path has landed; the sprites' positions in the last frame they flew.</summary>
    private List<Vector3> StepUntilLanded(string path)
    {
        // Stays empty if nothing of that path is flying at the first look.
        var last = new List<Vector3>();
        for (int frame = 0; frame < 180; frame++)
        {
            List<Transform> flying = Flying(path);
            if (flying.Count == 0) return last;
            // Positions are copied before the frame is stepped, so once the sprites are gone the
            // list still holds their last places in flight.
            last = flying.Select(t => t.position).ToList();
            Host.Step(1);
        }
        // Reached only when sprites are still active after 180 frames, so a flight that never ends
        // fails the test instead of hanging it.
        Assert.Fail("the flight of " + path + " never landed");
        return last;
    }

    [Fact]
    public void AReachedCupBoxFliesTenPooledKeysToTheKeyCounterWhichCountsThemWhenTheyLand()
    {
        var hud = Assert.IsType<UIGameLayer>(BaseGame.Instance.mUIGameLayer);
        KeyCountControl counter = hud.mKeyCount;
        Assert.Same(counter.mImgKey, Effect.mKeyTarget);
        Assert.Same(counter.mImgKey.gameObject, GameObject.Find("imgKey"));
        int keys = Keys;
        Assert.Equal(keys, counter.currKeyCount);
        int landed = 0;
        // Counts the change events, not the keys: ten sprites land, but one event is expected.
        EventNotice.On(GameEvent.ON_KEY_NUM_CHANGE, () => landed++);

        // 60 points pass the box at 50, and the event then tells the display to look at the new
        // score.
        GameSaveManager.GetPuzzleRecord().AddCupScore(60);
        EventNotice.Emit(GameEvent.ON_CUP_SCORE_CHANGE);
        Host.Step(1);
        Assert.True(Keys > keys);
        // The keys are paid at once, but the counter goes up only when they land.
        Assert.Equal(10, Flying(PathPrefabGame.keyEffect).Count);
        Assert.Equal(keys, counter.currKeyCount);
        Assert.Equal(0, landed);

        Vector3 box = hud.mCupShowControl.mBoxList[0].transform.position, target = counter.mImgKey.position;
        List<Vector3> last = StepUntilLanded(PathPrefabGame.keyEffect);
        float way = Vector3.Distance(box, target);
        // The last frame in flight may still be short of the target, so a key passes if less than
        // a tenth of the way from box to counter remains.
        Assert.All(last, p => Assert.True(Vector3.Distance(p, target) < way * 0.1f, "a key ended its flight at " + p + ", the counter is at " + target));
        Assert.Equal(1, landed);
        Assert.Equal(Keys, counter.currKeyCount);
        Assert.Equal(TextHelper.GetText(Keys), counter.mTxtKeyCount.text);
        Assert.Null(Effect.mActKeyAniComplete);

        // Another second gives a late or repeated landing the time to show itself.
        Host.AdvanceSeconds(1f);
        Assert.Equal(1, landed);
        Assert.Empty(Flying(PathPrefabGame.keyEffect));
        Assert.Empty(Fx.UnexpectedErrors());
        Assert.DoesNotContain(Fx.Log.Texts, t => t.Contains("keyEffect"));
    }

    [Fact]
    public void TheRotationFlightBuildsItsPooledCoinsAndFliesThemFromTheBoardToTheToggle()
    {
        var hud = Assert.IsType<UIGameLayer>(BaseGame.Instance.mUIGameLayer);
        Assert.True(Effect.mRotateTarget.IsChildOf(hud.mBtnRotate.transform));
        Assert.NotNull(Effect.mRotateTrans);
        int done = 0;

        Effect.ShowRotateAni(() => done++, 3);
        // The coins are already there before any frame has run, so the call itself takes them from
        // the pool.
        List<Transform> flying = Flying(PathPrefabGame.rotateEffect);
        Assert.Equal(3, flying.Count);
        Assert.All(flying, t => Assert.NotNull(t.gameObject.GetComponent<Image>().sprite));
        StepUntilLanded(PathPrefabGame.rotateEffect);
        // One more frame leaves room for the completion callback after the last coin has gone.
        Host.Step(1);
        Assert.Equal(1, done);
        Assert.Empty(Fx.UnexpectedErrors());
        Assert.DoesNotContain(Fx.Log.Texts, t => t.Contains("rotateEffect"));
    }
}

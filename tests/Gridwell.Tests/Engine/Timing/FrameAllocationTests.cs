/*
 * Checks that a scene of 50 objects, mixing frame overrides, endless coroutines and repeating
 * calls, runs 300 frames without managed allocation on the calling thread.
 */
using System.Collections;
using Gridwell.Engine;

namespace Gridwell.Tests.Engine;

public class FrameAllocationTests
{
    [Fact]
    public void SteadyFramesAllocateNothing()
    {
        using var scope = new EngineTestScope();
        var parent = new GameObject("parent");
        for (int i = 0; i < 50; i++)
        {
            var go = new GameObject("item" + i, parent.transform);
            go.AddComponent<Spinner>();
            var owner = go.AddComponent<Plain>();
            // Ten owners (0, 5, 10 and so on) get a coroutine, and five of those (0, 10, 20, 30,
            // 40) also get a repeating call.
            if (i % 5 == 0) owner.StartCoroutine(Forever());
            if (i % 10 == 0) owner.InvokeRepeating(Noop, 0f, 0.05f);
        }
        // These frames run before the first reading, so start-up allocations stay out of the
        // measured span.
        scope.Host.Step(30);

        long before = GC.GetAllocatedBytesForCurrentThread();
        scope.Host.Step(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    private static void Noop() { }

    private static IEnumerator Forever()
    {
        while (true) yield return null;
    }
}

internal sealed class Spinner : MonoBehaviour
{
    public override void Update()
    {
        var e = transform.localEulerAngles;
        e.Z += 90f * Time.deltaTime;
        transform.localEulerAngles = e;
    }

    public override void LateUpdate() { }
}

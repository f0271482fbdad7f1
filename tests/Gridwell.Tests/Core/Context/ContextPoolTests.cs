/*
 * Checks ContextPool, a list of objects looked up by type and optional key, and the three holders
 * that pass their calls on to a pool. The pool is tested first on its own for duplicates, keys and
 * lookup order. The holders then run through the same insert, find and remove steps, with a pool
 * and without one.
 */
using Gridwell.Engine;
using Gridwell.Engine.Logging;

namespace Gridwell.Tests.Core;

public class ContextPoolTests
{
    private class Base { }
    /// <summary>
    /// Lets the tests tell an exact type match from a match through inheritance.
    /// </summary>
    private sealed class Derived : Base { }

    [Fact]
    public void AnInstanceIsHeldOnceUnderOneKey()
    {
        using var log = new LogCapture();
        var pool = new ContextPool("owner");
        var item = new Base();
        Assert.True(pool.insert(item, "a"));
        // Duplicates are judged by instance and not by key, so another key, or none, does not
        // allow a second entry.
        Assert.False(pool.insert(item, "b"));
        Assert.False(pool.insert(item));
        Assert.False(pool.insert(null));
        Assert.Single(pool.mContentList);
        Assert.True(log.Has(LogLevel.Warn, "ContextPool insertByKey is have"));

        // Removal needs the key used at insertion; another key or none leaves the entry in place.
        Assert.False(pool.remove(item, "b"));
        Assert.False(pool.remove(item));
        Assert.False(pool.remove(null, "a"));
        Assert.True(pool.remove(item, "a"));
        Assert.Empty(pool.mContentList);
    }

    [Fact]
    public void ALookupTakesTheEarliestMatchUnderItsKeyAndDerivedTypesOnlyWhenAsked()
    {
        var pool = new ContextPool("owner");
        var derived = new Derived();
        var exact = new Base();
        var elsewhere = new Base();
        pool.insert(derived);
        pool.insert(exact);
        pool.insert(elsewhere, "other");

        // The derived object was inserted first, so this passes only if an exact lookup skips it.
        // With derived types allowed, it wins as the earliest match.
        Assert.Same(exact, pool.getInstance<Base>(false));
        Assert.Same(derived, pool.getInstance<Base>(true));
        Assert.Same(derived, pool.getInstance<Derived>(false));
        Assert.Same(elsewhere, pool.getInstance<Base>("other", false));
        // A lookup stays within its key: the Derived object held without a key is not found under
        // "other".
        Assert.Null(pool.getInstance<Derived>("other", true));
        Assert.Null(pool.getInstance<string>(true));
        pool.clear();
        Assert.Null(pool.getInstance<Base>(true));
        Assert.Equal(string.Empty, pool.toString());
    }

    [Fact]
    public void HoldersForwardToTheirPoolAndRefuseWithoutOne()
    {
        using HeadlessHost host = GameEngine.StartHeadless();
        var pool = new ContextPool("owner");
        var item = new Base();
        var holders = new IContent[] { new ContextClass(pool), new ContextObject(pool), new GameObject("Holder").AddComponent<ContextBehaviour>() };
        // The behaviour is made by AddComponent and cannot take a constructor argument, so it
        // receives its pool through init.
        Assert.True(((ContextBehaviour)holders[2]).init(pool));
        foreach (IContent holder in holders)
        {
            Assert.True(holder.insertContext(item, "k"));
            Assert.Same(item, holder.getContentInstance<Base>("k", false));
            // The holders share one pool and one item, so each has to remove what it inserted, or
            // the next insert would be refused as a duplicate.
            Assert.True(holder.removeContext(item, "k"));
            Assert.True(holder.insertContext(item));
            Assert.Same(item, holder.getContentInstance<Base>(false));
            Assert.True(holder.removeContext(item));
        }

        // One holder is given a null pool and the other never had init called; both must refuse
        // quietly and not throw.
        var empty = new IContent[] { new ContextObject(null), new GameObject("Empty").AddComponent<ContextBehaviour>() };
        foreach (IContent holder in empty)
        {
            Assert.False(holder.insertContext(item));
            Assert.Null(holder.getContentInstance<Base>(true));
            Assert.False(holder.removeContext(item, "k"));
        }
    }
}

namespace Gridwell.Tests.Core;

/// <summary>A host whose time answers the test sets; it counts the requests.</summary>
internal sealed class FakeHostClock : IHostClock
{
    public Func<string> Answer = () => null;
    public int Requests;

    public string GetTimeText()
    {
        Requests++;
        return Answer();
    }
}

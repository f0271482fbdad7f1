/*
 * Checks that a message manager keeps a list of unique tips and announces real changes to it
 * through EventNotice. A minimal subclass supplies the abstract lifecycle methods, and the shared
 * event hub is initialised again before and after each test.
 */
namespace Gridwell.Tests.Core;

public class BaseMessageManagerTests : IDisposable
{
    private sealed class Tips : BaseMessageManager
    {
        public Tips() : base(SystemType.GameSaveManager) { }
        public override bool init() => true;
        public override void start() { }
        public override void ready() { }
        public override void close() { }
    }

    private readonly LogCapture _log = new();

    public BaseMessageManagerTests() => EventNotice.getInstance().init();

    public void Dispose()
    {
        EventNotice.getInstance().init();
        _log.Dispose();
    }

    [Fact]
    public void TipChangesAreAnnouncedWithTypeAndKey()
    {
        var messages = new List<MessageData>();
        EventNotice.On<MessageData>(GameCommonEvent.EVENT_NEW_MESSAGE, messages.Add);
        var tips = new Tips();

        Assert.True(tips.pushTipMessage("a"));
        Assert.False(tips.pushTipMessage("a"));
        Assert.True(tips.pushTipMessage("b"));
        Assert.True(tips.removeTipMessage("a"));
        Assert.False(tips.removeTipMessage("zz"));
        Assert.Equal(new[] { "b" }, tips.getTipMessageList());
        tips.clearTipMessageList();
        Assert.True(tips.isTipMessageEmpty());

        // Four calls changed the list: add a, add b, remove a, clear. The repeated add and the
        // removal of an unknown key stay silent, so index 2 is the removal and index 3 the clear.
        Assert.Equal(4, messages.Count);
        Assert.Equal(SystemType.GameSaveManager, messages[0]["TYPE"]);
        Assert.Equal("a", messages[2]["key"]);
        Assert.Same(tips.getTipMessageList(), messages[3]["list"]);
    }
}

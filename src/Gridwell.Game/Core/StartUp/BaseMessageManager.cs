/*
 * Keeps the tips in a plain list and emits EVENT_NEW_MESSAGE through EventNotice after each push,
 * removal or clear. The message carries the manager's type, plus the tip under "key" or the whole
 * list under "list".
 */
namespace Gridwell.Game.Core;

/// <summary>
/// A manager with a list of pending tips; each change is announced as "NewMessage". Its phases
/// only report themselves unless a manager overrides them.
/// </summary>
public abstract class BaseMessageManager : PhaseOnlyManager
{
    public List<string> mTipMessageList;

    protected BaseMessageManager(SystemType type) : base(type)
    {
        mTipMessageList = new List<string>();
    }

    public List<string> getTipMessageList() => mTipMessageList;

    public bool isTipMessageEmpty() => mTipMessageList.Count == 0;

    public bool isHaveTipByKey(string checkTip) => mTipMessageList.Contains(checkTip);

    public bool pushTipMessage(string tip)
    {
        // A tip already pending is refused without an event, so pushing "a" twice gives one entry
        // and one announcement.
        if (mTipMessageList.Contains(tip)) return false;
        mTipMessageList.Add(tip);
        Announce("key", tip);
        return true;
    }

    public bool removeTipMessage(string key)
    {
        int index = mTipMessageList.LastIndexOf(key);
        if (index < 0) return false;
        mTipMessageList.RemoveAt(index);
        Announce("key", key);
        return true;
    }

    public List<string> clearTipMessageList()
    {
        mTipMessageList.Clear();
        // Listeners get the live list after it was emptied, so they cannot learn from it which
        // tips were dropped. The event goes out even if the list was empty before.
        Announce("list", mTipMessageList);
        return mTipMessageList;
    }

    private void Announce(string name, object value)
    {
        var message = new MessageData();
        message["type"] = mType;
        message[name] = value;
        EventNotice.Emit(GameCommonEvent.EVENT_NEW_MESSAGE, message);
    }
}

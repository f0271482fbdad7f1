/*
 * Turns configuration rows into sendable points and into groups that refer to those same point
 * objects. start builds the points, then resolves each group's ids against them, then subscribes
 * to the new-day event; close unsubscribes. The static Send and group methods find their target in
 * the two lists through the single instance, so they find nothing until start has run. On a new
 * day the daily groups are sent before the daily points are reset.
 */
namespace Gridwell.Game.Platform;

/// <summary>
/// Builds the book points and their groups from the two tables when it starts, fires them by
/// id or group key, and re-arms the daily points at every new day. A bad id, key or row is
/// logged and skipped; nothing waits for the records and nothing retries them.
/// </summary>
public class BookPointManager : BaseManager
{
    private static BookPointManager _instance;

    public readonly List<BookPointData> mBookPointDataList = new List<BookPointData>();
    public readonly List<BookPointGroup> mBookPointGroupList = new List<BookPointGroup>();

    public static BookPointManager getInstance() => _instance ??= new BookPointManager();

    private BookPointManager() : base(SystemType.BookPoint) { }

    /// <summary>
    /// Only drops the instance, without running close. The next getInstance makes a manager whose
    /// lists stay empty until its start.
    /// </summary>
    internal static void Reset() => _instance = null;

    public override bool init()
    {
        LogTool.LogGreenInfo("BookPointManager Init Succeed");
        return true;
    }

    public override void start()
    {
        // Both lists are emptied before they are filled, so a second start replaces the points and
        // groups instead of doubling them.
        mBookPointDataList.Clear();
        BookPointFlagInfoData points = ConfigInfoManager.GetData<BookPointFlagInfoData>();
        if (points != null)
            foreach (BookPointFlagData row in points.mBookPointFlagDataList)
            {
                BookPointData point = createBookPointDataByTag(row);
                // Null comes from a row with an unknown type; it is left out, and group rows
                // naming its id then log a warning.
                if (point != null) mBookPointDataList.Add(point);
            }

        mBookPointGroupList.Clear();
        BookPointGruopFlagInfoData groups = ConfigInfoManager.GetData<BookPointGruopFlagInfoData>();
        if (groups != null)
            foreach (BookPointGruopFlagData row in groups.mBookPointGruopFlagDataList)
            {
                var group = new BookPointGroup(row);
                foreach (int id in row.mGroup)
                {
                    // Needs the finished point list, so points are built before groups. The group
                    // gets the same object that sendById uses, not a copy.
                    BookPointData point = getBookPointDataById(id);
                    if (point == null) LogTool.LogWarning("配置表未查询对应ID" + id);
                    else group.mBookPointDataList.Add(point);
                }
                // The group is kept even when some ids were not found: ids 3 and 9 with 9 unknown
                // give a group holding only point 3.
                mBookPointGroupList.Add(group);
            }
        onRegisterEvent();
        LogTool.LogGreenInfo("BookPointManager Start Succeed");
    }

    public override void ready() => LogTool.LogGreenInfo("BookPointManager Ready Succeed");

    public override void close()
    {
        onCancelEvent();
        LogTool.LogGreenInfo("BookPointManager Close Succeed");
    }

    public virtual void onRegisterEvent()
    {
        // Off before On keeps a repeated start from leaving the handler registered twice, which
        // would run the daily work twice.
        EventNotice.Off(GameCommonEvent.COMMON_EVENT_NEW_DAY, onRefreshDayLink);
        EventNotice.On(GameCommonEvent.COMMON_EVENT_NEW_DAY, onRefreshDayLink);
    }

    public virtual void onCancelEvent() => EventNotice.Off(GameCommonEvent.COMMON_EVENT_NEW_DAY, onRefreshDayLink);

    public List<BookPointGroup> getBookPointGroupList() => mBookPointGroupList;

    /// <summary>
    /// The row's type picks the class, and with it the sending behaviour. DayClear must give
    /// BookPointResertData, because onRefreshDayLink recognises daily points by that class.
    /// </summary>
    public BookPointData createBookPointDataByTag(BookPointFlagData row)
    {
        switch ((BookPointType)row.mEnum)
        {
            case BookPointType.Once: return new BookPointOnceData(row);
            case BookPointType.Repeate: return new BookPointData(row);
            case BookPointType.DayClear: return new BookPointResertData(row);
            default:
                LogTool.LogError("careateBookPointDataByTag Wrong");
                return null;
        }
    }

    /// <summary>
    /// A linear search that returns the first match, so with a duplicated id the earlier table row
    /// wins; null when there is none.
    /// </summary>
    public BookPointData getBookPointDataById(int id) => mBookPointDataList.Find(p => p.mID == id);

    /// <summary>
    /// Shared by the static group methods, which turn its null into false after the warning is
    /// logged here.
    /// </summary>
    private BookPointGroup Group(string key)
    {
        BookPointGroup group = mBookPointGroupList.Find(g => g.Key == key);
        if (group == null) LogTool.LogWarning("未找到对应BookGroupKey key =" + key);
        return group;
    }

    public void onRefreshDayLink()
    {
        // Groups go first, so that their saved amounts are sent while the points are still in the
        // old day's state; the reset follows in the second loop.
        foreach (BookPointGroup group in mBookPointGroupList)
            if (group.getType() == BookPointType.DayClear) group.sendSave(true);
        foreach (BookPointData point in mBookPointDataList)
            if (point is BookPointResertData daily) daily.resert();
    }

    public bool sendById(int id)
    {
        BookPointData point = getBookPointDataById(id);
        if (point == null)
        {
            LogTool.LogError("未找到对应BookPoint ID" + id);
            return false;
        }
        // The result is the point's own answer, so false can also come from a point that was
        // found.
        return point.send();
    }

    public static bool Send(int id) => getInstance().sendById(id);
    /// <summary>
    /// Each id is tried whatever the earlier one returned, and the results are dropped.
    /// </summary>
    public static void Send(int id1, int id2) { Send(id1); Send(id2); }
    public static void Send(int id1, int id2, int id3) { Send(id1); Send(id2); Send(id3); }

    public static bool BookGroup(string key, int n)
    {
        BookPointGroup group = getInstance().Group(key);
        if (group == null) return false;
        // The true that follows says only that the group exists; add reports nothing back here.
        group.add(n);
        return true;
    }

    public static bool SendGroup(string key, int now) => getInstance().Group(key)?.send(now) ?? false;
    public static bool SendAreaGroup(string key, int now) => getInstance().Group(key)?.sendArea(now) ?? false;
    public static bool SendSaveGroup(string key) => getInstance().Group(key)?.sendSave(false) ?? false;
}

/*
 * Turns a guide id into a queue of steps that GuideControl can run. GetGuideContent walks the step
 * ids of the guide's row, gets a verdict on each NormalStep row from StepFault, and passes the
 * sound rows to TogetherAStep, which makes one component for each non-zero component id. The
 * factories return null for a missing row, while FindFault looks at the same tables beforehand and
 * names the reason. Verdicts sit in static state shared by StepFault and LogStepFault, and both
 * drop them once ConfigInfoManager.TablesVersion changes. TryGetBookEvent stands apart from this
 * path and serves the guide runners when they report a step.
 */
using System.Globalization;
using Gridwell.Engine;

namespace Gridwell.Game.Guide;

/// <summary>
/// Builds guides from the guide tables. Every step is checked against the tables the first time
/// it is built after they load: a step naming a missing row, a tray slot outside 1 to 4, an
/// unknown block or a bad mode text is logged once and left out of its guide, so a bad cell never
/// crashes the scene nor leaves a guide waiting for a move that cannot be made.
/// </summary>
public static class GuideConfig
{
    /// <summary>
    /// Holds two kinds of key: a row's own mID with its verdict, where null means sound, and
    /// -stepID - 1 for a step id that has no row at all.
    /// </summary>
    private static readonly Dictionary<int, string> sStepFaults = new Dictionary<int, string>();
    /// <summary>
    /// The tables version the stored verdicts belong to. The dictionary starts empty, so the first
    /// comparison does no harm whichever way it goes.
    /// </summary>
    private static int sCheckedVersion = -1;

    /// <summary>The guide of that id, or null when the GuideSteps table has no such row.</summary>
    public static CompletGuide GetGuideContent(int guideID)
    {
        // A GuideSteps table that is absent gives null here just as a missing row does.
        GuideStepsData row = ConfigInfoManager.GetData<GuideStepsInfoData>()?.getGuideStepsDataByID(guideID);
        if (row == null) return null;
        var guide = new CompletGuide();
        NormalStepInfoData steps = ConfigInfoManager.GetData<NormalStepInfoData>();
        foreach (int stepID in row.mSteps)
        {
            // Without a NormalStep table every id takes the missing branch, so the caller gets a
            // guide with no steps rather than null.
            NormalStepData stepRow = steps?.getNormalStepDataByID(stepID);
            if (stepRow == null)
            {
                LogStepFault(stepID, "guide " + guideID + " names step " + stepID + ", which the NormalStep table lacks");
                continue;
            }
            // The fault is already logged inside StepFault; the remaining steps keep their order
            // and close the gap.
            if (StepFault(stepRow) != null) continue;
            SingleStep step = TogetherAStep(stepRow);
            // Without a name PointEvent stays null, which TryGetBookEvent reads as no event.
            if (stepRow.mEventPoint != null) step.SetPointEvent(stepRow.mEventPoint);
            guide.AddStep(step);
        }
        return guide;
    }

    /// <summary>The step of a NormalStep row: its components in the fixed trigger order, its pause.</summary>
    public static SingleStep TogetherAStep(NormalStepData row)
    {
        var step = new SingleStep { mID = row.mID };
        // The order of these calls is the order of triggering and of cleaning. GuideControl
        // empties the whole queue before it looks at canContinue, so components added after a
        // blocking one still trigger at once.
        Add(step, row.mMapComID, GetBoardData);
        Add(step, row.mBottomChunComID, GetChunkData);
        Add(step, row.mNormalMaskComID, GetNormalMaskData);
        Add(step, row.mBottomMaskComID, GetBottomMaskData);
        Add(step, row.mBlingComID, GetBlingData);
        Add(step, row.mMoveCubeComID, GetMoveCubeData);
        Add(step, row.mTextComID, GetShowTextData);
        Add(step, row.mOpenBoxComID, GetOpenBoxData);
        Add(step, row.mForceRotateComID, GetForceRotateClickData);
        Add(step, row.mChunkRotateClickComID, GetChunkRotateClickData);
        Add(step, row.mChunkUnlockCompID, GetChunkUnlockUnlockData);
        Add(step, row.mSkipComID, GetSkipComponentData);
        Add(step, row.mCommonMaskComID, GetCommonMaskData);
        Add(step, row.mMoveHolderComID, GetMoveToTempData);
        Add(step, row.mMapTextComID, GetMapTextData);
        // Only a value above zero makes the runner wait in real time; zero or less costs a single
        // frame.
        step.SetWaitTime(row.mWaitTime);
        return step;
    }

    /// <summary>
    /// A zero id means the step lacks this component. A factory that returns null is passed over
    /// silently, which matters to direct callers of TogetherAStep, since that method runs no checks
    /// itself.
    /// </summary>
    private static void Add(SingleStep step, int id, Func<int, IGuideComponent> make)
    {
        if (id == 0) return;
        IGuideComponent component = make(id);
        if (component != null) step.AddComponent(component);
    }

    /// <summary>
    /// Follows the same rule as Add: only zero means nothing, so a negative id counts as content.
    /// </summary>
    public static bool HaveContent(int id) => id != 0;

    public static IGuideComponent GetBoardData(int id)
    {
        MapComData row = Table<MapComInfoData>()?.getMapComDataByID(id);
        return row == null ? null : new MapComponent(row.mMapStr, row.mChallengeType, row.mTarget_pos);
    }

    public static IGuideComponent GetChunkData(int id)
    {
        BottomChunkComData row = Table<BottomChunkComInfoData>()?.getBottomChunkComDataByID(id);
        // ToArray gives the component its own array, so changes to it do not reach the table row.
        return row == null ? null : new ChunkComponent(row.mChunkList.ToArray());
    }

    public static IGuideComponent GetNormalMaskData(int id)
    {
        NormalMaskComData row = Table<NormalMaskComInfoData>()?.getNormalMaskComDataByID(id);
        return row == null ? null : new NormalMaskComponent(row.mParentName, row.mTargetTransName, row.mPosition, row.mWidthAndHeight);
    }

    public static IGuideComponent GetBottomMaskData(int id)
    {
        BottomMaskComData row = Table<BottomMaskComInfoData>()?.getBottomMaskComDataByID(id);
        // The table counts slots from 1 and the component takes them from 0, so 4 in the table
        // becomes 3, the store.
        return row == null ? null : new BottomMaskComponent(row.mIndex - 1, row.mParentName, row.mTargetTransName);
    }

    public static IGuideComponent GetBlingData(int id)
    {
        BlingComData row = Table<BlingComInfoData>()?.getBlingComDataByID(id);
        return row == null ? null : new BlingComponent(row.mBling_pos);
    }

    public static IGuideComponent GetMoveCubeData(int id)
    {
        MoveCubeComData row = Table<MoveCubeComInfoData>()?.getMoveCubeComDataByID(id);
        // The whole row goes in, so mMoveIndex is still counted from 1 here, unlike the indexes
        // that are lowered by one for other components.
        return row == null ? null : new MoveChunkComponent(row);
    }

    public static IGuideComponent GetShowTextData(int id)
    {
        TextComData row = Table<TextComInfoData>()?.getTextComDataByID(id);
        return row == null ? null : new TextComponent(row.mLocalPos, row.mStrKey, row.mDirection);
    }

    public static IGuideComponent GetOpenBoxData(int id)
    {
        OpenBoxComData row = Table<OpenBoxComInfoData>()?.getOpenBoxComDataByID(id);
        return row == null ? null : new OpenBoxComponent();
    }

    /// <summary>
    /// The id is not looked up: the table only has to be present, and FindFault tests exactly the
    /// same condition.
    /// </summary>
    public static IGuideComponent GetForceRotateClickData(int id)
    {
        ForceRotateComInfoData table = Table<ForceRotateComInfoData>();
        return table == null ? null : new ForceRotateComponent();
    }

    public static IGuideComponent GetChunkRotateClickData(int id)
    {
        ChunkRotateClickComData row = Table<ChunkRotateClickComInfoData>()?.getChunkRotateClickComDataByID(id);
        // The slot is lowered to count from 0, as for the bottom mask; the block id passes
        // unchanged.
        return row == null ? null : new ChunkRotateClickComponent(row.mRotateIndex - 1, row.mOriginalID);
    }

    public static IGuideComponent GetChunkUnlockUnlockData(int id)
    {
        ChunkUnlockComData row = Table<ChunkUnlockComInfoData>()?.getChunkUnlockComDataByID(id);
        return row == null ? null : new ChunkUnlockComponent();
    }

    /// <summary>
    /// Needs no table, so any non-zero id yields a component and FindFault has nothing to check for
    /// it.
    /// </summary>
    public static IGuideComponent GetSkipComponentData(int id) => new SkipComponent();

    public static IGuideComponent GetCommonMaskData(int id)
    {
        CommonMaskComData row = Table<CommonMaskComInfoData>()?.getCommonMaskComDataByID(id);
        // mBottomIndex is handed over as it stands in the table, counted from 1.
        return row == null ? null : new CommonMaskComponent(row.mBottomIndex, row.mTopSize, row.mTopPos);
    }

    public static IGuideComponent GetMoveToTempData(int id)
    {
        MoveHolderComData row = Table<MoveHolderComInfoData>()?.getMoveHolderComDataByID(id);
        // As with the forced move to the board, the row is passed whole and its slot still counts
        // from 1.
        return row == null ? null : new MoveToTempComponent(row);
    }

    public static IGuideComponent GetMapTextData(int id)
    {
        MapTextComData row = Table<MapTextComInfoData>()?.getMapTextComDataByID(id);
        return row == null ? null : new MapTextComponent(row.mStrKey);
    }

    /// <summary>
    /// An analytics name as an event: the exact name of a defined value, or the number of one.
    /// A number that names no event counts as no event.
    /// </summary>
    public static bool TryGetBookEvent(string name, out BookEvent point)
    {
        point = default;
        if (string.IsNullOrEmpty(name)) return false;
        // TryParse matches names case-sensitively but also accepts any number that fits the enum,
        // so IsDefined has to turn away the undefined ones. In that case point still holds the
        // undefined value, so callers must go by the returned bool.
        return Enum.TryParse(name, false, out point) && Enum.IsDefined(point);
    }

    // ---- checks ----

    /// <summary>Why a step cannot run (logged the first time), or null for a sound step.</summary>
    public static string StepFault(NormalStepData row)
    {
        // New tables may mend or break any row, so old verdicts go before the lookup. LogStepFault
        // does the same because either method may be the first to run after a load.
        if (sCheckedVersion != ConfigInfoManager.TablesVersion)
        {
            sStepFaults.Clear();
            sCheckedVersion = ConfigInfoManager.TablesVersion;
        }
        // TryGetValue also succeeds for a stored null, so a sound step is not examined again
        // either.
        if (sStepFaults.TryGetValue(row.mID, out string known)) return known;
        string fault = FindFault(row);
        sStepFaults[row.mID] = fault;
        if (fault != null) LogTool.LogError("引导步骤" + row.mID + "跳过: " + fault);
        return fault;
    }

    /// <summary>
    /// Serves step ids without a row, which StepFault cannot take.
    /// </summary>
    private static void LogStepFault(int stepID, string fault)
    {
        if (sCheckedVersion != ConfigInfoManager.TablesVersion)
        {
            sStepFaults.Clear();
            sCheckedVersion = ConfigInfoManager.TablesVersion;
        }
        // The shift by one keeps these keys apart from row ids of zero and above: step 0 maps to
        // -1 and step 7 to -8. Plain negation would make step 0 collide with row 0. The key leaves
        // out the guide, so a second guide naming the same missing step logs nothing.
        if (sStepFaults.ContainsKey(-stepID - 1)) return;
        sStepFaults[-stepID - 1] = fault;
        LogTool.LogError("引导步骤" + stepID + "跳过: " + fault);
    }

    /// <summary>
    /// Returns the first fault in column order, or null. Later faults of the same row stay
    /// unreported until the earlier one is gone.
    /// </summary>
    private static string FindFault(NormalStepData row)
    {
        if (row.mMapComID != 0)
        {
            MapComData map = Table<MapComInfoData>()?.getMapComDataByID(row.mMapComID);
            if (map == null) return Missing("MapCom", row.mMapComID);
            // The mode must be written as a whole number that GameModeType defines; a mode's name
            // fails to parse.
            if (!int.TryParse(map.mChallengeType, NumberStyles.Integer, CultureInfo.InvariantCulture, out int mode) || !Enum.IsDefined((GameModeType)mode))
                return "MapCom " + map.mID + " has the mode text '" + map.mChallengeType + "'";
            if (!MapHelper.IsMapStr(map.mMapStr)) return "MapCom " + map.mID + " has no board of 100 digits";
        }
        if (row.mBottomChunComID != 0)
        {
            BottomChunkComData tray = Table<BottomChunkComInfoData>()?.getBottomChunkComDataByID(row.mBottomChunComID);
            if (tray == null) return Missing("BottomChunkCom", row.mBottomChunComID);
            // Fewer entries than slots are accepted, and so is an empty list; only a surplus is
            // refused.
            if (tray.mChunkList.Count > Global.ChunkTotalNum) return "BottomChunkCom " + tray.mID + " deals more than " + Global.ChunkTotalNum + " slots";
            foreach (int id in tray.mChunkList)
                if (id != Global.EmptyChunkId && !IsBlock(id)) return "BottomChunkCom " + tray.mID + " deals the unknown block " + id;
        }
        if (row.mNormalMaskComID != 0 && Table<NormalMaskComInfoData>()?.getNormalMaskComDataByID(row.mNormalMaskComID) == null)
            return Missing("NormalMaskCom", row.mNormalMaskComID);
        if (row.mBottomMaskComID != 0)
        {
            BottomMaskComData mask = Table<BottomMaskComInfoData>()?.getBottomMaskComDataByID(row.mBottomMaskComID);
            if (mask == null) return Missing("BottomMaskCom", row.mBottomMaskComID);
            // A 0 would turn into slot -1 once GetBottomMaskData subtracts one, so it is caught
            // here. The store, 4, is allowed.
            if (!IsSlot(mask.mIndex)) return Slot("BottomMaskCom", mask.mID, mask.mIndex);
        }
        if (row.mBlingComID != 0 && Table<BlingComInfoData>()?.getBlingComDataByID(row.mBlingComID) == null)
            return Missing("BlingCom", row.mBlingComID);
        if (row.mMoveCubeComID != 0)
        {
            MoveCubeComData move = Table<MoveCubeComInfoData>()?.getMoveCubeComDataByID(row.mMoveCubeComID);
            if (move == null) return Missing("MoveCubeCom", row.mMoveCubeComID);
            if (!IsSlot(move.mMoveIndex)) return Slot("MoveCubeCom", move.mID, move.mMoveIndex);
            if (!IsBlock(move.mBlockID)) return "MoveCubeCom " + move.mID + " names the unknown block " + move.mBlockID;
        }
        if (row.mTextComID != 0 && Table<TextComInfoData>()?.getTextComDataByID(row.mTextComID) == null)
            return Missing("TextCom", row.mTextComID);
        if (row.mOpenBoxComID != 0 && Table<OpenBoxComInfoData>()?.getOpenBoxComDataByID(row.mOpenBoxComID) == null)
            return Missing("OpenBoxCom", row.mOpenBoxComID);
        if (row.mForceRotateComID != 0 && Table<ForceRotateComInfoData>() == null)
            return Missing("ForceRotateCom", row.mForceRotateComID);
        if (row.mChunkRotateClickComID != 0)
        {
            ChunkRotateClickComData rotate = Table<ChunkRotateClickComInfoData>()?.getChunkRotateClickComDataByID(row.mChunkRotateClickComID);
            if (rotate == null) return Missing("ChunkRotateClickCom", row.mChunkRotateClickComID);
            if (!IsSlot(rotate.mRotateIndex)) return Slot("ChunkRotateClickCom", rotate.mID, rotate.mRotateIndex);
            if (!IsBlock(rotate.mOriginalID)) return "ChunkRotateClickCom " + rotate.mID + " names the unknown block " + rotate.mOriginalID;
        }
        if (row.mChunkUnlockCompID != 0 && Table<ChunkUnlockComInfoData>()?.getChunkUnlockComDataByID(row.mChunkUnlockCompID) == null)
            return Missing("ChunkUnlockCom", row.mChunkUnlockCompID);
        if (row.mCommonMaskComID != 0)
        {
            CommonMaskComData mask = Table<CommonMaskComInfoData>()?.getCommonMaskComDataByID(row.mCommonMaskComID);
            if (mask == null) return Missing("CommonMaskCom", row.mCommonMaskComID);
            if (!IsSlot(mask.mBottomIndex)) return Slot("CommonMaskCom", mask.mID, mask.mBottomIndex);
        }
        // TempChunkIndex is the store's index counted from 0, which is 3. Used as the upper bound
        // for a slot counted from 1, it admits 1 to 3 and shuts out 4, the store.
        if (row.mMoveHolderComID != 0)
        {
            MoveHolderComData hold = Table<MoveHolderComInfoData>()?.getMoveHolderComDataByID(row.mMoveHolderComID);
            if (hold == null) return Missing("MoveHolderCom", row.mMoveHolderComID);
            // The store itself cannot be moved into the store.
            if (hold.mMoveIndex < 1 || hold.mMoveIndex > Global.TempChunkIndex) return Slot("MoveHolderCom", hold.mID, hold.mMoveIndex);
        }
        if (row.mMapTextComID != 0 && Table<MapTextComInfoData>()?.getMapTextComDataByID(row.mMapTextComID) == null)
            return Missing("MapTextCom", row.mMapTextComID);
        return null;
    }

    private static string Missing(string table, int id) => "the " + table + " table has no row " + id;

    /// <summary>
    /// The range is spelled out in the text while IsSlot reads Global.ChunkTotalNum, so the two
    /// have to change together.
    /// </summary>
    private static string Slot(string table, int id, int slot) => table + " " + id + " names the tray slot " + slot + " (slots are 1 to 4)";

    private static bool IsSlot(int slot) => slot >= 1 && slot <= Global.ChunkTotalNum;

    /// <summary>
    /// The answer ends up in a stored verdict, so a change in the block data shows only after
    /// TablesVersion moves.
    /// </summary>
    public static bool IsBlock(int id) => ConfigHelper.GetBlockDataByID(id) != null;

    /// <summary>
    /// May give null, so callers use ?. and an absent table is reported as a missing row.
    /// </summary>
    private static T Table<T>() where T : class, IInfoData => ConfigInfoManager.GetData<T>();
}

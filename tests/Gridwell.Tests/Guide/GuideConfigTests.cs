/*
 * Feeds hand-written rows into the game's config tables and checks the guides built from them.
 * Load swaps tables in the shared ConfigInfoManager; GuideConfig then turns a guide id into a
 * CompletGuide, whose steps hold one component for each filled id column. Faulty rows must cost
 * only the step they belong to and leave one error in the log. The last tests need no guide: they
 * check event names and how single tables treat short rows.
 */
using Gridwell.Engine.Logging;
using Gridwell.Game.Config;
using Gridwell.Game.Guide;
using Gridwell.Game.Platform;
using Gridwell.Tests.Config;
using Gridwell.Tests.Core;

namespace Gridwell.Tests.Guide;

/// <summary>Building guides from the tables: the trigger order, the analytics names, and tables with faults.</summary>
public class GuideConfigTests
{
    /// <summary>
    /// Put ahead of the rows of each replaced table as its heading line.
    /// </summary>
    private const string Header = "h\n";
    /// <summary>
    /// Board text for rows that need a valid map; the short board case below shows that 100 digits
    /// are asked for.
    /// </summary>
    private const string Map = "0000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000";

    // A NormalStep row of 18 cells with the given component ids (by column name) and the rest 0.
    private static string Step(int id, string columns)
    {
        var cells = new string[18];
        Array.Fill(cells, "0");
        cells[0] = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        cells[8] = "0";
        // The event cell is left empty instead of 0, because "0" would count as a defined event,
        // as the analytics name test shows.
        cells[13] = "";
        // A name's place in this array is its column in the row, so the order must match the
        // table. For example, mWaitTime=0.5 lands in cell 8.
        string[] names = { "mID", "mMapComID", "mBottomChunComID", "mNormalMaskComID", "mBottomMaskComID", "mBlingComID", "mMoveCubeComID", "mTextComID", "mWaitTime", "mOpenBoxComID", "mForceRotateComID", "mChunkRotateClickComID", "mChunkUnlockCompID", "mEventPoint", "mSkipComID", "mCommonMaskComID", "mMoveHolderComID", "mMapTextComID" };
        foreach (string pair in columns.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] kv = pair.Split('=');
            // A misspelt column gives index -1 and throws, so a typing error cannot pass as an
            // empty row. Values may hold neither spaces nor an equals sign, as both are split on.
            cells[Array.IndexOf(names, kv[0])] = kv[1];
        }
        return string.Join("\t", cells);
    }

    /// <summary>The shipped tables with some guide tables replaced.</summary>
    private static void Load(params (string Name, string Rows)[] tables)
    {
        // Names must be unique, since ToDictionary throws on a repeated key. A name that no
        // shipped table has would be dropped without notice, as only shipped files are walked.
        var replaced = tables.ToDictionary(t => t.Name, t => Header + t.Rows);
        var files = TableKit.ShippedFiles().Select(f => replaced.TryGetValue(f.Name, out string text) ? new TableFile(f.Name, text) : f);
        Assert.True(ConfigInfoManager.getInstance().load(files.ToList()));
    }

    [Fact]
    public void AStepTriggersItsComponentsInTheTablesColumnOrderAndKeepsItsPauseAndEvent()
    {
        // Guide 900 consists of step 1 alone. That step lists its columns out of order, so the
        // sequence checked below has to come from the table's layout and not from the way the row
        // was written.
        Load(("GuideStepsInfoData", "900\t1"),
            ("NormalStepInfoData", Step(1, "mMapTextComID=1 mMoveCubeComID=1 mMapComID=1 mBottomChunComID=1 mTextComID=1 mBottomMaskComID=1 mWaitTime=0.5 mEventPoint=finish_101_step1")),
            ("MapComInfoData", "1\t" + Map + "\t0\t"),
            ("BottomChunkComInfoData", "1\t110|-1|-1"),
            ("MoveCubeComInfoData", "1\t1\t110\t(0:0)"),
            ("TextComInfoData", "1\tGuideTeachPlayGameStep_Text_1\t(0:0)\t1"),
            ("BottomMaskComInfoData", "1\t4\tmaskParent\tguideSlot"),
            ("MapTextComInfoData", "1\tGuideTeachPlayGameStep_Text_1"));
        SingleStep step = GuideConfig.GetGuideContent(900).GetStep();
        Assert.Equal(new[] { typeof(MapComponent), typeof(ChunkComponent), typeof(BottomMaskComponent), typeof(MoveChunkComponent), typeof(TextComponent), typeof(MapTextComponent) },
            step.stepDatas.Select(c => c.GetType()));
        Assert.Equal(0.5f, step.WaitTime);
        Assert.Equal("finish_101_step1", step.PointEvent);
        // The 1-based slot of the tray mask becomes 0-based; the forced move keeps the row itself.
        Assert.Equal(3, step.stepDatas.OfType<BottomMaskComponent>().Single().Index);
        // An id without a row gives null, not an empty guide.
        Assert.Null(GuideConfig.GetGuideContent(901));
    }

    [Fact]
    public void AStepWhoseIdsAreAllZeroOnlyWaitsAndReports()
    {
        Load(("GuideStepsInfoData", "900\t1"), ("NormalStepInfoData", Step(1, "mWaitTime=2 mEventPoint=finish_102_step1")));
        SingleStep step = GuideConfig.GetGuideContent(900).GetStep();
        // With no components there is nothing to wait for, so IsDone is true at once; the 2
        // seconds are kept apart in WaitTime.
        Assert.True(step.IsDone());
        Assert.Equal(2f, step.WaitTime);
    }

    /// <summary>
    /// Each case holds a label, the tables to replace and a piece of the expected error. Step 7
    /// carries the fault and step 1 is plain. Tray slots count from 1 in the tables: 0 and 5 fall
    /// outside, and 4 is the store, which cannot be moved into itself.
    /// </summary>
    public static TheoryData<string, (string, string)[], string> Faults => new()
    {
        { "a step id the NormalStep table lacks", new[] { ("GuideStepsInfoData", "900\t7|1") }, "NormalStep table lacks" },
        { "a missing component row", new[] { ("NormalStepInfoData", Step(7, "mTextComID=99") + "\n" + Step(1, "")) }, "TextCom table has no row 99" },
        { "a tray slot 0", new[] { ("NormalStepInfoData", Step(7, "mBottomMaskComID=5") + "\n" + Step(1, "")), ("BottomMaskComInfoData", "5\t0\tmaskParent\tguideSlot") }, "tray slot 0" },
        { "a tray slot 5", new[] { ("NormalStepInfoData", Step(7, "mCommonMaskComID=5") + "\n" + Step(1, "")), ("CommonMaskComInfoData", "5\t5\t(0:0)\t(10:10)") }, "tray slot 5" },
        { "the store moved into the store", new[] { ("NormalStepInfoData", Step(7, "mMoveHolderComID=5") + "\n" + Step(1, "")), ("MoveHolderComInfoData", "5\t4") }, "tray slot 4" },
        { "an unknown block to move", new[] { ("NormalStepInfoData", Step(7, "mMoveCubeComID=5") + "\n" + Step(1, "")), ("MoveCubeComInfoData", "5\t1\t9999\t(0:0)") }, "unknown block 9999" },
        { "an unknown block dealt", new[] { ("NormalStepInfoData", Step(7, "mBottomChunComID=5") + "\n" + Step(1, "")), ("BottomChunkComInfoData", "5\t110|4242") }, "unknown block 4242" },
        { "a mode that is no number", new[] { ("NormalStepInfoData", Step(7, "mMapComID=5") + "\n" + Step(1, "")), ("MapComInfoData", "5\t" + Map + "\tflower\t") }, "mode text 'flower'" },
        { "a mode no game has", new[] { ("NormalStepInfoData", Step(7, "mMapComID=5") + "\n" + Step(1, "")), ("MapComInfoData", "5\t" + Map + "\t42\t") }, "mode text '42'" },
        { "a short board", new[] { ("NormalStepInfoData", Step(7, "mMapComID=5") + "\n" + Step(1, "")), ("MapComInfoData", "5\t0101\t0\t") }, "100 digits" },
        { "a rotate click on an unknown block", new[] { ("NormalStepInfoData", Step(7, "mChunkRotateClickComID=5") + "\n" + Step(1, "")), ("ChunkRotateClickComInfoData", "5\t2\t777") }, "unknown block 777" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFaultyStepIsLoggedOnceAndLeftOutAndTheGuideGoesOn(string fault, (string, string)[] tables, string logged)
    {
        var all = new List<(string, string)> { ("GuideStepsInfoData", "900\t7|1") };
        // The case's tables go after the default, so that Last, taken per name below, prefers
        // them. Grouping also gives Load the unique names it needs.
        all.AddRange(tables);
        // Without a step table from the case, only step 1 is defined, and step 7 of the guide then
        // points at nothing.
        if (!all.Any(t => t.Item1 == "NormalStepInfoData")) all.Add(("NormalStepInfoData", Step(1, "")));
        Load(all.GroupBy(t => t.Item1).Select(g => g.Last()).ToArray());
        // Capture starts after loading, so only lines written while building guides are counted.
        using var log = new LogCapture();

        // Three builds, but a single error line: a fault is reported the first time and then kept
        // quiet, while step 1 survives in each build.
        for (int build = 0; build < 3; build++)
        {
            CompletGuide guide = GuideConfig.GetGuideContent(900);
            Assert.Equal(1, guide.allSteps.Single().mID);
        }
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(logged));
        Assert.True(fault.Length > 0);
    }

    /// <summary>
    /// Matching is case-sensitive. A number counts only if an event has that value, so "0" passes
    /// while "99999" and "-1" do not; empty and null are refused without throwing.
    /// </summary>
    [Theory]
    [InlineData("finish_101_step1", true)]
    [InlineData("skip_tutorial", true)]
    [InlineData("0", true)]
    [InlineData("Finish_101_step1", false)]
    [InlineData("99999", false)]
    [InlineData("-1", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void AnAnalyticsNameCountsOnlyWhenItNamesADefinedEvent(string name, bool counts)
    {
        Assert.Equal(counts, GuideConfig.TryGetBookEvent(name, out BookEvent point));
        // "0" is left out because a value parsed from a number prints as its event name, not as
        // the digits.
        if (counts && name != "0") Assert.Equal(name, point.ToString());
    }

    [Fact]
    public void TheGuideTablesKeepTheirLeastCellCounts()
    {
        using var log = new LogCapture();
        var tutorial = TableKit.Table<TutorialInfoData>(
            "1\ta\t4\t1\t" + Map + "\t110\t\t110\t(0:0)\tk|0|k|0",
            "2\ta\t4\t1\t" + Map + "\t110\t\t110\t(0:0)\tk|0|k|0\tfinish_101_step1");
        // Row 1 has 10 cells and is dropped; row 2 has the eleventh, the event, and is kept.
        Assert.Null(tutorial.getTutorialDataByID(1));
        Assert.Equal(new[] { "k", "0", "k", "0" }, tutorial.getTutorialDataByID(2).mDescribe);

        // Row 5 has 17 cells, one fewer than the 18 that Step writes.
        var steps = TableKit.Table<NormalStepInfoData>("5\t" + string.Join("\t", Enumerable.Repeat("0", 16)), Step(6, ""));
        Assert.Null(steps.getNormalStepDataByID(5));
        Assert.NotNull(steps.getNormalStepDataByID(6));

        // The forced-rotate table is a list: any row of two cells, no lookup by id.
        var rotate = TableKit.Table<ForceRotateComInfoData>("1\tx", "1\ty", "3");
        // Both rows with id 1 stay, as nothing is keyed by id; the row "3" has one cell and is
        // left out.
        Assert.Equal(2, rotate.mForceRotateComDataList.Count);

        var bling = TableKit.Table<BlingComInfoData>("4\t");
        // An empty position cell gives an empty collection, not null and not one blank entry.
        Assert.Empty(bling.getBlingComDataByID(4).mBling_pos);
    }
}

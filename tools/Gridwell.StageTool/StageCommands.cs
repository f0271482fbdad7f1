/*
 * Carries out the stage tool's commands on the tables that Program loads through StageTables.Load
 * before it calls in here. Each method prints its results to the console and returns the process
 * exit code. Solve, Make and Order only print, while Write and Stars replace the stage file in the
 * given folder.
 */
using System.Diagnostics;
using Gridwell.Game.Config;
using Gridwell.StageKit;

internal static class StageCommands
{
    /// <summary>
    /// Judges the stages in table order, not in the order of the ids. An empty list means every
    /// stage, and an id without a row prints nothing and does not count as faulty.
    /// </summary>
    public static int Solve(List<int> ids, bool draw, bool quick = false)
    {
        var watch = Stopwatch.StartNew();
        int bad = 0;
        foreach (ChallengeStageValueData row in StageTables.Stages())
        {
            if (ids.Count > 0 && !ids.Contains(row.mID)) continue;
            // Read just after judging, so a stage's figure leaves out the drawing; the outer watch
            // spans the whole loop, console output included.
            var one = Stopwatch.StartNew();
            StageVerdict v = StageGrader.Judge(row, StageTables.Block, StageTables.Scores, quick: quick);
            Console.WriteLine(row.mID + "\t" + row.mName + "\td" + row.mDifficulty + "\ts" + row.mSortDiffculty + "\t" + v + "\t" + one.ElapsedMilliseconds + " ms");
            if (draw) Console.WriteLine(new StageBoard(row).Draw());
            if (v.Fault != null) bad++;
        }
        Console.WriteLine("solved in " + watch.ElapsedMilliseconds + " ms, " + bad + " faulty");
        // One faulty stage is enough for exit code 1, which lets a calling script notice it.
        return bad == 0 ? 0 : 1;
    }

    public static int Make(string mode, int count, int seed)
    {
        foreach (MadeStage s in StageMaker.Make(mode, count, seed, StageTables.Block, StageTables.Scores))
        {
            Console.WriteLine(s.Row.mID + " " + s.Verdict + " grade " + s.Grade);
            Console.WriteLine(new StageBoard(s.Row).Draw());
        }
        return 0;
    }

    public static int Write(string folder)
    {
        string path = Path.Combine(folder, StageTables.StageFile);
        // Build finishes before the file is opened for writing, so an exception in it leaves the
        // old table in place.
        List<ChallengeStageValueData> rows = StagePlan.Build(StageTables.Stages(), StageTables.Block, StageTables.Scores, Console.Out);
        File.WriteAllText(path, StageRowText.Table(rows));
        Console.WriteLine("wrote " + rows.Count + " stages to " + path);
        return 0;
    }

    public static int Order()
    {
        foreach (ChallengeStageValueData row in StageOrder.InPlayOrder(StageTables.Stages()))
            Console.WriteLine(row.mID + "\t" + row.mChallengeType + "\t" + row.mDifficulty + "\t" + row.mSortDiffculty + "\t" + row.mName);
        return 0;
    }

    /// <summary>Grades the step-limit stars from seeded games of the round bot, prints the figures and rewrites the table.</summary>
    public static int Stars(string folder)
    {
        var watch = Stopwatch.StartNew();
        Console.WriteLine("| stage | moves | stars before | stars now | star 1 | star 2 | star 3 | median | best |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|");
        // The query below only picks the rows to grade; this whole list goes back to the file in
        // its own order, so the other modes' stages are kept.
        List<ChallengeStageValueData> rows = StageTables.Stages();
        // "6" is the step-limit type, the same value as StageSequenceTable.StepLimitType.
        foreach (ChallengeStageValueData row in rows.Where(r => r.mChallengeType == "6").OrderBy(r => r.mID))
        {
            // Put into text before Apply changes the row, or the old scores could no longer be
            // printed.
            string before = row.mStepScoreStar1 + " / " + row.mStepScoreStar2 + " / " + row.mStepScoreStar3;
            StepLimitStars g = StepLimitStars.Grade(row, StageTables.Block, StageTables.Scores);
            g.Apply(row);
            Console.WriteLine("| " + row.mID + " | " + row.mStepNum + " | " + before + " | " + g.Figures() + " |");
        }
        string path = Path.Combine(folder, StageTables.StageFile);
        File.WriteAllText(path, StageRowText.Table(rows));
        Console.WriteLine("graded in " + watch.ElapsedMilliseconds + " ms; wrote " + path);
        return 0;
    }
}

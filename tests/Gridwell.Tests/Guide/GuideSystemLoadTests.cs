/*
 * Checks which entries of a guide list survive loading and how a bad list or step file is treated.
 * The constructor points the static Resources.ContentRoot at a temporary folder, each test writes
 * its JSON there, and loadAllHelpSystem on the shared GuideManager then reads it back into
 * mGuideSystemDataList. Files must be written before that call. Dispose puts the old root back, so
 * later tests read their usual content.
 */
using Gridwell.Engine;
using Gridwell.Engine.Logging;
using Gridwell.Game.Core;
using Gridwell.Game.Guide;
using Gridwell.Tests.Core;

namespace Gridwell.Tests.Guide;

/// <summary>The help system list and step files, read from a content folder of the test's own.</summary>
public sealed class GuideSystemLoadTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "gridwell-help-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Read in a field initializer, which runs before the constructor body replaces the root.
    /// </summary>
    private readonly string _oldRoot = Resources.ContentRoot;
    private readonly LogCapture _log = new();

    public GuideSystemLoadTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "Guide", "Steps"));
        Resources.ContentRoot = _root;
    }

    public void Dispose()
    {
        // The root is restored before the folder goes, so the static never points at a deleted
        // directory.
        Resources.ContentRoot = _oldRoot;
        _log.Dispose();
        Directory.Delete(_root, true);
    }

    private void Write(string path, string text) => File.WriteAllText(Path.Combine(_root, path), text);

    [Fact]
    public void BadEntriesAreDroppedWithALineAndTheRestLoad()
    {
        Write("Guide/Steps/Good.json", """{"Step":[{"StartEvent":"A","EndEvent":"B"}, null, 3, {"EndEvent":"C"}]}""");
        // The key is "Steps" rather than "Step", so this file is valid JSON but yields no steps.
        // Its system still loads, with MaxStep 0.
        Write("Guide/Steps/NoSteps.json", """{"Steps":[]}""");
        Write("Guide/Steps/Empty.json", "");
        Write("Guide/Steps/List.json", "[1,2]");
        Write("Guide/GuideSystem.json", """
            {"System":[
              {"Message":"Good","File":"Guide/Steps/Good","EventKey":"k"},
              {"Message":"NoKey","File":"Guide/Steps/Good"},
              {"Message":"Missing","File":"Guide/Steps/Nothing","EventKey":"k"},
              {"Message":"Empty","File":"Guide/Steps/Empty","EventKey":"k"},
              {"Message":"List","File":"Guide/Steps/List","EventKey":"k"},
              {"Message":"Outside","File":"../Guide/Steps/Good","EventKey":"k"},
              {"Message":"Rooted","File":"/tmp/Good","EventKey":"k"},
              {"Message":"NoSteps","File":"Guide/Steps/NoSteps","EventKey":"k"}
            ]}
            """);
        var manager = GuideManager.getInstance();
        manager.loadAllHelpSystem();

        Assert.Equal(new[] { "Good", "NoSteps" }, manager.mGuideSystemDataList.Select(s => s.Message));
        GuideSystemData good = manager.mGuideSystemDataList[0];
        // Only a null element fails; a number reads as a step with no events or pieces.
        Assert.Equal(3, good.MaxStep);
        Assert.Equal("k", good.mEventKey);
        Assert.Equal(0, manager.mGuideSystemDataList[1].MaxStep);
        // The six are NoKey, Missing, Empty, List, Outside and Rooted.
        Assert.Equal(6, _log.Lines.Count(l => l.Level == LogLevel.Warn && l.Text.Contains("a help system is dropped")));
        // Only Outside, which climbs with "..", and Rooted, which is absolute, are refused for
        // their path. The log is the failure message.
        Assert.True(2 == _log.Lines.Count(l => l.Text.Contains("refused the step file path")), string.Join("\n", _log.Texts));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("""{"System":{}}""")]
    [InlineData("""{"Other":[]}""")]
    public void AMissingOrBadListLoadsNoSystem(string list)
    {
        // The null case writes no list at all, which covers the missing file.
        if (list != null) Write("Guide/GuideSystem.json", list);
        var manager = GuideManager.getInstance();
        manager.loadAllHelpSystem();
        Assert.Empty(manager.mGuideSystemDataList);
    }

    [Fact]
    public void AKeyNeverStoredCountsAsShownSoNothingIsSubscribed()
    {
        Write("Guide/Steps/One.json", """{"Step":[{}]}""");
        Write("Guide/GuideSystem.json", """{"System":[{"Message":"HelpNeverSeen","File":"Guide/Steps/One","EventKey":"k"}]}""");
        var manager = GuideManager.getInstance();
        manager.loadAllHelpSystem();
        Assert.True(manager.isCompileByMessage("HelpNeverSeen"));
        // An empty message is the exception: it does not count as shown.
        Assert.False(manager.isCompileByMessage(""));
        Assert.True(manager.mSave.isCompileByKey("Unknown"));
        Assert.Contains(_log.Lines, l => l.Text.Contains("GuideSave Not Find Key:Unknown"));
    }
}

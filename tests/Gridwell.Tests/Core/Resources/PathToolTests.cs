/*
 * Checks how PathTool cuts paths at a root folder, creates folders and deletes their content
 * within set limits. A new temporary folder is made for each test case and set as the data folder,
 * because DeleteFiles accepts or refuses a path by where it lies relative to that folder. The
 * deletion tests then look at the disk as well as the return value, since a refusal must also
 * leave the files in place.
 */
using Gridwell.Engine.Storage;

namespace Gridwell.Tests.Core;

public class PathToolTests : IDisposable
{
    /// <summary>
    /// The random part of the name keeps test cases, and runs side by side, out of each other's
    /// files.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "gridwell-path-" + Guid.NewGuid().ToString("N"));
    private readonly LogCapture _log = new();

    public PathToolTests()
    {
        Directory.CreateDirectory(_root);
        DataFolder.Override(_root);
    }

    public void Dispose()
    {
        // The override is lifted before the folder goes, so the data folder setting does not point
        // at a deleted path. An IOException during the clean-up is ignored and does not fail the
        // test.
        DataFolder.Override(null);
        _log.Dispose();
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }

    /// <summary>
    /// The rows show the rules. Backslashes come out as slashes. The last match of the root counts,
    /// so "data/x/data/y.txt" gives "y.txt". If the root is not found, as in the third row, the
    /// first segment is dropped instead, while the relative path stays whole. A path ending at the
    /// root leaves an empty rest.
    /// </summary>
    [Theory]
    [InlineData("data", @"a\data\b\c.txt", "b/c.txt", "b", "data/b/c.txt")]
    [InlineData("data", "data/x/data/y.txt", "y.txt", "", "data/y.txt")]
    [InlineData("root", "a/b/c.txt", "b/c.txt", "b", "a/b/c.txt")]
    [InlineData("data", "a/data", "", "", "data")]
    public void RootRelativePaths(string root, string path, string withoutRoot, string folderOnly, string relative)
    {
        Assert.Equal(withoutRoot, PathTool.GetPathWithOutRoot(root, path));
        Assert.Equal(folderOnly, PathTool.GetPathWithOutFileAndRoot(root, path));
        Assert.Equal(relative, PathTool.GetRelativePath(root, path));
    }

    [Fact]
    public void SeekDirectoryCreatesOnlyWhenAsked()
    {
        string folder = Path.Combine(_root, "a", "b");
        // An empty path fails even with creation asked for. The two calls after it use the same
        // missing folder, so the flag alone makes the difference, and both levels are created at
        // once.
        Assert.False(PathTool.SeekDirectoryByPath("", true));
        Assert.False(PathTool.SeekDirectoryByPath(folder, false));
        Assert.True(PathTool.SeekDirectoryByPath(folder, true));
        Assert.True(Directory.Exists(folder));
    }

    /// <summary>
    /// Builds the harder cases for deletion: folders nested two deep, and a read-only file, which
    /// Windows will not delete until the attribute is cleared.
    /// </summary>
    private string MakeTree(string name)
    {
        string folder = Path.Combine(_root, name);
        Directory.CreateDirectory(Path.Combine(folder, "sub", "deeper"));
        File.WriteAllText(Path.Combine(folder, "a.txt"), "a");
        File.WriteAllText(Path.Combine(folder, "sub", "deeper", "b.txt"), "b");
        File.SetAttributes(Path.Combine(folder, "a.txt"), FileAttributes.ReadOnly);
        return folder;
    }

    [Fact]
    public void DeleteFilesEmptiesOrRemovesAFolderInsideTheDataFolder()
    {
        string kept = MakeTree("Item100");
        Assert.True(PathTool.DeleteFiles(kept, false));
        Assert.True(Directory.Exists(kept));
        Assert.Empty(Directory.EnumerateFileSystemEntries(kept));

        string removed = MakeTree("Score100");
        Assert.True(PathTool.DeleteFiles(removed, true));
        Assert.False(Directory.Exists(removed));

        // A folder that is already missing counts as success, as long as it lies inside the data
        // folder.
        Assert.True(PathTool.DeleteFiles(Path.Combine(_root, "missing"), true));
    }

    [Fact]
    public void DeleteFilesMayEmptyTheDataFolderButNeverRemoveIt()
    {
        MakeTree("User100");
        Assert.False(PathTool.DeleteFiles(_root, true));
        // The refused call must stop before it deletes anything, not empty the folder first and
        // then decline to remove it.
        Assert.True(Directory.Exists(Path.Combine(_root, "User100")));
        Assert.True(PathTool.DeleteFiles(_root, false));
        Assert.True(Directory.Exists(_root));
        Assert.Empty(Directory.EnumerateFileSystemEntries(_root));
    }

    [Fact]
    public void DeleteFilesRefusesEverythingOutsideTheDataFolder()
    {
        string outside = Path.Combine(Path.GetTempPath(), "gridwell-outside-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(outside);
        File.WriteAllText(Path.Combine(outside, "keep.txt"), "keep");
        try
        {
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            // The last two entries start with the text of the data folder's path without lying
            // inside it: one climbs out through "..", the other merely has a longer name. A plain
            // prefix comparison would accept both, so the path has to be resolved and compared by
            // whole segments.
            foreach (string folder in new[] { "", null, "/", home, outside, _root + "/../" + Path.GetFileName(outside), _root + "-sibling" })
                Assert.False(PathTool.DeleteFiles(folder, false), folder ?? "null");
            Assert.True(File.Exists(Path.Combine(outside, "keep.txt")));
            Assert.Contains(_log.Lines, l => l.Level == Gridwell.Engine.Logging.LogLevel.Error);
        }
        finally
        {
            Directory.Delete(outside, true);
        }
    }

    [Theory]
    [InlineData("/")]
    [InlineData("/.")]
    [InlineData("")]
    public void TheFilesystemRootIsNeverACleanUpTarget(string folder)
    {
        // Checked directly: a failing guard must never get as far as deleting anything here.
        Assert.True(PathTool.IsProtectedFolder(folder));
        // The ordinary data folder must not count as protected; otherwise a guard that refused
        // everything would pass too.
        Assert.False(PathTool.IsProtectedFolder(_root));
    }

    [Fact]
    public void ADataFolderSetToTheHomeFolderIsNeverEmptied()
    {
        // The home folder is a temporary one here, so a failing guard only loses test files.
        string home = Environment.GetEnvironmentVariable("HOME");
        try
        {
            // Home and data folder are now the same place. Emptying the data folder is normally
            // allowed, so this shows that the rule for the home folder wins.
            Environment.SetEnvironmentVariable("HOME", _root);
            DataFolder.Override(_root);
            File.WriteAllText(Path.Combine(_root, "keep.txt"), "keep");
            Assert.False(PathTool.DeleteFiles(_root, false));
            Assert.True(File.Exists(Path.Combine(_root, "keep.txt")));
        }
        finally
        {
            // HOME applies to the whole process, so it is put back even when an assertion fails.
            // If it was not set before, the null removes it again.
            Environment.SetEnvironmentVariable("HOME", home);
        }
    }

    [Fact]
    public void DeleteFilesUnlinksLinkedFoldersWithoutFollowingThem()
    {
        string outside = Path.Combine(Path.GetTempPath(), "gridwell-target-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(outside);
        File.WriteAllText(Path.Combine(outside, "keep.txt"), "keep");
        try
        {
            string folder = MakeTree("Public100");
            Directory.CreateSymbolicLink(Path.Combine(folder, "link"), outside);
            // The link has to be removed as an entry of its own. Walking into it like a normal
            // subfolder would delete keep.txt in the target, which the last assertion looks for.
            Assert.True(PathTool.DeleteFiles(folder, true));
            Assert.False(Directory.Exists(folder));
            Assert.True(File.Exists(Path.Combine(outside, "keep.txt")));
        }
        finally
        {
            Directory.Delete(outside, true);
        }
    }
}

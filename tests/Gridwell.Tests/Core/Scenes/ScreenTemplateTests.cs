/*
 * Checks that the screens the game opens, its template builders and its path tables agree with one
 * another. One test searches the game's C# source for screen openings and demands a builder for
 * each path found; others load the registered templates and compare the list made at build time
 * with a scan of the game assembly. The marked classes at the top are fixtures for the scanner
 * test, which scans this test assembly and expects two usable paths and three logged mistakes.
 * xUnit makes a new instance per test, so each test starts its own headless engine and log
 * capture.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Gridwell.Engine;
using Gridwell.Engine.Logging;

namespace Gridwell.Tests.Core;

[Template("Test/Good")]
public sealed class GoodTestBuilder : ITemplateBuilder
{
    public GameObject Build() => new("Good");
}

/// <summary>
/// Shares its path with SecondTwiceBuilder. A scan keeps one entry for the path and logs an error
/// about the two builders.
/// </summary>
[Template("Test/Twice")]
public sealed class FirstTwiceBuilder : ITemplateBuilder
{
    public GameObject Build() => new("First");
}

[Template("Test/Twice")]
public sealed class SecondTwiceBuilder : ITemplateBuilder
{
    public GameObject Build() => new("Second");
}

/// <summary>
/// Carries the attribute but does not implement ITemplateBuilder, so a scan must log it and leave
/// its path out of the result.
/// </summary>
[Template("Test/NotABuilder")]
public sealed class NotABuilder
{
}

/// <summary>
/// A real builder with an empty path: the scan logs that it names no path and gives it no entry.
/// </summary>
[Template("")]
public sealed class PathlessBuilder : ITemplateBuilder
{
    public GameObject Build() => new("Pathless");
}

public class ScreenTemplateTests : IDisposable
{
    // Screens the game already opens whose own subsystem has not built them yet.
    private static readonly string[] NotBuiltYet =
    {
    };

    private readonly HeadlessHost _host = GameEngine.StartHeadless();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _host.Dispose();
        _log.Dispose();
    }

    /// <summary>
    /// Climbs from the folder of the test binaries until a folder holds Gridwell.slnx, then returns
    /// src/Gridwell.Game below it. When the climb passes the topmost folder, dir becomes null and
    /// the exception is thrown.
    /// </summary>
    private static string SourceRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Gridwell.slnx"))) return Path.Combine(dir.FullName, "src", "Gridwell.Game");
        throw new InvalidOperationException("the source tree is not above the test binaries");
    }

    /// <summary>
    /// Group 1 is the text from the opening parenthesis to the first comma or closing parenthesis,
    /// so CreateRes&lt;LayerShop&gt;(PathLayer.Shop, true) yields PathLayer.Shop.
    /// </summary>
    private static readonly Regex OpenCall = new(@"CreateRes(?:<\w+>)?\(\s*([^,)]+)", RegexOptions.Compiled);

    /// <summary>The first argument of every screen opening in the game's code, resolved to its path.</summary>
    private static List<string> OpenedPaths()
    {
        var paths = new List<string>();
        foreach (string file in Directory.EnumerateFiles(SourceRoot(), "*.cs", SearchOption.AllDirectories))
        {
            // Build output under obj can hold generated .cs files, which are not the game's own
            // source.
            if (file.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar)) continue;
            foreach (Match m in OpenCall.Matches(File.ReadAllText(file)))
            {
                string arg = m.Groups[1].Value.Trim();
                if (arg.StartsWith("string resPath")) continue; // the declaration itself
                if (arg == "resPath") continue; // the typed form handing its argument on
                if (arg.StartsWith('"'))
                {
                    paths.Add(arg.Trim('"'));
                    continue;
                }
                // What is neither a literal nor a PathLayer field fails the test here, because its
                // path cannot be worked out from the source text.
                Match field = Regex.Match(arg, @"^PathLayer\.(\w+)$");
                Assert.True(field.Success, Path.GetFileName(file) + " opens a screen by '" + arg + "'; open screens by a PathLayer field or a literal path so this test can check them");
                FieldInfo info = typeof(PathLayer).GetField(field.Groups[1].Value, BindingFlags.Public | BindingFlags.Static);
                Assert.NotNull(info);
                // The fields are static, so their value is read without an instance.
                paths.Add((string)info.GetValue(null));
            }
        }
        return paths;
    }

    [Fact]
    public void EveryTemplatePathTheGameOpensHasABuilder()
    {
        List<string> opened = OpenedPaths();
        // Guards the search itself: if the pattern or source folder stopped matching, the list
        // would be empty and the loop below would pass without checking anything.
        Assert.Contains("Ui/Layer/LayerBootScreen/LayerBootScreen", opened);
        var built = ScreenTemplates.Paths.ToHashSet();
        // A path on the waiting list passes without a builder. While that list is empty, every
        // opened path needs one.
        foreach (string path in opened.Distinct())
            Assert.True(built.Contains(path) || NotBuiltYet.Contains(path), "no template builder for " + path);
        // A screen that lands takes its path off the waiting list.
        foreach (string waiting in NotBuiltYet) Assert.DoesNotContain(waiting, built);
    }

    [Fact]
    public void EveryBuilderNamesAKnownPathAndBuildsItsScreen()
    {
        // Collects the string values of the three path tables. The two paths added below are
        // declared on the classes that use them, so the tables alone would not cover them.
        var known = typeof(PathLayer).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Concat(typeof(PathPrefabGame).GetFields(BindingFlags.Public | BindingFlags.Static))
            .Concat(typeof(PathEffect).GetFields(BindingFlags.Public | BindingFlags.Static))
            .Select(f => (string)f.GetValue(null)).ToHashSet();
        known.Add(Gridwell.Game.Play.WorldEffect.MultiRemovePath);
        known.Add(Gridwell.Game.Guide.LayerGuide.ResPath);
        Assert.NotEmpty(ScreenTemplates.Paths);
        foreach (string path in ScreenTemplates.Paths)
        {
            Assert.True(known.Contains(path), path + " is not a path of the screen or game-object tables");
            Assert.True(ScreenTemplates.Has(path));
            GameObject template = Resources.Load<GameObject>(path);
            Assert.NotNull(template);
            // Screens carry their screen class; list items and game objects do not.
            if (Path.GetFileName(path).StartsWith("Layer", StringComparison.Ordinal))
                Assert.NotNull(template.GetComponent<LayerBase>());
        }
        // Checked after the loop, so an error logged while loading any of the templates fails the
        // test.
        Assert.DoesNotContain(_log.Lines, l => l.Level >= LogLevel.Error);
    }

    [Fact]
    public void TheScannerTakesMarkedBuildersAndLogsBadOrDoubledOnes()
    {
        IReadOnlyDictionary<string, Func<GameObject>> found = TemplateScanner.Scan(typeof(GoodTestBuilder).Assembly);
        // The keys are compared in order, and Test/Twice appears once although two builders claim
        // it. Which of the two wins is not checked.
        Assert.Equal(new[] { "Test/Good", "Test/Twice" }, found.Keys);
        Assert.Equal("Good", found["Test/Good"]().name);
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("'Test/Twice' has two builders"));
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("NotABuilder must be a concrete ITemplateBuilder"));
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("PathlessBuilder names no path"));

        // The count returned is the number of paths registered, not the number of marked classes.
        Assert.Equal(2, TemplateScanner.RegisterAll(found));
        Assert.True(Resources.HasTemplate("Test/Good"));
    }

    [Fact]
    public void TheListMadeAtBuildTimeHoldsEveryBuilderAScanOfTheGameFinds()
    {
        Assembly game = typeof(ScreenTemplates).Assembly;
        IReadOnlyDictionary<string, Func<GameObject>> scanned = TemplateScanner.Scan(game);
        IReadOnlyDictionary<string, Func<GameObject>> listed = Gridwell.Game.TemplateBuilders.All();
        // Keys are compared as sequences, so a builder missing from the list made at build time or
        // placed in another order fails here.
        Assert.Equal(scanned.Keys, listed.Keys);
        Assert.Equal(scanned.Keys, ScreenTemplates.Paths);
        // The same builders, not only the same paths: both build the same object.
        foreach (string path in scanned.Keys)
            Assert.Equal(scanned[path]().name, listed[path]().name);
    }

    [Fact]
    public void AfterAnEngineResetTheGamesTemplatesComeBackOnFirstUse()
    {
        // Asks the engine's own table first, while no template call has been made since the
        // headless start. ScreenTemplates then knows the same path, yet still answers false for a
        // path without a builder.
        Assert.False(Resources.HasTemplate("Ui/Layer/LayerBootScreen/LayerBootScreen"));
        Assert.True(ScreenTemplates.Has("Ui/Layer/LayerBootScreen/LayerBootScreen"));
        Assert.False(ScreenTemplates.Has("Ui/Layer/NoSuchScreen/NoSuchScreen"));
    }
}

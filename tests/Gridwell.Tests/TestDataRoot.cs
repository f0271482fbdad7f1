using System.Runtime.CompilerServices;
using Gridwell.Desktop;
using Gridwell.Engine.Storage;

namespace Gridwell.Tests;

/// <summary>
/// Points the data folder, and every variable it is derived from, at a fresh temporary folder
/// before any test runs, so no test and no program a test starts can reach the player's data.
/// A test that overrides the folder and then clears its override lands back here.
/// </summary>
internal static class TestDataRoot
{
    /// <summary>The temporary root holding the home, XDG and data folders of this test run.</summary>
    public static string Root { get; private set; }

    /// <summary>Where the data folder is with no override in force.</summary>
    public static string DataPath { get; private set; }

    /// <summary>The data folder the environment named before the redirect (the player's own).</summary>
    public static string OriginalDataPath { get; private set; }

    [ModuleInitializer]
    internal static void Redirect()
    {
        // The game's facts first, as the desktop program sets them at start: they name the data
        // folder and the variable that moves it.
        GameFacts.Apply();
        DataFolder.Override(null);
        OriginalDataPath = DataFolder.Path;

        Root = Path.Combine(Path.GetTempPath(), "gridwell-tests-" + Guid.NewGuid().ToString("N"));
        string home = Path.Combine(Root, "home");
        string xdg = Path.Combine(Root, "xdg");
        DataPath = Path.Combine(Root, "data");
        foreach (string dir in new[] { home, xdg, DataPath })
            Directory.CreateDirectory(dir);

        Environment.SetEnvironmentVariable("HOME", home);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, DataPath);
        PreferenceStore.Reset();

        if (!string.Equals(DataFolder.Path, Path.GetFullPath(DataPath), StringComparison.Ordinal))
            throw new InvalidOperationException("The test data folder could not be redirected");
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(Root, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        };
    }
}

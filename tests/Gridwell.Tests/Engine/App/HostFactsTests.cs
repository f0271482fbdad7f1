/*
 * Checks which data folder, setting names, log names and screen size the engine uses, first with
 * the game's facts applied and then with them cleared. Facts and environment variables are both
 * process-wide state, so cases that touch the variables run inside WithEnvironment, which puts the
 * variables back and applies the game's facts again. The folder is resolved in a fixed order: the
 * game's own variable, then XDG_DATA_HOME, then the home folder.
 */
using Gridwell.Desktop;
using Gridwell.Engine;
using Gridwell.Engine.Storage;

namespace Gridwell.Tests.Engine;

/// <summary>The product facts come from the host: the player's folders and overrides stay as they were; without facts nothing of the game leaks in.</summary>
public class HostFactsTests
{
    // The runtime reads the home folder once, so the last case is checked against the real one.
    private static readonly string Home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    /// <summary>
    /// Runs body with the two variables set as given; null removes a variable. The finally block
    /// restores them even when an assertion in body throws, so a failed case doesn't change the
    /// folder for later tests.
    /// </summary>
    private static void WithEnvironment(string dataDir, string xdg, Action body)
    {
        string[] names = { "GRIDWELL_DATA_DIR", "XDG_DATA_HOME" };
        string[] saved = names.Select(Environment.GetEnvironmentVariable).ToArray();
        string[] wanted = { dataDir, xdg };
        try
        {
            // A folder set through Override would hide the variables, so it is dropped before body
            // resolves the path.
            DataFolder.Override(null);
            for (int i = 0; i < names.Length; i++) Environment.SetEnvironmentVariable(names[i], wanted[i]);
            body();
        }
        finally
        {
            for (int i = 0; i < names.Length; i++) Environment.SetEnvironmentVariable(names[i], saved[i]);
            // The body may have cleared the host facts, so the game's are applied again here.
            GameFacts.Apply();
        }
    }

    [Fact]
    public void TheGamesFactsKeepThePlayersDataFolderAndOverrideNames()
    {
        // Paths are only resolved, never made.
        string root = Path.Combine(Path.GetTempPath(), "gridwell-facts-" + Guid.NewGuid().ToString("N"));
        string xdg = Path.Combine(root, "xdg");
        string dataDir = Path.Combine(root, "data");
        GameFacts.Apply();
        Assert.Equal("GRIDWELL_DATA_DIR", DataFolder.EnvironmentVariable);
        // The name is the game's prefix plus the key in upper case.
        Assert.Equal("GRIDWELL_SOME_KEY", Settings.EnvironmentName("some_key"));
        Assert.Equal(("gridwell.log", "gridwell.1.log"), (Gridwell.Engine.Logging.EngineLog.FileName, Gridwell.Engine.Logging.EngineLog.PreviousFileName));
        WithEnvironment(dataDir, xdg, () => Assert.Equal(dataDir, DataFolder.Path));
        // With the game's variable gone the XDG folder is used, and the product name is appended
        // to it. The game's own variable, in the case above, is taken as the whole path.
        WithEnvironment(null, xdg, () => Assert.Equal(Path.Combine(xdg, "Gridwell"), DataFolder.Path));
        WithEnvironment(null, null, () => Assert.Equal(Path.Combine(Home, ".local", "share", "Gridwell"), DataFolder.Path));
        using HeadlessHost host = GameEngine.StartHeadless();
        Assert.Equal((1080, 1920), (Screen.width, Screen.height));
    }

    [Fact]
    public void WithoutFactsTheEngineIsNeutral()
    {
        string root = Path.Combine(Path.GetTempPath(), "gridwell-facts-" + Guid.NewGuid().ToString("N"));
        WithEnvironment(Path.Combine(root, "data"), null, () =>
        {
            // The facts are cleared inside the body, while GRIDWELL_DATA_DIR is still set, to show
            // that the engine then ignores it.
            HostFacts.Clear();
            Assert.Null(DataFolder.EnvironmentVariable);
            Assert.Null(Settings.EnvironmentName("some_key"));
            Assert.Equal("engine.log", Gridwell.Engine.Logging.EngineLog.FileName);
            // The game's variable no longer moves the folder, and the folder is not the game's.
            Assert.Equal(Path.Combine(Home, ".local", "share", HostFacts.DataFolderName), DataFolder.Path);
            Assert.NotEqual("Gridwell", HostFacts.DataFolderName);
            // The variable carries a real value, so getting "dflt" back shows that without a
            // prefix the environment is not consulted for this key.
            Environment.SetEnvironmentVariable("GRIDWELL_SOME_KEY", "fromenv");
            try { Assert.Equal("dflt", Settings.Get("some_key", "dflt")); }
            finally { Environment.SetEnvironmentVariable("GRIDWELL_SOME_KEY", null); }
            using (GameEngine.StartHeadless())
            {
                Assert.Equal((HostFacts.NeutralReferenceWidth, HostFacts.NeutralReferenceHeight), (Screen.width, Screen.height));
                var scaler = new GameObject("Canvas").AddComponent<Gridwell.Engine.UI.CanvasScaler>();
                Assert.Equal(new System.Numerics.Vector2(800f, 600f), scaler.referenceResolution);
            }
        });
    }
}

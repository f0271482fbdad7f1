/*
 * Checks that a setting comes from an environment variable first, then from the settings file,
 * then from the caller's default, and that an unusable file is treated like a missing one.
 * WithSettingsFile points the static Settings at a temporary file for the length of one test body.
 */
using Gridwell.Engine.Storage;
using Gridwell.Tests.Save;

namespace Gridwell.Tests.Engine;

public class SettingsTests
{
    /// <summary>
    /// A null text writes no file, which covers the missing file. The override is cleared even when
    /// the body throws.
    /// </summary>
    private static void WithSettingsFile(string text, Action<SaveTestFolder> body)
    {
        using var folder = new SaveTestFolder();
        string file = folder.File("settings.json");
        if (text != null) File.WriteAllText(file, text);
        Settings.Override(file);
        try { body(folder); }
        finally { Settings.Override(null); }
    }

    [Fact]
    public void FileValueEnvironmentOverrideAndDefault()
    {
        WithSettingsFile("{ \"some_key\": \"fromfile\", \"other\": \"x\" }", folder =>
        {
            Assert.Equal("fromfile", Settings.Get("some_key", "dflt"));
            Assert.Equal("dflt", Settings.Get("missing", "dflt"));
            // The variable is GRIDWELL_ plus the key in capitals, so some_key is read from
            // GRIDWELL_SOME_KEY. It counts even after the file was read, and stops counting once
            // removed.
            Environment.SetEnvironmentVariable("GRIDWELL_SOME_KEY", "fromenv");
            try { Assert.Equal("fromenv", Settings.Get("some_key", "dflt")); }
            finally { Environment.SetEnvironmentVariable("GRIDWELL_SOME_KEY", null); }
            Assert.Equal("fromfile", Settings.Get("some_key", "dflt"));
        });
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{ \"secret\": \"SEKRIT\", ")]
    [InlineData("[\"SEKRIT\"]")]
    [InlineData("{ \"secret\": 12345 }")]
    public void UnusableFileGivesDefaultsAndNeverLogsAValue(string text)
    {
        WithSettingsFile(text, folder =>
        {
            Assert.Equal("dflt", Settings.Get("secret", "dflt"));
            // Covers broken JSON and a value of the wrong type: the log may report the problem but
            // not quote the content.
            Assert.DoesNotContain(folder.Lines, l => l.Text.Contains("SEKRIT") || l.Text.Contains("12345"));
        });
    }

    [Fact]
    public void ShippedSettingsHoldTheSaveCipherKey()
    {
        Settings.Override(null);
        // The default is null, so a missing setting cannot pass by matching a fallback.
        Assert.Equal(Gridwell.Game.Save.Security.DefaultKey, Settings.Get(Gridwell.Game.Save.Security.KeySetting, null));
    }
}

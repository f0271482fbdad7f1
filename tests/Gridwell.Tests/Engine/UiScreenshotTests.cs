/*
 * Runs the separately built toolkit screen as a child process under xvfb-run, then judges it by
 * its exit code, its output and the PNG it leaves at the path passed to it. The test returns
 * early, and so passes, when the PATH search finds no xvfb-run.
 */
using System.Diagnostics;
using Gridwell.Engine.Rendering;

namespace Gridwell.Tests.Engine;

/// <summary>
/// Draws the toolkit's test screen in a real window under a virtual display and checks the
/// screenshot. Without xvfb-run on the machine there is no display to draw on, and it does nothing.
/// </summary>
public class UiScreenshotTests
{
    /// <summary>
    /// Gives the first match in PATH order, or null if no directory holds the tool. The colon is
    /// the Unix separator.
    /// </summary>
    static string Which(string tool)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
        {
            string p = Path.Combine(dir, tool);
            if (File.Exists(p)) return p;
        }
        return null;
    }

    [Fact]
    public void TestScreenDrawsInAWindowWithoutErrors()
    {
        string xvfb = Which("xvfb-run");
        if (xvfb == null) return;
        string tool = Path.Combine(AppContext.BaseDirectory, "Gridwell.ToolkitScreen.dll");
        // A fresh GUID in the name keeps runs that share the temp directory from reading or
        // deleting each other's picture.
        string shot = Path.Combine(Path.GetTempPath(), "gw-toolkit-" + Guid.NewGuid().ToString("N") + ".png");
        var info = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = AppContext.BaseDirectory };
        foreach (string a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet", tool, shot, "1.2" }) info.ArgumentList.Add(a);
        using var p = Process.Start(info);
        string output = p.StandardOutput.ReadToEndAsync().Result + p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(120_000), "the test screen did not finish");
        try
        {
            Assert.True(p.ExitCode == 0, "exit " + p.ExitCode + ":\n" + output);
            Assert.DoesNotContain(" ERROR ", output);
            Assert.DoesNotContain(" EXCEPTION ", output);
            var png = Texture2D.FromPng(shot);
            Assert.NotNull(png);
            Assert.Equal(540, png.width);
            Assert.Equal(960, png.height);
            // The size checks would pass for a blank picture too; a blank one compresses to far
            // fewer bytes.
            Assert.True(new FileInfo(shot).Length > 50_000, "the screenshot looks empty");
        }
        finally
        {
            // Runs after a failed assertion as well, and the child may have died before writing
            // anything.
            if (File.Exists(shot)) File.Delete(shot);
        }
    }
}

using System.Diagnostics;
using Gridwell.Engine.Rendering;

namespace Gridwell.Tests.Engine;

/// <summary>
/// Draws the toolkit's test screen in a real window under a virtual display and checks the
/// screenshot. Without xvfb-run on the machine the test is reported as skipped.
/// </summary>
public class UiScreenshotTests
{
    [NeedsVirtualDisplayFact]
    public async Task TestScreenDrawsInAWindowWithoutErrors()
    {
        string tool = Path.Combine(AppContext.BaseDirectory, "Gridwell.ToolkitScreen.dll");
        string shot = Path.Combine(Path.GetTempPath(), "gw-toolkit-" + Guid.NewGuid().ToString("N") + ".png");
        var info = new ProcessStartInfo(NeedsVirtualDisplayFactAttribute.XvfbRun) { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = AppContext.BaseDirectory };
        foreach (string a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet", tool, shot, "1.2" }) info.ArgumentList.Add(a);
        using var p = Process.Start(info);
        // Both streams are read at once, so neither can fill up and stall the program.
        Task<string> stdout = p.StandardOutput.ReadToEndAsync(), stderr = p.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        try
        {
            await p.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail("the test screen did not finish");
        }
        string output = await stdout + await stderr;
        try
        {
            Assert.True(p.ExitCode == 0, "exit " + p.ExitCode + ":\n" + output);
            Assert.DoesNotContain(" ERROR ", output);
            Assert.DoesNotContain(" EXCEPTION ", output);
            var png = Texture2D.FromPng(shot);
            Assert.NotNull(png);
            Assert.Equal(540, png.width);
            Assert.Equal(960, png.height);
            Assert.True(new FileInfo(shot).Length > 50_000, "the screenshot looks empty");
        }
        finally
        {
            if (File.Exists(shot)) File.Delete(shot);
        }
    }
}

namespace Gridwell.Tests.Engine;

/// <summary>A test that draws in a real window under xvfb-run; reported as skipped where xvfb-run is not installed.</summary>
public sealed class NeedsVirtualDisplayFactAttribute : FactAttribute
{
    public NeedsVirtualDisplayFactAttribute()
    {
        if (XvfbRun is null) Skip = "xvfb-run is not installed, so there is no virtual display to draw on";
    }

    /// <summary>The path of xvfb-run on the search path, or null.</summary>
    public static string XvfbRun
    {
        get
        {
            foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
            {
                if (dir.Length == 0) continue;
                string p = Path.Combine(dir, "xvfb-run");
                if (File.Exists(p)) return p;
            }
            return null;
        }
    }
}

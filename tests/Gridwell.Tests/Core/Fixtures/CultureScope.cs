namespace Gridwell.Tests.Core;

/// <summary>Runs a block under another current culture and restores the old one.</summary>
public sealed class CultureScope : IDisposable
{
    private readonly System.Globalization.CultureInfo _old = System.Globalization.CultureInfo.CurrentCulture;

    public CultureScope(string name)
    {
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo(name);
    }

    public void Dispose() => System.Globalization.CultureInfo.CurrentCulture = _old;
}

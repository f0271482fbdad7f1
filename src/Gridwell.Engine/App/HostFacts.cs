using System.Reflection;
using System.Text;

namespace Gridwell.Engine;

/// <summary>
/// What the host tells the engine about the program it runs: the product name (which names
/// the data folder and prefixes the environment overrides) and the reference size the
/// interface and input scripts are laid out in. The engine keeps no such facts of its own:
/// with none given, the data folder is named after the entry program, no environment
/// variable overrides anything, and the reference size is a neutral 800 by 600.
/// </summary>
public static class HostFacts
{
    internal const int NeutralReferenceWidth = 800;
    internal const int NeutralReferenceHeight = 600;

    /// <summary>The product name given by the host; null when none was.</summary>
    public static string? ProductName { get; private set; }

    public static int ReferenceWidth { get; private set; } = NeutralReferenceWidth;
    public static int ReferenceHeight { get; private set; } = NeutralReferenceHeight;

    /// <summary>Sets the facts for this process; a blank name or a size not above 0 keeps the neutral value.</summary>
    public static void Configure(string? productName, int referenceWidth, int referenceHeight)
    {
        ProductName = string.IsNullOrWhiteSpace(productName) ? null : productName.Trim();
        bool size = referenceWidth > 0 && referenceHeight > 0;
        ReferenceWidth = size ? referenceWidth : NeutralReferenceWidth;
        ReferenceHeight = size ? referenceHeight : NeutralReferenceHeight;
    }

    /// <summary>Back to the neutral facts (for tests of the neutral handling).</summary>
    public static void Clear() => Configure(null, 0, 0);

    /// <summary>The name of the per-user data folder: the product name, else the entry program's.</summary>
    internal static string DataFolderName => ProductName ?? Assembly.GetEntryAssembly()?.GetName().Name ?? "Engine";

    /// <summary>
    /// The start of every environment override: the product name upper-cased, letters and
    /// digits kept, anything else an underscore, then an underscore ("Acme" gives
    /// "ACME_"). Null without a product name, so no foreign variable can change a setting.
    /// </summary>
    internal static string? EnvironmentPrefix
    {
        get
        {
            if (ProductName is null) return null;
            var prefix = new StringBuilder(ProductName.Length + 1);
            foreach (char c in ProductName) prefix.Append(char.IsAsciiLetterOrDigit(c) ? char.ToUpperInvariant(c) : '_');
            return prefix.Append('_').ToString();
        }
    }
}

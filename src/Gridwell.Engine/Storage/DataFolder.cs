namespace Gridwell.Engine.Storage;

/// <summary>
/// The persistent data folder, named by the host's product (<see cref="HostFacts"/>): for
/// "Acme", $ACME_DATA_DIR when set, else $XDG_DATA_HOME/Acme, else
/// ~/.local/share/Acme (the platform's per-user folder elsewhere).
/// Tests point it at a temporary folder with <see cref="Override"/>.
/// </summary>
public static class DataFolder
{
    private static string? _override;

    /// <summary>The variable that moves the folder ("ACME_DATA_DIR" for "Acme"); null without a product name.</summary>
    public static string? EnvironmentVariable => HostFacts.EnvironmentPrefix is { } prefix ? prefix + "DATA_DIR" : null;

    /// <summary>Sets the folder for this process (null returns to the environment's choice).</summary>
    public static void Override(string? path) => _override = path == null ? null : System.IO.Path.GetFullPath(path);

    public static string Path
    {
        get
        {
            if (_override != null) return _override;
            string? variable = EnvironmentVariable;
            string? env = variable is null ? null : Environment.GetEnvironmentVariable(variable);
            if (!string.IsNullOrWhiteSpace(env)) return System.IO.Path.GetFullPath(env);
            if (OperatingSystem.IsLinux())
            {
                string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
                string root = !string.IsNullOrWhiteSpace(xdg)
                    ? xdg
                    : System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
                return System.IO.Path.GetFullPath(System.IO.Path.Combine(root, HostFacts.DataFolderName));
            }
            return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), HostFacts.DataFolderName);
        }
    }

    /// <summary>Where atomic writes stage their temporary files: inside the data root, outside every record folder.</summary>
    public static string StagingPath
    {
        get
        {
            // Asked on every write: the path is made again only when the folder moved.
            string root = Path;
            string[]? kept = _staging;
            if (kept is not null && string.Equals(kept[0], root, StringComparison.Ordinal)) return kept[1];
            string staging = System.IO.Path.Combine(root, ".staging");
            _staging = new[] { root, staging };
            return staging;
        }
    }

    // The root and its staging folder, swapped whole so that another thread never sees half of a pair.
    private static string[]? _staging;

    /// <summary>True when <paramref name="path"/> is the data folder itself or lies inside it.</summary>
    public static bool Contains(string path, bool allowRoot = false)
    {
        if (string.IsNullOrWhiteSpace(path)) return false;
        ReadOnlySpan<char> root = System.IO.Path.TrimEndingDirectorySeparator(Path.AsSpan());
        ReadOnlySpan<char> full = System.IO.Path.TrimEndingDirectorySeparator(System.IO.Path.GetFullPath(path).AsSpan());
        if (full.SequenceEqual(root)) return allowRoot;
        return full.Length > root.Length && full.StartsWith(root, StringComparison.Ordinal) && full[root.Length] == System.IO.Path.DirectorySeparatorChar;
    }
}

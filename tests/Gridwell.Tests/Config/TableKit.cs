using Gridwell.Game.Config;

namespace Gridwell.Tests.Config;

/// <summary>Builds tables from text for tests and puts them where the game's readers look.</summary>
internal static class TableKit
{
    /// <summary>A table filled from a header line and the given rows (cells joined by tabs).</summary>
    public static T Table<T>(params string[] rows) where T : class, IInfoData, new()
    {
        var table = new T();
        TableLoader.Fill(table, "header\n" + string.Join("\n", rows), typeof(T).Name + ".tsv");
        table.refreshData();
        return table;
    }

    /// <summary>Makes these tables the loaded ones (and only these).</summary>
    public static void Install(params IInfoData[] tables)
    {
        ConfigInfoManager manager = ConfigInfoManager.getInstance();
        manager.load(Array.Empty<TableFile>());
        foreach (IInfoData table in tables) manager.add(table);
    }

    /// <summary>The shipped table files, as the build copies them next to the tests.</summary>
    public static IEnumerable<TableFile> ShippedFiles()
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "content", ConfigInfoManager.TablesFolder);
        foreach (string path in Directory.EnumerateFiles(folder).OrderBy(p => p, StringComparer.Ordinal))
            yield return new TableFile(Path.GetFileNameWithoutExtension(path), File.ReadAllText(path));
    }
}

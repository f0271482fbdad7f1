using System.Reflection;
using Gridwell.Engine.Logging;

namespace Gridwell.Engine;

/// <summary>
/// Finds the template builders of an assembly by their <see cref="TemplateAttribute"/>, so a new
/// template is added by writing its builder, with no central list to edit.
/// </summary>
public static class TemplateScanner
{
    /// <summary>Every marked builder of <paramref name="assembly"/>, by path; a bad or doubled one is logged and left out.</summary>
    public static IReadOnlyDictionary<string, Func<GameObject>> Scan(Assembly assembly)
    {
        var found = new SortedDictionary<string, Func<GameObject>>(StringComparer.Ordinal);
        var owners = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (Type type in LoadableTypes(assembly))
        {
            // The cheap metadata test first: building attribute objects for every type of a large
            // assembly costs milliseconds at start-up.
            if (!type.IsDefined(typeof(TemplateAttribute), true)) continue;
            TemplateAttribute? mark = type.GetCustomAttribute<TemplateAttribute>();
            if (mark is null) continue;
            string? path = mark.Path?.Replace('\\', '/').Trim('/');
            if (string.IsNullOrWhiteSpace(path))
            {
                EngineLog.Error("Template builder " + type.Name + " names no path");
                continue;
            }
            if (!typeof(ITemplateBuilder).IsAssignableFrom(type) || type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null)
            {
                EngineLog.Error("Template builder " + type.Name + " must be a concrete ITemplateBuilder with a constructor without arguments");
                continue;
            }
            if (owners.TryGetValue(path, out Type? first))
            {
                EngineLog.Error("Template '" + path + "' has two builders: " + first.Name + " and " + type.Name);
                continue;
            }
            owners[path] = type;
            found[path] = () => ((ITemplateBuilder)Activator.CreateInstance(type)!).Build();
        }
        return found;
    }

    /// <summary>Registers the builders that <see cref="Scan"/> found with <see cref="Resources"/>.</summary>
    public static int RegisterAll(IReadOnlyDictionary<string, Func<GameObject>> builders)
    {
        foreach (KeyValuePair<string, Func<GameObject>> entry in builders) Resources.RegisterTemplate(entry.Key, entry.Value);
        return builders.Count;
    }

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.Where(t => t is not null)!;
        }
    }
}

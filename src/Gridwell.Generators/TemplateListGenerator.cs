using System.Collections.Generic;
using System.Collections.Immutable;
using System.Linq;
using System.Text;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Text;

namespace Gridwell.Generators;

/// <summary>
/// Lists, at build time, every template builder of the project (a class carrying the engine's
/// template mark), so start-up reads the list instead of loading and inspecting every type of the
/// assembly. A builder the run-time scan would refuse (no path, not a concrete builder with a
/// constructor without arguments, a path taken twice) fails the build instead.
/// </summary>
[Generator]
public sealed class TemplateListGenerator : IIncrementalGenerator
{
    private const string MarkName = "Gridwell.Engine.TemplateAttribute";
    private const string BuilderName = "Gridwell.Engine.ITemplateBuilder";

    private static readonly DiagnosticDescriptor NoPath = new("GW0001", "Template builder names no path",
        "Template builder {0} names no path", "Templates", DiagnosticSeverity.Error, true);
    private static readonly DiagnosticDescriptor NotABuilder = new("GW0002", "Template mark on a class that cannot build",
        "Template builder {0} must be a concrete ITemplateBuilder with a public constructor without arguments", "Templates", DiagnosticSeverity.Error, true);
    private static readonly DiagnosticDescriptor Twice = new("GW0003", "Template path with two builders",
        "Template '{0}' has two builders: {1} and {2}", "Templates", DiagnosticSeverity.Error, true);

    private sealed class Found
    {
        public string Path;
        public string TypeName;
        public string ShortName;
        public bool Buildable;
        public Location Where;
    }

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        IncrementalValueProvider<ImmutableArray<Found>> marked = context.SyntaxProvider
            .ForAttributeWithMetadataName(MarkName, static (node, _) => node is ClassDeclarationSyntax, static (ctx, _) => Read(ctx))
            .Collect();
        IncrementalValueProvider<string> ns = context.AnalyzerConfigOptionsProvider
            .Select(static (options, _) => options.GlobalOptions.TryGetValue("build_property.RootNamespace", out string value) && value.Length > 0 ? value : null);
        IncrementalValueProvider<string> assembly = context.CompilationProvider.Select(static (c, _) => c.AssemblyName);
        context.RegisterSourceOutput(marked.Combine(ns).Combine(assembly),
            static (spc, input) => Emit(spc, input.Left.Left, input.Left.Right ?? input.Right));
    }

    private static Found Read(GeneratorAttributeSyntaxContext ctx)
    {
        var type = (INamedTypeSymbol)ctx.TargetSymbol;
        AttributeData mark = ctx.Attributes[0];
        string path = mark.ConstructorArguments.Length == 1 ? mark.ConstructorArguments[0].Value as string : null;
        // The same normal form the engine gives a template path.
        path = path?.Replace('\\', '/').Trim('/');
        bool builder = type.AllInterfaces.Any(i => i.ToDisplayString() == BuilderName);
        bool constructible = type.InstanceConstructors.Any(c => c.Parameters.Length == 0 && c.DeclaredAccessibility == Accessibility.Public);
        return new Found
        {
            Path = path,
            TypeName = type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat),
            ShortName = type.Name,
            Buildable = builder && constructible && !type.IsAbstract && !type.IsGenericType && Reachable(type),
            Where = ctx.TargetNode.GetLocation(),
        };
    }

    // The generated list must be able to name the class.
    private static bool Reachable(INamedTypeSymbol type)
    {
        for (INamedTypeSymbol t = type; t is not null; t = t.ContainingType)
            if (t.DeclaredAccessibility is not (Accessibility.Public or Accessibility.Internal or Accessibility.ProtectedOrInternal)) return false;
        return true;
    }

    private static void Emit(SourceProductionContext spc, ImmutableArray<Found> found, string ns)
    {
        // Sorted here, so the generated table (a plain dictionary, filled once) lists the paths in order.
        var owners = new SortedDictionary<string, Found>(System.StringComparer.Ordinal);
        // In source order by file and position, so which of two builders is reported first is stable.
        foreach (Found f in found.OrderBy(f => f.Where.SourceTree?.FilePath, System.StringComparer.Ordinal).ThenBy(f => f.Where.SourceSpan.Start))
        {
            if (string.IsNullOrWhiteSpace(f.Path))
            {
                spc.ReportDiagnostic(Diagnostic.Create(NoPath, f.Where, f.ShortName));
                continue;
            }
            if (!f.Buildable)
            {
                spc.ReportDiagnostic(Diagnostic.Create(NotABuilder, f.Where, f.ShortName));
                continue;
            }
            if (owners.TryGetValue(f.Path, out Found first))
            {
                spc.ReportDiagnostic(Diagnostic.Create(Twice, f.Where, f.Path, first.ShortName, f.ShortName));
                continue;
            }
            owners[f.Path] = f;
        }

        var text = new StringBuilder();
        text.AppendLine("// <auto-generated/>");
        text.AppendLine("namespace " + ns + ";");
        text.AppendLine();
        text.AppendLine("/// <summary>The template builders of this assembly by path, listed when it was built.</summary>");
        text.AppendLine("internal static class TemplateBuilders");
        text.AppendLine("{");
        text.AppendLine("    internal static global::System.Collections.Generic.IReadOnlyDictionary<string, global::System.Func<global::Gridwell.Engine.GameObject>> All() =>");
        text.AppendLine("        new global::System.Collections.Generic.Dictionary<string, global::System.Func<global::Gridwell.Engine.GameObject>>(global::System.StringComparer.Ordinal)");
        text.AppendLine("        {");
        foreach (KeyValuePair<string, Found> entry in owners)
            text.AppendLine("            [" + Microsoft.CodeAnalysis.CSharp.SymbolDisplay.FormatLiteral(entry.Key, true) + "] = static () => new " + entry.Value.TypeName + "().Build(),");
        text.AppendLine("        };");
        text.AppendLine("}");
        spc.AddSource("TemplateBuilders.g.cs", SourceText.From(text.ToString(), Encoding.UTF8));
    }
}

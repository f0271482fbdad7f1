/*
 * Runs TemplateListGenerator in memory on short pieces of C# and inspects the list it writes. Run
 * compiles a source together with the generator's output and returns the generated text along with
 * the errors from both, so a test sees what was listed and whether it builds. One test covers
 * builders that are accepted, the other those that are refused with a GW error.
 */
using Gridwell.Engine;
using Gridwell.Generators;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Gridwell.Tests.Core;

/// <summary>The build-time list of template builders, made from small sources against the real engine.</summary>
public class TemplateListGeneratorTests
{
    /// <summary>
    /// The runtime publishes the paths of its assemblies under this key as one string joined by the
    /// path separator. The System ones and netstandard are enough for the samples; the engine's
    /// assembly is added so that Template and ITemplateBuilder resolve. The field is static, so the
    /// files are read once for all test cases.
    /// </summary>
    private static readonly MetadataReference[] References = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES"))
        .Split(Path.PathSeparator)
        .Where(path => Path.GetFileName(path).StartsWith("System.", StringComparison.Ordinal) || Path.GetFileName(path) == "netstandard.dll")
        .Append(typeof(TemplateAttribute).Assembly.Location)
        .Select(path => (MetadataReference)MetadataReference.CreateFromFile(path))
        .ToArray();

    private static (string Generated, string[] Errors) Run(string source)
    {
        var compilation = CSharpCompilation.Create("Sample", new[] { CSharpSyntaxTree.ParseText(source) }, References,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary));
        GeneratorDriver driver = CSharpGeneratorDriver.Create(new TemplateListGenerator());
        driver = driver.RunGeneratorsAndUpdateCompilation(compilation, out Compilation output, out var diagnostics);
        // Single throws unless there is exactly one generated tree, so a list must be written even
        // when its builder was refused.
        string generated = driver.GetRunResult().GeneratedTrees.Single().ToString();
        // The generated list must compile with the sources it names.
        string[] errors = diagnostics.Concat(output.GetDiagnostics())
            .Where(d => d.Severity == DiagnosticSeverity.Error).Select(d => d.Id + " " + d.GetMessage()).ToArray();
        return (generated, errors);
    }

    /// <summary>
    /// Goes in front of each sample. The namespace has no braces and so covers everything appended
    /// after it, which is why the generated names start with global::Sample.
    /// </summary>
    private const string Usings = "using Gridwell.Engine;\nnamespace Sample;\n";

    /// <summary>
    /// B is declared before A, yet A must come first, so the list is ordered by path and not by
    /// declaration. The paths are also tidied: "Ui/B/" loses its closing slash and the backslash in
    /// the other becomes a slash. An internal class is accepted, and a builder without the
    /// attribute is passed over without an error.
    /// </summary>
    [Fact]
    public void EveryMarkedBuilderIsListedByItsPathInOrder()
    {
        (string generated, string[] errors) = Run(Usings + """
            [Template("Ui/B/")] public sealed class B : ITemplateBuilder { public GameObject Build() => null; }
            [Template("Ui\\A")] internal sealed class A : ITemplateBuilder { public GameObject Build() => null; }
            public sealed class NotMarked : ITemplateBuilder { public GameObject Build() => null; }
            """);
        Assert.Empty(errors);
        Assert.Contains("namespace Sample;", generated);
        Assert.True(generated.IndexOf("[\"Ui/A\"] = static () => new global::Sample.A().Build()", StringComparison.Ordinal)
            < generated.IndexOf("[\"Ui/B\"] = static () => new global::Sample.B().Build()", StringComparison.Ordinal));
        Assert.DoesNotContain("NotMarked", generated);
    }

    /// <summary>
    /// The rows cover an empty path, a class that is no builder, an abstract one, one whose
    /// constructor needs an argument, a private nested one and a repeated path. In the last row
    /// "Ui/X" and "Ui/X/" become the same path, so First keeps it and Second is reported.
    /// </summary>
    [Theory]
    [InlineData("[Template(\"\")] public sealed class Pathless : ITemplateBuilder { public GameObject Build() => null; }", "GW0001", "Pathless names no path")]
    [InlineData("[Template(\"Ui/X\")] public sealed class NotABuilder { }", "GW0002", "NotABuilder must be a concrete ITemplateBuilder")]
    [InlineData("[Template(\"Ui/X\")] public abstract class Abstract : ITemplateBuilder { public GameObject Build() => null; }", "GW0002", "Abstract must be")]
    [InlineData("[Template(\"Ui/X\")] public sealed class NeedsArgument : ITemplateBuilder { public NeedsArgument(int a) { } public GameObject Build() => null; }", "GW0002", "NeedsArgument must be")]
    [InlineData("public class Outer { [Template(\"Ui/X\")] private sealed class Hidden : ITemplateBuilder { public GameObject Build() => null; } }", "GW0002", "Hidden must be")]
    [InlineData("[Template(\"Ui/X\")] public sealed class First : ITemplateBuilder { public GameObject Build() => null; }\n[Template(\"Ui/X/\")] public sealed class Second : ITemplateBuilder { public GameObject Build() => null; }", "GW0003", "'Ui/X' has two builders: First and Second")]
    public void ABuilderTheScanWouldRefuseFailsTheBuildAndIsLeftOut(string source, string id, string message)
    {
        (string generated, string[] errors) = Run(Usings + source);
        // Exactly one error also means that the generated list compiled. Had the refused class
        // been listed anyway, for example the abstract one, creating it would have added a compile
        // error of its own.
        string error = Assert.Single(errors);
        Assert.StartsWith(id, error);
        Assert.Contains(message, error);
        Assert.DoesNotContain("Pathless", generated);
        Assert.DoesNotContain("NotABuilder", generated);
        Assert.DoesNotContain("Second", generated);
    }
}

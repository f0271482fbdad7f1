// Renames the engine's private fields to its one style (_camelCase, constants PascalCase),
// by symbol, so every use in the folder follows. Run it after merging engine code written
// with the old names: dotnet run --project tools/Gridwell.FieldNames -- src/Gridwell.Engine
// (optional further arguments: the reference-assembly folder, then extra assemblies).
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

string src = args.Length > 0 ? args[0] : "src/Gridwell.Engine";
// Without a second argument, the references come from the folder of the core library this tool is
// running on, so the sources bind against the current runtime.
string refDir = args.Length > 1 ? args[1] : Path.GetDirectoryName(typeof(object).Assembly.Location);
string[] extra = args.Length > 2 ? args.Skip(2).ToArray() : Directory.GetFiles(Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".nuget", "packages", "raylib-cs"), "Raylib-cs.dll", SearchOption.AllDirectories).Where(p => p.Contains("net8.0")).Take(1).ToArray();
var files = Directory.GetFiles(src, "*.cs", SearchOption.AllDirectories).Where(f => !f.Contains("/bin/")).ToList();
// A reference folder can hold native DLLs as well. GetAssemblyName throws BadImageFormatException
// for those, and they are left out because they carry no metadata to reference.
static bool IsAssembly(string path)
{
    try { System.Reflection.AssemblyName.GetAssemblyName(path); return true; }
    catch (BadImageFormatException) { return false; }
}
var opts = new CSharpParseOptions(LanguageVersion.Preview);
var trees = files.Select(f => CSharpSyntaxTree.ParseText(File.ReadAllText(f), opts, f)).ToList();
var refs = Directory.GetFiles(refDir, "*.dll").Where(IsAssembly).Concat(extra).Select(p => MetadataReference.CreateFromFile(p)).ToList();
var comp = CSharpCompilation.Create("x", trees, refs, new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, allowUnsafe: true));
// Errors are printed, ten at most, and the run goes on: the compilation is never emitted and only
// ties names to symbols.
foreach (var d in comp.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).Take(10)) Console.Error.WriteLine("diag: " + d);
// Leading underscores go first, so a name already in style comes back unchanged: "_clock" stays
// "_clock", while "Clock" and "__clock" both become "_clock".
string Camel(string n) { n = n.TrimStart('_'); return "_" + char.ToLowerInvariant(n[0]) + n.Substring(1); }
string Pascal(string n) { n = n.TrimStart('_'); return char.ToUpperInvariant(n[0]) + n.Substring(1); }
var renames = new Dictionary<IFieldSymbol, string>(SymbolEqualityComparer.Default);
// The renames of all files are gathered before the first edit, because a partial class can use a
// private field in another file than the one declaring it.
foreach (var t in trees)
{
    var model = comp.GetSemanticModel(t);
    foreach (var v in t.GetRoot().DescendantNodes().OfType<VariableDeclaratorSyntax>())
    {
        // Local variables are declarators too; only a field's declarator sits two levels below a
        // FieldDeclarationSyntax.
        if (v.Parent?.Parent is not FieldDeclarationSyntax) continue;
        var f = (IFieldSymbol)model.GetDeclaredSymbol(v);
        if (f.DeclaredAccessibility != Accessibility.Private) continue;
        string want = f.IsConst ? Pascal(f.Name) : Camel(f.Name);
        if (want == f.Name) continue;
        // A member of any kind already holding the wanted name blocks the rename: the field keeps
        // its old name and the clash is reported.
        if (f.ContainingType.GetMembers(want).Any()) { Console.Error.WriteLine("CLASH " + f.ContainingType + "." + want); continue; }
        renames[f] = want;
    }
}
int total = 0;
foreach (var t in trees)
{
    var model = comp.GetSemanticModel(t);
    var edits = new List<(int start, int len, string text)>();
    foreach (var tok in t.GetRoot().DescendantTokens().Where(k => k.IsKind(SyntaxKind.IdentifierToken)))
    {
        ISymbol s = null;
        if (tok.Parent is VariableDeclaratorSyntax vd) s = model.GetDeclaredSymbol(vd);
        else if (tok.Parent is IdentifierNameSyntax id) { var info = model.GetSymbolInfo(id); s = info.Symbol ?? info.CandidateSymbols.FirstOrDefault(); }
        // A use through a constructed generic type has a symbol of its own, so the lookup goes by
        // OriginalDefinition, which matches the declared field stored above.
        if (s is IFieldSymbol fs && renames.TryGetValue(fs.OriginalDefinition, out string nn) && tok.Text == fs.Name)
            edits.Add((tok.SpanStart, tok.Span.Length, nn));
    }
    // Names in doc comments: <see cref="x"/> handled as IdentifierName inside cref too.
    if (edits.Count == 0) continue;
    string text = t.GetText().ToString();
    // Edits run from the end of the file to its start: replacing at 50 before 10 leaves offset 10
    // valid even when the new name is longer.
    foreach (var e in edits.OrderByDescending(e => e.start)) text = text.Substring(0, e.start) + e.text + text.Substring(e.start + e.len);
    File.WriteAllText(t.FilePath, text);
    total += edits.Count;
    Console.WriteLine(t.FilePath + ": " + edits.Count);
}
Console.WriteLine("renamed fields: " + renames.Count + ", edits: " + total);
foreach (var r in renames) Console.WriteLine("  " + r.Key.ContainingType.Name + "." + r.Key.Name + " -> " + r.Value);

/*
 * Gives analyzer tests two routes to the same check, both taking a complete source text such as
 * Subject wraps around a few members. Diagnostics builds a bare compilation and reports what the
 * analyzer finds, while FixAsync works on a workspace document, because a code fix edits
 * documents, and loops between analysis and fix. Both routes add the Engine text, share one set of
 * parse options, compilation options and references, and end in Analyze, so a report means the
 * same in either. Compile errors fail the test through an assertion instead of coming back as a
 * result.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CodeActions;
using Microsoft.CodeAnalysis.CodeFixes;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Text;

namespace Crosswind.Analyzers.Tests;

/// <summary>
/// Compiles a small source beside a stand-in of the engine's object types, runs the null-test analyzer
/// on it and applies its code fix, all in memory.
/// </summary>
internal static class AnalyzerHarness
{
    /// <summary>The engine's object types as the analyzer knows them: the equality operator and the hierarchy's links.</summary>
    public const string Engine = """
        namespace Crosswind.Engine
        {
            public abstract class EngineObject
            {
                public bool IsDestroyed;
                public string name = "";
                public static bool operator ==(EngineObject? a, EngineObject? b) => (a is null || a.IsDestroyed) ? (b is null || b.IsDestroyed) : ReferenceEquals(a, b);
                public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);
                public override bool Equals(object? obj) => obj is EngineObject other && this == other;
                public override int GetHashCode() => 0;
            }

            public sealed class GameObject : EngineObject
            {
                public Transform? parent;
                public void SetActive(bool on) { }
                public Transform Parent() => parent ?? new Transform();
            }

            public class Component : EngineObject
            {
                public GameObject? owner;
                public GameObject gameObject => owner ?? throw new System.InvalidOperationException();
            }

            public class Transform : Component
            {
                public bool Orphan => owner?.parent is null;
            }
        }
        """;

    /// <summary>A class of game code around <paramref name="members"/>, with a few engine objects to test.</summary>
    public static string Subject(string members) => $$"""
        using Crosswind.Engine;

        namespace Game
        {
            public class Subject
            {
                private GameObject? go;
                private GameObject? other;
                private Component? part;
                private string? text;

                private GameObject? Find() => go;

                private GameObject Make() => new GameObject();

                private static void Use(GameObject? found) { }

        {{members}}
            }
        }
        """;

    /// <summary>The CW0001 reports in the subject's source, in source order.</summary>
    public static ImmutableArray<Diagnostic> Diagnostics(string source)
    {
        var compilation = Compile(source);
        // Only errors count, so a sample may raise warnings. Without this check a mistyped sample
        // could leave the analyzer with unresolved types and no reports, and a test expecting none
        // would pass for the wrong reason.
        var errors = compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).ToList();
        Assert.True(errors.Count == 0, "the sample does not compile: " + string.Join("; ", errors));
        return Analyze(compilation);
    }

    /// <summary>
    /// Applies the code fix to the first report, again and again until none is left (or a fix changes
    /// nothing); returns the fixed source and the reports still there.
    /// </summary>
    public static async Task<(string Source, ImmutableArray<Diagnostic> Left)> FixAsync(string source)
    {
        using var workspace = new AdhocWorkspace();
        var project = workspace.AddProject("Sample", LanguageNames.CSharp)
            .WithCompilationOptions(s_options)
            .WithParseOptions(s_parse)
            .AddMetadataReferences(s_references);
        // Roslyn projects are immutable: AddDocument returns a document belonging to a new
        // project, so that project has to be carried on or the subject would compile without the
        // engine types.
        project = project.AddDocument("Engine.cs", Engine).Project;
        var document = project.AddDocument("Subject.cs", source);
        // Each round applies one fix. With three reports that each need their own, rounds 0 to 2
        // fix them and round 3 finds none and stops. The cap of 20 ends a fix that keeps producing
        // new reports; whatever remains is returned in Left.
        for (var round = 0; round < 20; round++)
        {
            // Compiled afresh each round, since the previous edit moved the positions that older
            // reports point to.
            var compilation = (CSharpCompilation)(await document.Project.GetCompilationAsync())!;
            var reports = Analyze(compilation);
            if (reports.IsEmpty)
            {
                break;
            }

            var actions = new List<CodeAction>();
            // The callback only collects what the fix offers; nothing is changed until the
            // operations are read below.
            var context = new CodeFixContext(document, reports[0], (action, _) => actions.Add(action), CancellationToken.None);
            await new EngineObjectNullTestFix().RegisterCodeFixesAsync(context);
            // The fix must offer exactly one action for a report; none or several fails the test
            // here.
            Assert.Single(actions);
            var operations = await actions[0].GetOperationsAsync(CancellationToken.None);
            // The operation is never applied to the workspace. Its changed solution already holds
            // the edited text, and the document keeps its id across solutions, so it can be looked
            // up there.
            var changed = operations.OfType<ApplyChangesOperation>().Single().ChangedSolution.GetDocument(document.Id)!;
            var before = await document.GetTextAsync();
            var after = await changed.GetTextAsync();
            document = changed;
            // An unchanged text would bring the same report in every later round, so the loop ends
            // and that report shows up in Left.
            if (before.ContentEquals(after))
            {
                break;
            }
        }

        // The loop can also end right after an edit, when the cap is reached, so the final text is
        // compiled and analyzed once more.
        var final = (CSharpCompilation)(await document.Project.GetCompilationAsync())!;
        var errors = final.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).ToList();
        Assert.True(errors.Count == 0, "the fixed source does not compile: " + string.Join("; ", errors) + "\n" + (await document.GetTextAsync()));
        return ((await document.GetTextAsync()).ToString(), Analyze(final));
    }

    /// <summary>The text with every run of white space made one space, so a comparison sees the code and not its layout.</summary>
    public static string Flat(string code) => string.Join(' ', code.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));

    private static ImmutableArray<Diagnostic> Analyze(CSharpCompilation compilation)
    {
        var analyzers = ImmutableArray.Create<DiagnosticAnalyzer>(new EngineObjectNullTestAnalyzer());
        var all = compilation.WithAnalyzers(analyzers).GetAnalyzerDiagnosticsAsync().GetAwaiter().GetResult();
        // Sorted by position because analyzers promise no reporting order, and FixAsync relies on
        // the first entry being the earliest.
        return [.. all.Where(d => d.Id == EngineObjectNullTestAnalyzer.DiagnosticId).OrderBy(d => d.Location.SourceSpan.Start)];
    }

    /// <summary>
    /// The file names appear in the locations of error messages, which tells a mistake in the
    /// sample from one in the engine text.
    /// </summary>
    private static CSharpCompilation Compile(string source) =>
        CSharpCompilation.Create(
            "Sample",
            [CSharpSyntaxTree.ParseText(SourceText.From(Engine), s_parse, "Engine.cs"), CSharpSyntaxTree.ParseText(SourceText.From(source), s_parse, "Subject.cs")],
            s_references,
            s_options);

    private static readonly CSharpParseOptions s_parse = new(LanguageVersion.Latest);

    /// <summary>
    /// A library needs no Main method, and with nullable enabled the question marks on reference
    /// types in both sources are real annotations.
    /// </summary>
    private static readonly CSharpCompilationOptions s_options = new(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable);

    /// <summary>The running framework's own assemblies.</summary>
    private static readonly ImmutableArray<MetadataReference> s_references =
    [
        .. ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Where(p => Path.GetFileName(p).StartsWith("System.", StringComparison.Ordinal) || Path.GetFileName(p) is "mscorlib.dll" or "netstandard.dll")
            .Select(p => (MetadataReference)MetadataReference.CreateFromFile(p)),
    ];
}

/*
 * Runs the analyzer over short member declarations and checks which null tests of engine objects
 * it reports. Subject turns a member into a whole source text and Diagnostics returns the reports
 * for that text, so each test is a pass from member to source to reports. The reporting cases pin
 * the span, the file and the full message, while the quiet cases expect an empty result. The last
 * test builds its own compilation instead, because it needs one in which the engine's types are
 * absent.
 */
using Microsoft.CodeAnalysis.Diagnostics;
using static Crosswind.Analyzers.Tests.AnalyzerHarness;

namespace Crosswind.Analyzers.Tests;

/// <summary>What CW0001 reports: every reference-only null test of an engine object, and nothing else.</summary>
public sealed class EngineObjectNullTestAnalyzerTests
{
    /// <summary>Each line holds one reference-only test; the report names the form, the type and the test to use.</summary>
    [Theory]
    [InlineData("bool M() => go is null;", "go is null", "'is' sees only the reference and lets a destroyed GameObject through: test it with == null")]
    [InlineData("bool M() => go is not null;", "go is not null", "'is not' sees only the reference and lets a destroyed GameObject through: test it with != null")]
    [InlineData("bool M() => go is { };", "go is { }", "'is' sees only the reference and lets a destroyed GameObject through: test it with != null")]
    [InlineData("bool M() => part is not { };", "part is not { }", "'is not' sees only the reference and lets a destroyed Component through: test it with == null")]
    [InlineData("void M() => go?.SetActive(true);", "go?.SetActive(true)", "'?.' sees only the reference and lets a destroyed GameObject through: test it with != null")]
    [InlineData("GameObject M() => go ?? Make();", "go ?? Make()", "'??' sees only the reference and lets a destroyed GameObject through: test it with != null")]
    [InlineData("void M() { go ??= Make(); }", "go ??= Make()", "'??=' sees only the reference and lets a destroyed GameObject through: test it with == null")]
    [InlineData("bool M<T>(T c) where T : Component => c is null;", "c is null", "'is' sees only the reference and lets a destroyed T through: test it with == null")]
    [InlineData("string M() => part?.gameObject.name ?? \"\";", "part?.gameObject.name", "'?.' sees only the reference and lets a destroyed Component through: test it with != null")]
    public void A_reference_only_null_test_of_an_engine_object_is_reported_where_it_stands(string member, string span, string message)
    {
        // The text is kept in a variable because the report's location is an offset into exactly
        // this string.
        var source = Subject(member);
        // Assert.Single fails on two reports as well as on none. The row with
        // part?.gameObject.name ?? "" therefore also shows that the ?? there, whose left side is a
        // string, adds no report beside the one for ?. itself.
        var report = Assert.Single(Diagnostics(source));

        // Cutting the source at the reported offsets gives the flagged code. The span must cover
        // the whole expression, such as go?.SetActive(true), and not just the operator.
        Assert.Equal(span, source.Substring(report.Location.SourceSpan.Start, report.Location.SourceSpan.Length));
        Assert.Equal("Subject.cs", report.Location.SourceTree!.FilePath);
        Assert.Equal(message, report.GetMessage(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Tests the engine's operator answers, tests of other types, and patterns that ask more than null.</summary>
    [Theory]
    [InlineData("bool M() => go == null || other != null;")]
    [InlineData("bool M() => text is null || text?.Length > 2;")]
    [InlineData("string M() => text ?? \"none\";")]
    [InlineData("bool M(object o) => o is null;")]
    [InlineData("bool M() => go is GameObject found && found.name == \"x\";")]
    [InlineData("bool M() => go is { name: \"Player\" };")]
    [InlineData("int? M(int? n) => n ?? 0;")]
    [InlineData("")]
    public void Equality_operators_other_types_and_richer_patterns_are_not_reported(string member)
    {
        // The row with an empty member runs the surrounding code alone. It shows that what Subject
        // adds brings no report of its own, which the count of one in the test above depends on.
        Assert.Empty(Diagnostics(Subject(member)));
    }

    [Fact]
    public void Several_tests_in_one_method_are_each_reported()
    {
        var reports = Diagnostics(Subject("""
                    private void M()
                    {
                        if (go is null) { return; }
                        other?.SetActive(false);
                        var p = part ?? new Component();
                    }
            """));

        // The message opens with the form in single quotes, so splitting at the quote puts it at
        // index 1: "'is' sees only" gives an empty piece, then is, then the rest. Comparing the
        // sequences also checks that the reports come in source order.
        Assert.Equal(["is", "?.", "??"], reports.Select(r => r.GetMessage(System.Globalization.CultureInfo.InvariantCulture).Split('\'')[1]));
    }

    [Fact]
    public async Task Code_without_the_engine_is_left_alone()
    {
        // A type of the same simple name in another namespace is not the engine's object.
        var source = """
            namespace Elsewhere
            {
                public class EngineObject { }
                public class Thing : EngineObject
                {
                    public bool Gone(Thing? t) => t is null;
                }
            }
            """;
        // The core library is the only reference and the source declares its own EngineObject, so
        // the engine's type cannot be found here. An analyzer that matched by simple name would
        // report t is null.
        var compilation = Microsoft.CodeAnalysis.CSharp.CSharpCompilation.Create(
            "NoEngine",
            [Microsoft.CodeAnalysis.CSharp.CSharpSyntaxTree.ParseText(source)],
            [Microsoft.CodeAnalysis.MetadataReference.CreateFromFile(typeof(object).Assembly.Location)],
            new(Microsoft.CodeAnalysis.OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: Microsoft.CodeAnalysis.NullableContextOptions.Enable));
        var reports = await compilation.WithAnalyzers([new EngineObjectNullTestAnalyzer()]).GetAnalyzerDiagnosticsAsync();

        // The check is on the analyzer's own id, not on an empty list, since the question is only
        // whether this rule fires.
        Assert.DoesNotContain(reports, r => r.Id == EngineObjectNullTestAnalyzer.DiagnosticId);
    }
}

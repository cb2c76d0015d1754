/*
 * Applies the code fix to short members and checks the rewritten source together with the reports
 * that remain. FixAsync takes the source made by Subject and returns both, so a successful case
 * needs an empty remainder and the expected text. Where the fix has to hold back, the source must
 * come out unchanged and its report must survive.
 */
using static Crosswind.Analyzers.Tests.AnalyzerHarness;

namespace Crosswind.Analyzers.Tests;

/// <summary>What the CW0001 fix turns code into: the same meaning with the engine's operator, compiling, nothing left to report.</summary>
public sealed class EngineObjectNullTestFixTests
{
    /// <summary>
    /// The shape of the result depends on where the test stands. A statement becomes an if, and an
    /// expression body that needs one is opened into a block; a value becomes a conditional
    /// expression. A call such as Find() must run only once, so it is stored in a local first. That
    /// local is gameObject, or gameObject2 when the first name is already taken in the method.
    /// </summary>
    [Theory]
    [InlineData("bool M() => go is null;", "bool M() => go == null;")]
    [InlineData("bool M() => go is not null;", "bool M() => go != null;")]
    [InlineData("bool M() => go is { };", "bool M() => go != null;")]
    [InlineData("bool M() => go is not { };", "bool M() => go == null;")]
    [InlineData("void M() { go?.SetActive(true); }", "void M() { if (go != null) { go.SetActive(true); } }")]
    [InlineData("void M() => go?.SetActive(true);", "void M() { if (go != null) { go.SetActive(true); } }")]
    [InlineData("void M() { go ??= Make(); }", "void M() { if (go == null) { go = Make(); } }")]
    [InlineData("GameObject M() => go ?? Make();", "GameObject M() => go != null ? go : Make();")]
    [InlineData("string? M() => go?.name;", "string? M() => go != null ? go.name : null;")]
    [InlineData("string M() => go?.name ?? \"none\";", "string M() => go != null ? go.name : \"none\";")]
    [InlineData("GameObject M() { var found = Find() ?? Make(); return found; }", "GameObject M() { var found = Find(); if (found == null) { found = Make(); } return found; }")]
    [InlineData("void M() { Find()?.SetActive(false); }", "void M() { var gameObject = Find(); if (gameObject != null) { gameObject.SetActive(false); } }")]
    [InlineData("void M() { var gameObject = go; Find()?.SetActive(false); }", "void M() { var gameObject = go; var gameObject2 = Find(); if (gameObject2 != null) { gameObject2.SetActive(false); } }")]
    [InlineData("bool M() => (go is null) && this.other is not null;", "bool M() => (go == null) && this.other != null;")]
    public async Task The_fix_rewrites_the_test_with_the_engines_operator(string member, string expected)
    {
        var (fixedSource, left) = await FixAsync(Subject(member));

        Assert.Empty(left);
        // Flat is applied to both sides so that they are compared in the same form. Contains is
        // used because the fixed source still holds the code that Subject put around the member.
        Assert.Contains(Flat(expected), Flat(fixedSource), StringComparison.Ordinal);
    }

    /// <summary>
    /// Where reading the tested expression twice would run it twice, and no statement can hold it first,
    /// the code is left for a person: the report stays and the source is unchanged.
    /// </summary>
    [Theory]
    [InlineData("void M() => Use(Find() ?? Make());")]
    [InlineData("bool M() => Find()?.name == \"x\";")]
    public async Task A_test_the_fix_cannot_make_plain_is_left_as_written(string member)
    {
        var source = Subject(member);
        var (fixedSource, left) = await FixAsync(source);

        // This comparison is made without Flat, so even a change of white space would count as
        // touching the code.
        Assert.Equal(source, fixedSource);
        Assert.Single(left);
    }

    [Fact]
    public async Task A_method_with_several_tests_is_fixed_throughout()
    {
        var (fixedSource, left) = await FixAsync(Subject("""
                    private void M()
                    {
                        if (go is null) { return; }
                        other?.SetActive(false);
                        part ??= new Component();
                    }
            """));

        Assert.Empty(left);
        // The three rewritten statements are expected as one unbroken run, so their order is
        // checked too, and so is that nothing was put between them. Each rewrite changes the
        // length of the text before the next test, which makes this the case for fixes that must
        // not disturb one another.
        Assert.Contains(Flat("if (go == null) { return; } if (other != null) { other.SetActive(false); } if (part == null) { part = new Component(); }"), Flat(fixedSource), StringComparison.Ordinal);
    }
}

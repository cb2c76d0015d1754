/*
 * Offers a code fix for each null test that the companion analyzer reports, when the syntax around
 * it allows a plain rewrite. The provider finds the reported node, and Rewrite picks a case by the
 * node's shape and surroundings and returns the node to replace with its replacement, or nulls
 * when no fix is offered. The replaced node can be larger than the reported one, such as a whole
 * statement or method. Small helpers build the comparisons, decide whether an expression may be
 * repeated, and turn a conditional access into an ordinary one.
 */
using System.Collections.Immutable;
using System.Composition;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CodeActions;
using Microsoft.CodeAnalysis.CodeFixes;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Formatting;
using static Microsoft.CodeAnalysis.CSharp.SyntaxFactory;

namespace Crosswind.Analyzers;

/// <summary>
/// Rewrites reference-only null tests of engine objects into <c>==</c>/<c>!=</c> where that is plain:
/// null patterns always; <c>??</c>, <c>??=</c> and a <c>?.</c> statement when the tested expression
/// can be read twice (a name or a chain of member names). Anything else is left for a person.
/// </summary>
[ExportCodeFixProvider(LanguageNames.CSharp, Name = nameof(EngineObjectNullTestFix)), Shared]
public sealed class EngineObjectNullTestFix : CodeFixProvider
{
    /// <summary>
    /// Also serves as the equivalence key, by which fix-all groups the fixes that belong together.
    /// </summary>
    private const string Title = "Test the engine object with == or !=";

    public override ImmutableArray<string> FixableDiagnosticIds => [EngineObjectNullTestAnalyzer.DiagnosticId];

    /// <summary>
    /// The batch fixer works out the fixes separately against the same document and then merges
    /// their changes, so each rewrite has to stand on its own.
    /// </summary>
    public override FixAllProvider GetFixAllProvider() => WellKnownFixAllProviders.BatchFixer;

    public override async Task RegisterCodeFixesAsync(CodeFixContext context)
    {
        var root = await context.Document.GetSyntaxRootAsync(context.CancellationToken).ConfigureAwait(false);
        var model = await context.Document.GetSemanticModelAsync(context.CancellationToken).ConfigureAwait(false);
        if (root is null || model is null)
        {
            return;
        }

        foreach (var diagnostic in context.Diagnostics)
        {
            // An argument has the same span as the expression inside it. Taking the innermost node
            // yields the expression, which is what the cases in Rewrite match.
            var node = root.FindNode(diagnostic.Location.SourceSpan, getInnermostNodeForTie: true);
            var (target, replacement) = Rewrite(node, model);
            // No action is registered here, so the diagnostic stays visible without a fix.
            if (target is null || replacement is null)
            {
                continue;
            }

            // A block standing for one statement is spliced into the enclosing list of statements.
            var newRoot = replacement is BlockSyntax spliced && target is LocalDeclarationStatementSyntax
                ? root.ReplaceNode(target, spliced.Statements.Select(st => st.WithAdditionalAnnotations(Formatter.Annotation)))
                : root.ReplaceNode(target, replacement.WithAdditionalAnnotations(Formatter.Annotation));
            context.RegisterCodeFix(CodeAction.Create(Title, _ => Task.FromResult(context.Document.WithSyntaxRoot(newRoot)), Title), diagnostic);
        }
    }

    /// <summary>
    /// The order of the cases matters: those that look at the surroundings come before the general
    /// ones for the same operator. A declaration with ?? must be tried before plain ??, and ?.
    /// under ?? or in a void arrow body before ?. as a value.
    /// </summary>
    private static (SyntaxNode? Target, SyntaxNode? Replacement) Rewrite(SyntaxNode node, SemanticModel model)
    {
        switch (node)
        {
            // The left side may be any expression, even a call, because the local stores its
            // result and the test reads the local. One variable is required, and a parent that
            // holds a list of statements, since one statement becomes two.
            case BinaryExpressionSyntax coalesce when coalesce.IsKind(SyntaxKind.CoalesceExpression)
                && coalesce.Parent is EqualsValueClauseSyntax { Parent: VariableDeclaratorSyntax { Parent: VariableDeclarationSyntax { Variables.Count: 1, Type.IsVar: true, Parent: LocalDeclarationStatementSyntax { Parent: BlockSyntax or SwitchSectionSyntax } local } } declarator }:
                // var found = A() ?? B();  becomes  var found = A(); if (found == null) { found = B(); }
                var name = IdentifierName(declarator.Identifier.WithoutTrivia());
                // A throw expression cannot be the right side of an assignment, so it becomes a
                // throw statement inside the if.
                StatementSyntax otherwise = coalesce.Right is ThrowExpressionSyntax thrown
                    ? ThrowStatement(thrown.Expression.WithoutTrivia())
                    : ExpressionStatement(AssignmentExpression(SyntaxKind.SimpleAssignmentExpression, name, coalesce.Right.WithoutTrivia()));
                // The block only carries the two statements back to the caller, which recognises
                // it by the target being a local declaration and drops the braces.
                return (local, Block(
                    local.ReplaceNode(coalesce, coalesce.Left.WithoutTrivia()),
                    IfStatement(IsNull(name), Block(otherwise)))
                    .WithTriviaFrom(local));
            // The reported node is the ?. but the whole ?? expression is replaced. If the member
            // may be null, this case is passed over and a later one gives (x != null ? x.p : null)
            // ?? d, which keeps the fallback for a null member.
            case ConditionalAccessExpressionSyntax access when IsPlain(access.Expression)
                && access.Parent is BinaryExpressionSyntax parentCoalesce && parentCoalesce.IsKind(SyntaxKind.CoalesceExpression) && parentCoalesce.Left == access
                && NeverNull(access.WhenNotNull, model):
                // x?.p ?? d  becomes  x != null ? x.p : d
                return (parentCoalesce, Parenthesize(parentCoalesce, ConditionalExpression(
                    NotNull(access.Expression), Unwrap(access), parentCoalesce.Right.WithoutTrivia())).WithTriviaFrom(parentCoalesce));
            // A conditional expression cannot have void branches, so the arrow body turns into a
            // block with an if. The arrow's semicolon has to go with it.
            case ConditionalAccessExpressionSyntax access when IsPlain(access.Expression)
                && access.Parent is ArrowExpressionClauseSyntax arrow && arrow.Parent is MethodDeclarationSyntax method
                && method.ReturnType is PredefinedTypeSyntax { Keyword.RawKind: (int)SyntaxKind.VoidKeyword }:
                // void M() => x?.N();  becomes a body that tests x first
                return (method, method.WithExpressionBody(null).WithSemicolonToken(default)
                    .WithBody(Block(IfStatement(NotNull(access.Expression), Block(ExpressionStatement(Unwrap(access)))))));
            // For an int member, x?.count has type int? and becomes x != null ? x.count :
            // (int?)null. The cast gives the null branch a type, as int and a bare null share
            // none. Statements are left to a later case, because a conditional expression cannot
            // stand as one.
            case ConditionalAccessExpressionSyntax access when IsPlain(access.Expression) && access.Parent is not ExpressionStatementSyntax
                && model.GetTypeInfo(access).Type is { } type:
                // x?.p  becomes  x != null ? x.p : null (a nullable value where p is a value)
                ExpressionSyntax none = type.IsReferenceType
                    ? LiteralExpression(SyntaxKind.NullLiteralExpression)
                    : CastExpression(ParseTypeName(type.ToMinimalDisplayString(model, access.SpanStart)), LiteralExpression(SyntaxKind.NullLiteralExpression));
                return (access, Parenthesize(access, ConditionalExpression(NotNull(access.Expression), Unwrap(access), none)).WithTriviaFrom(access));
            // The tested expression appears once before and after, so it need not be plain. A null
            // replacement from RewritePattern means no fix.
            case IsPatternExpressionSyntax pattern:
                return (pattern, RewritePattern(pattern));
            // The left side is written twice in the result, as test and as value, so a call here
            // would run twice; IsPlain rules that out.
            case BinaryExpressionSyntax coalesce when coalesce.IsKind(SyntaxKind.CoalesceExpression) && IsPlain(coalesce.Left):
                return (coalesce, Parenthesize(coalesce, ConditionalExpression(
                    NotNull(coalesce.Left), coalesce.Left.WithoutTrivia(), coalesce.Right.WithoutTrivia())).WithTriviaFrom(coalesce));
            // Only a whole statement qualifies, because the if that replaces it yields no value
            // for an enclosing expression to use.
            case AssignmentExpressionSyntax assign when assign.IsKind(SyntaxKind.CoalesceAssignmentExpression)
                && IsPlain(assign.Left) && assign.Parent is ExpressionStatementSyntax statement:
                return (statement, IfStatement(IsNull(assign.Left), Block(ExpressionStatement(
                    AssignmentExpression(SyntaxKind.SimpleAssignmentExpression, assign.Left.WithoutTrivia(), assign.Right.WithoutTrivia()))))
                    .WithTriviaFrom(statement));
            case ConditionalAccessExpressionSyntax access when IsPlain(access.Expression) && access.Parent is ExpressionStatementSyntax statement:
                return (statement, IfStatement(NotNull(access.Expression), Block(ExpressionStatement(Unwrap(access))))
                    .WithTriviaFrom(statement));
            // Reached, for example, by GetTarget()?.Stop(), where repeating the receiver would
            // call GetTarget twice.
            default:
                return (null, null);
        }
    }

    /// <summary>
    /// Relies on the analyzer having reported only null tests: a constant pattern is taken to be
    /// null and a recursive one to be empty, without looking again.
    /// </summary>
    private static ExpressionSyntax? RewritePattern(IsPatternExpressionSyntax pattern)
    {
        var negated = pattern.Pattern is UnaryPatternSyntax { RawKind: (int)SyntaxKind.NotPattern };
        var inner = pattern.Pattern is UnaryPatternSyntax not ? not.Pattern : pattern.Pattern;
        // The two shapes ask opposite questions, so "not" flips them in opposite ways: "is null"
        // and "is not { }" become ==, while "is not null" and "is { }" become !=.
        var asksNull = inner switch
        {
            ConstantPatternSyntax => !negated,
            RecursivePatternSyntax => negated,
            _ => (bool?)null,
        };
        // Other shapes, such as a pattern in brackets, get no fix.
        if (asksNull is null)
        {
            return null;
        }

        var kind = asksNull.Value ? SyntaxKind.EqualsExpression : SyntaxKind.NotEqualsExpression;
        return BinaryExpression(kind, pattern.Expression.WithoutTrivia(), LiteralExpression(SyntaxKind.NullLiteralExpression))
            .WithTriviaFrom(pattern);
    }

    /// <summary>Brackets the conditional unless it stands alone (an argument, an initial value, a returned value).</summary>
    private static ExpressionSyntax Parenthesize(SyntaxNode original, ExpressionSyntax e) => original.Parent switch
    {
        ArgumentSyntax or EqualsValueClauseSyntax or ArrowExpressionClauseSyntax or ReturnStatementSyntax or ParenthesizedExpressionSyntax => e,
        AssignmentExpressionSyntax assignment when assignment.Right == original => e,
        _ => ParenthesizedExpression(e),
    };

    /// <summary>
    /// The operand loses its surrounding spaces and comments so that they do not end up inside the
    /// comparison; callers copy the outer trivia onto the finished node where they keep it.
    /// </summary>
    private static ExpressionSyntax NotNull(ExpressionSyntax e) =>
        BinaryExpression(SyntaxKind.NotEqualsExpression, e.WithoutTrivia(), LiteralExpression(SyntaxKind.NullLiteralExpression));

    private static ExpressionSyntax IsNull(ExpressionSyntax e) =>
        BinaryExpression(SyntaxKind.EqualsExpression, e.WithoutTrivia(), LiteralExpression(SyntaxKind.NullLiteralExpression));

    /// <summary>True when the accessed value itself cannot be null, so <c>x?.p ?? d</c> falls back only for a missing <c>x</c>.</summary>
    private static bool NeverNull(ExpressionSyntax whenNotNull, SemanticModel model)
    {
        // In x?.a?.b the inner access can give null although x is there, whatever the type of b.
        if (whenNotNull.DescendantNodesAndSelf().Any(n => n is ConditionalAccessExpressionSyntax))
        {
            return false;
        }

        var type = model.GetTypeInfo(whenNotNull).Type;
        // A value type counts unless it is Nullable<T>. A reference type counts only when
        // annotated as not null, so code compiled without nullable annotations gives false.
        return type switch
        {
            null => false,
            { IsValueType: true } => type.OriginalDefinition.SpecialType != SpecialType.System_Nullable_T,
            _ => type.NullableAnnotation == NullableAnnotation.NotAnnotated,
        };
    }

    /// <summary>A name or a chain of member names: reading it twice costs nothing and changes nothing.</summary>
    private static bool IsPlain(ExpressionSyntax e) => e switch
    {
        IdentifierNameSyntax or ThisExpressionSyntax => true,
        MemberAccessExpressionSyntax member => member.Name is IdentifierNameSyntax && IsPlain(member.Expression),
        PostfixUnaryExpressionSyntax bang when bang.IsKind(SyntaxKind.SuppressNullableWarningExpression) => IsPlain(bang.Operand),
        _ => false,
    };

    /// <summary><c>x?.a.b()</c> becomes <c>x.a.b()</c>: the first binding of this access gets its receiver back.</summary>
    private static ExpressionSyntax Unwrap(ConditionalAccessExpressionSyntax access)
    {
        var receiver = access.Expression.WithoutTrivia();
        // The "or" joins the two types into one pattern, so the owner check applies to both. It
        // skips bindings that belong to a nested ?. and finds the one that reads this access's
        // receiver.
        var binding = access.WhenNotNull.DescendantNodesAndSelf()
            .First(n => n is MemberBindingExpressionSyntax or ElementBindingExpressionSyntax && Owner(n) == access);
        // A member binding turns x?.p into x.p, and an element binding turns x?[i] into x[i]. The
        // throwing arm only completes the switch, as the query admits just these two kinds.
        ExpressionSyntax bound = binding switch
        {
            MemberBindingExpressionSyntax member => MemberAccessExpression(SyntaxKind.SimpleMemberAccessExpression, receiver, member.Name),
            ElementBindingExpressionSyntax element => ElementAccessExpression(receiver, element.ArgumentList),
            _ => throw new InvalidOperationException("not a binding"),
        };
        // Only this level is unwrapped, so x?.a?.b becomes x.a?.b and the inner ?. remains.
        return access.WhenNotNull.ReplaceNode(binding, bound).WithoutTrivia();
    }

    /// <summary>The conditional access whose tested value a binding reads.</summary>
    private static ConditionalAccessExpressionSyntax? Owner(SyntaxNode binding)
    {
        // The child is tracked along with the parent because the side it hangs on decides
        // ownership. In x?.a?.b, .a is the tested side of the inner access, so the climb goes on
        // to the outer one; .b is on the inner access's right side and stops there.
        var child = binding;
        for (var parent = binding.Parent; parent is not null; child = parent, parent = parent.Parent)
        {
            if (parent is ConditionalAccessExpressionSyntax ca && ca.WhenNotNull == child)
            {
                return ca;
            }
        }

        return null;
    }
}

using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Operations;

namespace Crosswind.Analyzers;

/// <summary>
/// Engine objects are tested for null with <c>==</c> and <c>!=</c> only. A destroyed object equals null
/// under the engine's equality operator, so a stale reference reads as gone; <c>is null</c>,
/// <c>is not null</c>, <c>?.</c>, <c>??</c> and <c>??=</c> look at the reference alone and let a
/// destroyed object through as if it were alive.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class EngineObjectNullTestAnalyzer : DiagnosticAnalyzer
{
    public const string DiagnosticId = "CW0001";

    /// <summary>The engine's base of game objects and components.</summary>
    public const string EngineObjectName = "Crosswind.Engine.EngineObject";

    /// <summary>
    /// The types whose code may look at references: the equality operator itself, and the links of the
    /// hierarchy (a component's owner, a transform's parent and children), which are bindings rather
    /// than questions of life: a component of a destroyed object still reaches its object and its place.
    /// </summary>
    private static readonly ImmutableHashSet<string> s_plumbing =
    [
        EngineObjectName, "Crosswind.Engine.GameObject", "Crosswind.Engine.Component", "Crosswind.Engine.Transform",
    ];

    private static readonly DiagnosticDescriptor s_rule = new(
        DiagnosticId,
        "Engine objects are tested for null with == or !=",
        "'{0}' sees only the reference and lets a destroyed {1} through: test it with {2}",
        "Correctness",
        DiagnosticSeverity.Warning,
        isEnabledByDefault: true,
        description: "A destroyed engine object equals null under == and != but not under 'is null', '?.', '??' or '??='.");

    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics => [s_rule];

    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        context.EnableConcurrentExecution();
        context.RegisterCompilationStartAction(start =>
        {
            var engineObject = start.Compilation.GetTypeByMetadataName(EngineObjectName);
            if (engineObject is null)
            {
                return;
            }

            start.RegisterOperationAction(c => AnalyzePattern(c, engineObject), OperationKind.IsPattern);
            start.RegisterOperationAction(c => AnalyzeConditionalAccess(c, engineObject), OperationKind.ConditionalAccess);
            start.RegisterOperationAction(c => AnalyzeCoalesce(c, engineObject), OperationKind.Coalesce);
            start.RegisterOperationAction(c => AnalyzeCoalesceAssignment(c, engineObject), OperationKind.CoalesceAssignment);
        });
    }

    private static void AnalyzePattern(OperationAnalysisContext c, INamedTypeSymbol engineObject)
    {
        var op = (IIsPatternOperation)c.Operation;
        var negated = op.Pattern is INegatedPatternOperation;
        var pattern = op.Pattern is INegatedPatternOperation not ? not.Pattern : op.Pattern;
        if (!IsNullPattern(pattern) || !Applies(c, op.Value.Type, engineObject))
        {
            return;
        }

        var wanted = IsNullPattern(op.Pattern) ? "== null" : "!= null";
        if (pattern is IRecursivePatternOperation)
        {
            // `is { }` asks "not null", `is not { }` asks "null".
            wanted = negated ? "== null" : "!= null";
        }

        Report(c, op, negated ? "is not" : "is", op.Value.Type!, wanted);
    }

    private static void AnalyzeConditionalAccess(OperationAnalysisContext c, INamedTypeSymbol engineObject)
    {
        var op = (IConditionalAccessOperation)c.Operation;
        if (Applies(c, op.Operation.Type, engineObject))
        {
            Report(c, op, "?.", op.Operation.Type!, "!= null");
        }
    }

    private static void AnalyzeCoalesce(OperationAnalysisContext c, INamedTypeSymbol engineObject)
    {
        var op = (ICoalesceOperation)c.Operation;
        if (Applies(c, op.Value.Type, engineObject))
        {
            Report(c, op, "??", op.Value.Type!, "!= null");
        }
    }

    private static void AnalyzeCoalesceAssignment(OperationAnalysisContext c, INamedTypeSymbol engineObject)
    {
        var op = (ICoalesceAssignmentOperation)c.Operation;
        if (Applies(c, op.Target.Type, engineObject))
        {
            Report(c, op, "??=", op.Target.Type!, "== null");
        }
    }

    private static void Report(OperationAnalysisContext c, IOperation op, string form, ITypeSymbol type, string wanted) =>
        c.ReportDiagnostic(Diagnostic.Create(s_rule, op.Syntax.GetLocation(), form, type.Name, wanted));

    /// <summary><c>null</c>, or <c>{ }</c> with nothing inside (which asks "not null").</summary>
    private static bool IsNullPattern(IPatternOperation pattern) => pattern switch
    {
        IConstantPatternOperation constant => constant.Value.ConstantValue is { HasValue: true, Value: null },
        IRecursivePatternOperation recursive => recursive.DeclaredSymbol is null
            && recursive.PropertySubpatterns.IsEmpty
            && recursive.DeconstructionSubpatterns.IsEmpty
            && recursive.MatchedType is not null
            && SymbolEqualityComparer.Default.Equals(recursive.MatchedType.WithNullableAnnotation(NullableAnnotation.None), recursive.InputType.WithNullableAnnotation(NullableAnnotation.None)),
        _ => false,
    };

    private static bool Applies(OperationAnalysisContext c, ITypeSymbol? type, INamedTypeSymbol engineObject)
    {
        if (!IsEngineObject(type, engineObject))
        {
            return false;
        }

        for (var t = c.ContainingSymbol.ContainingType; t is not null; t = t.ContainingType)
        {
            if (s_plumbing.Contains(t.ToDisplayString()))
            {
                return false;
            }
        }

        return true;
    }

    private static bool IsEngineObject(ITypeSymbol? type, INamedTypeSymbol engineObject)
    {
        if (type is ITypeParameterSymbol parameter)
        {
            foreach (var constraint in parameter.ConstraintTypes)
            {
                if (IsEngineObject(constraint, engineObject))
                {
                    return true;
                }
            }

            return false;
        }

        for (var t = type; t is not null; t = t.BaseType)
        {
            if (SymbolEqualityComparer.Default.Equals(t.OriginalDefinition, engineObject))
            {
                return true;
            }
        }

        return false;
    }
}

/*
 * Registers five operation callbacks for each compilation that look for null tests written as
 * patterns, ?., ?? or ??=, and reports an error where the static type of the tested value is an
 * engine object. Each callback picks out that type and the wording to quote, then passes both to
 * Report, which applies the shared type and namespace filters. The engine object symbol is looked
 * up at compilation start and handed down through the lambdas, so callbacks that run at the same
 * time share no mutable state. Where the compilation does not know that type, nothing is
 * registered.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Operations;

namespace Analyzers;

/// <summary>
/// Flags null tests that bypass the engine's presence idiom. A destroyed engine object is still a live
/// reference, so <c>is null</c>, <c>is not null</c>, <c>?.</c>, <c>??</c> and <c>??=</c> see it as present;
/// only the overloaded <c>==</c>/<c>!=</c> and the conversion to bool know it is gone.
/// A raw reference test stays possible through a cast: <c>(object?)x is null</c>. Code in the namespace
/// that implements presence (<c>Engine.Core</c>) works on raw references by design and is not checked.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class PresenceAnalyzer : DiagnosticAnalyzer
{
    public const string DiagnosticId = "ENG0001";
    private const string EngineObjectName = "Engine.Core.EngineObject";
    private const string PresenceNamespace = "Engine.Core";

    private static readonly DiagnosticDescriptor Rule = new(
        DiagnosticId,
        "Null test that misses destroyed engine objects",
        "'{0}' on an engine object ({1}) treats a destroyed object as present: use == null, != null, if (x) or x.Exists()",
        "Usage",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics => ImmutableArray.Create(Rule);

    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        context.EnableConcurrentExecution();
        context.RegisterCompilationStartAction(start =>
        {
            // Symbols belong to one compilation, so the lookup is made here and must not be kept
            // in a field of the analyzer.
            var engineObject = start.Compilation.GetTypeByMetadataName(EngineObjectName);
            if (engineObject is null) return;
            start.RegisterOperationAction(c => CheckNullPattern(c, engineObject), OperationKind.ConstantPattern);
            start.RegisterOperationAction(c => CheckEmptyPattern(c, engineObject), OperationKind.RecursivePattern);
            start.RegisterOperationAction(c => CheckConditionalAccess(c, engineObject), OperationKind.ConditionalAccess);
            start.RegisterOperationAction(c => CheckCoalesce(c, engineObject), OperationKind.Coalesce);
            start.RegisterOperationAction(c => CheckCoalesceAssignment(c, engineObject), OperationKind.CoalesceAssignment);
        });
    }

    /// <summary><c>is null</c>, <c>is not null</c>, <c>case null</c>, <c>null =></c>.</summary>
    private static void CheckNullPattern(OperationAnalysisContext context, INamedTypeSymbol engineObject)
    {
        var pattern = (IConstantPatternOperation)context.Operation;
        // Constant patterns also cover tests such as "is 5"; only those against null go on.
        if (!IsNullLiteral(pattern.Value)) return;
        // The parent decides the wording. In "x is not null" the constant sits in a negation
        // inside an is-pattern, while a switch arm "not null" has the negation alone, so the
        // narrower case has to come first. A bare null arm in a switch ends in the default.
        string form = pattern.Parent switch
        {
            INegatedPatternOperation { Parent: IIsPatternOperation } => "is not null",
            INegatedPatternOperation => "not null",
            IIsPatternOperation => "is null",
            _ => "null pattern",
        };
        // InputType is the static type the value has on entering the pattern. After a cast to
        // object it is object, which is how the raw reference test gets through.
        Report(context, pattern.InputType, engineObject, form);
    }

    /// <summary><c>is { }</c> with nothing inside the braces: a test for a live reference only.</summary>
    private static void CheckEmptyPattern(OperationAnalysisContext context, INamedTypeSymbol engineObject)
    {
        var pattern = (IRecursivePatternOperation)context.Operation;
        // One subpattern is enough to leave the check, as in "is { Name: null }"; a variable after
        // the braces, as in "is { } x", is not.
        if (pattern.PropertySubpatterns.Length > 0 || pattern.DeconstructionSubpatterns.Length > 0) return;
        Report(context, pattern.InputType, engineObject, "is { }");
    }

    private static void CheckConditionalAccess(OperationAnalysisContext context, INamedTypeSymbol engineObject)
    {
        var access = (IConditionalAccessOperation)context.Operation;
        // Operation is the receiver before the ?., so the type of the member read after it plays
        // no part.
        Report(context, access.Operation.Type, engineObject, "?.");
    }

    private static void CheckCoalesce(OperationAnalysisContext context, INamedTypeSymbol engineObject)
    {
        var coalesce = (ICoalesceOperation)context.Operation;
        Report(context, coalesce.Value.Type, engineObject, "??");
    }

    private static void CheckCoalesceAssignment(OperationAnalysisContext context, INamedTypeSymbol engineObject)
    {
        var assignment = (ICoalesceAssignmentOperation)context.Operation;
        Report(context, assignment.Target.Type, engineObject, "??=");
    }

    private static bool IsNullLiteral(IOperation value)
    {
        while (value is IConversionOperation conversion) value = conversion.Operand;
        return value is ILiteralOperation { ConstantValue: { HasValue: true, Value: null } };
    }

    private static void Report(OperationAnalysisContext context, ITypeSymbol? type, INamedTypeSymbol engineObject, string form)
    {
        // The exemption goes by where the test is written, not by the type tested. The namespace
        // must match exactly, so code in a namespace nested below it is still checked.
        if (type is null || !IsEngineObject(type, engineObject) || InPresenceNamespace(context.ContainingSymbol)) return;
        context.ReportDiagnostic(Diagnostic.Create(Rule, context.Operation.Syntax.GetLocation(), form, type.ToDisplayString()));
    }

    private static bool InPresenceNamespace(ISymbol symbol) =>
        symbol.ContainingNamespace?.ToDisplayString() == PresenceNamespace;

    private static bool IsEngineObject(ITypeSymbol type, INamedTypeSymbol engineObject)
    {
        // For a generic T the answer comes from its constraints; the recursion also follows T : U
        // where U : EngineObject. A T without constraints gives false.
        if (type is ITypeParameterSymbol parameter)
        {
            foreach (var constraint in parameter.ConstraintTypes)
                if (IsEngineObject(constraint, engineObject)) return true;
            return false;
        }
        // The walk starts at the type itself, so EngineObject matches as well as its descendants.
        for (var t = type; t != null; t = t.BaseType)
            if (SymbolEqualityComparer.Default.Equals(t.OriginalDefinition, engineObject)) return true;
        return false;
    }
}

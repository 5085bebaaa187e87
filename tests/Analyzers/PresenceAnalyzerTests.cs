/*
 * Checks which null tests on engine objects PresenceAnalyzer reports and which it leaves alone.
 * Each case is one C# statement that Analyze wraps in a small Probe class, compiles in memory and
 * runs through the analyzer. The sample must first compile without errors or nullable warnings, so
 * a mistyped case fails there and can't pass as a statement without findings.
 */
using System.Collections.Immutable;
using Analyzers;
using Engine.Core;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Tests.Analyzers;

public class PresenceAnalyzerTests
{
    /// <summary>
    /// Opens the class and method around the statement. The blank last line supplies the line break
    /// after the brace, so the statement starts on the tenth line. Adding or removing a line here
    /// shifts the position checked in the flagging test.
    /// </summary>
    private const string Prelude = """
        using Engine.Core;
        public class Probe : Component
        {
            public SceneObject? Target;
            public Transform? Other;
            public string? Text;
            public object? Raw;
            public void Run<T>(T? generic) where T : Component
            {

        """;

    /// <summary>
    /// The second value is the form quoted in the message. The two cases on generic show that a
    /// type parameter counts through its Component constraint.
    /// </summary>
    [Theory]
    [InlineData("if (Target is null) return;", "is null")]
    [InlineData("if (Target is not null) Target.SetActive(false);", "is not null")]
    [InlineData("Target?.SetActive(false);", "?.")]
    [InlineData("var t = Other ?? Transform;", "??")]
    [InlineData("Target ??= SceneObject;", "??=")]
    [InlineData("var n = generic?.Name;", "?.")]
    [InlineData("if (generic is null) return;", "is null")]
    [InlineData("if (Target is { } t) t.SetActive(false);", "is { }")]
    [InlineData("var n = Target switch { null => 0, _ => 1 };", "null pattern")]
    public void Flags_null_tests_that_see_a_destroyed_object_as_present(string statement, string form)
    {
        var found = Analyze(statement);
        var diagnostic = Assert.Single(found);
        Assert.Equal(PresenceAnalyzer.DiagnosticId, diagnostic.Id);
        Assert.Contains($"'{form}'", diagnostic.GetMessage());
        // Lines count from zero: nine prelude lines (0 to 8) come first, so the statement is on 9.
        Assert.Equal(9, diagnostic.Location.GetLineSpan().StartLinePosition.Line);
    }

    /// <summary>
    /// Casting to object opts out of the rule, and a property pattern with content passes where the
    /// empty one is flagged.
    /// </summary>
    [Theory]
    [InlineData("if (Target == null) return;")]
    [InlineData("if (Target) Target.SetActive(false);")]
    [InlineData("if (!Target.Exists()) return; Target.SetActive(false);")]
    [InlineData("if ((object?)Target is null) return;")]
    [InlineData("var n = Text?.Length ?? 0; if (Raw is null) return;")]
    [InlineData("if (Raw is Behaviour b && b.Enabled) return;")]
    [InlineData("if (Target is { Name: \"x\" }) return;")]
    [InlineData("var active = Target ? Target.ActiveSelf : false;")]
    public void Leaves_presence_tests_and_other_types_alone(string statement) => Assert.Empty(Analyze(statement));

    private static ImmutableArray<Diagnostic> Analyze(string statement)
    {
        string source = Prelude + statement + "\n    }\n}\n";
        // Assemblies without a file, dynamic or loaded from memory, have no path to make a
        // reference from.
        var references = AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => !a.IsDynamic && a.Location.Length > 0)
            .Select(a => MetadataReference.CreateFromFile(a.Location))
            .Append(MetadataReference.CreateFromFile(typeof(EngineObject).Assembly.Location));
        var compilation = CSharpCompilation.Create("Sample",
            new[] { CSharpSyntaxTree.ParseText(source, new CSharpParseOptions(LanguageVersion.Latest)) },
            references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        // Nullable warnings count too: a presence test must tell the analysis the object is set.
        var errors = compilation.GetDiagnostics()
            .Where(d => d.Severity == DiagnosticSeverity.Error || d.Id.StartsWith("CS86", StringComparison.Ordinal)).ToArray();
        Assert.True(errors.Length == 0, string.Join("\n", errors.Select(e => e.ToString())));
        // Returns only the analyzer's diagnostics, not the compiler's, so the tests' counts aren't
        // affected by ordinary warnings.
        return compilation.WithAnalyzers(ImmutableArray.Create<DiagnosticAnalyzer>(new PresenceAnalyzer()))
            .GetAnalyzerDiagnosticsAsync().Result;
    }
}

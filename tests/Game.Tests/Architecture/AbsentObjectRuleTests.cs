using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Game.Tests.Architecture;

/// <summary>
/// A destroyed engine object compares equal to null only through == and its bool conversion. This
/// reads the sources written on top of the engine, the game and the platform's UI controls and kits
/// (not the engine's core, physics, render, audio and hosts, which keep objects they own by reference),
/// and fails on any of these whose operand's static type is an engine object (<c>EngineObject</c> or
/// a type derived from it, a template or scene object included):
/// <c>x?.Member</c> and <c>x?[i]</c>, <c>x ?? y</c>, <c>x ??= y</c>, <c>x is null</c>,
/// <c>x is not null</c>, and <c>x is { }</c> / <c>x is not { }</c> binding no name. Type tests
/// (<c>x is Car c</c>) and bindings (<c>x is { } p</c>) are casts and are not matched; nor is any operand
/// whose type is an interface, a record or another plain type.
/// </summary>
public class AbsentObjectRuleTests
{
    public static TheoryData<string, string, string[]> Projects => new()
    {
        { "src/game", "Game.csproj", new[] { "Platform.dll" } },
        { "src/platform", "Platform.csproj", new[] { "Raylib-cs.dll", "Jitter2.dll", "Microsoft.Data.Sqlite.dll" } },
    };

    static readonly string[] Checked = { "src/game/", "src/platform/ui/", "src/platform/kits/" };

    [Theory]
    [MemberData(nameof(Projects))]
    public void NoNullOperatorTestsAnEngineObject(string folder, string projectFile, string[] references)
    {
        var compilation = SourceTree.Compile(folder, projectFile, folder.Replace('/', '_'), references);
        // The source generators (JSON contexts, native imports) do not run here; their missing halves are the only errors allowed.
        var errors = compilation.GetDiagnostics()
            .Where(d => d.Severity == DiagnosticSeverity.Error && d.Id is not ("CS0534" or "CS8795" or "CS7036" or "CS0117")).Take(5).ToArray();
        Assert.True(errors.Length == 0, "the sources did not compile for the check: " + string.Join("; ", errors.Select(e => e.ToString())));
        var engineObject = compilation.GetTypeByMetadataName("Platform.Core.EngineObject")
            ?? compilation.References.Select(compilation.GetAssemblyOrModuleSymbol).OfType<IAssemblySymbol>()
                .Select(a => a.GetTypeByMetadataName("Platform.Core.EngineObject")).First(t => t != null)!;

        var found = new List<string>();
        foreach (var tree in compilation.SyntaxTrees)
        {
            string file = tree.FilePath == "GlobalUsings.cs" ? "" : SourceTree.Relative(tree.FilePath);
            if (file == "" || !Checked.Any(f => file.StartsWith(f, StringComparison.Ordinal))) continue;
            var model = compilation.GetSemanticModel(tree);
            foreach (var (operand, what) in NullTests(tree.GetRoot()))
            {
                if (!IsEngineObject(model.GetTypeInfo(operand).Type, engineObject)) continue;
                var line = operand.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
                found.Add($"{file}:{line}: {what} on {operand}");
            }
        }
        Assert.True(found.Count == 0, "null operators on engine objects miss a destroyed one; use == null, != null or the bool test:\n" + string.Join("\n", found));
    }

    static IEnumerable<(ExpressionSyntax Operand, string What)> NullTests(SyntaxNode root)
    {
        foreach (var node in root.DescendantNodes())
        {
            switch (node)
            {
                case ConditionalAccessExpressionSyntax c: yield return (c.Expression, "?."); break;
                case BinaryExpressionSyntax b when b.IsKind(SyntaxKind.CoalesceExpression): yield return (b.Left, "??"); break;
                case AssignmentExpressionSyntax a when a.IsKind(SyntaxKind.CoalesceAssignmentExpression): yield return (a.Left, "??="); break;
                case IsPatternExpressionSyntax p when IsNullPattern(p.Pattern): yield return (p.Expression, "is null / is not null"); break;
            }
        }
    }

    static bool IsNullPattern(PatternSyntax p) => p switch
    {
        ConstantPatternSyntax c => c.Expression.IsKind(SyntaxKind.NullLiteralExpression),
        UnaryPatternSyntax { Pattern: var inner } => IsNullPattern(inner),
        RecursivePatternSyntax r => r.Type is null && r.Designation is null && r.PositionalPatternClause is null
            && r.PropertyPatternClause is { Subpatterns.Count: 0 },
        _ => false,
    };

    static bool IsEngineObject(ITypeSymbol? type, INamedTypeSymbol engineObject)
    {
        for (var t = type as INamedTypeSymbol; t != null; t = t.BaseType)
            if (SymbolEqualityComparer.Default.Equals(t.OriginalDefinition, engineObject)) return true;
        return false;
    }
}

using System.Text.RegularExpressions;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Game.Tests.Architecture;

/// <summary>The repository's C# sources, read as text and compiled for their types (nothing is run).</summary>
static class SourceTree
{
    public static string Root { get; } = FindRoot();

    static string FindRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Game.sln"))) return d.FullName;
        throw new InvalidOperationException("no Game.sln above " + AppContext.BaseDirectory);
    }

    /// <summary>The .cs files of a project folder (relative to the root), build output left out.</summary>
    public static string[] Sources(string folder) =>
        Directory.EnumerateFiles(Path.Combine(Root, folder), "*.cs", SearchOption.AllDirectories)
            .Where(f => !Relative(f).Split('/').Any(p => p is "bin" or "obj"))
            .OrderBy(f => f, StringComparer.Ordinal).ToArray();

    public static string Relative(string path) => Path.GetRelativePath(Root, path).Replace('\\', '/');

    /// <summary>
    /// Compiles a project's sources with the usings its project file and the SDK add, against the
    /// framework and the assemblies beside the tests (the platform and its libraries).
    /// </summary>
    public static CSharpCompilation Compile(string folder, string projectFile, string assemblyName, params string[] references)
    {
        var usings = new List<string> { "System", "System.IO", "System.Linq", "System.Collections.Generic", "System.Net.Http", "System.Threading", "System.Threading.Tasks" };
        foreach (Match m in Regex.Matches(File.ReadAllText(Path.Combine(Root, folder, projectFile)), "<Using Include=\"([^\"]+)\""))
            usings.Add(m.Groups[1].Value);
        var parse = new CSharpParseOptions(LanguageVersion.Preview);
        var trees = new List<SyntaxTree> { CSharpSyntaxTree.ParseText(string.Concat(usings.Select(u => $"global using global::{u};\n")), parse, "GlobalUsings.cs") };
        foreach (var f in Sources(folder)) trees.Add(CSharpSyntaxTree.ParseText(File.ReadAllText(f), parse, f));
        var refs = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Concat(references.Select(r => Path.Combine(AppContext.BaseDirectory, r)))
            .Select(p => MetadataReference.CreateFromFile(p));
        return CSharpCompilation.Create(assemblyName, trees, refs,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, allowUnsafe: true, nullableContextOptions: NullableContextOptions.Enable));
    }
}

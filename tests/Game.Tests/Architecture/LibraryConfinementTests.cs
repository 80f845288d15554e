using System.Text.RegularExpressions;

namespace Game.Tests.Architecture;

/// <summary>
/// The drawing and physics libraries stay behind the engine layer: Raylib-cs is named only in the
/// platform's window host, render backend, input and audio folders, Jitter2 only in its physics folder.
/// It reads every .cs and project file under src for the libraries' namespaces and types
/// (<c>Raylib_cs</c>, <c>Raylib.</c>, <c>Rlgl.</c>, <c>Jitter2</c>, <c>JVector</c>, <c>JQuaternion</c>, <c>JMatrix</c>).
/// </summary>
public class LibraryConfinementTests
{
    static readonly (string Library, Regex Names, string[] Folders)[] Libraries =
    {
        ("Raylib-cs", new Regex(@"\bRaylib_cs\b|\bRaylib\.|\bRlgl\."),
            new[] { "src/platform/hosts/", "src/platform/render/Backend/", "src/platform/input/", "src/platform/audio/" }),
        ("Jitter2", new Regex(@"\bJitter2\b|\bJ(Vector|Quaternion|Matrix)\b"), new[] { "src/platform/physics/" }),
    };

    [Fact]
    public void TheLibrariesAreNamedOnlyInsideTheirPlatformFolders()
    {
        var files = Directory.EnumerateFiles(Path.Combine(SourceTree.Root, "src"), "*.*", SearchOption.AllDirectories)
            .Where(f => f.EndsWith(".cs", StringComparison.Ordinal) || f.EndsWith(".csproj", StringComparison.Ordinal))
            .Select(SourceTree.Relative)
            .Where(f => !f.Split('/').Any(p => p is "bin" or "obj"));
        var found = new List<string>();
        foreach (var file in files)
        {
            var lines = File.ReadAllLines(Path.Combine(SourceTree.Root, file));
            foreach (var (library, names, folders) in Libraries)
            {
                // The platform's project file is where the packages are referenced.
                if (file == "src/platform/Platform.csproj" || folders.Any(f => file.StartsWith(f, StringComparison.Ordinal))) continue;
                for (int i = 0; i < lines.Length; i++)
                {
                    var code = lines[i].TrimStart();
                    if (code.StartsWith("//", StringComparison.Ordinal)) continue;
                    if (names.IsMatch(code)) found.Add($"{file}:{i + 1}: {library}: {code}");
                }
            }
        }
        Assert.True(found.Count == 0, "library types outside their platform folders:\n" + string.Join("\n", found));
    }
}

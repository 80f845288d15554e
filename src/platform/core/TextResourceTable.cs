namespace Platform.Core;

/// <summary>Named text resources (the racer names, for one), registered by the game's setup.</summary>
public sealed class TextResourceTable
{
    readonly Dictionary<string, Func<string?>> _sources = new();
    readonly Dictionary<string, string?> _loaded = new();

    public void Register(string name, string text) { _sources[name] = () => text; _loaded.Remove(name); }

    /// <summary>Registers a text read from a file on first use (a missing file reads as null, logged).</summary>
    public void RegisterFile(string name, string path)
    {
        _sources[name] = () =>
        {
            try { return BoundedFile.ReadAllText(path, BoundedFile.ContentBytes); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                string line = $"Text resource '{name}' could not be read from {path}: {e.Message}";
                if (e is FileTooLargeException) Log.Error(line); else Log.Warning(line);
                return null;
            }
        };
        _loaded.Remove(name);
    }

    /// <summary>The text, or null when no such resource exists.</summary>
    public string? Get(string name)
    {
        if (_loaded.TryGetValue(name, out var t)) return t;
        if (!_sources.TryGetValue(name, out var src)) return null;
        t = src();
        _loaded[name] = t;
        return t;
    }
}

/// <summary>The running engine's named text resources.</summary>
public static class TextResources
{
    public static string? Load(string name) => Engine.Require().Texts.Get(name);
}

namespace Platform.Core;

/// <summary>Raised when a file the game reads is larger than it will read (a damaged or hostile file).</summary>
public sealed class FileTooLargeException(string message) : IOException(message);

/// <summary>
/// Reads the small files the game takes in (settings, layouts, catalogues) with a size cap, so a huge
/// file costs one error line and the usual fallback instead of gigabytes of memory. The failure is an
/// <see cref="IOException"/>, so every reader's existing fallback for an unreadable file applies.
/// </summary>
public static class BoundedFile
{
    /// <summary>Cap for a settings file (remote settings, ad and service settings, consent state).</summary>
    public const long SettingsBytes = 1 << 20;

    /// <summary>Cap for a content file (a catalogue, a track or arena layout, a text resource).</summary>
    public const long ContentBytes = 16 << 20;

    /// <summary>The whole text of <paramref name="path"/>; throws <see cref="FileTooLargeException"/> above <paramref name="maxBytes"/>.</summary>
    public static string ReadAllText(string path, long maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        // Length first, so a big file is refused before a byte is read; the read is capped as well, for a
        // file that grows while it is read or reports no length.
        if (stream.CanSeek && stream.Length > maxBytes) throw TooLarge(path, stream.Length, maxBytes);
        using var reader = new StreamReader(stream);
        var buffer = new char[8192];
        var text = new System.Text.StringBuilder();
        int read;
        while ((read = reader.Read(buffer, 0, buffer.Length)) > 0)
        {
            text.Append(buffer, 0, read);
            if (stream.Position > maxBytes) throw TooLarge(path, stream.Position, maxBytes);
        }
        return text.ToString();
    }

    static FileTooLargeException TooLarge(string path, long bytes, long maxBytes) =>
        new($"{Path.GetFileName(path)} is {bytes:N0} bytes, more than the {maxBytes:N0} this game reads");
}

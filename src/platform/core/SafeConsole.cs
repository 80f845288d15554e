namespace Platform.Core;

/// <summary>
/// Lines for standard error and standard output that never throw: redirected to a full disk (or a
/// closed file), a console write fails with an <see cref="IOException"/>, and a message about a fault
/// must not become the crash.
/// </summary>
public static class SafeConsole
{
    public static void Error(string line)
    {
        try { Console.Error.WriteLine(line); }
        catch (IOException) { }
    }

    public static void Error(ReadOnlySpan<char> line)
    {
        try { Console.Error.WriteLine(line); }
        catch (IOException) { }
    }

    public static void Out(string line)
    {
        try { Console.Out.WriteLine(line); }
        catch (IOException) { }
    }
}

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Platform.Core;
using Raylib_cs;

namespace Platform.Audio;

/// <summary>
/// Keeps the terminal quiet while the audio device opens. Without a sound card the system's sound
/// library (ALSA on Linux) and the window library each print their complaints straight to the
/// terminal, dozens of lines before the game's own "runs silent"; while open, this catches both and
/// puts them in the developer log as one line. Opened and closed on the main thread around the
/// device's opening; after <see cref="Dispose"/> both libraries print as usual again.
/// </summary>
internal sealed unsafe class NativeAudioMessages : IDisposable
{
    delegate int SetAlsaHandler(IntPtr handler);

    static int _count;
    static string? _first;
    readonly Logger _log;
    readonly SetAlsaHandler? _setAlsaHandler;

    NativeAudioMessages(Logger log)
    {
        _log = log;
        _count = 0;
        _first = null;
        _setAlsaHandler = AlsaHandlerSetter();
        _setAlsaHandler?.Invoke((IntPtr)(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>)&OnAlsa);
        Raylib.SetTraceLogCallback(&OnTrace);
    }

    /// <summary>Starts catching the native audio messages.</summary>
    public static NativeAudioMessages Catch(Logger log) => new(log);

    /// <summary>How many native lines were caught so far.</summary>
    public static int Caught => _count;

    public void Dispose()
    {
        Raylib.SetTraceLogCallback((delegate* unmanaged[Cdecl]<int, sbyte*, sbyte*, void>)null);
        _setAlsaHandler?.Invoke(IntPtr.Zero);
        if (_count > 0)
            _log.Info($"The sound libraries reported {_count} line(s) while opening the audio device; the first: {_first}");
    }

    static SetAlsaHandler? AlsaHandlerSetter()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var lib)) return null;
        if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var fn)) return null;
        return Marshal.GetDelegateForFunctionPointer<SetAlsaHandler>(fn);
    }

    static void Note(string line)
    {
        _count++;
        _first ??= line;
    }

    // The library's handler is variadic; the fixed arguments come first in the registers either way,
    // and the format is kept as written (the values would need the variadic part).
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void OnAlsa(sbyte* file, int line, sbyte* function, int err, sbyte* format)
    {
        string where = function == null ? "" : new string(function) + ": ";
        Note("ALSA " + where + (format == null ? "" : new string(format)));
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void OnTrace(int level, sbyte* text, sbyte* args)
    {
        if (level < (int)TraceLogLevel.Warning) return;
        Note(Logging.GetLogMessage((IntPtr)text, (IntPtr)args));
    }
}

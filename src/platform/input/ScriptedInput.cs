using System.Numerics;

namespace Platform.Input;

/// <summary>An input backend driven by code: the headless host's devices, and the tests' hands.</summary>
public sealed class ScriptedInput : IInputBackend
{
    readonly HashSet<Key> _keys = new();
    readonly HashSet<Key> _tapsQueued = new(), _taps = new();
    readonly bool[] _mouse = new bool[3];
    readonly bool[] _pad = new bool[16];
    readonly float[] _axes = new float[6];
    readonly Queue<char> _typed = new();

    public void Poll()
    {
        _taps.Clear();
        _taps.UnionWith(_tapsQueued);
        _tapsQueued.Clear();
    }

    public bool IsKeyDown(Key key) => _keys.Contains(key);
    public bool WasKeyPressed(Key key) => _taps.Contains(key);
    public bool AnyKeyPressed => _taps.Count > 0;
    public bool AnyKeyDown => _keys.Count > 0;

    /// <summary>Presses and releases the key before the next poll, as a quick tap between two frames does.</summary>
    public void Tap(Key key) => _tapsQueued.Add(key);
    public Vector2 MousePosition { get; set; }
    public Vector2 MouseWheel { get; set; }
    /// <summary>Tests set this to put the pointer inside a focused window; false, as headless, by default.</summary>
    public bool PointerInWindow { get; set; }
    public bool IsMouseButtonDown(int button) => (uint)button < 3 && _mouse[button];
    public bool GamepadAvailable { get; set; }
    public float GamepadAxis(int axis) => (uint)axis < 6 ? _axes[axis] : 0f;
    public bool IsGamepadButtonDown(int button) => (uint)button < 16 && _pad[button];
    public int GetCharPressed() => _typed.Count > 0 ? _typed.Dequeue() : 0;

    /// <summary>Queues typed characters; the next frame's input reads them.</summary>
    public void Type(string text) { foreach (var c in text) _typed.Enqueue(c); }

    public void SetKey(Key key, bool down) { if (down) _keys.Add(key); else _keys.Remove(key); }
    public void SetMouseButton(int button, bool down) => _mouse[button] = down;
    public void SetGamepadButton(int button, bool down) => _pad[button] = down;
    public void SetGamepadAxis(int axis, float value) => _axes[axis] = value;
    public void ReleaseAll()
    {
        _keys.Clear();
        _tapsQueued.Clear();
        _taps.Clear();
        Array.Clear(_mouse);
        Array.Clear(_pad);
        Array.Clear(_axes);
        _typed.Clear();
    }
}

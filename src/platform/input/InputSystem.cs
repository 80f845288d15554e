using System.Numerics;
using Platform.Core;

namespace Platform.Input;

/// <summary>
/// The engine's input: reads a backend once per frame (phase 1) and answers the <see cref="Input"/>
/// queries. Named axes and buttons are registered by the game's setup.
/// </summary>
public sealed class InputSystem : EngineSystem
{
    static readonly Key[] AllKeys = KeysButNone();
    readonly bool[] _keys = new bool[400], _prevKeys = new bool[400];
    readonly bool[] _mouse = new bool[3], _prevMouse = new bool[3];
    readonly bool[] _pad = new bool[16], _prevPad = new bool[16];
    readonly bool[] _keyWentDown = new bool[400];
    // For reads inside a physics step: the fixed-step time of the first step after each press. A frame
    // may run no step (the press waits for the next frame's first step) or up to eight (only the first
    // sees it), so a press read in FixedUpdate counts once, as one read in Update does.
    readonly long[] _keyStep = new long[400], _mouseStep = new long[3], _padStep = new long[16];
    // A named axis and its key value eased over the frames; the frame walks the list, queries look names up.
    sealed class AxisSlot
    {
        public AxisDefinition Def = null!;
        public float Smoothed;
    }

    readonly Dictionary<string, AxisSlot> _axes = new();
    readonly List<AxisSlot> _axisOrder = new();
    readonly Dictionary<string, ButtonDefinition> _buttons = new();
    Vector2 _mousePos, _prevMousePos;
    Touch _touch;
    bool _touchActive;
    float _tiltX;
    readonly char[] _typed = new char[64];
    int _typedCount;

    /// <summary>Characters typed this frame, in order (at most 64; the rest wait for the next frame).</summary>
    public ReadOnlySpan<char> TypedChars => _typed.AsSpan(0, _typedCount);

    public InputSystem(IInputBackend? backend = null) { Backend = backend ?? new ScriptedInput(); }

    public override int Order => -100;

    /// <summary>Where the devices are read from.</summary>
    public IInputBackend Backend { get; set; }

    /// <summary>Registers (or replaces) a named axis.</summary>
    public void DefineAxis(AxisDefinition axis)
    {
        if (!_axes.TryGetValue(axis.Name, out var slot))
        {
            slot = new AxisSlot();
            _axes[axis.Name] = slot;
            _axisOrder.Add(slot);
        }
        slot.Def = axis;
        slot.Smoothed = 0f;
    }

    /// <summary>Registers (or replaces) a named button.</summary>
    public void DefineButton(ButtonDefinition button) => _buttons[button.Name] = button;

    public bool HasAxis(string name) => _axes.ContainsKey(name);

    /// <summary>The keys, gamepad axes and mouse axis registered for a named axis (null when none is), so a screen can name them.</summary>
    public AxisDefinition? AxisDefinitionOf(string name) => _axes.TryGetValue(name, out var slot) ? slot.Def : null;

    readonly List<Func<bool>> _pointerOverlays = new();
    bool _pointerCaptured;

    /// <summary>
    /// Registers something drawn over the whole game that takes the pointer while
    /// <paramref name="takesPointer"/> answers true (a full-screen ad, the consent dialog). While it
    /// does, and until every mouse button is up after a press made under it, <see cref="PointerCaptured"/>
    /// is true: the UI and the game leave the pointer alone, so the click that closes the overlay does
    /// not also press what lay beneath it.
    /// </summary>
    public void AddPointerOverlay(Func<bool> takesPointer) => _pointerOverlays.Add(takesPointer);

    /// <summary>True while an overlay takes the pointer (see <see cref="AddPointerOverlay"/>).</summary>
    public bool PointerCaptured => _pointerCaptured;

    void UpdatePointerCapture()
    {
        bool overlay = false;
        for (int i = 0; i < _pointerOverlays.Count && !overlay; i++) overlay = _pointerOverlays[i]();
        bool held = false, released = false;
        for (int i = 0; i < _mouse.Length; i++) { held |= _mouse[i]; released |= _prevMouse[i] && !_mouse[i]; }
        // A press made under the overlay stays taken through its release frame, even after the overlay went.
        _pointerCaptured = overlay || (_pointerCaptured && (held || released));
    }

    public override void BeginFrame()
    {
        Backend.Poll();
        long nextStep = Engine.Time.FixedMicros + Clock.FixedStepMicros;
        Array.Copy(_keys, _prevKeys, _keys.Length);
        bool anyTap = Backend.AnyKeyPressed;
        if (!anyTap && !Backend.AnyKeyDown)
        {
            Array.Clear(_keys);
            Array.Clear(_keyWentDown);
        }
        else foreach (var k in AllKeys)
        {
            int i = (int)k;
            // A tap that came and went since the last poll reads as held for this one frame.
            bool tapped = anyTap && Backend.WasKeyPressed(k);
            _keys[i] = tapped || Backend.IsKeyDown(k);
            _keyWentDown[i] = _keys[i] && (tapped || !_prevKeys[i]);
            if (_keyWentDown[i]) _keyStep[i] = nextStep;
        }
        Array.Copy(_mouse, _prevMouse, _mouse.Length);
        for (int i = 0; i < _mouse.Length; i++)
        {
            _mouse[i] = Backend.IsMouseButtonDown(i);
            if (_mouse[i] && !_prevMouse[i]) _mouseStep[i] = nextStep;
        }
        Array.Copy(_pad, _prevPad, _pad.Length);
        bool padOn = Backend.GamepadAvailable;
        for (int i = 0; i < _pad.Length; i++)
        {
            _pad[i] = padOn && Backend.IsGamepadButtonDown(i);
            if (_pad[i] && !_prevPad[i]) _padStep[i] = nextStep;
        }
        UpdatePointerCapture();
        _prevMousePos = _mousePos;
        _mousePos = Backend.MousePosition;
        UpdateTouch();
        _typedCount = 0;
        for (int c; _typedCount < _typed.Length && (c = Backend.GetCharPressed()) != 0;)
            if (c >= 32 && c <= 0xFFFF) _typed[_typedCount++] = (char)c;
        float dt = Engine.Time.UnscaledDeltaTime;
        for (int i = 0; i < _axisOrder.Count; i++)
        {
            var slot = _axisOrder[i];
            var def = slot.Def;
            float target = KeyValue(def);
            float cur = slot.Smoothed;
            if (def.Snap && target != 0 && MathF.Sign(target) != MathF.Sign(cur)) cur = 0;
            float speed = target != 0 ? def.Sensitivity : def.Gravity;
            slot.Smoothed = Mathx.MoveTowards(cur, target, speed * dt);
        }
        float tiltTarget = (_keys[(int)Key.Right] ? 1 : 0) - (_keys[(int)Key.Left] ? 1 : 0);
        _tiltX = Mathx.MoveTowards(_tiltX, tiltTarget, 3f * dt);
    }

    void UpdateTouch()
    {
        bool down = _mouse[0];
        if (down && !_prevMouse[0])
        {
            _touch = new Touch { FingerId = 0, Position = _mousePos, Phase = TouchPhase.Began };
            _touchActive = true;
        }
        else if (down && _touchActive)
        {
            var delta = _mousePos - _prevMousePos;
            _touch.DeltaPosition = delta;
            _touch.Position = _mousePos;
            _touch.Phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        }
        else if (!down && _touchActive)
        {
            if (_touch.Phase == TouchPhase.Ended) _touchActive = false;
            else { _touch.Phase = TouchPhase.Ended; _touch.Position = _mousePos; _touch.DeltaPosition = _mousePos - _prevMousePos; }
        }
    }

    float KeyValue(AxisDefinition def)
    {
        float v = 0;
        foreach (var (neg, pos) in def.KeyPairs)
        {
            if (pos != Key.None && _keys[(int)pos]) v += 1;
            if (neg != Key.None && _keys[(int)neg]) v -= 1;
        }
        return Math.Clamp(v, -1f, 1f);
    }

    float DeviceValue(AxisDefinition def)
    {
        float best = 0;
        if (Backend.GamepadAvailable)
            foreach (var (axis, invert) in def.GamepadAxes)
            {
                float raw = Backend.GamepadAxis(axis);
                if (invert) raw = -raw;
                float v = ApplyDeadZone(raw, def.DeadZone);
                if (MathF.Abs(v) > MathF.Abs(best)) best = v;
            }
        if (def.Mouse is { } m)
        {
            float v = m switch
            {
                MouseAxis.X => (_mousePos.X - _prevMousePos.X) * 0.1f * def.MouseSensitivity,
                MouseAxis.Y => -(_mousePos.Y - _prevMousePos.Y) * 0.1f * def.MouseSensitivity,
                _ => Backend.MouseWheel.Y * 0.1f * def.MouseSensitivity,
            };
            if (MathF.Abs(v) > MathF.Abs(best)) best = v;
        }
        return best;
    }

    /// <summary>A stick value with its dead zone removed and the rest rescaled to reach ±1.</summary>
    public static float ApplyDeadZone(float raw, float deadZone)
    {
        float a = MathF.Abs(raw);
        if (a <= deadZone) return 0f;
        float scaled = (a - deadZone) / (1f - deadZone);
        return MathF.CopySign(MathF.Min(1f, scaled), raw);
    }

    public float GetAxis(string name)
    {
        if (!_axes.TryGetValue(name, out var slot)) return 0f;
        float keys = slot.Smoothed;
        float dev = DeviceValue(slot.Def);
        return MathF.Abs(dev) > MathF.Abs(keys) ? dev : keys;
    }

    public float GetAxisRaw(string name)
    {
        if (!_axes.TryGetValue(name, out var slot)) return 0f;
        float keys = KeyValue(slot.Def);
        float dev = DeviceValue(slot.Def);
        return MathF.Abs(dev) > MathF.Abs(keys) ? dev : keys;
    }

    bool ButtonState(string name, bool[] keys, bool[] mouse, bool[] pad)
    {
        if (!_buttons.TryGetValue(name, out var def)) return false;
        foreach (var k in def.Keys) if (keys[(int)k]) return true;
        foreach (var m in def.MouseButtons) if ((uint)m < 3 && mouse[m]) return true;
        foreach (var p in def.GamepadButtons) if ((uint)p < 16 && pad[p]) return true;
        return false;
    }

    bool ButtonPressedThisStep(string name)
    {
        if (!_buttons.TryGetValue(name, out var def)) return false;
        long step = Engine.Time.FixedMicros;
        foreach (var k in def.Keys) if (k != Key.None && _keyStep[(int)k] == step) return true;
        foreach (var m in def.MouseButtons) if ((uint)m < 3 && _mouseStep[m] == step) return true;
        foreach (var p in def.GamepadButtons) if ((uint)p < 16 && _padStep[p] == step) return true;
        return false;
    }

    bool ButtonWentDown(string name)
    {
        if (!_buttons.TryGetValue(name, out var def)) return false;
        foreach (var k in def.Keys) if (k != Key.None && _keyWentDown[(int)k]) return true;
        return ButtonState(name, _keys, _mouse, _pad) && !ButtonState(name, _prevKeys, _prevMouse, _prevPad);
    }

    public bool GetButton(string name) => ButtonState(name, _keys, _mouse, _pad);
    /// <summary>
    /// True in the one frame a press of any of the button's inputs began; inside a physics step, true in
    /// the first step after the press only.
    /// </summary>
    public bool GetButtonDown(string name) => Engine.Time.InFixedStep ? ButtonPressedThisStep(name) : ButtonWentDown(name);
    public bool GetButtonUp(string name) => !ButtonState(name, _keys, _mouse, _pad) && ButtonState(name, _prevKeys, _prevMouse, _prevPad);
    public bool GetKey(Key k) => k != Key.None && _keys[(int)k];
    /// <summary>True in the one frame a press began (a tap between two frames included); inside a physics step, in the first step after it.</summary>
    public bool GetKeyDown(Key k) => k != Key.None && (Engine.Time.InFixedStep ? _keyStep[(int)k] == Engine.Time.FixedMicros : _keyWentDown[(int)k]);
    public bool GetKeyUp(Key k) => k != Key.None && !_keys[(int)k] && _prevKeys[(int)k];

    public bool AnyKey
    {
        get
        {
            foreach (var k in AllKeys) if (_keys[(int)k]) return true;
            return _mouse[0] || _mouse[1] || _mouse[2] || Array.IndexOf(_pad, true) >= 0;
        }
    }

    public bool AnyKeyDown
    {
        get
        {
            foreach (var k in AllKeys) if (_keyWentDown[(int)k]) return true;
            for (int i = 0; i < 3; i++) if (_mouse[i] && !_prevMouse[i]) return true;
            for (int i = 0; i < _pad.Length; i++) if (_pad[i] && !_prevPad[i]) return true;
            return false;
        }
    }

    public Vector2 MousePosition => _mousePos;
    public Vector2 MouseScroll => Backend.MouseWheel;
    public bool PointerInWindow => Backend.PointerInWindow;
    public bool GetMouseButton(int b) => (uint)b < 3 && _mouse[b];
    public bool GetMouseButtonDown(int b) => (uint)b < 3 && _mouse[b] && !_prevMouse[b];
    public bool GetMouseButtonUp(int b) => (uint)b < 3 && !_mouse[b] && _prevMouse[b];
    public bool GetGamepadButton(int b) => (uint)b < 16 && _pad[b];
    public bool GamepadConnected => Backend.GamepadAvailable;
    public int TouchCount => _touchActive ? 1 : 0;
    public Touch GetTouch(int index) => index == 0 && _touchActive ? _touch : default;

    /// <summary>Tilt: the left stick on a gamepad, else the arrow keys ramped, as an acceleration (x left/right).</summary>
    public Vector3 Acceleration
    {
        get
        {
            float x = _tiltX;
            if (Backend.GamepadAvailable)
            {
                float sx = ApplyDeadZone(Backend.GamepadAxis(0), 0.15f);
                if (MathF.Abs(sx) > MathF.Abs(x)) x = sx;
            }
            return new Vector3(x, 0f, -1f);
        }
    }

    // A plain loop: LINQ over an enum would compile a dozen generic methods at start-up for one list.
    static Key[] KeysButNone()
    {
        var keys = Enum.GetValues<Key>();
        int n = 0;
        foreach (var k in keys)
            if (k != Key.None) keys[n++] = k;
        Array.Resize(ref keys, n);
        return keys;
    }
}

using Engine.Mathematics;

namespace Engine.Input;

/// <summary>The input of one world: the pointer (mouse is touch 0), keys and typed text, with edges per frame.</summary>
/// <remarks>Hosts write the raw state at any time; <see cref="BeginFrame"/> latches it at the start of a frame.</remarks>
public sealed class InputState
{
    private readonly bool[] _rawKeys = new bool[(int)KeyCode.Count];
    private readonly bool[] _keys = new bool[(int)KeyCode.Count];
    private readonly bool[] _prevKeys = new bool[(int)KeyCode.Count];
    private readonly bool[] _tappedKeys = new bool[(int)KeyCode.Count];
    private bool _rawPointer, _pointer, _prevPointer;
    private bool _pressedSinceLastFrame;
    private Vector2 _rawPosition;
    private readonly System.Text.StringBuilder _rawText = new();

    /// <summary>The pointer position in pixels, origin at the bottom left, y up.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Whether the pointer is down this frame.</summary>
    public bool PointerHeld => _pointer;

    /// <summary>Whether the pointer went down this frame.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>Whether the pointer went up this frame.</summary>
    public bool PointerUp { get; private set; }

    /// <summary>Mouse wheel movement this frame.</summary>
    public float ScrollDelta { get; private set; }

    private float _rawScroll;

    /// <summary>Text typed since the last frame.</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>Sets the raw pointer state (host side).</summary>
    public void SetPointer(bool down, Vector2 position)
    {
        if (down && !_rawPointer) _pressedSinceLastFrame = true;
        _rawPointer = down;
        _rawPosition = position;
    }

    /// <summary>Moves the raw pointer without changing the button (host side).</summary>
    public void MovePointer(Vector2 position) => _rawPosition = position;

    /// <summary>Sets a raw key state (host side).</summary>
    public void SetKey(KeyCode key, bool down) => _rawKeys[(int)key] = down;

    /// <summary>Tells that a key went down since the last frame, even if it is already up again (host side): the frame sees it down, the next one up.</summary>
    public void TapKey(KeyCode key) => _tappedKeys[(int)key] = true;

    /// <summary>Adds mouse wheel movement (host side).</summary>
    public void AddScroll(float delta) => _rawScroll += delta;

    /// <summary>Adds typed text (host side).</summary>
    public void AddText(string text) => _rawText.Append(text);

    /// <summary>Latches the raw state for the new frame and computes the edges.</summary>
    internal void BeginFrame()
    {
        _prevPointer = _pointer;
        // A press and release between two frames still shows as a down edge then an up edge.
        if (_pressedSinceLastFrame && !_rawPointer && !_prevPointer)
        {
            _pointer = true;
            _pressedSinceLastFrame = false;
        }
        else
        {
            _pointer = _rawPointer;
            _pressedSinceLastFrame = false;
        }
        PointerDown = _pointer && !_prevPointer;
        PointerUp = !_pointer && _prevPointer;
        PointerPosition = _rawPosition;
        Array.Copy(_keys, _prevKeys, _keys.Length);
        for (var k = 0; k < _keys.Length; k++)
        {
            // A tap between two frames still shows as a down edge, then an up edge.
            _keys[k] = _rawKeys[k] || (_tappedKeys[k] && !_prevKeys[k]);
            _tappedKeys[k] = false;
        }
        ScrollDelta = _rawScroll;
        _rawScroll = 0f;
        if (_rawText.Length > 0) { TypedText = _rawText.ToString(); _rawText.Clear(); }
        else if (TypedText.Length > 0) TypedText = "";
    }

    /// <summary>Whether a key is held.</summary>
    public bool GetKey(KeyCode key) => _keys[(int)key];

    /// <summary>Whether a key went down this frame.</summary>
    public bool GetKeyDown(KeyCode key) => _keys[(int)key] && !_prevKeys[(int)key];

    /// <summary>Whether a key went up this frame.</summary>
    public bool GetKeyUp(KeyCode key) => !_keys[(int)key] && _prevKeys[(int)key];
}

using Engine.Mathematics;

namespace Engine.Input;

/// <summary>Facade of the current world's input. The mouse is touch 0.</summary>
public static class Input
{
    private static InputState State => World.Current.Input;

    /// <summary>Pointer position in pixels (origin bottom left).</summary>
    public static Vector3 MousePosition => State.PointerPosition;

    /// <summary>Whether the pointer is held (button 0 only).</summary>
    public static bool GetMouseButton(int button) => button == 0 && State.PointerHeld;

    /// <summary>Whether the pointer went down this frame (button 0 only).</summary>
    public static bool GetMouseButtonDown(int button) => button == 0 && State.PointerDown;

    /// <summary>Whether the pointer went up this frame (button 0 only).</summary>
    public static bool GetMouseButtonUp(int button) => button == 0 && State.PointerUp;

    /// <summary>Number of touches: 1 while the pointer is held, else 0.</summary>
    public static int TouchCount => State.PointerHeld || State.PointerUp ? 1 : 0;

    /// <summary>Whether a key is held.</summary>
    public static bool GetKey(KeyCode key) => State.GetKey(key);

    /// <summary>Whether a key went down this frame.</summary>
    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);

    /// <summary>Whether a key went up this frame.</summary>
    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);

    /// <summary>Mouse wheel movement this frame.</summary>
    public static float ScrollDelta => State.ScrollDelta;

    /// <summary>Text typed since the last frame.</summary>
    public static string InputString => State.TypedText;
}

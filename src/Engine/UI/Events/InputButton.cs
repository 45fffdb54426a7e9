namespace Engine.UI.Events;

/// <summary>The pointer button of an event; the mouse's left button is touch 0.</summary>
public enum InputButton
{
    /// <summary>The left button (or a touch).</summary>
    Left,
    /// <summary>The right button.</summary>
    Right,
    /// <summary>The middle button.</summary>
    Middle,
}

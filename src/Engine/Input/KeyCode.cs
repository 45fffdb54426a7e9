namespace Engine.Input;

/// <summary>Keyboard keys the game and hosts use.</summary>
public enum KeyCode
{
    /// <summary>No key.</summary>
    None = 0,
#pragma warning disable CS1591 // Key names speak for themselves.
    Space, Return, Escape, Backspace, Tab, Delete,
    LeftArrow, RightArrow, UpArrow, DownArrow,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
#pragma warning restore CS1591
    /// <summary>Number of key codes.</summary>
    Count,
}

using Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Input;

/// <summary>Copies the window's mouse, touch, keyboard, text, wheel, focus and minimise state into a world once a frame.</summary>
internal sealed class InputPump
{
    private static readonly (KeyCode Code, KeyboardKey Key)[] Keys = BuildKeyMap();
    private bool _focused = true;
    private bool _minimized;

    /// <summary>Whether F12 went down since the last pump.</summary>
    public bool ScreenshotRequested { get; private set; }

    /// <summary>Reads the window's input into the world's raw input state.</summary>
    public void Pump(World world)
    {
        var input = world.Input;
        var height = GetScreenHeight();
        // The mouse is pointer 0; a touch, where there is one, takes its place.
        System.Numerics.Vector2 p;
        bool down;
        if (GetTouchPointCount() > 0)
        {
            p = GetTouchPosition(0);
            down = true;
        }
        else
        {
            p = GetMousePosition();
            down = IsMouseButtonDown(MouseButton.Left);
        }
        var at = new Mathematics.Vector2(p.X, height - p.Y);
        // A press and its release inside one frame (a touchpad tap, a scripted click) is passed on as both, in order:
        // the world sees the press this frame and the release the next.
        if (!down && IsMouseButtonPressed(MouseButton.Left)) input.SetPointer(true, at);
        input.SetPointer(down, at);
        foreach (var (code, key) in Keys) input.SetKey(code, IsKeyDown(key));
        for (var ch = GetCharPressed(); ch > 0; ch = GetCharPressed())
            input.AddText(char.ConvertFromUtf32(ch));
        var wheel = GetMouseWheelMove();
        if (wheel != 0f) input.AddScroll(wheel);
        ScreenshotRequested = IsKeyPressed(KeyboardKey.F12);

        var focused = IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            world.Application.SetFocus(focused);
        }
        var minimized = IsWindowMinimized();
        if (minimized != _minimized)
        {
            _minimized = minimized;
            world.Application.SetPaused(minimized);
        }
    }

    private static (KeyCode, KeyboardKey)[] BuildKeyMap()
    {
        var list = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Space, KeyboardKey.Space), (KeyCode.Return, KeyboardKey.Enter), (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right), (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
        };
        for (var i = 0; i < 26; i++) list.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++) list.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (var i = 0; i < 12; i++) list.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        return [.. list];
    }
}

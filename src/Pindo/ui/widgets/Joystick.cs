using Engine.Mathematics;
using Engine.UI;
using Engine.UI.Visuals;

namespace KtEngine;

/// <summary>An on-screen joystick on its base object: a press inside the touch area moves the base under the finger, and dragging moves the knob up to <see cref="joystickRadius"/> and reports the direction and strength.</summary>
/// <remarks>
/// Pointer positions are screen pixels. The base is placed at the press on the canvas that holds it (the screen
/// point mapped onto that canvas), and the locked origin is the knob's point on screen, so the knob offset, in canvas
/// units, is the pointer's movement divided by the canvas's scale factor.
/// </remarks>
public class Joystick : Behaviour
{
    public Action? OnTouchDown;
    public Action<JoystickData>? OnTouchMove;
    public Action? OnTouchUp;
    public GameObject? joystick;
    public float joystickRadius = 200f;
    public Rect touchArea = new(0f, 0f, 1f, 1f);
    [NonCloned] public JoystickData data = new();
    public Vector3 touchOrigin;
    public float scaleFactor;
    public Transform? self;
    public Vector3 selfDefaultPosition;
    public Vector3 joystickDefaultLocalPos;
    public bool isStarted;
    public bool isOnArea;
    public bool isDragged;
    public bool m_enabled = true;
    public bool m_visible = true;
    public bool locked;

    /// <summary>Whether the joystick follows the pointer; switching it once started also puts it back at rest.</summary>
    public bool enabled
    {
        get => m_enabled;
        set
        {
            m_enabled = value;
            if (isStarted) Reset();
        }
    }

    /// <summary>Whether the base image shows.</summary>
    public bool visible
    {
        get => m_visible;
        set
        {
            m_visible = value;
            if (isStarted) ApplyVisible();
        }
    }

    /// <summary>First frame: remembers the rest positions, takes the canvas scale factor and converts a touch area given in canvas units to screen fractions.</summary>
    protected override void Start()
    {
        self = Transform;
        selfDefaultPosition = self.Position;
        var canvas = CanvasAbove(joystick ?? GameObject);
        scaleFactor = canvas?.ScaleFactor ?? 1f;
        if (touchArea.Width > 1f || touchArea.Height > 1f)
        {
            var w = (float)World.ScreenWidth;
            var h = (float)World.ScreenHeight;
            touchArea = new Rect(touchArea.X * scaleFactor / w, touchArea.Y * scaleFactor / h,
                touchArea.Width * scaleFactor / w, touchArea.Height * scaleFactor / h);
        }
        if (joystick is not null) joystickDefaultLocalPos = joystick.Transform.LocalPosition;
        isStarted = true;
        isOnArea = isDragged = false;
        ReplaceImmediate();
        ApplyVisible();
    }

    /// <summary>Every frame while enabled: press, drag and release of the primary pointer.</summary>
    protected override void Update()
    {
        if (!m_enabled) return;
        var input = World.Input;
        if (input.PointerDown) TouchDown();
        if (input.PointerHeld) TouchMove();
        if (input.PointerUp)
        {
            isOnArea = isDragged = false;
            ReplaceImmediate();
            OnTouchUp?.Invoke();
        }
    }

    /// <summary>Starts a press when the pointer is inside the touch area: the base moves under the finger (or, locked, the press is measured from the knob).</summary>
    public void TouchDown()
    {
        var p = World.Input.PointerPosition;
        isOnArea = touchArea.Contains(new Vector2(p.X / World.ScreenWidth, p.Y / World.ScreenHeight));
        if (!isOnArea) return;
        if (!locked)
        {
            touchOrigin = new Vector3(p.X, p.Y, 0f);
            if (self is not null && ScreenToWorld(p, out var world)) self.Position = world;
        }
        else
        {
            touchOrigin = KnobScreenPoint();
        }
        OnTouchDown?.Invoke();
    }

    /// <summary>Moves the knob towards the pointer (up to the radius) and reports the direction, angle and strength.</summary>
    public void TouchMove()
    {
        if (!isOnArea) return;
        var p = World.Input.PointerPosition;
        var o = touchOrigin / scaleFactor;
        var c = new Vector3(p.X, p.Y, 0f) / scaleFactor;
        var d = Vector3.Distance(o, c);
        if (d < 0.01f) return;
        isDragged = true;
        var a = MathF.Atan2(c.Y - o.Y, c.X - o.X);
        var r = d;
        if (joystick is not null)
        {
            r = MathF.Min(d, joystickRadius);
            joystick.Transform.LocalPosition = joystickDefaultLocalPos + new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), 0f);
        }
        if (OnTouchMove is null) return;
        data.power = r / joystickRadius;
        data.radians = a;
        data.angle = a * 57.29578f;
        data.angle360 = data.angle < 0f ? data.angle + 360f : data.angle;
        data.x = MathF.Cos(a);
        data.y = MathF.Sin(a);
        OnTouchMove(data);
    }

    /// <summary>Ends the press: back at rest, then <see cref="OnTouchUp"/>.</summary>
    public void TouchUp()
    {
        isOnArea = isDragged = false;
        ReplaceImmediate();
        OnTouchUp?.Invoke();
    }

    /// <summary>Back at rest without a call.</summary>
    public void Reset()
    {
        isOnArea = isDragged = false;
        ReplaceImmediate();
    }

    /// <summary>The base (unless locked) and the knob go back to their rest positions.</summary>
    public void ReplaceImmediate()
    {
        if (!locked && self is not null) self.Position = selfDefaultPosition;
        if (joystick is not null) joystick.Transform.LocalPosition = joystickDefaultLocalPos;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (isStarted) Reset();
    }

    private void ApplyVisible()
    {
        if (GetComponent<Image>() is { } image) image.Enabled = m_visible;
    }

    private Vector3 KnobScreenPoint()
    {
        if (joystick?.Transform is RectTransform rt) { var s = rt.LocalToScreenPoint(Vector2.Zero); return new Vector3(s.X, s.Y, 0f); }
        return joystick?.Transform.Position ?? Vector3.Zero;
    }

    private bool ScreenToWorld(Vector2 screen, out Vector3 world)
    {
        world = default;
        if (CanvasAbove(GameObject)?.RootCanvas.RectTransform is not { } root || !root.ScreenToLocalPoint(screen, out var local)) return false;
        world = root.TransformPoint(new Vector3(local.X, local.Y, 0f));
        return true;
    }

    private static Canvas? CanvasAbove(GameObject go)
    {
        for (Transform? t = go.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { IsActiveAndEnabled: true } c) return c;
        return null;
    }
}

using Engine.Mathematics;
using Engine.UI;
using Engine.UI.Events;

namespace Engine.Hosting;

/// <summary>Scripted pointer input on UI objects by name, routed through the world's event system like real input.</summary>
/// <remarks>
/// The object is the first active one with the name in the loaded scenes (objects kept across loads included); the
/// point is the centre of its rectangle on screen. These helpers throw when the name is absent, when the object is not
/// a UI element on a canvas, or when the point is covered by another raycast target: a test should fail there.
/// </remarks>
public static class HeadlessHostUiExtensions
{
    /// <summary>The screen point at the centre of a UI object, checked to hit that object (or a child of it) first.</summary>
    public static Vector2 UiPoint(this HeadlessHost host, string name)
    {
        World.Current = host.World;
        var go = host.World.FindByName(name) ?? throw new InvalidOperationException($"No active object named '{name}' in the loaded scenes.");
        if (go.Transform is not RectTransform rt) throw new InvalidOperationException($"'{name}' is not a UI element (it has no rect transform).");
        var ui = UiWorld.Of(host.World);
        var es = ui.EventSystem ?? throw new InvalidOperationException($"Cannot press '{name}': the world has no event system.");
        var hits = new List<RaycastResult>();
        ui.UpdateAll();
        var point = rt.ScreenCenter;
        es.RaycastAll(point, hits);
        if (hits.Count == 0) throw new InvalidOperationException($"Nothing can be hit at the centre of '{name}' {point}: no raycast target there (or it is masked or off its canvas).");
        var top = hits[0].GameObject!;
        if (!top.Transform.IsChildOf(rt))
            throw new InvalidOperationException($"'{name}' is covered at {point} by '{top.Name}'.");
        return point;
    }

    /// <summary>Moves the pointer onto a UI object and puts it down there (the next frame sees the press).</summary>
    public static Vector2 PressUi(this HeadlessHost host, string name)
    {
        var p = host.UiPoint(name);
        host.Move(p);
        host.Press(p);
        return p;
    }

    /// <summary>Moves the pointer onto a UI object and lifts it there (the next frame sees the release).</summary>
    public static Vector2 ReleaseUi(this HeadlessHost host, string name)
    {
        var p = host.UiPoint(name);
        host.Release(p);
        return p;
    }

    /// <summary>Presses and releases on a UI object, one frame each.</summary>
    public static void ClickUi(this HeadlessHost host, string name)
    {
        var p = host.UiPoint(name);
        host.Move(p);
        host.Tap(p);
    }

    /// <summary>Presses on a UI object, moves the pointer by a screen offset over some frames, and releases.</summary>
    public static void DragUi(this HeadlessHost host, string name, Vector2 delta, int frames = 10)
    {
        var p = host.UiPoint(name);
        host.Move(p);
        host.Drag(p, p + delta, frames);
    }
}

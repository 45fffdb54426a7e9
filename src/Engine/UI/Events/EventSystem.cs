using Engine.Diagnostics;
using Engine.Input;
using Engine.Mathematics;

namespace Engine.UI.Events;

/// <summary>Routes the pointer and the keyboard to UI objects; one per world, installed into the world's pointer-event phase.</summary>
/// <remarks>
/// Each frame, right after input is latched: every root canvas is laid out, the topmost raycast-target graphic under the
/// pointer is found (canvases by sorting order, then drawing order; inactive objects, disabled graphics, graphics that
/// are not targets, and points outside masks excluded), and pointer events go to the nearest handler at or above it.
/// A press selects the nearest select handler at or above the hit; the selected object gets update-selected every
/// frame and submit on the submit key. A second event system in the same world waits until the first is disabled.
/// </remarks>
public sealed class EventSystem : Behaviour
{
    [NonCloned] private readonly List<RaycastResult> _hits = new(16);
    [NonCloned] private PointerInput? _pointer;
    [NonCloned] private BaseEventData? _baseData;
    [NonCloned] private GameObject? _selected;
    [NonCloned] private bool _selecting;

    /// <summary>The event system of the current world, or null.</summary>
    public static EventSystem? Current => World.HasCurrent ? UiWorld.Of(World.Current).EventSystem : null;

    /// <summary>Pixels the pointer must move from the press before a drag starts.</summary>
    public int PixelDragThreshold { get; set; } = 10;

    /// <summary>Whether the submit key sends submit events.</summary>
    public bool SendNavigationEvents { get; set; } = true;

    /// <summary>Whether this event system receives the world's pointer.</summary>
    public bool IsCurrent => UiWorld.Of(World).EventSystem == this;

    /// <summary>The selected object, or null.</summary>
    public GameObject? CurrentSelectedGameObject => _selected is { IsDestroyed: false } s ? s : null;

    /// <summary>Whether a selection change is being sent right now.</summary>
    public bool AlreadySelecting => _selecting;

    /// <summary>The pointer's state and the objects it presses, drags and is over.</summary>
    public PointerEventData Pointer => (_pointer ??= new PointerInput(this)).Data;

    /// <summary>Whether the pointer is over a raycast-target UI graphic.</summary>
    public bool IsPointerOverGameObject() => Pointer.PointerEnter is { IsDestroyed: false };

    /// <summary>Selects an object (null: none): deselect goes to the old one, select to the new one.</summary>
    public void SetSelectedGameObject(GameObject? selected)
    {
        if (_selecting)
        {
            EngineLog.Warning($"Selecting '{selected?.Name}' while the selection is changing; ignored.");
            return;
        }
        if (selected == _selected) return;
        _selecting = true;
        try
        {
            var data = BaseData();
            data.Reset();
            ExecuteEvents.Execute(_selected, data, ExecuteEvents.DeselectHandler);
            _selected = selected;
            data.Reset();
            ExecuteEvents.Execute(selected, data, ExecuteEvents.SelectHandler);
        }
        finally { _selecting = false; }
    }

    /// <summary>Lays out the canvases and fills <paramref name="results"/> with every raycast-target graphic under a screen point, topmost first.</summary>
    /// <remarks>Results run from the top of the drawing order down: higher canvases first, and later-drawn elements before earlier ones.</remarks>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        UiWorld.Of(World).UpdateAll();
        CastAll(screenPoint, results);
    }

    /// <summary>The topmost graphic under a screen point as laid out by the last canvas update.</summary>
    internal RaycastResult RaycastTop(Vector2 screenPoint)
    {
        CastAll(screenPoint, _hits);
        return _hits.Count > 0 ? _hits[0] : default;
    }

    private void CastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        var canvases = UiWorld.Of(World).Canvases;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var c = canvases[i];
            if (!c.IsActiveAndEnabled || c.Elements.Root is null || !c.IsRootCanvas || !GraphicRaycaster.Allows(c)) continue;
            c.Elements.Raycast(c, screenPoint, results);
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (!UiWorld.Of(World).AddEventSystem(this))
            EngineLog.Warning($"A second event system on '{GameObject.Name}' waits: this world already has one.");
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (IsCurrent) _pointer?.ExitAll();
        UiWorld.Of(World).RemoveEventSystem(this);
    }

    /// <summary>One frame of UI input: layout, pointer events, then update-selected and submit for the selection.</summary>
    internal void Process()
    {
        if (!IsActiveAndEnabled) return;
        var ui = UiWorld.Of(World);
        ui.UpdateAll();
        var input = World.Input;
        (_pointer ??= new PointerInput(this)).Process(input, World.Time.UnscaledTime);
        if (_selected is { IsDestroyed: true }) _selected = null;
        if (_selected is null) return;
        var data = BaseData();
        var submitKey = GetComponent<StandaloneInputModule>() is { Enabled: true } m ? m.SubmitKey : KeyCode.Return;
        if (SendNavigationEvents && input.GetKeyDown(submitKey))
        {
            data.Reset();
            ExecuteEvents.ExecuteHierarchy(_selected, data, ExecuteEvents.SubmitHandler);
        }
        if (_selected is null) return;
        data.Reset();
        ExecuteEvents.ExecuteHierarchy(_selected, data, ExecuteEvents.UpdateSelectedHandler);
    }

    /// <summary>Moves the selection to the nearest select handler at or above a pressed object (none: deselects).</summary>
    internal void SelectOnPress(GameObject? pressed)
    {
        var target = ExecuteEvents.GetEventHandler<ISelectHandler>(pressed);
        if (target != _selected) SetSelectedGameObject(target);
    }

    private BaseEventData BaseData() => _baseData ??= new BaseEventData(this);
}

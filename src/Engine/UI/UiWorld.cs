using Engine.Rendering;
using Engine.UI.Events;

namespace Engine.UI;

/// <summary>The UI side of one world: its enabled canvases in drawing order and its event system.</summary>
internal sealed class UiWorld
{
    private readonly World _world;
    private readonly List<Canvas> _canvases = [];
    private readonly List<EventSystem> _eventSystems = [];
    private int _nextOrder;
    private bool _drawsUi;

    internal UiWorld(World world) => _world = world;

    /// <summary>The UI side of a world (the same as its <c>Ui</c> member).</summary>
    public static UiWorld Of(World world) => world.Ui;

    /// <summary>The event system that receives the pointer, or null.</summary>
    public EventSystem? EventSystem => _eventSystems.Count > 0 ? _eventSystems[0] : null;

    /// <summary>The enabled canvases in ascending sorting order (roots and nested ones alike).</summary>
    public List<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return _canvases;
        }
    }

    public void AddCanvas(Canvas c)
    {
        if (_canvases.Contains(c)) return;
        c.RegistrationOrder = _nextOrder++;
        _canvases.Add(c);
        _drawsUi = true;
    }

    public void RemoveCanvas(Canvas c) => _canvases.Remove(c);

    /// <summary>Registers an event system; the first one enabled receives the pointer until it is disabled.</summary>
    public bool AddEventSystem(EventSystem es)
    {
        if (_eventSystems.Contains(es)) return _eventSystems[0] == es;
        _eventSystems.Add(es);
        return _eventSystems[0] == es;
    }

    public void RemoveEventSystem(EventSystem es) => _eventSystems.Remove(es);

    /// <summary>The frame's UI pointer-event phase: the current event system turns the pointer into UI events.</summary>
    public void ProcessPointer()
    {
        if (_eventSystems.Count > 0) _eventSystems[0].Process();
    }

    /// <summary>The frame's last phase: lays out the canvases and rebuilds the UI draw list, once any canvas has existed.</summary>
    public void BuildFrameDrawList()
    {
        if (_drawsUi) BuildDrawList(_world.Rendering.Ui);
    }

    /// <summary>Lays out every root canvas.</summary>
    public void UpdateAll()
    {
        var list = Canvases;
        for (var i = 0; i < list.Count; i++) list[i].UpdateLayout();
    }

    /// <summary>Lays out every root canvas and fills a list with their drawing, lowest sorting order first.</summary>
    public void BuildDrawList(UiDrawList list)
    {
        list.Clear();
        UpdateAll();
        var canvases = _canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.IsActiveAndEnabled && c.Elements.Root is not null && c.IsRootCanvas) c.BuildDrawList(list);
        }
    }

    private void SortCanvases()
    {
        // Insertion sort: stable, allocation-free, and nearly free when the order did not change.
        var list = _canvases;
        for (var i = 1; i < list.Count; i++)
        {
            var c = list[i];
            var j = i - 1;
            while (j >= 0 && Before(c, list[j]))
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = c;
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortingOrder < b.SortingOrder || (a.SortingOrder == b.SortingOrder && a.RegistrationOrder < b.RegistrationOrder);
}

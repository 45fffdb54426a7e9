using System.Runtime.CompilerServices;
using Engine.Rendering;
using Engine.UI.Events;

namespace Engine.UI;

/// <summary>The UI side of one world: its enabled canvases in drawing order and its event system.</summary>
internal sealed class UiWorld
{
    private static readonly ConditionalWeakTable<World, UiWorld> Worlds = new();
    private readonly World _world;
    private readonly List<Canvas> _canvases = [];
    private readonly List<EventSystem> _eventSystems = [];
    private readonly Action _buildHook;
    private int _nextOrder;
    private bool _drawHooked;

    private UiWorld(World world)
    {
        _world = world;
        _buildHook = () => BuildDrawList(RenderState.Of(_world).Ui);
    }

    public static UiWorld Of(World world) => Worlds.GetValue(world, static w => new UiWorld(w));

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
        if (_drawHooked) return;
        _drawHooked = true;
        _world.EndOfFramePhase += _buildHook;
    }

    public void RemoveCanvas(Canvas c) => _canvases.Remove(c);

    /// <summary>Registers an event system; the first one enabled receives the pointer until it is disabled.</summary>
    public bool AddEventSystem(EventSystem es)
    {
        if (_eventSystems.Contains(es)) return _eventSystems[0] == es;
        _eventSystems.Add(es);
        if (_eventSystems.Count == 1) _world.PointerEventPhase = es.Process;
        return _eventSystems[0] == es;
    }

    public void RemoveEventSystem(EventSystem es)
    {
        var wasCurrent = _eventSystems.Count > 0 && _eventSystems[0] == es;
        _eventSystems.Remove(es);
        if (!wasCurrent) return;
        _world.PointerEventPhase = _eventSystems.Count > 0 ? _eventSystems[0].Process : null;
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

using Engine.Diagnostics;

namespace Engine.UI.Events;

/// <summary>Sends UI events to the handler components of an object, or of the nearest object at or above it that handles them.</summary>
/// <remarks>Only components that are enabled on an active object receive events. A failing handler is logged and the others still run.</remarks>
public static class ExecuteEvents
{
    /// <summary>Calls <see cref="IPointerDownHandler.OnPointerDown"/>.</summary>
    public static readonly EventFunction<IPointerDownHandler, PointerEventData> PointerDownHandler = static (h, d) => h.OnPointerDown(d);
    /// <summary>Calls <see cref="IPointerUpHandler.OnPointerUp"/>.</summary>
    public static readonly EventFunction<IPointerUpHandler, PointerEventData> PointerUpHandler = static (h, d) => h.OnPointerUp(d);
    /// <summary>Calls <see cref="IPointerClickHandler.OnPointerClick"/>.</summary>
    public static readonly EventFunction<IPointerClickHandler, PointerEventData> PointerClickHandler = static (h, d) => h.OnPointerClick(d);
    /// <summary>Calls <see cref="IPointerEnterHandler.OnPointerEnter"/>.</summary>
    public static readonly EventFunction<IPointerEnterHandler, PointerEventData> PointerEnterHandler = static (h, d) => h.OnPointerEnter(d);
    /// <summary>Calls <see cref="IPointerExitHandler.OnPointerExit"/>.</summary>
    public static readonly EventFunction<IPointerExitHandler, PointerEventData> PointerExitHandler = static (h, d) => h.OnPointerExit(d);
    /// <summary>Calls <see cref="IScrollHandler.OnScroll"/>.</summary>
    public static readonly EventFunction<IScrollHandler, PointerEventData> ScrollHandler = static (h, d) => h.OnScroll(d);
    /// <summary>Calls <see cref="IInitializePotentialDragHandler.OnInitializePotentialDrag"/>.</summary>
    public static readonly EventFunction<IInitializePotentialDragHandler, PointerEventData> InitializePotentialDragHandler = static (h, d) => h.OnInitializePotentialDrag(d);
    /// <summary>Calls <see cref="IBeginDragHandler.OnBeginDrag"/>.</summary>
    public static readonly EventFunction<IBeginDragHandler, PointerEventData> BeginDragHandler = static (h, d) => h.OnBeginDrag(d);
    /// <summary>Calls <see cref="IDragHandler.OnDrag"/>.</summary>
    public static readonly EventFunction<IDragHandler, PointerEventData> DragHandler = static (h, d) => h.OnDrag(d);
    /// <summary>Calls <see cref="IEndDragHandler.OnEndDrag"/>.</summary>
    public static readonly EventFunction<IEndDragHandler, PointerEventData> EndDragHandler = static (h, d) => h.OnEndDrag(d);
    /// <summary>Calls <see cref="ISelectHandler.OnSelect"/>.</summary>
    public static readonly EventFunction<ISelectHandler, BaseEventData> SelectHandler = static (h, d) => h.OnSelect(d);
    /// <summary>Calls <see cref="IDeselectHandler.OnDeselect"/>.</summary>
    public static readonly EventFunction<IDeselectHandler, BaseEventData> DeselectHandler = static (h, d) => h.OnDeselect(d);
    /// <summary>Calls <see cref="IUpdateSelectedHandler.OnUpdateSelected"/>.</summary>
    public static readonly EventFunction<IUpdateSelectedHandler, BaseEventData> UpdateSelectedHandler = static (h, d) => h.OnUpdateSelected(d);
    /// <summary>Calls <see cref="ISubmitHandler.OnSubmit"/>.</summary>
    public static readonly EventFunction<ISubmitHandler, BaseEventData> SubmitHandler = static (h, d) => h.OnSubmit(d);

    /// <summary>Sends an event to every handler component on one object; false when it has none.</summary>
    public static bool Execute<T, TData>(GameObject? target, TData eventData, EventFunction<T, TData> function) where T : class
    {
        if (target is null || target.IsDestroyed) return false;
        var sent = false;
        var comps = target.ComponentList;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is not T handler || !IsLive(c)) continue;
            sent = true;
            try { function(handler, eventData); }
            catch (Exception ex) { EngineLog.Error($"{typeof(T).Name} of {c.GetType().Name} on '{target.Name}' failed: {ex}"); }
        }
        return sent;
    }

    /// <summary>Sends an event to the nearest object at or above <paramref name="root"/> that handles it; returns that object or null.</summary>
    public static GameObject? ExecuteHierarchy<T, TData>(GameObject? root, TData eventData, EventFunction<T, TData> function) where T : class
    {
        var target = GetEventHandler<T>(root);
        if (target is not null) Execute(target, eventData, function);
        return target;
    }

    /// <summary>The nearest object at or above <paramref name="root"/> with a live handler of type T, or null.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? root) where T : class
    {
        if (root is null || root.IsDestroyed) return null;
        for (Transform? t = root.Transform; t is not null; t = t.Parent)
            if (CanHandle<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    /// <summary>Whether an object has a live handler of type T.</summary>
    public static bool CanHandle<T>(GameObject go) where T : class
    {
        var comps = go.ComponentList;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is T && IsLive(comps[i])) return true;
        return false;
    }

    private static bool IsLive(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled);
}

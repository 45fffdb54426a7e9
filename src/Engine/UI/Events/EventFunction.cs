namespace Engine.UI.Events;

/// <summary>Calls one handler method with event data (kept in static fields, so sending an event allocates nothing).</summary>
public delegate void EventFunction<in THandler, in TData>(THandler handler, TData eventData);

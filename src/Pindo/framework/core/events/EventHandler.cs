namespace KtEngine;

/// <summary>A bus listener that takes the dispatched values as one array.</summary>
public delegate void EventHandler(object[] args);

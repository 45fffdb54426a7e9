namespace KtEngine;

/// <summary>One registration of an owner on the bus: the key and the listener (possibly none) it passed.</summary>
public class EventInfo(string key, Delegate? handler)
{
    public string key = key;
    public Delegate? handler = handler;
}

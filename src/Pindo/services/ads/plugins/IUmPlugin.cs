namespace KtEngine;

/// <summary>The static "Event" methods of the analytics plug-in's class "com.kestrune.um.UMManager".</summary>
public interface IUmPlugin
{
    void Event(string key);

    void Event(string key, string value);

    void Event(string key, IReadOnlyDictionary<string, string> map);
}

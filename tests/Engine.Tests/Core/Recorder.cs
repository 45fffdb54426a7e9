/*
 * Provides a probe behaviour that tests attach to objects to observe callback order and to run
 * code from within Start or Update.
 */
namespace Engine.Tests.Core;

/// <summary>Writes every callback it receives to a shared log, with its name.</summary>
public class Recorder : Behaviour
{
    /// <summary>
    /// Shared by all instances, so entries of several objects interleave in call order.
    /// </summary>
    public static List<string> Log = [];
    public string Id = "r";
    public Action<Recorder>? OnStart;
    public Action<Recorder>? OnUpdate;

    protected override void Awake() => Log.Add(Id + ".Awake");
    protected override void OnEnable() => Log.Add(Id + ".OnEnable");
    protected override void Start() { Log.Add(Id + ".Start"); OnStart?.Invoke(this); }
    /// <summary>
    /// Logs before calling the hook, so whatever the hook triggers appears after this entry.
    /// </summary>
    protected override void Update() { Log.Add(Id + ".Update"); OnUpdate?.Invoke(this); }
    protected override void LateUpdate() => Log.Add(Id + ".LateUpdate");
    protected override void OnDisable() => Log.Add(Id + ".OnDisable");
    protected override void OnDestroy() => Log.Add(Id + ".OnDestroy");
}

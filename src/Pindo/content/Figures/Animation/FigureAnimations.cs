using Engine.Animation;

namespace Pindo.Content.Figures.Animation;

/// <summary>The figure's animation sets by path, and the states each one offers.</summary>
/// <remarks>
/// Every set starts in "idle". States that play once either hand over to "idle" when done (jumps that land, climbs,
/// the preview's wave and pickup) or hold their last pose for the game to take over ("jump_ready" until the release,
/// the Lumbo hops until "jump-down", "dead").
/// </remarks>
public static class FigureAnimations
{
    public const string VaxoRole = "Vaxo/Art/Anim/Role";
    public const string LumboRole = "Lumbo/Art/Anim/Role";
    public const string QuennRole = "Quenn/Art/Anim/Role";
    public const string SorviRole = "Sorvi/Art/Anim/Role";
    public const string TirraRole = "Tirra/Art/Anim/Role";
    /// <summary>The preview set of skins on display; also the set a skin template carries until a game gives it its own.</summary>
    public const string SkinAnim = "Common/Anim/SkinAnim";

    public const string Idle = "idle";

    /// <summary>The states of each set, in the order they are added.</summary>
    public static readonly IReadOnlyDictionary<string, string[]> States = new Dictionary<string, string[]>(StringComparer.Ordinal)
    {
        [VaxoRole] = ["idle", "jump_ready", "jump1", "jump2", "panpa", "walk", "win"],
        [LumboRole] = ["idle", "jump1", "jump2", "jump3", "jump-down", "panpa", "walk", "win"],
        [QuennRole] = ["idle", "jump", "dead", "panpa", "walk", "win"],
        [SorviRole] = ["idle", "walk", "dance", "dead"],
        [TirraRole] = ["idle", "run", "dead", "idle2", "win"],
        [SkinAnim] = ["wave", "pickup", "walk", "dance", "idle", "idle2"],
    };

    /// <summary>Builds the set of a path from a clip library; null for a path that names no figure set.</summary>
    internal static AnimationSet? Build(string path, FigureClips clips)
    {
        if (!States.TryGetValue(path, out var states)) return null;
        var set = new AnimationSet(path);
        foreach (var state in states)
        {
            var (clip, next) = Clip(path, state, clips);
            set.Add(state, clip, next: next);
        }
        set.DefaultState = Idle;
        return set;
    }

    private static (AnimationClip Clip, string? Next) Clip(string path, string state, FigureClips clips) => state switch
    {
        "idle" => (clips.Idle, null),
        "idle2" => (clips.Idle2, null),
        "walk" => (clips.Walk, null),
        "run" => (clips.Run, null),
        "win" => (clips.Win, null),
        "dance" => (clips.Dance, null),
        "dead" => (clips.Dead, null),
        "jump_ready" => (clips.JumpReady, null),
        "jump1" when path == LumboRole => (clips.Hop1, null),
        "jump2" when path == LumboRole => (clips.Hop2, null),
        "jump3" => (clips.Hop3, null),
        "jump1" => (clips.Jump1, Idle),
        "jump2" => (clips.Jump2, Idle),
        "jump-down" => (clips.JumpDown, Idle),
        "jump" => (clips.Jump, Idle),
        "panpa" when path == QuennRole => (clips.ClimbLow, Idle),
        "panpa" => (clips.ClimbHigh, Idle),
        "wave" => (clips.Wave, Idle),
        "pickup" => (clips.Pickup, Idle),
        _ => (clips.Idle, null),
    };
}

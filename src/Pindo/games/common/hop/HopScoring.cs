using System.Globalization;
using Engine.Audio;
using KtEngine;

namespace Pindo;

/// <summary>The scoring of the box-hopping games: centre hits in a row climb a combo of at most 12 that raises the points and the pitch of the combo clip.</summary>
public static class HopScoring
{
    /// <summary>The event that carries the points of a landing.</summary>
    public const string ScoreEvent = "GameAddScore";
    /// <summary>Centre hits in a row that count; more keep the points and clip of the twelfth.</summary>
    public const int MaxLianji = 12;
    /// <summary>The points of a plain or edge landing.</summary>
    public const int LandingPoints = 1;
    /// <summary>How long the device buzzes for a centre hit, in milliseconds.</summary>
    public const int CentreHitVibration = 50;

    private static readonly string[] ComboClipPaths =
        [.. Enumerable.Range(1, MaxLianji).Select(static i => "Common/AudioClip/combo_" + i.ToString(CultureInfo.InvariantCulture))];

    /// <summary>The points a centre hit scores at a combo count: 1–3 → 2, 4–6 → 3, 7–9 → 4, 10 and more → 5.</summary>
    public static int LianjiPoints(int lianji) => lianji switch
    {
        <= 3 => 2,
        <= 6 => 3,
        <= 9 => 4,
        _ => 5,
    };

    /// <summary>The combo after one more centre hit: one up, at most <see cref="MaxLianji"/>.</summary>
    public static int NextLianji(int lianji) => Math.Min(lianji + 1, MaxLianji);

    /// <summary>The resource path of the combo clip of a count ("Common/AudioClip/combo_1" to "combo_12").</summary>
    public static string ComboClipPath(int lianji) => ComboClipPaths[Math.Clamp(lianji, 1, MaxLianji) - 1];

    /// <summary>Plays the combo clip of a count once.</summary>
    public static void PlayCombo(int lianji) => SSoundManager.PlayOnce(SResources.Load<AudioClip>(ComboClipPath(lianji)));

    /// <summary>Dispatches "GameAddScore" with the points.</summary>
    public static void Dispatch(object sender, int points) => EventControl.Dispatch(sender, ScoreEvent, points);
}

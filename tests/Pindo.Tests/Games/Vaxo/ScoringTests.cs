/*
 * Drives the endless mode with a bot whose aim error is set per jump, then compares the points,
 * combo state and sounds that result. AddBot sets up the error and the jump limit, and PlayJumps
 * runs the world until those jumps have landed. The points come from the scores VaxoWorld
 * collects, while the first test adds its own listener to see the figure's state at the moment of
 * each score. The edge landing is followed stage by stage, since its point comes later than the
 * touch-down.
 */
using Engine;
using Engine.Audio;
using Engine.Resources;
using Pindo.Tests.EndToEnd;
using Pindo.Vaxo;

namespace Pindo.Tests.Games.Vaxo;

using Player = Pindo.Vaxo.Player;

/// <summary>Combos, the auto-aimed streak and plain landings, played by the bot in the endless mode.</summary>
[Collection(GameCollection.Name)]
public sealed class ScoringTests
{
    /// <summary>
    /// The function gets the number of jumps already made, so n == 2 is the third jump, and returns
    /// how far to miss the centre; a negative value falls short. Without a function no error is
    /// set.
    /// </summary>
    private static VaxoBot AddBot(VaxoWorld w, Func<int, float>? aimError = null, int maxJumps = int.MaxValue)
    {
        var bot = new GameObject("bot").AddComponent<VaxoBot>();
        bot.AimError = aimError;
        bot.MaxJumps = maxJumps;
        return bot;
    }

    /// <summary>
    /// Waiting for IsAnimFinish as well as the count matters: a jump may be counted while the
    /// figure is still in the air. The time limit grows with the jumps, 20 for each.
    /// </summary>
    private static void PlayJumps(VaxoWorld w, VaxoBot bot, int jumps)
    {
        Assert.True(w.Host.RunUntil(() => bot.Jumps >= jumps && w.Player.IsAnimFinish, 20 * jumps), "the bot made its jumps");
    }

    [Fact]
    public void Fifteen_centre_hits_climb_the_combo_start_the_streak_at_the_fifth_and_end_it_at_the_fifteenth()
    {
        using var w = new VaxoWorld();
        // After the fifth hit the press is far off; the streak still lands every jump on the centre.
        var bot = AddBot(w, n => n >= 5 ? 1.2f : 0f, maxJumps: 15);
        var glowAt = new List<bool>();
        var streakAt = new List<bool>();
        // Both flags are read inside the event, because after the fifteenth hit they are already
        // off again by the time the run stops.
        Action<int> watch = _ => { glowAt.Add(w.Player.TxObj!.ActiveSelf); streakAt.Add(w.Player.IsLianji); };
        KtEngine.EventControl.AddListener(this, "GameAddScore", watch);
        try
        {
            PlayJumps(w, bot, 15);
        }
        finally { KtEngine.EventControl.RemvoeListener(this); }

        // Three hits each give 2, 3 and 4 points, then every hit gives 5: 6 + 9 + 12 + 30 = 57.
        Assert.Equal([2, 2, 2, 3, 3, 3, 4, 4, 4, 5, 5, 5, 5, 5, 5], w.Scores);
        Assert.Equal(57, w.Player.Score);
        // The glow is on from the fifth score to the fifteenth inclusive, so the streak is ended
        // only after the fifteenth score has been sent.
        Assert.Equal([false, false, false, false, true, true, true, true, true, true, true, true, true, true, true], glowAt);
        Assert.Equal(streakAt, glowAt);
        Assert.False(w.Player.IsLianji);
        Assert.False(w.Player.TxObj!.ActiveSelf);
        Assert.Equal(0, w.Player.Lianji);
        Assert.Equal(0, w.Player.AutoCount);

        // Each hit plays the clip of its combo number up to 12; hits 13, 14 and 15 repeat
        // combo_12. Other sounds are filtered out before the order is compared.
        var combo = Enumerable.Range(1, 15).Select(i => ClipName("Common/AudioClip/combo_" + Math.Min(i, 12))).ToList();
        var played = w.Host.Audio.Played.Select(p => p.Clip).Where(c => combo.Contains(c)).ToList();
        Assert.Equal(combo, played);
    }

    [Fact]
    public void The_sixteenth_hit_after_a_streak_starts_the_combo_again()
    {
        using var w = new VaxoWorld();
        var bot = AddBot(w, maxJumps: 16);
        PlayJumps(w, bot, 16);
        // A combo that had gone on would give 5 here; 2 points and a combo of 1 show that the
        // count was cleared with the streak.
        Assert.Equal(2, w.Scores[^1]);
        Assert.Equal(1, w.Player.Lianji);
    }

    [Fact]
    public void A_plain_landing_scores_one_resets_the_combo_and_plays_the_hit_sound()
    {
        using var w = new VaxoWorld();
        var bot = AddBot(w, n => n == 2 ? 0.4f : 0f, maxJumps: 4);
        PlayJumps(w, bot, 4);
        // The third jump lands 0.4 off the centre and gives 1. The fourth hits the centre and gets
        // the first-hit 2 again, leaving the combo at 1.
        Assert.Equal([2, 2, 1, 2], w.Scores);
        Assert.Equal(1, w.Player.Lianji);
        Assert.Contains(w.Host.Audio.Played, p => p.Clip == ClipName("Common/AudioClip/hit"));
    }

    [Fact]
    public void An_edge_landing_climbs_up_scores_one_after_a_second_and_the_course_goes_on()
    {
        using var w = new VaxoWorld();
        w.LetBoxLand();
        var box = w.NewBox;
        var ahead = JumpAim.DistanceToCentre(w.Player, box);
        // Come down right on the near edge: half the width short of the centre.
        var bot = AddBot(w, _ => -box.Size * 0.5f, maxJumps: 1);
        Assert.True(w.Host.RunUntil(() => bot.Jumps == 1, 5));
        Assert.True(w.Host.RunUntil(() => w.Player.Anim!.CurrentStateName == "panpa", 2));
        // While the climb plays the figure hangs at HangY and nothing has been scored; the point
        // comes later, once.
        Assert.Equal(Player.HangY, w.Player.Transform.Position.Y, 3);
        Assert.Empty(w.Scores);
        Assert.True(w.Host.RunUntil(() => w.Scores.Count == 1, 2));
        Assert.Equal([1], w.Scores);
        Assert.True(w.RunUntilSettled(0.1));
        Assert.Equal(Player.StandY, w.Player.Transform.Position.Y, 3);
        Assert.Same(box, w.CurBox);
        Assert.NotSame(box, w.NewBox);
        // The climb does not carry the figure to the centre: it ends at most 0.2 inside the near
        // edge.
        Assert.InRange(JumpAim.DistanceToCentre(w.Player, box), box.Size * 0.5f - 0.2f, box.Size * 0.5f);
        Assert.True(ahead > 3f);
    }

    /// <summary>
    /// Played sounds are compared by clip name, so the name is taken from the loaded asset rather
    /// than from its path. A path that loads nothing fails here with a null reference.
    /// </summary>
    private static string ClipName(string path) => Assets.Load<AudioClip>(path)!.Name;
}

/*
 * Checks how the runner's tile stack grows, changes colour, shrinks and ends the run when trigger
 * objects meet the player in the physics. Tests start from Running, which leaves the player
 * standing still, then place a box, gate or hazard on that spot and step frames so the contact is
 * found. Results are read from the player's tile list, count, colour and dead flag, and from the
 * score and death events that TirraWorld records. The world lives in game statics, so the tests
 * share one collection and dispose their world at the end.
 */
using Engine;
using Engine.Mathematics;
using Engine.Physics;
using KtEngine;
using Pindo.Tests.EndToEnd;
using Pindo.Tirra;

namespace Pindo.Tests.TirraGame;

using Player = Pindo.Tirra.Player;

/// <summary>The stack: boxes, gates, deaths and revives, met through the physics as on the lane.</summary>
[Collection(GameCollection.Name)]
public sealed class StackTests
{
    /// <summary>
    /// Before any box the player's colour is -1, so there is nothing to mismatch. Colours 0 and 2
    /// both have to be taken as a match and give one score event of 1.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_first_box_always_adds_a_tile_of_its_own_colour(int colour)
    {
        using var w = Running();
        Touch(w, Box(w.Player, colour, flat: true));
        Assert.Equal(colour, w.Player.CurColor);
        Assert.Single(w.Player.PropsList);
        Assert.Equal(Player.ColorTable[colour], TileColour(w.Player.PropsList[0]));
        Assert.Equal([1], w.Scores);
        // The carried tile must still have a collider, but a disabled one; a tile without a
        // collider would fail here too, on the null.
        Assert.False(w.Player.PropsList[0].GameObject.GetComponentInChildren<BoxCollider>(includeInactive: true)!.Enabled);
    }

    [Fact]
    public void Flat_boxes_give_the_flat_tile_and_crates_the_other()
    {
        using var w = Running();
        Touch(w, Box(w.Player, 1, flat: true));
        Touch(w, Box(w.Player, 1, flat: false));
        // Index 0 is the top: the crate's tile came last and sits at the bottom.
        Assert.StartsWith("prop2", w.Player.PropsList[1].GameObject.Name);
        Assert.DoesNotContain("prop2", w.Player.PropsList[0].GameObject.Name);
    }

    [Fact]
    public void A_gate_recolours_the_carried_tiles_and_later_tiles_take_the_new_colour()
    {
        using var w = Running();
        Touch(w, Box(w.Player, 0, flat: true));
        Touch(w, Box(w.Player, 0, flat: true));
        // The gate's object is tagged "Untagged", so its Wall component is what marks it as a
        // gate.
        Touch(w, Gate(w.Player, 3));
        Assert.Equal(3, w.Player.CurColor);
        Assert.All(w.Player.PropsList, t => Assert.Equal(Player.ColorTable[3], TileColour(t)));
        Touch(w, Box(w.Player, 3, flat: true));
        Assert.Equal(3, w.Player.PropsList.Count);
        Assert.Equal(Player.ColorTable[3], TileColour(w.Player.PropsList[^1]));
    }

    [Fact]
    public void A_wrong_colour_with_one_tile_takes_it_logs_and_kills_and_the_screen_hears_the_hit()
    {
        using var w = Running();
        Touch(w, Box(w.Player, 0, flat: true));
        using var log = new LogCapture();
        // The colour is 0 by now, so box 2 is wrong. It costs the one tile, the count goes from 1
        // to 0, and the scores read 1, then -1.
        Touch(w, Box(w.Player, 2, flat: true));
        Assert.Empty(w.Player.PropsList);
        Assert.Equal(0, w.Player.PropCount);
        Assert.True(w.Player.IsDead);
        Assert.True(log.Contains("玩家死亡..."));
        Assert.Equal([1, -1], w.Scores);
        // The dead flag is set at the contact, but the IsDead event follows after DeadNoticeDelay,
        // hence the wait with a small margin.
        w.RunSeconds(Player.DeadNoticeDelay + 0.1);
        Assert.Equal(1, w.DeadEvents);
    }

    [Fact]
    public void A_wrong_colour_with_an_empty_stack_after_a_gate_kills_without_a_count_below_zero()
    {
        using var w = Running();
        // The gate sets colour 1 with no tiles carried, so box 0 is wrong while there is nothing
        // to take. The -1 score is still sent, yet the count stays at 0.
        Touch(w, Gate(w.Player, 1));
        Touch(w, Box(w.Player, 0, flat: true));
        Assert.True(w.Player.IsDead);
        Assert.Equal(0, w.Player.PropCount);
        Assert.Empty(w.Player.PropsList);
        Assert.Equal([-1], w.Scores);
    }

    [Fact]
    public void Two_deaths_in_one_step_send_IsDead_once()
    {
        using var w = Running();
        Touch(w, Box(w.Player, 0, flat: true));
        // A block and the loss of the last tile in the same physics step.
        Hazard(w.Player);
        // Both objects are placed before the first step, so their contacts come together; calling
        // Touch twice would spread them over separate steps.
        Box(w.Player, 1, flat: true);
        w.Step(3);
        Assert.True(w.Player.IsDead);
        // The longer margin of half a second leaves time for a second notice to arrive and be
        // counted.
        w.RunSeconds(Player.DeadNoticeDelay + 0.5);
        Assert.Equal(1, w.DeadEvents);
    }

    [Fact]
    public void A_revive_after_an_empty_stack_gives_exactly_twenty_tiles_and_two_seconds_of_safety()
    {
        using var w = Running();
        Touch(w, Box(w.Player, 2, flat: true));
        Touch(w, Box(w.Player, 0, flat: true));
        Assert.True(w.Player.IsDead);
        w.RunSeconds(Player.DeadNoticeDelay + 0.1);
        // Clearing the earlier 1 and -1 lets the next check count just the revive's own events,
        // twenty scores of 1.
        w.Scores.Clear();
        SceneTools.FuhuoHandler();
        var p = w.Player;
        Assert.Equal(20, p.PropsList.Count);
        Assert.Equal(20, p.PropCount);
        Assert.Equal(Enumerable.Repeat(1, 20), w.Scores);
        // Twenty tiles have 19 gaps, so a spacing of 0.2 puts the top tile 19 x 0.2 = 3.8 above
        // the bottom one.
        Assert.Equal(3.8f, p.PropsList[0].LocalPosition.Y - p.PropsList[^1].LocalPosition.Y, 4);
        Assert.False(p.IsDead);
        Assert.Equal("run", p.Anim!.CurrentStateName);
        // Protected: a block does nothing, a wrong box still takes its tile.
        Touch(w, Hazard(p));
        Touch(w, Box(p, 1, flat: true));
        Assert.False(p.IsDead);
        Assert.Equal(19, p.PropsList.Count);
        // The two contacts above already used some frames of the protection, so waiting its full
        // length from here ends after it has run out.
        w.RunSeconds(Player.ProtectSeconds);
        Assert.False(p.IsProtected);
        Touch(w, Hazard(p));
        Assert.True(p.IsDead);
    }

    [Fact]
    public void A_revive_before_any_colour_takes_the_colour_of_the_next_box_ahead()
    {
        using var w = Running();
        // The player waits at Z = -6, before the lane's first row, so the box with the lowest Z is
        // the next one ahead.
        var ahead = SceneTools.LevelObj!.GetComponentsInChildren<Pindo.Tirra.Box>()
            .OrderBy(b => b.Transform.Position.Z).First();
        // A hazard kills without giving a colour, which leaves -1 for the revive to replace.
        Touch(w, Hazard(w.Player));
        Assert.True(w.Player.IsDead);
        Assert.Equal(-1, w.Player.CurColor);
        SceneTools.FuhuoHandler();
        Assert.Equal(ahead.CurColor, w.Player.CurColor);
        Assert.All(w.Player.PropsList, t => Assert.Equal(Player.ColorTable[ahead.CurColor], TileColour(t)));
    }

    [Fact]
    public void Objects_tagged_Box_without_a_box_are_ignored()
    {
        using var w = Running();
        var stray = Box(w.Player, 0, flat: true);
        // The component goes before the first physics step, so the contact meets an object with
        // the Box tag and nothing behind it. The object staying active shows that it was not
        // consumed.
        EngineObject.DestroyImmediate(stray.GetComponent<Pindo.Tirra.Box>()!);
        w.Step(3);
        Assert.Empty(w.Player.PropsList);
        Assert.True(stray.ActiveSelf);
        Assert.Empty(w.Scores);
    }

    /// <summary>
    /// The run must be started first and then halted by clearing GameStart. Otherwise the player
    /// would run on, away from the objects that tests place at its position.
    /// </summary>
    private static TirraWorld Running()
    {
        var w = new TirraWorld(level: 1);
        w.Start();
        // Off the map's own boxes: stand still beside the lane's first row.
        LocalDataCore.GameStart = false;
        w.Player.Transform.Position = new Vector3(0f, 0f, -6f);
        w.Step();
        return w;
    }

    /// <summary>
    /// Three steps let the physics report the overlap. The object is then switched off so it can't
    /// be met again by the next contact, and one more step lets that take effect.
    /// </summary>
    private static void Touch(TirraWorld w, GameObject thing)
    {
        w.Step(3);
        thing.SetActive(false);
        w.Step();
    }

    /// <summary>
    /// The flat and the crate variant differ just in scale: a height of 0.2 against a full cube.
    /// The player's choice of tile therefore rests on it.
    /// </summary>
    private static GameObject Box(Player player, int colour, bool flat)
    {
        var go = Trigger(player, "Box", flat ? new Vector3(1f, 0.2f, 1f) : Vector3.One);
        go.AddComponent<Pindo.Tirra.Box>().CurColor = colour;
        return go;
    }

    private static GameObject Hazard(Player player) => Trigger(player, "Hit", Vector3.One);

    private static GameObject Gate(Player player, int colour)
    {
        var go = Trigger(player, "Untagged", Vector3.One);
        go.AddComponent<Wall>().CurColor = colour;
        return go;
    }

    /// <summary>
    /// The position is read once, at creation, so the player must already stand where the contact
    /// should happen. As a trigger the object reports the overlap without pushing the player.
    /// </summary>
    private static GameObject Trigger(Player player, string tag, Vector3 scale)
    {
        var go = new GameObject(tag + " at the player") { Tag = tag };
        go.Transform.Position = player.Transform.Position;
        go.Transform.LocalScale = scale;
        var c = go.AddComponent<BoxCollider>();
        c.IsTrigger = true;
        c.Size = new Vector3(1.2f, 5f, 1.2f);
        return go;
    }

    private static Color TileColour(Transform tile) =>
        tile.GameObject.GetComponentInChildren<Engine.Rendering.MeshRenderer>()!.Material!.Color;
}

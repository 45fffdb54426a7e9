using Engine.Mathematics;
using Pindo.Content.Tirra;
using Pindo.Tests.EndToEnd;
using Pindo.Tirra;

namespace Pindo.Tests.TirraGame;

/// <summary>The ten maps: the bot wins every one headless, and each map's landing zones lie where its throws come down.</summary>
[Collection(GameCollection.Name)]
public sealed class MapTests
{
    [Fact]
    public void The_bot_wins_all_ten_maps_without_dying()
    {
        using var w = new TirraWorld(level: 1);
        using var flow = new BotRunFlow();
        new Engine.GameObject("bot").AddComponent<TirraBot>();
        var ok = w.RunUntil(() => flow.LevelsWon >= 10, 400);
        Assert.True(ok, $"won {flow.LevelsWon} levels, deaths {flow.Deaths}, level {LocalDataCore.Data.CurLevel}, zones {string.Join(",", flow.Zones)}");
        Assert.Equal(0, flow.Deaths);
        // Tapping ten times with the stack its zones are measured for, the bot reaches the top zone of every map.
        Assert.All(flow.Zones, zone => Assert.Equal(10, zone));
        Assert.Equal(MapTable.All.Select(m => m.Throw), flow.Stacks);
    }

    [Fact]
    public void Every_map_has_ten_zones_and_n_taps_throw_its_measured_stack_onto_zone_n()
    {
        Assert.Equal(Enumerable.Range(1, 10), MapTable.All.Select(m => m.Number));
        var missed = new List<string>();
        foreach (var map in MapTable.All)
        {
            using var w = new TirraWorld(level: map.Number);
            var bot = new Engine.GameObject("bot").AddComponent<TirraBot>();
            var zones = SceneTools.LevelObj!.Transform.Find("Zones")!;
            Assert.Equal(Enumerable.Range(1, 10).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)),
                Enumerable.Range(0, zones.ChildCount).Select(i => zones.GetChild(i).GameObject.Name));
            for (var taps = 1; taps <= 10; taps++)
            {
                bot.Steering.Taps = taps;
                var player = Sprinter(w, map, taps);
                var wins = w.GameOverEvents;
                Assert.True(w.RunUntil(() => w.GameOverEvents > wins, 10), $"map {map.Number}: no win after {taps} taps");
                if (player.MaxCount != taps) missed.Add($"map {map.Number} taps {taps}: zone {player.MaxCount} speed {player.MoveSpeed} count {player.PropCount} landings {player.Landings} z {player.Transform.Position.Z - map.End}");
                SceneTools.ResetHandler();
                w.Step();
            }
        }
        Assert.True(missed.Count == 0, string.Join("\n", missed));
    }

    // A runner with the map's measured stack just before the finish point, the taps already counted.
    private static Pindo.Tirra.Player Sprinter(TirraWorld w, MapSpec map, int taps)
    {
        var player = SceneTools.MPlayer!;
        player.CurColor = 0;
        for (var i = 0; i < map.Throw; i++) player.AddProp(1, true);
        player.Transform.Position = new Vector3(0f, 0f, map.Finish - 1f);
        UiPlayPanel.ClickCount = taps;
        LocalDataCore.GameOver = false;
        w.Start();
        return player;
    }
}

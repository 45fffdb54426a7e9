/*
 * Builds the gallery scene in a headless host, lets it run for three seconds and checks its
 * contents, its movement and its log. The log sink is added before the scene loads, so messages
 * from building it are caught too.
 */
using Engine;
using Engine.Animation;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Rendering;
using Pindo.Content.Figures.Gallery;

namespace Pindo.Tests.Content.Figures;

public sealed class FigureGalleryTests
{
    [Fact]
    public void The_gallery_stands_every_skin_on_a_lit_stage_and_plays_through_their_states()
    {
        using var host = new HeadlessHost(3);
        var sink = new CaptureLogSink();
        EngineLog.AddSink(sink);
        try
        {
            host.World.Scenes.Register(FigureGallery.SceneName, FigureGallery.Build);
            host.World.Scenes.LoadNow(FigureGallery.SceneName);
            var players = EngineObject.FindObjectsByType<FigureGalleryPlayer>();
            // `ToList` fixes the state names now. A lazy query would read them again after the run
            // and compare the later states with themselves.
            var first = players.Select(p => p.GetComponentInChildren<Animator>()!.CurrentStateName).ToList();
            host.RunSeconds(3.0);

            // The count matches the skin table: 36 special, 30 level and 6 coin skins.
            Assert.Equal(72, players.Count);
            Assert.NotNull(Camera.Main);
            Assert.NotNull(EngineObject.FindFirstObjectByType<Light>());
            Assert.NotEqual(first, players.Select(p => p.GetComponentInChildren<Animator>()!.CurrentStateName));
            Assert.DoesNotContain(sink.Lines, l => l.Line.Contains("animator on", StringComparison.Ordinal) && l.Line.Contains("Model", StringComparison.Ordinal));
        }
        finally { EngineLog.RemoveSink(sink); }
    }
}

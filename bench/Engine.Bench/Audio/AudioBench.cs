/*
 * Measures audio bookkeeping in two scenes on a headless host: a fixed load of voices that keep
 * playing, and a steady turnover in which each frame starts a short one-shot. The clips are blank
 * sample buffers shared by both scenes, since only their lengths matter here.
 */
using Engine.Audio;
using Engine.Hosting;

namespace Engine.Bench.Audio;

/// <summary>Frame cost of many sources with voices, and the cost of starting one-shots.</summary>
public sealed class AudioBench : IBench
{
    public void Run()
    {
        var music = AudioClip.Create("bgm", new float[44100], 1, 44100);
        var shot = AudioClip.Create("coin", new float[4410], 1, 44100);
        // 600 s of samples, far more than the roughly 83 s that 5,000 frames at 60 a second cover,
        // so these one-shots do not run out while measured.
        var tenMinutes = AudioClip.Create("long", new float[44100 * 600], 1, 44100);
        {
            var host = new HeadlessHost();
            for (var i = 0; i < 100; i++)
            {
                var s = new GameObject("speaker" + i).AddComponent<AudioSource>();
                s.Clip = music;
                s.Loop = true;
                s.Play();
                // With the looped clip this makes five voices a source, 500 in all.
                for (var k = 0; k < 4; k++) s.PlayOneShot(tenMinutes);
            }
            host.Step(10);
            Measure.Run("frame with 100 sources (a looped voice and 4 one-shots each), silent device", 5_000, host.Step);
        }
        {
            var host = new HeadlessHost();
            var s = new GameObject("speaker").AddComponent<AudioSource>();
            host.Step();
            // One-shots of 0.1 s, one a frame: steady state of starting and ending voices.
            Measure.Run("frame that starts a one-shot (one ends every frame), silent device", 20_000, () =>
            {
                s.PlayOneShot(shot);
                host.Step();
            });
        }
    }
}

using Engine.Hosting;
using Engine.Mathematics;
using Engine.Tweens;

namespace Engine.Bench.Tweens;

/// <summary>Frame cost of 5,000 running tweens (moves, single axes, scales, rotations, colours, plain floats) and the cost of making one.</summary>
public sealed class TweenBench : IBench
{
    private const int Count = 5_000;
    private static readonly Ease[] Mix = [Ease.OutQuad, Ease.Linear, Ease.InOutSine, Ease.OutCirc, Ease.OutBack, Ease.OutBounce, Ease.InExpo];

    private sealed class Swatch : IColored
    {
        public Color Color { get; set; } = Color.White;
    }

    private sealed class Slider
    {
        public float Value;
    }

    public void Run()
    {
        var host = new HeadlessHost();
        var root = new GameObject("root").Transform;
        for (var i = 0; i < Count; i++)
        {
            var t = new GameObject("t" + i).Transform;
            // Half of them sit under a parent, as most tweened objects do.
            if ((i & 1) == 0) t.SetParent(root, false);
            Tween tween = (i % 6) switch
            {
                0 => t.TweenMove(new Vector3(i, 1f, 2f), 1f + i % 7 * 0.1f),
                1 => t.TweenLocalMoveY(3f, 0.8f),
                2 => t.TweenScale(1.5f, 0.6f),
                3 => t.TweenRotate(new Vector3(0f, 170f, 20f), 1.2f),
                4 => new Swatch().TweenColor(Color.Red, 0.9f),
                _ => Float(new Slider()),
            };
            tween.SetEase(Mix[i % Mix.Length]).SetLoops(-1, LoopType.Yoyo);
        }
        host.Step(120);
        Measure.Run($"World.Step with {Count:N0} running tweens", 2_000, host.Step);
        var engine = host.World.Tweens;
        Measure.Run($"TweenEngine.Update of {Count:N0} running tweens", 2_000, () => engine.Update(1f / 60f, 1f / 60f));

        // Making a tween, running it to its end and dropping it: the allocation a game pays per tween.
        var fresh = new HeadlessHost();
        var mover = new GameObject("mover").Transform;
        var done = 0;
        Action onComplete = () => done++;
        Measure.Run("TweenMoveX created and run to its end (2 frames)", 20_000, () =>
        {
            mover.TweenMoveX(1f, 0.02f).OnComplete(onComplete);
            fresh.Step();
            fresh.Step();
        });
    }

    private static FloatTween Float(Slider s) => Tweening.To(() => s.Value, v => s.Value = v, 1f, 0.5f, s);
}

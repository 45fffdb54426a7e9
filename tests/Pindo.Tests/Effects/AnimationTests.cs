/*
 * Covers the child-by-child flip-books, the timed sprite animation and the vertical text gradient.
 * Each test builds its objects inside a GameHarness and reads the outcome from what the components
 * change: which child is active, which texture an Image holds, or which colour a gradient gives at
 * a height. Animation timing counts in frames of a sixtieth of a second, so 6 frames are a tenth
 * of a second and 15 a quarter.
 */
using Engine;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI.Visuals;
using KtEngine;
using Pindo.Tests.EndToEnd;

namespace Pindo.Tests.Effects;

[Collection(GameCollection.Name)]
public sealed class AnimationTests
{
    private static GameObject WithChildren(string name, int children)
    {
        var go = new GameObject(name);
        for (var i = 0; i < children; i++) new GameObject("f" + i).Transform.SetParent(go.Transform, false);
        return go;
    }

    /// <summary>
    /// Gives the index of the active child, or -1 when none is active. The assertion in the loop
    /// fails on a second active child, so each call also checks that no two frames are visible
    /// together.
    /// </summary>
    private static int Shown(GameObject go)
    {
        var shown = -1;
        for (var i = 0; i < go.Transform.ChildCount; i++)
            if (go.Transform.GetChild(i).GameObject.ActiveSelf) { Assert.Equal(-1, shown); shown = i; }
        return shown;
    }

    [Theory]
    [InlineData(AnimationType.Once, new[] { 0, 1, 2, 2, 2 })]
    [InlineData(AnimationType.Loop, new[] { 0, 1, 2, 0, 1 })]
    public void EffectAnimationStepsEveryTenthOfASecond(AnimationType type, int[] shownAtTenths)
    {
        using var game = new GameHarness();
        var go = WithChildren("fx", 3);
        // The object is inactive while the component is added, so animationType is in place before
        // activation lets it run.
        go.SetActive(false);
        go.AddComponent<EffectAnimation>().animationType = type;
        go.SetActive(true);
        var seen = new List<int>();
        for (var t = 0; t < shownAtTenths.Length; t++)
        {
            // Read before stepping: entry 0 is the state at the start and entry t the state after
            // 6 * t frames. With three children, Once stays on 2 from the third reading on, while
            // Loop goes from 2 back to 0.
            seen.Add(Shown(go));
            game.Step(6);
        }
        Assert.Equal(shownAtTenths, seen);
    }

    [Fact]
    public void FlipBooksWithoutFramesRunWithoutFailing()
    {
        using var game = new GameHarness();
        var effect = new GameObject("none").AddComponent<EffectAnimation>();
        var frames = new GameObject("no images").AddComponent<SFrameAnimation>();
        // 90 frames are 1.5 s, long enough for many frame changes; with nothing to show, CurFrame
        // must stay 0.
        game.Step(90);
        Assert.Equal(0, effect.CurFrame);
        Assert.Equal(0, frames.CurFrame);
    }

    [Fact]
    public void SFrameAnimationShowsOneImageAtATimeAndWraps()
    {
        using var game = new GameHarness();
        var go = WithChildren("frames", 2);
        for (var i = 0; i < 2; i++) go.Transform.GetChild(i).GameObject.AddComponent<Image>();
        var anim = go.AddComponent<SFrameAnimation>();
        anim.JiangeTime = 0.25f;
        // One frame brings up the first image. Each 15 frames after that are one interval of 0.25
        // s, so two images go 0, 1, 0.
        game.Step(1);
        Assert.Equal(0, Shown(go));
        game.Step(15);
        Assert.Equal(1, Shown(go));
        game.Step(15);
        Assert.Equal(0, Shown(go));
    }

    [Fact]
    public void SpriteAnimationTakesItsFrameCountFromTheLoadedPicturesAndStopsAfterItsTime()
    {
        using var game = new GameHarness();
        // Picture i is 8 * i wide, so width / 8 tells which one is shown: 24 wide is picture 3.
        for (var i = 1; i <= 4; i++) game.World.Resources.Register("Effects/Sparkle/" + i, new Texture2D(8 * i, 8) { Name = i.ToString() });
        var go = new GameObject("sprite");
        var image = go.AddComponent<Image>();
        var anim = go.AddComponent<SpriteAnimation>();
        var shown = new List<float>();
        var finished = 0;
        anim.Set("Effects/Sparkle", 1f, 0.1f, () => finished++);
        Assert.Equal(4, anim.count);

        anim.Play();
        shown.Add(image.Sprite!.Texture.Width / 8f);
        // 120 frames are 2 s, twice the running time, so a second callback or a picture that kept
        // changing would be caught. Only changes of picture are recorded.
        for (var i = 0; i < 120; i++)
        {
            game.Step(1);
            var w = image.Sprite!.Texture.Width / 8f;
            if (w != shown[^1]) shown.Add(w);
        }

        // Ten steps of 0.1 s reach the running time of 1 s: the tenth picture stays and the callback runs once.
        Assert.Equal([1f, 2f, 3f, 4f, 1f, 2f, 3f, 4f, 1f, 2f], shown);
        Assert.Equal(1, finished);
        Assert.Equal(0f, anim.CurTime);
    }

    /// <summary>
    /// The white share is (y - lowest) / (highest - lowest): 200 between 100 and 300 gives 0.5. In
    /// the last row the height is zero, where that ratio would be 0 / 0, and the bottom colour is
    /// expected.
    /// </summary>
    [Theory]
    [InlineData(100f, 300f, 100f, 0f)]
    [InlineData(100f, 300f, 300f, 1f)]
    [InlineData(100f, 300f, 200f, 0.5f)]
    [InlineData(150f, 150f, 150f, 0f)]
    public void TheTextGradientBlendsBottomToTopAndAFlatElementTakesTheBottomColour(float lowest, float highest, float y, float white)
    {
        using var game = new GameHarness();
        var gradient = new GameObject("g").AddComponent<STextGradient>().ModifyVertexColors(lowest, highest);
        var c = gradient.At(y);
        Assert.Equal(new Color(white, white, white, 1f), c);
    }

    [Fact]
    public void ATextWithAGradientDrawsBlackAtTheBottomWhiteAtTheTopAndGreyBetween()
    {
        using var game = new GameHarness();
        var canvas = GameObject.WithTransform<Engine.UI.RectTransform>("Canvas");
        canvas.AddComponent<Engine.UI.Canvas>();
        var label = GameObject.WithTransform<Engine.UI.RectTransform>("Lab_Title");
        label.Transform.SetParent(canvas.Transform, false);
        ((Engine.UI.RectTransform)label.Transform).SizeDelta = new Vector2(300f, 120f);
        var text = label.AddComponent<Text>();
        text.Content = "Pindo\nPindo";
        text.FontSize = 40;
        label.AddComponent<STextGradient>();
        var list = new UiDrawList();

        Engine.UI.Canvas.BuildAll(game.World, list);

        var runs = Enumerable.Range(0, list.Count).Select(i => list[i]).Where(c => c.Kind == UiCommandKind.Text).ToList();
        Assert.Equal(2, runs.Count);
        Assert.All(runs, r => Assert.True(r.Gradient.IsSet));
        // The gradient of the first run is tested against the lowest and highest edges of both
        // runs, because it spans the whole label and does not start again on each line.
        var g = runs[0].Gradient;
        var bottom = runs.Min(r => r.Rect.Y);
        var top = runs.Max(r => r.Rect.YMax);
        Assert.Equal(Color.Black, g.At(bottom));
        Assert.Equal(Color.White, g.At(top));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), g.At((bottom + top) / 2f));
    }
}

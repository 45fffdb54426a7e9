/*
 * Checks the camera image effects, a sprite fade and a sprite trail. Camera effects have
 * OnRenderImage or their kernel builder called directly, while the fade and the trail only run
 * through stepped frames. Results are read from what is left behind: free images in the pool,
 * material values, the sample list, alpha, and which sprites are active.
 */
using Engine;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI.Visuals;
using KtEngine;
using Pindo.Content.Effects;
using Pindo.Tests.EndToEnd;

namespace Pindo.Tests.Effects;

[Collection(GameCollection.Name)]
public sealed class ImageEffectTests
{
    [Fact]
    public void BlurWorksAtTheShiftedSizeAndGivesItsImagesBack()
    {
        using var game = new GameHarness();
        var blur = new GameObject("cam").AddComponent<GaussianBlur>();
        blur.shader = EffectShaders.GaussianBlur;
        var pool = RenderState.Of(game.World).Temporaries;

        blur.OnRenderImage(new RenderTexture(1280, 720), new RenderTexture(1280, 720));

        Assert.Equal((320, 180), blur.WorkingSize(1280, 720));
        // Both working images must be back in the pool after the pass. Taking two of 320 x 180
        // with depth 0 then empties it, which shows that the free ones have just that size and
        // depth; others would have stayed free.
        Assert.Equal(2, pool.FreeCount);
        pool.Get(320, 180, 0);
        pool.Get(320, 180, 0);
        Assert.Equal(0, pool.FreeCount);
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    public void GreyAmountIsClampedEveryFrame(float set, float used)
    {
        using var game = new GameHarness();
        var grey = new GameObject("cam").AddComponent<GreyShaderEffect>();
        grey.curShader = EffectShaders.GreyScale;
        grey.grayScaleAmount = set;
        // A frame runs before the image pass; afterwards the public field and the material must
        // hold the same clamped amount.
        game.Step(1);
        grey.OnRenderImage(new RenderTexture(8, 8), new RenderTexture(8, 8));
        Assert.Equal(used, grey.grayScaleAmount);
        Assert.Equal(used, grey.curMaterial!.GetFloat("_LuminosityAmount"));
    }

    [Fact]
    public void AoKernelGrowsQuadraticallyAndIsClampedToTheShadersArray()
    {
        using var game = new GameHarness();
        var camera = new GameObject("cam").AddComponent<Camera>();
        var ao = camera.GameObject.AddComponent<ScreenSpaceAOEffect>();
        Assert.True((camera.DepthTextureMode & DepthTextureMode.DepthNormals) != 0);

        ao.GenerateAOSampleKernel();

        var k = ao.sampleKernelList;
        Assert.Equal(16, k.Count);
        Assert.Equal(0.01f, Length(k[0]), 4);
        // Sample i has length 0.01 + 0.99 * (i / 16)², so the samples crowd towards the centre: i
        // = 15 gives 0.01 + 0.99 * 0.8789, about 0.880.
        Assert.Equal(0.01f + 0.99f * (15f / 16f) * (15f / 16f), Length(k[15]), 4);
        Assert.All(k, v => Assert.InRange(v.Z, 0f, 1f));

        ao.SampleKernelCount = 500;
        ao.GenerateAOSampleKernel();
        Assert.Equal((64, 64), (ao.SampleKernelCount, ao.sampleKernelList.Count));

        // Disabling has to undo what adding the component did to the camera: the depth-normals
        // request goes and the effect leaves the list of post processors.
        ao.Enabled = false;
        Assert.Equal(DepthTextureMode.None, camera.DepthTextureMode);
        Assert.DoesNotContain(ao, camera.PostProcessors);
    }

    private static float Length(Vector4 v) => MathF.Sqrt(v.X * v.X + v.Y * v.Y + v.Z * v.Z + v.W * v.W);

    [Fact]
    public void AFadeFromFullAlphaHidesItsObjectOnTheFiftiethFrame()
    {
        using var game = new GameHarness();
        var go = new GameObject("sprite");
        var image = go.AddComponent<Image>();
        go.AddComponent<GradientDisappeared>();
        // Alpha falls by 0.02 a frame: 49 frames leave 0.02 and the fiftieth uses up the rest. The
        // object is then hidden with its alpha back at 1, so it is opaque if it is activated
        // again.
        game.Step(49);
        Assert.True(go.ActiveSelf);
        Assert.Equal(0.02f, image.Color.A, 3);
        game.Step(1);
        Assert.False(go.ActiveSelf);
        Assert.Equal(1f, image.Color.A);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    [InlineData(4f)]
    public void TheTrailFadesAtAFiniteRateForAnyTargetScale(float scale)
    {
        // Zero and negative scales must still give a finite, positive rate, or the fade would
        // never end; only scale 4 has its exact rate pinned.
        var rate = SkinEffect.FadeRate(scale);
        Assert.True(float.IsFinite(rate) && rate > 0f);
        if (scale == 4f) Assert.Equal(0.02f, rate, 5);
    }

    [Fact]
    public void TheTrailPlacesSpritesAroundItsTargetAndNothingWithoutOne()
    {
        using var game = new GameHarness();
        var trail = new GameObject("trail");
        trail.Transform.Position = new Vector3(0f, 0.5f, 0f);
        for (var i = 0; i < 3; i++)
        {
            var sprite = GameObject.WithTransform<Engine.UI.RectTransform>("s" + i);
            sprite.Transform.SetParent(trail.Transform, false);
            sprite.AddComponent<Image>();
        }
        var effect = trail.AddComponent<SkinEffect>();
        effect.ImageColor = Color.Hex("#FFD55C");

        game.Step(30);
        Assert.All(Enumerable.Range(0, 3), i => Assert.False(trail.Transform.GetChild(i).GameObject.ActiveSelf));

        var target = new GameObject("target");
        target.Transform.Position = new Vector3(5f, 0f, 2f);
        effect.TrTarget = target.Transform;
        game.Step(13);

        var shown = Enumerable.Range(0, 3).Select(i => trail.Transform.GetChild(i)).Where(t => t.GameObject.ActiveSelf).ToList();
        Assert.NotEmpty(shown);
        // The expected place takes X and Z from the target and the height 0.5 from the trail
        // itself. Sprites may lie up to about half a unit off along X and Z, but not in height.
        Assert.All(shown, t => Assert.Equal(new Vector3(5f, 0.5f, 2f), t.Position, new Near(0.51f)));
        Assert.All(shown, t => Assert.Equal(Color.Hex("#FFD55C").R, t.GameObject.GetComponent<Image>()!.Color.R));
    }

    private sealed class Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= 1e-4f && MathF.Abs(a.Z - b.Z) <= tolerance;
        /// <summary>
        /// Equality within a tolerance has no useful hash that agrees for all equal pairs, so a
        /// constant keeps the contract.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}

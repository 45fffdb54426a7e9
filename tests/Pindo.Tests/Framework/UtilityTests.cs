/*
 * Tests the ray cast and pointer helpers of Utility against a small staged scene. Stage places a
 * camera and a box, and the ray cast test queries them through screen points, a ray and the mouse
 * position. The pointer test builds a canvas with an image and feeds mouse input through the host,
 * stepping the game so that the input takes effect before each query.
 */
using Engine;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Events;
using Engine.UI.Visuals;
using KtEngine;
using Pindo.Tests.EndToEnd;

namespace Pindo.Tests.Framework;

[Collection(GameCollection.Name)]
public sealed class UtilityTests
{
    /// <summary>A main camera at (0, 0, −10) looking along +Z at a unit box at the origin on layer 3.</summary>
    private static (Camera Camera, BoxCollider Box) Stage()
    {
        // The tag marks this as the main camera, which the mouse-point helpers need since they
        // take no camera argument.
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        var box = new GameObject("box") { Layer = 3 }.AddComponent<BoxCollider>();
        return (camera, box);
    }

    [Fact]
    public void ScreenPointRayCastsFindTheBoxAndHonourTheLayerRule()
    {
        using var game = new GameHarness();
        var (camera, box) = Stage();
        var centre = new Vector3(360, 640, 0);

        // The box's near face is at z = -0.5, 9.5 units from the camera: a reach of 100 hits it,
        // the reach of 5 below does not.
        Assert.Same(box.Transform, Utility.GetRaycastHitTarget(camera, centre, 100f));
        Assert.Same(box.Transform, Utility.GetRaycastHitTarget(camera, centre, 100f, 3, true));
        Assert.Same(box.Transform, Utility.GetRaycastHitTarget(camera, centre, 100f, 35, true)); // 35 mod 32 is layer 3
        Assert.Null(Utility.GetRaycastHitTarget(camera, centre, 100f, 3, false)); // the mask 3 holds layers 0 and 1
        Assert.Null(Utility.GetRaycastHitTarget(camera, centre, 5f));
        Assert.Null(Utility.GetRaycastHitTarget(null, centre, 100f));

        Assert.True((Utility.GetRaycastHitPoint(camera, centre, 100f) - new Vector3(0, 0, -0.5f)).Magnitude < 1e-3f);
        // The bool tells a miss apart from a hit, as the point alone is zero on a miss.
        Assert.False(Utility.GetRaycastHitPoint(camera, new Vector3(5, 5, 0), 100f, out var missed));
        Assert.Equal(Vector3.Zero, missed);
        Assert.True(Utility.GetRaycastHit(new Ray(new Vector3(0, 0, -3), Vector3.Forward), 10f, out var hit));
        Assert.Same(box, hit.Collider);

        game.Host.Move(new Vector2(360, 640));
        game.Step();
        Assert.Same(box.Transform, Utility.GetRaycastHitTargetByMousePoint(100f));
        // With false the layer value is a bit mask. 1 << 4 holds layer 4 alone, so the box on
        // layer 3 is missed and the zero vector returned.
        Assert.Equal(Vector3.Zero, Utility.GetRaycastHitPointByMousePoint(1 << 4, 100f, false));
    }

    [Fact]
    public void ThePointerIsOverTheUiWhileATouchHoldsOnAnImageOrInTheFrameTheButtonWentDown()
    {
        using var game = new GameHarness();
        var utility = new Utility();
        // Asked before an EventSystem exists, the answer is false and not an exception.
        Assert.False(utility.IsPointerOverUiObject());
        var root = GameObject.WithTransform<RectTransform>("Canvas");
        root.AddComponent<Canvas>();
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var image = GameObject.WithTransform<RectTransform>("Image");
        var rt = (RectTransform)image.Transform;
        // Parented without keeping the world position, so the image is laid out relative to the
        // canvas.
        rt.SetParent(root.Transform, false);
        rt.SizeDelta = new Vector2(200, 200);
        image.AddComponent<Image>();

        var centre = new Vector2(360, 640);
        game.Host.Move(centre);
        game.Host.Press(centre);
        game.Step();
        Assert.True(utility.IsPointerOverUiObject());
        game.Host.Release(centre);
        // The second frame lets the release frame pass, so neither a held button nor a fresh event
        // remains.
        game.Step(2);
        Assert.False(utility.IsPointerOverUiObject());
        // This press is a real button-down frame but lands outside the 200 by 200 image, so the
        // press alone does not count.
        game.Host.Press(new Vector2(20, 20));
        game.Step();
        Assert.False(utility.IsPointerOverUiObject());
    }
}

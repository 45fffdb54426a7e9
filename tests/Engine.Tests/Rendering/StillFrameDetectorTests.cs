/*
 * Drives StillFrameDetector with hand-built frames and reads SameFrames, its count of frames in a
 * row that matched the one before. Observe receives the world's state with its UI draw list, the
 * cameras and the screen size. One theory changes a single input between frames and checks whether
 * the count falls to 0; the other shows that a camera drawing into a picture of its own keeps it
 * at 0.
 */
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>Which frames count as the same still frame as the last one (and so may be copied instead of drawn).</summary>
public class StillFrameDetectorTests
{
    [Theory]
    [InlineData("nothing", true)]
    [InlineData("label text", false)]
    [InlineData("equal label text built anew", true)]
    [InlineData("quad colour", false)]
    [InlineData("quad moved by a hundredth of a pixel", false)]
    [InlineData("picture pixels", false)]
    [InlineData("one more command", false)]
    [InlineData("render texture shown", false)]
    [InlineData("camera background", false)]
    [InlineData("screen size", false)]
    [InlineData("mesh on the camera's layers", false)]
    [InlineData("mesh on another layer", true)]
    public void A_flat_frame_stays_still_until_something_it_draws_changes(string change, bool stillAfter)
    {
        using var host = new HeadlessHost();
        var state = RenderState.Of(host.World);
        var camera = new GameObject("Cam").AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        // The camera sees layer 5 alone, so the two mesh cases place a cube inside or outside its
        // view by layer number.
        camera.CullingMask = 1 << 5;
        var picture = new Texture2D(2, 2);
        var detector = new StillFrameDetector();
        var cameras = new List<Camera> { camera };
        var width = 450;
        var quad = new Rect(10, 10, 100, 40);
        var colour = Color.White;
        Texture shown = picture;
        var label = "Coins 12";
        var extra = false;

        // Reads the captured variables anew on each call, so the switch below changes the next
        // frame just by assigning one of them.
        void Frame()
        {
            state.Ui.Clear();
            state.Ui.Quad(quad, colour, shown);
            state.Ui.Text(new Rect(0, 0, 200, 30), label, 24, Color.Black);
            if (extra) state.Ui.Quad(quad, Color.Black);
            detector.Observe(state, cameras, width, 800);
        }

        Frame();
        Frame();
        Frame();
        // The first frame has no predecessor to match, so three equal frames count as 2.
        Assert.Equal(2, detector.SameFrames);
        switch (change)
        {
            case "label text": label = "Coins 13"; break;
            // Builds a new string object with equal characters at run time, which shows that
            // labels are compared by content and not by reference.
            case "equal label text built anew": label = string.Concat("Coins ", 12.ToString()); break;
            case "quad colour": colour = new Color(1f, 0.99f, 1f); break;
            case "quad moved by a hundredth of a pixel": quad = new Rect(10.01f, 10, 100, 40); break;
            case "picture pixels": picture.SetPixel(0, 0, Color.Black); picture.Apply(); break;
            case "one more command": extra = true; break;
            // One frame is drawn here already, so the next one repeats the same render texture and
            // must still not count as still.
            case "render texture shown": shown = new RenderTexture(2, 2); Frame(); break;
            case "camera background": camera.BackgroundColor = Color.Black; break;
            case "screen size": width = 451; break;
            case "mesh on the camera's layers": Primitives.Create(PrimitiveType.Cube).Layer = 5; break;
            case "mesh on another layer": Primitives.Create(PrimitiveType.Cube).Layer = 6; break;
        }
        Frame();
        Assert.Equal(stillAfter, detector.SameFrames > 0);
        // Once nothing changes any more, the frame is still again, unless it is not flat or shows a render texture.
        Frame();
        Assert.Equal(change is not ("mesh on the camera's layers" or "render texture shown"), detector.SameFrames > 0);
    }

    [Theory]
    [InlineData("target texture")]
    [InlineData("drawn off screen by the renderer")]
    public void A_camera_drawn_into_a_picture_of_its_own_is_never_still(string how)
    {
        using var host = new HeadlessHost();
        var state = RenderState.Of(host.World);
        var camera = new GameObject("Cam").AddComponent<Camera>();
        if (how == "target texture") camera.TargetTexture = new RenderTexture(4, 4);
        var detector = new StillFrameDetector();
        for (var i = 0; i < 3; i++) detector.Observe(state, [camera], 450, 800, c => how != "target texture" && c == camera);
        Assert.Equal(0, detector.SameFrames);
        detector.Observe(state, [camera], 450, 800, static _ => false);
        detector.Observe(state, [camera], 450, 800, static _ => false);
        // With the predicate now false, the first frame starts the comparison afresh and the
        // second matches it, giving 1; a target texture keeps the count at 0 whatever the
        // predicate says.
        Assert.Equal(how == "target texture" ? 0 : 1, detector.SameFrames);
    }
}

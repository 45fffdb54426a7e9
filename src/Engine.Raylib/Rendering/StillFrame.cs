using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlRectangle = Raylib_cs.Rectangle;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The picture of a still frame (see <see cref="StillFrameDetector"/>): the frames after it are one copy of it instead of a redraw.
/// </summary>
internal sealed class StillFrame : IDisposable
{
    // Frames that move for this long give the picture's memory back (a window-sized texture); the next still stretch makes it again.
    private const int KeepPictureFrames = 120;
    private readonly StillFrameDetector _detector = new();
    private RenderTexture2D _picture;
    private bool _hasPicture;
    private int _movingFrames;

    /// <summary>How many frames in a row (this one included) have been the same flat frame; 0 when this one differs or is not flat.</summary>
    public int SameFrames => _detector.SameFrames;

    /// <summary>Whether a picture of the current still frame is kept.</summary>
    public bool HasPicture => _hasPicture;

    /// <summary>Compares the coming frame with the last one and remembers it; a changed frame drops the kept picture.</summary>
    public void Observe(RenderState state, List<Camera> cameraOrder, int width, int height, Func<Camera, bool> drawsOffScreen)
    {
        _detector.Observe(state, cameraOrder, width, height, drawsOffScreen);
        if (_detector.SameFrames > 0)
        {
            _movingFrames = 0;
            return;
        }
        _hasPicture = false;
        if (++_movingFrames == KeepPictureFrames) Release();
    }

    /// <summary>Starts drawing the frame into the kept picture (the window's size) instead of the screen.</summary>
    public void BeginCapture(int width, int height)
    {
        if (_picture.Id == 0 || _picture.Texture.Width != width || _picture.Texture.Height != height)
        {
            Release();
            // A flat frame draws no meshes, so the picture needs no depth buffer.
            _picture = TextureCache.ColourOnlyTarget(width, height);
        }
        BeginTextureMode(_picture);
    }

    /// <summary>Ends the capture; the picture is kept for the frames that follow.</summary>
    public void EndCapture()
    {
        EndTextureMode();
        _hasPicture = true;
    }

    /// <summary>Copies the kept picture onto the whole screen.</summary>
    public void Present(int width, int height)
    {
        Rlgl.SetBlendFactors(1, 0, 0x8006);
        BeginBlendMode(BlendMode.Custom);
        DrawTexturePro(_picture.Texture, new RlRectangle(0, 0, _picture.Texture.Width, -_picture.Texture.Height),
            new RlRectangle(0, 0, width, height), System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
        EndBlendMode();
    }

    private void Release()
    {
        if (_picture.Id != 0) UnloadRenderTexture(_picture);
        _picture = default;
        _hasPicture = false;
    }

    /// <inheritdoc />
    public void Dispose() => Release();
}

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>Tells when a frame would draw exactly what the last one drew, for frames that only clear and draw the UI (a menu standing still).</summary>
/// <remarks>
/// A frame is flat when no camera draws anything of the 3D scene (no mesh, line or world text on its layers) and
/// every camera draws straight onto the screen (no target texture, no post-processing, nothing the renderer routes
/// through a picture of its own). Two flat frames are the same when the screen size, every camera's clear and
/// place, the sky colours and every UI draw command are the same, and no picture the UI shows has changed
/// (a render texture in the UI always counts as changed).
/// </remarks>
internal sealed class StillFrameDetector
{
    private UiDrawCommand[] _commands = [];
    private int[] _versions = [];
    private int _count = -1;
    private readonly List<(CameraClearFlags Clear, Color Background, Rect Pixels)> _cameras = [];
    private readonly List<(CameraClearFlags Clear, Color Background, Rect Pixels)> _seen = [];
    private Color _skyTop, _skyBottom;
    private int _width, _height;

    /// <summary>How many frames in a row (the last observed included) have been the same flat frame; 0 when it differed or was not flat.</summary>
    public int SameFrames { get; private set; }

    /// <summary>Compares the coming frame with the last one and remembers it.</summary>
    /// <param name="state">What the frame draws.</param>
    /// <param name="cameras">The cameras in drawing order.</param>
    /// <param name="width">Screen width in pixels.</param>
    /// <param name="height">Screen height in pixels.</param>
    /// <param name="drawsOffScreen">Whether the renderer draws a camera into a picture of its own before the screen
    /// (effects, a render scale, anti-aliasing): a frame with such a camera is never flat.</param>
    public void Observe(RenderState state, List<Camera> cameras, int width, int height, Func<Camera, bool>? drawsOffScreen = null)
    {
        var same = Flat(state, cameras, drawsOffScreen) && Remember(state, width, height);
        SameFrames = same ? SameFrames + 1 : 0;
    }

    private static bool Flat(RenderState state, List<Camera> cameras, Func<Camera, bool>? drawsOffScreen)
    {
        var mask = 0;
        foreach (var camera in cameras)
        {
            if (!camera.IsActiveAndEnabled) continue;
            if (camera.TargetTexture is not null || camera.PostProcessors.Count > 0 || drawsOffScreen?.Invoke(camera) == true) return false;
            mask |= camera.CullingMask;
        }
        if (mask == 0) return true;
        var meshes = state.MeshRenderers;
        for (var i = 0; i < meshes.Count; i++)
            if ((mask & (1 << meshes[i].GameObject.Layer)) != 0) return false;
        var lines = state.LineRenderers;
        for (var i = 0; i < lines.Count; i++)
            if ((mask & (1 << lines[i].GameObject.Layer)) != 0) return false;
        var texts = state.TextMeshes;
        for (var i = 0; i < texts.Count; i++)
            if ((mask & (1 << texts[i].GameObject.Layer)) != 0) return false;
        return true;
    }

    // Records this frame's inputs; true when they equal the last frame's.
    private bool Remember(RenderState state, int width, int height)
    {
        var same = width == _width && height == _height && state.SkyTopColor == _skyTop && state.SkyBottomColor == _skyBottom;
        _width = width;
        _height = height;
        _skyTop = state.SkyTopColor;
        _skyBottom = state.SkyBottomColor;

        _seen.Clear();
        var cameras = state.Cameras;
        for (var i = 0; i < cameras.Count; i++)
            if (cameras[i].IsActiveAndEnabled) _seen.Add((cameras[i].ClearFlags, cameras[i].BackgroundColor, cameras[i].PixelRect));
        same &= _seen.Count == _cameras.Count;
        for (var i = 0; same && i < _seen.Count; i++) same = _seen[i] == _cameras[i];
        _cameras.Clear();
        _cameras.AddRange(_seen);

        var ui = state.Ui;
        same &= ui.Count == _count;
        if (_commands.Length < ui.Count)
        {
            _commands = new UiDrawCommand[Math.Max(ui.Count, _commands.Length * 2)];
            _versions = new int[_commands.Length];
        }
        for (var i = 0; i < ui.Count; i++)
        {
            ref readonly var c = ref ui[i];
            var version = c.Texture switch
            {
                null => 0,
                Texture2D t => t.Version,
                // A render texture may be drawn into at any time: never still.
                _ => -1,
            };
            if (same) same = version >= 0 && version == _versions[i] && SameCommand(c, _commands[i]);
            _commands[i] = c;
            _versions[i] = version;
        }
        _count = ui.Count;
        return same;
    }

    // Byte for byte, but the text by value (labels may build an equal string every frame). Equal bytes mean equal
    // fields and the same textures; bytes that differ only in padding make a frame count as changed, which is safe.
    private static bool SameCommand(in UiDrawCommand a, in UiDrawCommand b)
    {
        if (!string.Equals(a.Text, b.Text, StringComparison.Ordinal)) return false;
        var x = a;
        var y = b;
        x.Text = null;
        y.Text = null;
        return MemoryMarshal.CreateReadOnlySpan(ref Unsafe.As<UiDrawCommand, byte>(ref x), Unsafe.SizeOf<UiDrawCommand>())
            .SequenceEqual(MemoryMarshal.CreateReadOnlySpan(ref Unsafe.As<UiDrawCommand, byte>(ref y), Unsafe.SizeOf<UiDrawCommand>()));
    }
}

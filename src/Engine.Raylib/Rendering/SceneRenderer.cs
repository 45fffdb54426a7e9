using Engine.Diagnostics;
using Engine.Raylib.Text;
using Engine.Raylib.Ui;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineColor = Engine.Mathematics.Color;
using EngineMaterial = Engine.Rendering.Material;
using NumMatrix = System.Numerics.Matrix4x4;
using NumVector3 = System.Numerics.Vector3;
using NumVector4 = System.Numerics.Vector4;
using RlColor = Raylib_cs.Color;

namespace Engine.Raylib.Rendering;

/// <summary>Draws one world: every enabled camera by depth, then the UI draw list. Owns all Begin/End nesting of a frame.</summary>
/// <remarks>
/// Per camera: the sun's shadow map (fitted to the camera's view up to the shadow distance), the clear, opaque
/// sub-meshes sorted by material and mesh (identical neighbours instanced), lines, world text, blended sub-meshes
/// back to front, then the camera's post-processing chain.
/// </remarks>
public sealed class SceneRenderer : IDisposable, IGraphicsDevice
{
    private const int ShadowMapSize = 1024;
    private const int InstanceThreshold = 3;
    private readonly MeshCache _meshes = new();
    private readonly TextureCache _textures = new();
    private readonly DrawQueue _opaque = new();
    private readonly DrawQueue _blended = new();
    private readonly DrawQueue _casters = new();
    private readonly InstanceBuffer _instances = new();
    private readonly BatchCounter _batches = new();
    private readonly List<Camera> _cameraOrder = [];
    private readonly SurfaceShader _lit, _litInstanced, _unlit, _unlitInstanced, _depth, _depthInstanced;
    private readonly ShadowMap? _shadow;
    private readonly WorldOverlayDrawer _overlay;
    private readonly UiRenderer _ui;
    private readonly EffectBlitter _blitter;
    private readonly StillFrame _still = new();
    private readonly Func<Camera, bool> _drawsOffScreen;
    private readonly DepthNormalsPass _depthNormals = new();
    private readonly FxaaProgram _fxaa = new();
    private FrameLighting _lighting;
    private bool _shadowsThisCamera;
    private int _screenWidth, _screenHeight;
    private FrameStats _stats;

    /// <summary>Creates the renderer; needs an open window. On software GL (<paramref name="softwareGl"/>) shadows take one filtered lookup a pixel.</summary>
    public SceneRenderer(FontLibrary fonts, bool softwareGl = false)
    {
        Fonts = fonts;
        var vs = ShaderSources.SurfaceVertex;
        var fs = ShaderSources.SurfaceFragment;
        var lit = softwareGl ? ShaderSources.Compose(fs, ShaderSources.OneShadowTapDefine) : ShaderSources.Compose(fs);
        _lit = new SurfaceShader(ShaderSources.Compose(vs), lit, false);
        _litInstanced = new SurfaceShader(ShaderSources.Compose(vs, ShaderSources.InstancedDefine), lit, true);
        _unlit = new SurfaceShader(ShaderSources.Compose(vs), ShaderSources.Compose(fs, ShaderSources.UnlitDefine), false);
        _unlitInstanced = new SurfaceShader(ShaderSources.Compose(vs, ShaderSources.InstancedDefine), ShaderSources.Compose(fs, ShaderSources.UnlitDefine), true);
        _depth = new SurfaceShader(ShaderSources.Compose(ShaderSources.DepthVertex), ShaderSources.Compose(ShaderSources.DepthFragment), false);
        _depthInstanced = new SurfaceShader(ShaderSources.Compose(ShaderSources.DepthVertex, ShaderSources.InstancedDefine), ShaderSources.Compose(ShaderSources.DepthFragment), true);
        if (!_lit.IsValid || !_litInstanced.IsValid) EngineLog.Error("Renderer: the lit shader did not compile; surfaces draw with Raylib's default shader");
        _shadow = new ShadowMap(ShadowMapSize);
        if (!_shadow.IsValid)
        {
            EngineLog.Warning("Renderer: no depth framebuffer for the shadow map; drawing without shadows");
            _shadow.Dispose();
            _shadow = null;
        }
        _overlay = new WorldOverlayDrawer(fonts, _batches);
        _ui = new UiRenderer(fonts, _textures, _batches);
        _blitter = new EffectBlitter(_textures);
        _drawsOffScreen = DrawsOffScreen;
    }

    /// <summary>The fonts used for text.</summary>
    public FontLibrary Fonts { get; }

    /// <summary>The counts of the last frame.</summary>
    public FrameStats Stats => _stats;

    /// <summary>Frames rendered so far.</summary>
    public long Frame { get; private set; }

    /// <summary>
    /// The share of the window's width and height at which cameras that paint a whole opaque picture onto the screen
    /// render (1: full size, down to 0.25); their pictures are stretched to the window, the UI is drawn at full size.
    /// </summary>
    public float RenderScale
    {
        get => _renderScale;
        set => _renderScale = float.IsFinite(value) ? Math.Clamp(value, MinRenderScale, 1f) : 1f;
    }

    /// <summary>The smallest render scale.</summary>
    public const float MinRenderScale = 0.25f;

    private float _renderScale = 1f;

    /// <summary>Whether the pictures of cameras that clear to an opaque background are smoothed by fast approximate anti-aliasing (for GL without multisampling).</summary>
    public bool AntiAliasing { get; set; }

    /// <summary>Called after everything is drawn and before the frame is shown (for screenshots).</summary>
    public Action? BeforePresent { get; set; }

    /// <summary>Renders a world into the window.</summary>
    public void Render(World world)
    {
        Frame++;
        _stats = default;
        _batches.Reset();
        Fonts.BeginFrame(Frame);
        _screenWidth = Math.Max(1, GetRenderWidth());
        _screenHeight = Math.Max(1, GetRenderHeight());
        var state = RenderState.Of(world);
        state.Device = this;
        _blitter.Frame = Frame;
        _ui.Frame = Frame;
        SortCameras(state);

        // A frame that only clears and draws the UI, the same as the last one, is copied from a picture captured on the
        // third identical frame in a row (the first two may still be settling) instead of being drawn again.
        // The capture draws into a render target; a camera that draws into a picture of its own would end that early.
        _still.Observe(state, _cameraOrder, _screenWidth, _screenHeight, _drawsOffScreen);
        var reuse = StillFrames && _still.SameFrames >= 3 && _still.HasPicture;
        var capture = StillFrames && !reuse && _still.SameFrames >= 2;
        LastFrameWasStill = reuse;
        // A second into a still stretch the pictures cameras were lent and gave back (a scene at its render scale, with
        // depth) are freed: the kept picture is the frame now, and the next frame that needs one makes it again. Until
        // then they would stay, since nothing is evicted while frames are copied.
        if (reuse && _still.SameFrames == StillFramesBeforeDroppingTemporaries) state.Temporaries.DropFree(_freeTarget ??= _textures.FreeTarget);
        BeginDrawing();
        if (reuse) PresentStill(state);
        else
        {
            if (capture) _still.BeginCapture(_screenWidth, _screenHeight);
            _dimCamera = DimFoldingCamera(state);
            _cover.Find(SkipUnderOpaqueUi ? state.Ui : null, _textures);
            LastFrameHiddenPixels = 0;
            _ui.SkipFirst = LastFrameFoldedDim = false;
            if (_cameraOrder.Count == 0) ClearBackground(ToRl(state.SkyBottomColor));
            foreach (var camera in _cameraOrder)
            {
                if (!camera.IsActiveAndEnabled) continue;
                RenderCamera(state, camera);
                _stats.Cameras++;
            }
            _ui.Draw(state.Ui, _screenWidth, _screenHeight);
            Rlgl.DrawRenderBatchActive();
            _stats.DrawCalls += _batches.Count;
            if (capture)
            {
                _still.EndCapture();
                _still.Present(_screenWidth, _screenHeight);
                Rlgl.DrawRenderBatchActive();
            }
        }
        BeforePresent?.Invoke();
        EndDrawing();

        // Pictures and glyphs are used only when drawn: a still stretch must not make them look unused.
        if (!reuse && Frame % 120 == 0)
        {
            _meshes.EvictUnused(Frame);
            _textures.EvictUnused(Frame);
            Fonts.EvictUnused(Frame);
        }
        ReturnReleasedPixels();
    }

    private const long ReleasedBytesWorthACollection = 1 << 20;

    // Pixels given up after upload are large arrays that only a full collection gives back to the system, and a frame
    // that draws the pictures of a new screen for the first time may let go of megabytes; the collection runs beside
    // the game (background), at most once a second.
    private void ReturnReleasedPixels()
    {
        if (_textures.ReleasedBytes < ReleasedBytesWorthACollection || Frame - _lastPixelCollection < 60) return;
        _textures.TakeReleasedBytes();
        _lastPixelCollection = Frame;
        GC.Collect(2, GCCollectionMode.Forced, blocking: false);
    }

    private long _lastPixelCollection = -60;

    /// <summary>Whether a frame that only clears and draws the same UI as the last one is copied from a kept picture (on unless switched off).</summary>
    public bool StillFrames { get; set; } = true;

    /// <summary>Whether the last frame was copied from the kept picture of a still frame.</summary>
    public bool LastFrameWasStill { get; private set; }

    private const int StillFramesBeforeDroppingTemporaries = 60;
    private Action<RenderTexture>? _freeTarget;

    // The cameras' hooks still run on a copied frame; they cannot draw into a flat frame.
    private void PresentStill(RenderState state)
    {
        foreach (var camera in _cameraOrder)
        {
            if (!camera.IsActiveAndEnabled) continue;
            camera.RaisePreRender();
            state.World.RaiseRenderObject();
            camera.RaisePostRender();
            _stats.Cameras++;
        }
        _still.Present(_screenWidth, _screenHeight);
        Rlgl.DrawRenderBatchActive();
        _stats.DrawCalls++;
    }

    /// <inheritdoc />
    public void Blit(Texture source, RenderTexture? destination, EngineMaterial? material, int pass)
    {
        _blitter.Blit(source, destination, material, pass, _screenWidth, _screenHeight);
        _stats.DrawCalls++;
    }

    /// <inheritdoc />
    public Engine.Rendering.Texture2D? ReadPixels(RenderTexture source) => _blitter.ReadPixels(source);

    private void SortCameras(RenderState state)
    {
        _cameraOrder.Clear();
        for (var i = 0; i < state.Cameras.Count; i++) _cameraOrder.Add(state.Cameras[i]);
        // Insertion sort: few cameras, stable for equal depths, no allocation.
        for (var i = 1; i < _cameraOrder.Count; i++)
        {
            var c = _cameraOrder[i];
            var j = i - 1;
            while (j >= 0 && _cameraOrder[j].Depth > c.Depth) { _cameraOrder[j + 1] = _cameraOrder[j]; j--; }
            _cameraOrder[j + 1] = c;
        }
    }

    private void RenderCamera(RenderState state, Camera camera)
    {
        // Camera hooks: before the camera renders, after the scene is drawn, after the camera has rendered; effects last.
        camera.RaisePreRender();
        var pixel = camera.PixelRect;
        // Anti-aliasing and the render scale only for cameras that paint a whole opaque picture: one that clears just
        // depth draws over the cameras before it, and one with a see-through background (a model shown in the UI)
        // would get fringes from its clear colour.
        var opaque = PaintsOpaquePicture(camera);
        var antiAliasing = AntiAliasing && _fxaa.IsValid && opaque;
        // A scaled camera draws into a smaller picture, the source of its post-processing chain, stretched onto the
        // screen at the end.
        var scaled = _renderScale < 1f && camera.TargetTexture is null && opaque;
        var post = camera.PostProcessors.Count > 0 || antiAliasing || scaled;
        var scale = scaled ? _renderScale : 1f;
        RenderTexture? source = post
            ? state.Temporaries.Get(Math.Max(1, (int)MathF.Round(pixel.Width * scale)), Math.Max(1, (int)MathF.Round(pixel.Height * scale)), 24)
            : null;
        var target = source ?? camera.TargetTexture;
        int targetWidth = target?.Width ?? _screenWidth, targetHeight = target?.Height ?? _screenHeight;
        var viewport = source is not null
            ? new Mathematics.Rect(0, 0, source.Width, source.Height)
            : pixel;

        var sun = state.SunLight;
        var frustum = Frustum.From(camera.ProjectionMatrix * camera.WorldToCameraMatrix);
        _shadowsThisCamera = _shadow is not null && camera.RenderShadows && sun is not null && sun.Shadows && state.ShadowDistance > 0f
            && _shadow.Fit(camera, sun.Transform.Rotation, state.ShadowDistance) && LimitShadowsToReceivers(state, camera, frustum);
        CollectOpaqueAndBlended(state, camera, frustum);
        // A camera with nothing that casts within the light's box (the UI camera) renders no shadow pass of its own.
        if (_casters.Count == 0) _shadowsThisCamera = false;
        if (_shadowsThisCamera) RenderShadowPass(state);
        PrepareLighting(state, camera, sun);

        if (target is not null) BeginTextureMode(_textures.Target(target, Frame));
        int vx = (int)viewport.X, vy = (int)viewport.Y, vw = Math.Max(1, (int)viewport.Width), vh = Math.Max(1, (int)viewport.Height);
        var partial = vx != 0 || vy != 0 || vw != targetWidth || vh != targetHeight;
        if (partial)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(vx, vy, vw, vh);
        }
        Clear(state, camera);

        var savedProjection = Rlgl.GetMatrixProjection();
        var hole = source is not null && camera.PostProcessors.Count == 0 && camera.TargetTexture is null ? _cover.In(pixel, source) : default;
        if (!hole.IsEmpty)
        {
            UiCoverHole.PlugDepth(hole, savedProjection, targetWidth, targetHeight);
            _stats.DrawCalls++;
        }
        Rlgl.Viewport(vx, vy, vw, vh);
        Rlgl.SetMatrixProjection(RaylibSpace.Projection(camera.ProjectionMatrix));
        Rlgl.SetMatrixModelView(RaylibSpace.View(camera.WorldToCameraMatrix));
        Rlgl.EnableDepthTest();
        DrawQueueItems(_opaque, instancing: true);
        if (camera.ClearFlags == CameraClearFlags.Skybox) DrawSkyBehind(state, savedProjection, vx, vy, vw, vh, targetWidth, targetHeight);
        Rlgl.DisableBackfaceCulling();
        _batches.Break();
        _overlay.DrawLines(state, camera);
        _overlay.DrawTexts(state, camera, vh);
        Rlgl.DrawRenderBatchActive();
        _batches.Break();
        Rlgl.EnableBackfaceCulling();
        if (_blended.Count > 0)
        {
            Rlgl.DisableDepthMask();
            DrawQueueItems(_blended, instancing: false);
            Rlgl.EnableDepthMask();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(NumMatrix.Identity);
        Rlgl.Viewport(0, 0, targetWidth, targetHeight);
        if (partial) Rlgl.DisableScissorTest();
        if (target is not null) EndTextureMode();
        state.World.RaiseRenderObject();
        camera.RaisePostRender();

        if (source is null) return;
        var depthNormals = camera.PostProcessors.Count > 0 && (camera.DepthTextureMode & DepthTextureMode.DepthNormals) != 0 && _depthNormals.IsValid;
        if (depthNormals) RenderDepthNormals(camera, source.Width, source.Height);
        _blitter.DepthNormals = depthNormals ? _depthNormals.Texture : default;
        RunPostProcessing(state, camera, source, antiAliasing ? _fxaa : null, hole);
        _blitter.DepthNormals = default;
    }

    private void RenderDepthNormals(Camera camera, int width, int height)
    {
        var savedProjection = Rlgl.GetMatrixProjection();
        Rlgl.SetMatrixProjection(RaylibSpace.Projection(camera.ProjectionMatrix));
        Rlgl.SetMatrixModelView(RaylibSpace.View(camera.WorldToCameraMatrix));
        _depthNormals.Render(_opaque, camera.WorldToCameraMatrix, width, height, ref _stats.DrawCalls);
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(NumMatrix.Identity);
        Rlgl.Viewport(0, 0, _screenWidth, _screenHeight);
    }

    // Whether RenderCamera draws the camera into a temporary picture before the screen (effects, anti-aliasing, render scale).
    private bool DrawsOffScreen(Camera camera) =>
        camera.PostProcessors.Count > 0 || (PaintsOpaquePicture(camera) && ((AntiAliasing && _fxaa.IsValid) || (_renderScale < 1f && camera.TargetTexture is null)));

    private static bool PaintsOpaquePicture(Camera camera) =>
        camera.ClearFlags == CameraClearFlags.Skybox || (camera.ClearFlags == CameraClearFlags.SolidColor && camera.BackgroundColor.A >= 1f);

    private void Clear(RenderState state, Camera camera)
    {
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.Skybox:
                // The gradient is drawn after the opaque surfaces, where they left the background (DrawSkyBehind).
                ClearBackground(ToRl(state.SkyBottomColor));
                break;
            case CameraClearFlags.SolidColor:
                ClearBackground(ToRl(camera.BackgroundColor));
                break;
            case CameraClearFlags.Depth:
                Rlgl.DrawRenderBatchActive();
                GlNative.ClearDepth();
                break;
        }
    }

    // The sky's gradient at the far end of the depth range, behind everything opaque: only the pixels the surfaces left
    // uncovered are filled (the ground often covers the whole picture).
    // The viewport (x, y, w, h) counts from the target's bottom; the flat projection's rows from its top.
    private void DrawSkyBehind(RenderState state, NumMatrix flat, int x, int y, int w, int h, int targetWidth, int targetHeight)
    {
        var topY = targetHeight - y - h;
        // z = -1 lands exactly on the far plane of the flat projection (depth 1, the cleared value), which passes the
        // less-or-equal test only where nothing was drawn.
        Rlgl.DisableDepthMask();
        FlatQuad.Draw(flat, targetWidth, targetHeight, x, topY, x + w, topY + h, -1f, ToRl(state.SkyTopColor), ToRl(state.SkyBottomColor));
        _stats.DrawCalls++;
        Rlgl.EnableDepthMask();
        Rlgl.Viewport(x, y, w, h);
    }

    private void RunPostProcessing(RenderState state, Camera camera, RenderTexture source, FxaaProgram? fxaa, TexelBox hole)
    {
        var current = source;
        var effects = camera.PostProcessors;
        // Indexed: walking the read-only list with foreach would box its enumerator every frame.
        for (var i = 0; i < effects.Count; i++)
        {
            var effect = effects[i];
            var destination = state.Temporaries.Get(source.Width, source.Height, 0);
            try { effect.OnRenderImage(current, destination); }
            catch (Exception ex) { EngineLog.Error($"Post-processing effect {effect.GetType().Name} failed: {ex.Message}"); Blit(current, destination, null, 0); }
            state.Temporaries.Release(current);
            current = destination;
        }
        // The chain's result lands in the camera's target or its part of the screen.
        var pixel = camera.PixelRect;
        var fold = fxaa is not null && ReferenceEquals(camera, _dimCamera);
        var skipped = hole.IsEmpty ? default : UiCoverHole.WindowPart(hole, pixel, source);
        _blitter.Present(current, camera.TargetTexture, pixel, _screenWidth, _screenHeight, fxaa, fold ? Dim(state) : default, skipped);
        LastFrameHiddenPixels += (int)(skipped.Width * skipped.Height);
        if (fold) _ui.SkipFirst = LastFrameFoldedDim = true;
        _stats.DrawCalls++;
        state.Temporaries.Release(current);
    }

    // Shadows are drawn only onto visible surfaces that receive them: the box round those bounds what the casters
    // must shade. False when no visible surface receives shadows.
    private bool LimitShadowsToReceivers(RenderState state, Camera camera, in Frustum frustum)
    {
        var mask = camera.CullingMask;
        var renderers = state.MeshRenderers;
        Mathematics.Vector3 min = default, max = default;
        var any = false;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.ReceiveShadows || (mask & (1 << r.GameObject.Layer)) == 0 || r.Mesh is not { VertexCount: > 0 } || r.SharedMaterials.Length == 0) continue;
            var bounds = r.Bounds;
            if (!frustum.Intersects(bounds)) continue;
            min = any ? Mathematics.Vector3.Min(min, bounds.Min) : bounds.Min;
            max = any ? Mathematics.Vector3.Max(max, bounds.Max) : bounds.Max;
            any = true;
        }
        return any && _shadow!.LimitTo(min, max);
    }

    private Camera? _dimCamera;

    private readonly UiCoverHole _cover = new();

    /// <summary>Whether cameras that paint the whole screen through anti-aliasing or the render scale leave undrawn what the UI covers with opaque pixels (on by default; the picture is the same).</summary>
    public bool SkipUnderOpaqueUi { get; set; } = true;

    /// <summary>Window pixels the last frame left undrawn under opaque UI.</summary>
    public int LastFrameHiddenPixels { get; private set; }

    /// <summary>Whether the last frame laid the UI's full-window dim over a camera's picture in its anti-aliasing pass.</summary>
    public bool LastFrameFoldedDim { get; private set; }

    // A modal screen dims everything under it with a blended quad over the whole window as the UI's first command. When
    // the last camera drawn paints the whole window through anti-aliasing, that pass lays the dim colour over the
    // picture itself (the same sum a blend makes) and the UI starts at its second command: one full-window blended
    // pass less, which software GL pays for every pixel. Null when the dim cannot be folded.
    private Camera? DimFoldingCamera(RenderState state)
    {
        var ui = state.Ui;
        if (!AntiAliasing || !_fxaa.IsValid || ui.Count == 0) return null;
        ref readonly var dim = ref ui[0];
        if (dim.Kind != UiCommandKind.Quad || dim.Texture is not null || dim.Gradient.IsSet || dim.Color.A <= 0f) return null;
        if (!CoversScreen(dim.Rect)) return null;
        for (var i = _cameraOrder.Count - 1; i >= 0; i--)
        {
            var camera = _cameraOrder[i];
            if (!camera.IsActiveAndEnabled || camera.TargetTexture is not null) continue;
            if (CoversScreen(camera.PixelRect) && PaintsOpaquePicture(camera)) return camera;
            // A later camera that draws onto the screen must draw over the dim, not under it.
            if (!DrawsNothing(state, camera)) return null;
        }
        return null;
    }

    private bool CoversScreen(Mathematics.Rect r) => r.X <= 0f && r.Y <= 0f && r.XMax >= _screenWidth && r.YMax >= _screenHeight;

    // Whether a camera adds nothing to the screen: it clears at most depth and no renderer, line or world text is on its layers.
    private static bool DrawsNothing(RenderState state, Camera camera)
    {
        if (camera.ClearFlags is not (CameraClearFlags.Depth or CameraClearFlags.Nothing) || camera.PostProcessors.Count > 0) return false;
        var mask = camera.CullingMask;
        return !AnyOnLayers(state.MeshRenderers, mask) && !AnyOnLayers(state.LineRenderers, mask) && !AnyOnLayers(state.TextMeshes, mask);
    }

    private static bool AnyOnLayers<T>(RenderList<T> list, int mask) where T : Component, IRenderSlot
    {
        for (var i = 0; i < list.Count; i++)
            if ((mask & (1 << list[i].GameObject.Layer)) != 0) return true;
        return false;
    }

    private static NumVector4 Dim(RenderState state)
    {
        var c = ToRl(state.Ui[0].Color);
        return new NumVector4(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
    }

    private void CollectOpaqueAndBlended(RenderState state, Camera camera, in Frustum frustum)
    {
        _opaque.Clear();
        _blended.Clear();
        _casters.Clear();
        var eye = camera.Transform.Position;
        var mask = camera.CullingMask;
        var renderers = state.MeshRenderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if ((mask & (1 << r.GameObject.Layer)) == 0) continue;
            var mesh = r.Mesh;
            var materials = r.SharedMaterials;
            if (mesh is null || materials.Length == 0 || mesh.VertexCount == 0) continue;
            var bounds = r.Bounds;
            var visible = frustum.Intersects(bounds);
            var casts = _shadowsThisCamera && r.CastShadows && _shadow!.Shades(bounds);
            if (!visible && !casts) continue;
            var model = RaylibSpace.Model(r.Transform.LocalToWorldMatrix);
            // A coarser stand-in casts the whole mesh's shadow when the mesh has one and casts at all.
            var stand = casts && mesh.ShadowMesh is { VertexCount: > 0 } coarse && materials[0] is { IsTransparent: false } ? coarse : null;
            if (stand is not null) AddCasters(_meshes.Get(stand, Frame), materials[0], model);
            if (!visible && stand is not null) continue;
            var gpu = _meshes.Get(mesh, Frame);
            for (var s = 0; s < gpu.Parts.Length; s++)
            {
                if (gpu.Parts[s].VertexCount == 0) continue;
                var material = materials[Math.Min(s, materials.Length - 1)];
                if (material is null) continue;
                var item = new DrawItem { Mesh = gpu.Parts[s], MeshKey = PartKey(gpu, s), Material = material, Model = model, ReceiveShadows = r.ReceiveShadows };
                if (casts && stand is null && !material.IsTransparent) _casters.Add(item, DrawQueue.CasterKey(item.MeshKey));
                if (!visible) continue;
                if (material.IsTransparent) _blended.Add(item, DrawQueue.TransparentKey(material, Mathematics.Vector3.Distance(eye, bounds.Center)));
                else _opaque.Add(item, DrawQueue.OpaqueKey(material, item.MeshKey, item.ReceiveShadows));
            }
        }
        _opaque.Sort();
        _blended.Sort();
        _casters.Sort();
    }

    // Sub-meshes of one mesh sort and instance together under one key.
    private static int PartKey(GpuMesh gpu, int subMesh) => gpu.Id * 64 + (subMesh & 63);

    private void AddCasters(GpuMesh gpu, EngineMaterial material, in NumMatrix model)
    {
        for (var s = 0; s < gpu.Parts.Length; s++)
        {
            if (gpu.Parts[s].VertexCount == 0) continue;
            var item = new DrawItem { Mesh = gpu.Parts[s], MeshKey = PartKey(gpu, s), Material = material, Model = model };
            _casters.Add(item, DrawQueue.CasterKey(item.MeshKey));
        }
    }

    private void RenderShadowPass(RenderState state)
    {
        var shadow = _shadow!;
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        Rlgl.EnableFramebuffer(shadow.Framebuffer);
        Rlgl.Viewport(0, 0, shadow.Size, shadow.Size);
        Rlgl.ClearColor(255, 255, 255, 255);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixProjection(shadow.Projection);
        Rlgl.SetMatrixModelView(shadow.View);
        Rlgl.EnableDepthTest();
        Rlgl.ColorMask(false, false, false, false);
        var i = 0;
        while (i < _casters.Count)
        {
            var j = i + 1;
            while (j < _casters.Count && _casters[j].MeshKey == _casters[i].MeshKey) j++;
            var n = j - i;
            if (n >= InstanceThreshold)
            {
                _instances.Ensure(n);
                for (var k = 0; k < n; k++) _instances.Matrices[k] = _casters[i + k].Model;
                DrawMeshInstanced(_casters[i].Mesh, _depthInstanced.Material, _instances.Matrices, n);
                _stats.DrawCalls++;
                _stats.ShadowDrawCalls++;
            }
            else
            {
                for (var k = i; k < j; k++)
                {
                    DrawMesh(_casters[k].Mesh, _depth.Material, _casters[k].Model);
                    _stats.DrawCalls++;
                    _stats.ShadowDrawCalls++;
                }
            }
            i = j;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableDepthTest();
        Rlgl.DisableFramebuffer();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(NumMatrix.Identity);
        Rlgl.Viewport(0, 0, _screenWidth, _screenHeight);
    }

    private void PrepareLighting(RenderState state, Camera camera, Light? sun)
    {
        var dir = sun is not null ? RaylibSpace.Point(sun.Transform.Forward) : Vec(new Mathematics.Vector3(0.5f, -1f, 0.6f).Normalized);
        var light = sun is not null ? Vec(sun.Color) * sun.Intensity : NumVector3.Zero;
        _lighting = new FrameLighting
        {
            LightDir = NumVector3.Normalize(dir),
            LightColor = light * 0.78f,
            AmbientSky = Vec(state.AmbientSkyColor) * 0.62f,
            AmbientGround = Vec(state.AmbientGroundColor) * 0.62f,
            ViewPos = RaylibSpace.Point(camera.Transform.Position),
            FogParams = new NumVector4(state.FogStartDistance, state.FogEndDistance, state.Fog ? 1f : 0f, 0f),
            FogColor = Vec(state.FogColor),
            LightViewProjection = _shadowsThisCamera ? _shadow!.Projection * _shadow.View : NumMatrix.Identity,
        };
        _lastShadowDistance = state.ShadowDistance;
        var strength = _shadowsThisCamera ? Math.Clamp(sun!.ShadowStrength, 0f, 1f) : 0f;
        _shadowStrength = strength;
        foreach (var s in (ReadOnlySpan<SurfaceShader>)[_lit, _litInstanced, _unlit, _unlitInstanced])
        {
            s.SetFrame(_lighting);
            SetShadowMap(s);
        }
        _currentShadow = -1f;
        _currentUv = new NumVector4(float.NaN);
        _currentShader = null;
    }

    private float _shadowStrength;
    private float _currentShadow;
    private NumVector4 _currentUv;
    private SurfaceShader? _currentShader;

    private unsafe void SetShadowMap(SurfaceShader s)
    {
        s.Material.Maps[1].Texture = _shadowsThisCamera ? _shadow!.DepthTexture : new Raylib_cs.Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    private void DrawQueueItems(DrawQueue queue, bool instancing)
    {
        var i = 0;
        while (i < queue.Count)
        {
            var j = i + 1;
            if (instancing)
                while (j < queue.Count && DrawQueue.SameBatch(queue[i], queue[j])) j++;
            var n = j - i;
            ref var first = ref queue[i];
            var useInstancing = n >= InstanceThreshold;
            var shader = PickShader(first.Material, useInstancing);
            BindMaterial(shader, first.Material, first.ReceiveShadows);
            if (useInstancing)
            {
                _instances.Ensure(n);
                for (var k = 0; k < n; k++) _instances.Matrices[k] = queue[i + k].Model;
                DrawMeshInstanced(first.Mesh, shader.Material, _instances.Matrices, n);
                _stats.DrawCalls++;
            }
            else
            {
                for (var k = i; k < j; k++)
                {
                    DrawMesh(queue[k].Mesh, shader.Material, queue[k].Model);
                    _stats.DrawCalls++;
                }
            }
            _stats.Objects += n;
            i = j;
        }
    }

    private SurfaceShader PickShader(EngineMaterial m, bool instanced) => m.ShaderName == Engine.Rendering.Shader.UnlitName
        ? instanced ? _unlitInstanced : _unlit
        : instanced ? _litInstanced : _lit;

    private unsafe void BindMaterial(SurfaceShader shader, EngineMaterial m, bool receiveShadows)
    {
        var texture = m.MainTexture;
        ref var albedo = ref shader.Material.Maps[0];
        albedo.Texture = texture is null
            ? new Raylib_cs.Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }
            : _textures.Sample(texture, Frame);
        albedo.Color = ToRl(m.Color);
        var scale = m.MainTextureScale;
        var offset = m.MainTextureOffset;
        var uv = texture is RenderTexture
            ? new NumVector4(scale.X, -scale.Y, offset.X, scale.Y + offset.Y)
            : new NumVector4(scale.X, scale.Y, offset.X, 1f - scale.Y - offset.Y);
        var shadow = receiveShadows ? _shadowStrength : 0f;
        if (!ReferenceEquals(shader, _currentShader))
        {
            _currentShader = shader;
            _currentShadow = -1f;
            _currentUv = new NumVector4(float.NaN);
        }
        if (uv != _currentUv)
        {
            shader.SetUvTransform(uv);
            _currentUv = uv;
        }
        if (shadow != _currentShadow)
        {
            var fadeEnd = RenderStateShadowDistance;
            shader.SetShadowParams(new NumVector4(shadow, _shadow?.TexelSize ?? 0f, fadeEnd * 0.85f, fadeEnd));
            _currentShadow = shadow;
        }
    }

    private float RenderStateShadowDistance => _lastShadowDistance;
    private float _lastShadowDistance;

    internal static RlColor ToRl(EngineColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RlColor(r, g, b, a);
    }

    private static NumVector3 Vec(EngineColor c) => new(c.R, c.G, c.B);

    private static NumVector3 Vec(Mathematics.Vector3 v) => RaylibSpace.Point(v);

    /// <inheritdoc />
    public void Dispose()
    {
        _meshes.Dispose();
        _textures.Dispose();
        _shadow?.Dispose();
        _blitter.Dispose();
        _still.Dispose();
        _depthNormals.Dispose();
        _fxaa.Dispose();
        foreach (var s in new[] { _lit, _litInstanced, _unlit, _unlitInstanced, _depth, _depthInstanced }) s.Dispose();
    }
}

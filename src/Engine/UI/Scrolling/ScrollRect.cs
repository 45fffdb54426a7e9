using Engine.Mathematics;
using Engine.UI.Events;
using Engine.UI.Selectables;

namespace Engine.UI.Scrolling;

/// <summary>A scroll view: dragging or the wheel moves a content rectangle inside a viewport, with inertia, elastic or clamped edges and scrollbars.</summary>
/// <remarks>
/// The content should be a child of the viewport (the scroll view's own rectangle when none is set). The normalized
/// position is 0 at the left and bottom and 1 at the right and top. Scrollbars are linked both ways. Movement runs in
/// unscaled time after Update; a press on a moving list stops it.
/// </remarks>
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    [NonCloned] private readonly UiEvent<Vector2> _onValueChanged = new();
    [NonCloned] private Vector2 _velocity;
    [NonCloned] private bool _dragging;
    [NonCloned] private Vector2 _pointerStart;
    [NonCloned] private Vector2 _contentStart;
    [NonCloned] private Rect _viewBounds;
    [NonCloned] private Rect _contentBounds;
    [NonCloned] private Vector2 _prevPosition;
    [NonCloned] private Rect _prevViewBounds;
    [NonCloned] private Rect _prevContentBounds;
    [NonCloned] private bool _hasPrev;
    [NonCloned] private Action<float>? _hListener;
    [NonCloned] private Action<float>? _vListener;
    [NonCloned] private Scrollbar? _hookedH;
    [NonCloned] private Scrollbar? _hookedV;

    /// <summary>The rectangle that moves.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The rectangle the content is seen through (null: the scroll view's own).</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>Whether the content moves sideways.</summary>
    public bool Horizontal { get; set; } = true;

    /// <summary>Whether the content moves up and down.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>What happens at the edges.</summary>
    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds an elastic overshoot takes to settle.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Whether the content keeps moving after a drag.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of the speed left after one second of inertia.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per unit of mouse wheel.</summary>
    public float ScrollSensitivity { get; set; } = 1f;

    /// <summary>The horizontal scrollbar, or null.</summary>
    public Scrollbar? HorizontalScrollbar
    {
        get => field;
        set { field = value; HookScrollbars(); }
    }

    /// <summary>The vertical scrollbar, or null.</summary>
    public Scrollbar? VerticalScrollbar
    {
        get => field;
        set { field = value; HookScrollbars(); }
    }

    /// <summary>Called with the normalized position whenever the content or the bounds moved.</summary>
    public UiEvent<Vector2> OnValueChanged => _onValueChanged;

    /// <summary>The content's speed in canvas units per second.</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    /// <summary>Whether a drag is in progress.</summary>
    public bool IsDragging => _dragging;

    /// <summary>The scroll position, 0..1 on each axis (left/bottom 0, right/top 1).</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set { SetNormalized(value.X, 0); SetNormalized(value.Y, 1); }
    }

    /// <summary>The horizontal scroll position, 0 (left) to 1 (right).</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    /// <summary>The vertical scroll position, 0 (bottom) to 1 (top).</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    private RectTransform? ViewRect => Viewport ?? Transform as RectTransform;

    /// <summary>Stops the inertia at once.</summary>
    public void StopMovement() => _velocity = Vector2.Zero;

    /// <inheritdoc />
    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.Button == InputButton.Left) _velocity = Vector2.Zero;
    }

    /// <inheritdoc />
    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != InputButton.Left || Content is null || ViewRect is not { } view) return;
        UpdateBounds();
        if (!view.ScreenToLocalPoint(eventData.PressPosition, out _pointerStart)) return;
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
    }

    /// <inheritdoc />
    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || eventData.Button != InputButton.Left || Content is null || ViewRect is not { } view) return;
        if (!view.ScreenToLocalPoint(eventData.Position, out var local)) return;
        UpdateBounds();
        var position = _contentStart + (local - _pointerStart);
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, _viewBounds.Width);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, _viewBounds.Height);
        }
        SetContentPosition(position);
    }

    /// <inheritdoc />
    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.Button == InputButton.Left) _dragging = false;
    }

    /// <inheritdoc />
    public virtual void OnScroll(PointerEventData eventData)
    {
        if (Content is null) return;
        UpdateBounds();
        var amount = eventData.ScrollDelta * ScrollSensitivity;
        var delta = Vertical ? new Vector2(0f, -amount) : new Vector2(amount, 0f);
        var position = Content.AnchoredPosition + delta;
        if (MovementType == MovementType.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentPosition(position);
        UpdateBounds();
    }

    /// <inheritdoc />
    protected override void OnEnable() => HookScrollbars();

    /// <inheritdoc />
    protected override void OnDisable()
    {
        Unhook();
        _dragging = false;
        _velocity = Vector2.Zero;
        _hasPrev = false;
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (Content is null || ViewRect is null) return;
        UpdateBounds();
        var dt = World.Time.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && dt > 0f && (offset.X != 0f || offset.Y != 0f || _velocity.X != 0f || _velocity.Y != 0f))
        {
            var position = Content.AnchoredPosition;
            position.X = Move(position.X, offset.X, ref _velocity.X, dt, Horizontal);
            position.Y = Move(position.Y, offset.Y, ref _velocity.Y, dt, Vertical);
            if (MovementType == MovementType.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
            SetContentPosition(position);
            UpdateBounds();
        }
        if (_dragging && Inertia && dt > 0f)
        {
            var now = Content.AnchoredPosition;
            var v = new Vector2((now.X - _prevPosition.X) / dt, (now.Y - _prevPosition.Y) / dt);
            _velocity = Vector2.Lerp(_velocity, v, dt * 10f);
        }
        var pos = Content.AnchoredPosition;
        if (!_hasPrev || pos != _prevPosition || _viewBounds != _prevViewBounds || _contentBounds != _prevContentBounds)
        {
            UpdateScrollbars(offset);
            if (_hasPrev) _onValueChanged.Invoke(NormalizedPosition);
            _prevPosition = pos;
            _prevViewBounds = _viewBounds;
            _prevContentBounds = _contentBounds;
            _hasPrev = true;
        }
    }

    private float Move(float position, float offset, ref float velocity, float dt, bool enabled)
    {
        if (!enabled) { velocity = 0f; return position; }
        if (MovementType == MovementType.Elastic && offset != 0f)
        {
            var result = SmoothDamp(position, position + offset, ref velocity, Elasticity, dt);
            if (MathF.Abs(velocity) < 1f) velocity = 0f;
            return result;
        }
        if (!Inertia) { velocity = 0f; return position; }
        velocity *= MathF.Pow(DecelerationRate, dt);
        if (MathF.Abs(velocity) < 1f) velocity = 0f;
        return position + velocity * dt;
    }

    /// <summary>A critically damped approach of a target over about <paramref name="smoothTime"/> seconds.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        var output = target + (change + temp) * decay;
        if (target - current > 0f == output > target)
        {
            output = target;
            velocity = 0f;
        }
        return output;
    }

    private static float RubberDelta(float overStretch, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);

    private void SetContentPosition(Vector2 position)
    {
        if (Content is null) return;
        var current = Content.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position != current) Content.AnchoredPosition = position;
    }

    /// <summary>Measures the viewport and the content (in the viewport's space; content smaller than the view is padded by its pivot).</summary>
    private void UpdateBounds()
    {
        if (Content is null || ViewRect is not { } view) return;
        _viewBounds = view.LocalRect;
        var r = Content.LocalRect;
        var a = view.InverseTransformPoint(Content.TransformPoint(new Vector3(r.X, r.Y, 0f)));
        var b = view.InverseTransformPoint(Content.TransformPoint(new Vector3(r.XMax, r.YMax, 0f)));
        float minX = MathF.Min(a.X, b.X), minY = MathF.Min(a.Y, b.Y), w = MathF.Abs(b.X - a.X), h = MathF.Abs(b.Y - a.Y);
        var pivot = Content.Pivot;
        var excessX = _viewBounds.Width - w;
        if (excessX > 0f) { minX -= excessX * pivot.X; w = _viewBounds.Width; }
        var excessY = _viewBounds.Height - h;
        if (excessY > 0f) { minY -= excessY * pivot.Y; h = _viewBounds.Height; }
        _contentBounds = new Rect(minX, minY, w, h);
    }

    /// <summary>How far the content, moved by a delta, must move back to lie within the view on the axes that scroll.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == MovementType.Unrestricted) return offset;
        var minX = _contentBounds.X + delta.X;
        var maxX = _contentBounds.XMax + delta.X;
        var minY = _contentBounds.Y + delta.Y;
        var maxY = _contentBounds.YMax + delta.Y;
        if (Horizontal)
        {
            if (minX > _viewBounds.X) offset.X = _viewBounds.X - minX;
            else if (maxX < _viewBounds.XMax) offset.X = _viewBounds.XMax - maxX;
        }
        if (Vertical)
        {
            if (maxY < _viewBounds.YMax) offset.Y = _viewBounds.YMax - maxY;
            else if (minY > _viewBounds.Y) offset.Y = _viewBounds.Y - minY;
        }
        return offset;
    }

    private float GetNormalized(int axis)
    {
        UpdateBounds();
        var (cMin, cSize) = axis == 0 ? (_contentBounds.X, _contentBounds.Width) : (_contentBounds.Y, _contentBounds.Height);
        var (vMin, vSize) = axis == 0 ? (_viewBounds.X, _viewBounds.Width) : (_viewBounds.Y, _viewBounds.Height);
        if (cSize <= vSize + 1e-4f) return vMin > cMin + 1e-4f ? 1f : 0f;
        return (vMin - cMin) / (cSize - vSize);
    }

    private void SetNormalized(float value, int axis)
    {
        if (Content is null) return;
        UpdateBounds();
        var (cMin, cSize) = axis == 0 ? (_contentBounds.X, _contentBounds.Width) : (_contentBounds.Y, _contentBounds.Height);
        var (vMin, vSize) = axis == 0 ? (_viewBounds.X, _viewBounds.Width) : (_viewBounds.Y, _viewBounds.Height);
        var target = vMin - value * (cSize - vSize);
        var shift = target - cMin;
        if (MathF.Abs(shift) < 1e-5f) return;
        var p = Content.AnchoredPosition;
        if (axis == 0) { p.X += shift; _velocity.X = 0f; }
        else { p.Y += shift; _velocity.Y = 0f; }
        Content.AnchoredPosition = p;
        UpdateBounds();
    }

    private void UpdateScrollbars(Vector2 offset)
    {
        if (HorizontalScrollbar is { } h)
        {
            h.Size = _contentBounds.Width > 0f ? Mathf.Clamp01((_viewBounds.Width - MathF.Abs(offset.X)) / _contentBounds.Width) : 1f;
            h.SetValueWithoutNotify(HorizontalNormalizedPosition);
        }
        if (VerticalScrollbar is { } v)
        {
            v.Size = _contentBounds.Height > 0f ? Mathf.Clamp01((_viewBounds.Height - MathF.Abs(offset.Y)) / _contentBounds.Height) : 1f;
            v.SetValueWithoutNotify(VerticalNormalizedPosition);
        }
    }

    private void HookScrollbars()
    {
        Unhook();
        if (!IsActiveAndEnabled) return;
        _hListener ??= v => SetNormalized(v, 0);
        _vListener ??= v => SetNormalized(v, 1);
        _hookedH = HorizontalScrollbar;
        _hookedV = VerticalScrollbar;
        _hookedH?.OnValueChanged.AddListener(_hListener);
        _hookedV?.OnValueChanged.AddListener(_vListener);
        _hasPrev = false;
    }

    private void Unhook()
    {
        if (_hListener is not null) _hookedH?.OnValueChanged.RemoveListener(_hListener);
        if (_vListener is not null) _hookedV?.OnValueChanged.RemoveListener(_vListener);
        _hookedH = _hookedV = null;
    }
}

using Engine.Tweens;
using Engine.UI.Scrolling;

namespace KtEngine;

/// <summary>Turns a horizontal scroll view into pages: one drag gesture turns at most one page, and the view snaps to whole pages.</summary>
/// <remarks>
/// A drag to the right goes to the previous page, to the left to the next one; drag events while a page turns (0.5 s)
/// are ignored. The owner sets <see cref="Count"/> (at least 2) before any page change.
/// </remarks>
public class ScrollRectAdapter : Behaviour
{
    /// <summary>Seconds of a page turn.</summary>
    public const float TurnTime = 0.5f;

    /// <summary>The scroll view driven.</summary>
    public ScrollRect? Scroll;
    /// <summary>Number of pages.</summary>
    public int Count = 2;
    /// <summary>Current page, 0 to <see cref="Count"/> − 1.</summary>
    public int CurIndex;
    /// <summary>Target value of the horizontal position: 0 first page, 1 last page.</summary>
    public float CurValue;
    /// <summary>Direction of the last drag: 1 to the right, −1 to the left.</summary>
    public int Dir;
    /// <summary>No page change is running.</summary>
    public bool IsFinish = true;
    /// <summary>Run when a page change starts.</summary>
    [NonCloned] public Action? StopCallBack;

    [NonCloned] private Action? _finished;

    protected override void Awake()
    {
        Scroll = GetComponent<ScrollRect>();
        _finished = () => IsFinish = true;
        GameObject.OnDrag(delta =>
        {
            Dir = Math.Sign(delta.X);
            Move();
        });
    }

    /// <summary>Turns to a page.</summary>
    public void SetIndex(int index)
    {
        CurIndex = index;
        Anim();
    }

    /// <summary>Turns one page against the last drag's direction, unless a turn is running; at either end it stays.</summary>
    public void Move()
    {
        if (!IsFinish) return;
        IsFinish = false;
        CurIndex -= Dir;
        if (CurIndex > Count - 1)
        {
            CurIndex = Count - 1;
            IsFinish = true;
            return;
        }
        if (CurIndex < 0)
        {
            CurIndex = 0;
            IsFinish = true;
            return;
        }
        Anim();
    }

    /// <summary>Slides the view to the current page over 0.5 s (out-circ) and stops its own inertia.</summary>
    public void Anim()
    {
        IsFinish = false;
        CurValue = Count > 1 ? (float)CurIndex / (Count - 1) : 0f;
        StopCallBack?.Invoke();
        var scroll = Scroll;
        if (scroll is not null && !scroll.IsDestroyed)
        {
            var bar = scroll.HorizontalScrollbar;
            if (bar is not null) Tweening.To(() => bar.Value, v => bar.Value = v, CurValue, TurnTime, bar).SetEase(Ease.OutCirc);
            else Tweening.To(() => scroll.HorizontalNormalizedPosition, v => scroll.HorizontalNormalizedPosition = v, CurValue, TurnTime, scroll).SetEase(Ease.OutCirc);
            scroll.StopMovement();
        }
        Invoke(_finished!, TurnTime);
    }
}

namespace KtEngine;

/// <summary>A flip-book of the object's direct children: one child shows at a time, the next every <see cref="Jiange"/> seconds.</summary>
/// <remarks>An object without children plays nothing.</remarks>
public class EffectAnimation : Behaviour
{
    /// <summary>Seconds between frames.</summary>
    public float Jiange = 0.1f;
    /// <summary>Once or looped.</summary>
    public AnimationType animationType = AnimationType.Loop;
    /// <summary>The frame shown.</summary>
    public int CurFrame;

    /// <inheritdoc />
    protected override void OnEnable() => Play();

    /// <summary>Starts from the first child.</summary>
    public void Play()
    {
        Reset();
        CancelInvoke();
        InvokeRepeating(Anim, Jiange, Jiange);
    }

    /// <summary>Hides every child but the first.</summary>
    public void Reset()
    {
        CurFrame = 0;
        Show(0);
    }

    private void Anim()
    {
        CurFrame++;
        var count = Transform.ChildCount;
        if (CurFrame >= count)
        {
            if (animationType == AnimationType.Once)
            {
                CancelInvoke();
                return;
            }
            CurFrame = 0;
        }
        Show(CurFrame);
    }

    private void Show(int frame)
    {
        var count = Transform.ChildCount;
        if (frame >= count) return;
        for (var i = 0; i < count; i++) Transform.GetChild(i).GameObject.SetActive(i == frame);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        CancelInvoke();
        Reset();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        CancelInvoke();
        Reset();
    }
}

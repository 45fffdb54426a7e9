using Engine.Timing;
using Engine.UI.Visuals;

namespace KtEngine;

/// <summary>A flip-book of the images on the object and its active descendants, stepped every <see cref="JiangeTime"/> seconds of frame time.</summary>
/// <remarks>Without images it shows nothing and does nothing.</remarks>
public class SFrameAnimation : Behaviour
{
    /// <summary>The image shown.</summary>
    public int CurFrame;
    /// <summary>Seconds per image.</summary>
    public float JiangeTime = 0.5f;
    /// <summary>The frames, found on the first frame.</summary>
    [NonCloned] public List<Image> Images = [];
    [NonCloned] private float _curTime;

    /// <inheritdoc />
    protected override void Start()
    {
        Images = GetComponentsInChildren<Image>();
        if (Images.Count == 0) return;
        CurFrame = Math.Clamp(CurFrame, 0, Images.Count - 1);
        ShowCurrent();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (Images.Count == 0) return;
        _curTime += Time.DeltaTime;
        if (_curTime < JiangeTime) return;
        _curTime = 0f;
        CurFrame++;
        if (CurFrame >= Images.Count) CurFrame = 0;
        ShowCurrent();
    }

    private void ShowCurrent()
    {
        Transform.HideAllChild();
        var image = Images[CurFrame];
        if (EngineObject.IsAlive(image)) image.GameObject.SetActive(true);
    }
}

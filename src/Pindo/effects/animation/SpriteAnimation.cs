using System.Globalization;
using Engine.Rendering;
using Engine.UI.Visuals;

namespace KtEngine;

/// <summary>Swaps the picture of the object's image through frames named "1", "2", ... loaded from a folder, and stops after <see cref="DelayTime"/> seconds.</summary>
/// <remarks><see cref="count"/> is the number of pictures loaded (by <see cref="Set"/> or on the first frame); none loaded shows nothing.</remarks>
public class SpriteAnimation : Behaviour
{
    // Ten steps of 0.1 s must reach a total of 1 s; sums of floats may stop a hair short.
    private const float Slack = 1e-4f;

    /// <summary>Folder of the frame pictures.</summary>
    public string ResPath = "";
    /// <summary>The loaded content of the folder.</summary>
    [NonCloned] public object[]? _objs;
    /// <summary>Total running time in seconds.</summary>
    public float DelayTime;
    /// <summary>Seconds per frame.</summary>
    public float JiangeTime;
    /// <summary>The object's image.</summary>
    [NonCloned] public Image? image;
    /// <summary>Number of the next frame.</summary>
    public int _cnt = 1;
    /// <summary>Called once when the running time is over.</summary>
    [NonCloned] public Action? FinshCallBack;
    /// <summary>Running time so far.</summary>
    public float CurTime;
    /// <summary>Number of frames.</summary>
    public int count;

    // The loaded pictures by name, as sprites.
    [NonCloned] private readonly Dictionary<string, Sprite> _frames = new(StringComparer.Ordinal);

    /// <inheritdoc />
    protected override void Awake() => image = GetComponent<Image>();

    /// <inheritdoc />
    protected override void Start()
    {
        if (string.IsNullOrEmpty(ResPath) || _objs is { Length: > 0 }) return;
        Load(ResPath);
        _cnt = 1;
        Play();
    }

    /// <summary>Loads the pictures of a folder and keeps the times and the callback; does not start playing.</summary>
    public void Set(string resPath, float delayTime, float jiangeTime, Action? finshCallBack)
    {
        ResPath = resPath;
        Load(resPath);
        DelayTime = delayTime;
        JiangeTime = jiangeTime;
        FinshCallBack = finshCallBack;
    }

    /// <summary>Shows the next frame now and then one every <see cref="JiangeTime"/> seconds.</summary>
    public void Play()
    {
        CancelInvoke();
        if (!Animation()) return;
        InvokeRepeating(() => Animation(), JiangeTime, JiangeTime);
    }

    private void Load(string resPath)
    {
        _objs = SResources.LoadAll(resPath) ?? [];
        _frames.Clear();
        foreach (var o in _objs)
        {
            var sprite = o as Sprite ?? (o is Texture2D t ? Sprite.Create(t) : null);
            if (sprite is null) continue;
            _frames[o is Texture2D tex ? tex.Name : sprite.Name] = sprite;
        }
        count = _frames.Count;
    }

    // One step; false once the running time is over.
    private bool Animation()
    {
        if (image is not null)
        {
            image.Sprite = _frames.GetValueOrDefault(_cnt.ToString(CultureInfo.InvariantCulture));
            image.SetNativeSize();
        }
        _cnt++;
        if (_cnt > count) _cnt = 1;
        CurTime += JiangeTime;
        if (CurTime + Slack < DelayTime) return true;
        CancelInvoke();
        CurTime = 0f;
        FinshCallBack?.Invoke();
        return false;
    }
}

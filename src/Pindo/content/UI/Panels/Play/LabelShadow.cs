using Engine.UI.Visuals;

namespace Pindo.Content.UI.Panels.Play;

/// <summary>A soft copy of a label drawn just below it: it takes over the label's text whenever the game changes it.</summary>
/// <remarks>Put it on a label that is an earlier sibling of <see cref="Source"/> (so it is drawn behind), offset a few units down.</remarks>
public sealed class LabelShadow : Behaviour
{
    /// <summary>The label whose text is shadowed.</summary>
    public Text? Source;

    [NonCloned] private Text? _own;

    protected override void Awake() => _own = GetComponent<Text>();

    protected override void LateUpdate()
    {
        if (_own is null || Source is null || Source.IsDestroyed) return;
        if (!ReferenceEquals(_own.Content, Source.Content)) _own.Content = Source.Content;
        var active = Source.GameObject.ActiveSelf;
        if (_own.Enabled != active) _own.Enabled = active;
    }
}

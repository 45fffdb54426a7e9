using KtEngine;

namespace Pindo;

/// <summary>Base of the five play screens: sends the "Play" analytics event when created.</summary>
public class UiBasePlayPanel : UiPanel
{
    protected override void Awake()
    {
        base.Awake();
        UMManager.Event(UMEvent.Play);
    }

    /// <summary>Runs the base operation only.</summary>
    public override void CloseImmediate() => base.CloseImmediate();
}

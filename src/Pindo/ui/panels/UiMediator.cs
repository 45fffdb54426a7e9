namespace KtEngine;

/// <summary>An optional companion of a panel, on the panel's object.</summary>
public class UiMediator : Behaviour
{
    /// <summary>The panel on the same object.</summary>
    public UiPanel? Panel { get; private set; }

    /// <summary>Creation step: takes the panel of its object.</summary>
    protected override void Awake() => Panel = GetComponent<UiPanel>();
}

using Engine.Input;

namespace Engine.UI.Events;

/// <summary>Keyboard settings of the event system on the same object (the event system reads the pointer with or without it).</summary>
public sealed class StandaloneInputModule : Behaviour
{
    /// <summary>The key that submits the selected object.</summary>
    public KeyCode SubmitKey { get; set; } = KeyCode.Return;
}

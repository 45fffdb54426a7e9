namespace Pindo.Vaxo;

/// <summary>Vaxo's play screen: turns presses on the touch area into charges and jumps and shows score, floating points and level progress.</summary>
public class UiPlayPanel : UiBasePlayPanel
{
}

using KtEngine;

namespace Pindo.Vaxo;

/// <summary>Vaxo's mode and level menu, shown inside the common menu panel.</summary>
public class UiMenuPanel : UiPanel
{
}

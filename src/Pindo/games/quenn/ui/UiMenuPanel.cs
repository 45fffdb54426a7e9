using KtEngine;

namespace Pindo.Quenn;

/// <summary>Quenn's mode and level menu, shown inside the common menu panel.</summary>
public class UiMenuPanel : UiPanel
{
}

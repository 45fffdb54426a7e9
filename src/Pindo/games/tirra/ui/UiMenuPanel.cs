using KtEngine;

namespace Pindo.Tirra;

/// <summary>Tirra's mode and level menu, shown inside the common menu panel.</summary>
public class UiMenuPanel : UiPanel
{
}

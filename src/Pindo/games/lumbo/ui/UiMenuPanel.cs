using KtEngine;

namespace Pindo.Lumbo;

/// <summary>Lumbo's mode and level menu, shown inside the common menu panel.</summary>
public class UiMenuPanel : UiPanel
{
}

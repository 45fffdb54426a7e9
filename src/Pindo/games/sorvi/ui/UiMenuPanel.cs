using KtEngine;

namespace Pindo.Sorvi;

/// <summary>Sorvi's mode and level menu, shown inside the common menu panel.</summary>
public class UiMenuPanel : UiPanel
{
}

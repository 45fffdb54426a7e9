namespace Pindo.Content.UI.Panels.Modes;

/// <summary>The five mini-games whose mode menus are laid out here.</summary>
public enum MenuGame
{
    Vaxo,
    Quenn,
    Lumbo,
    Sorvi,
    Tirra,
}

using Engine.Resources;

namespace Pindo.Content.UI.Panels.Modes;

/// <summary>Registers the five mini-games' mode menu templates by their resource paths.</summary>
/// <remarks>Each template is laid out on its first load (in the system language of that moment); its pictures are painted on a worker thread from registration on, so opening a menu does not wait for them.</remarks>
public static class ModeMenuTemplates
{
    public const string VaxoPath = "Vaxo/UI/UiMenuPanel";
    public const string QuennPath = "Quenn/UI/UiMenuPanel";
    public const string LumboPath = "Lumbo/UI/UiMenuPanel";
    public const string SorviPath = "Sorvi/UI/UiMenuPanel";
    public const string TirraPath = "Tirra/UI/UiMenuPanel";

    /// <summary>Registers the five templates; every one's root is named "UiMenuPanel", the last piece of its path.</summary>
    public static void Register(ResourceRegistry resources)
    {
        Register(resources, VaxoPath, MenuLook.Vaxo);
        Register(resources, QuennPath, MenuLook.Quenn);
        Register(resources, LumboPath, MenuLook.Lumbo);
        Register(resources, SorviPath, MenuLook.Sorvi);
        Register(resources, TirraPath, MenuLook.Tirra);
        MenuArt.WarmUp();
    }

    private static void Register(ResourceRegistry resources, string path, MenuLook look) =>
        resources.Register(path, () => ModeMenuLayout.Build(look).Build());
}

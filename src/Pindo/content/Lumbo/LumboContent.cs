using Engine.Animation;
using Engine.Resources;
using Pindo.Content.Vaxo;

namespace Pindo.Content.Lumbo;

/// <summary>Registers the Lumbo templates by path: the scene root, the centre marker, the boxes' landing animation and the three panels; each is built on its first load, once per world.</summary>
/// <remarks>The boxes, the figure and the effects are Vaxo's (<see cref="VaxoContent"/>), which must be registered too.</remarks>
public static class LumboContent
{
    public const string SceneCanvasPath = Pindo.Lumbo.SceneTools.SceneCanvasPath;
    public const string CorePath = Pindo.Lumbo.Box.CorePath;
    public const string BoxAnimPath = Pindo.Lumbo.Box.BoxAnimPath;
    public const string RipplePath = Pindo.Lumbo.Box.RipplePath;

    public static void Register(ResourceRegistry resources)
    {
        var kit = new VaxoKit();
        resources.Register(BoxAnimPath, static () => LumboTemplates.BoxAnimation());
        resources.Register(SceneCanvasPath, () => LumboTemplates.SceneCanvas(kit, resources.Load<AnimationSet>(BoxAnimPath)!));
        resources.Register(CorePath, () => LumboTemplates.Core(kit));
        resources.Register(RipplePath, () => LumboTemplates.Ripple(kit));
        LumboPanels.Register(resources);
    }
}

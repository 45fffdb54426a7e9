/*
 * Maps resource paths to factory lambdas over one shared kit, so registering builds no template
 * itself. Loading a path later runs its lambda, which hands the kit to a template builder; the
 * scene canvas and the boxes also load the box animation set through the same registry.
 */
using System.Globalization;
using Engine.Animation;
using Engine.Resources;

namespace Pindo.Content.Vaxo;

/// <summary>Registers the Vaxo templates and effects by path: each is built on its first load, once per world.</summary>
public static class VaxoContent
{
    public const string SceneCanvasPath = "Vaxo/Prefabs/SceneCanvas";
    /// <summary>
    /// Completed by an index into BoxDesigns.All, so index 7 gives "Vaxo/Prefabs/Boxs/box_7";
    /// reordering that array changes which design a path yields.
    /// </summary>
    public const string BoxPathPrefix = "Vaxo/Prefabs/Boxs/box_";
    public const string CorePath = "Vaxo/Prefabs/Core";
    public const string PlayerPath = "Vaxo/Prefabs/Player";
    public const string BoxAnimPath = "Vaxo/Art/Anim/Box";
    public const string JumpPath = "Vaxo/Effects/Jump";
    public const string LandPath = "Vaxo/Effects/Land";
    public const string PowerGlowPath = "Vaxo/Effects/PowerGlow";
    public const string WinPath = "Common/Effects/TX_Win";

    /// <summary>The number of box templates: 0 the goal, 1 to 27 the course.</summary>
    public static int BoxCount => BoxDesigns.All.Length;

    public static void Register(ResourceRegistry resources)
    {
        var kit = new VaxoKit();
        // Runs only inside the factories below, by which time BoxAnimPath is registered; calling
        // it before that registration would break the lookup.
        AnimationSet BoxAnim() => resources.Load<AnimationSet>(BoxAnimPath)!;

        resources.Register(BoxAnimPath, static () => VaxoTemplates.BoxAnimation());
        resources.Register(SceneCanvasPath, () => VaxoTemplates.SceneCanvas(kit, BoxAnim()));
        for (var i = 0; i < BoxDesigns.All.Length; i++)
        {
            // Locals declared inside the loop give each lambda its own design and name; capturing
            // i instead would leave them all reading its final value, one past the end.
            var design = BoxDesigns.All[i];
            var name = "box_" + i.ToString(CultureInfo.InvariantCulture);
            resources.Register(BoxPathPrefix + i.ToString(CultureInfo.InvariantCulture), () => VaxoTemplates.Box(kit, design, BoxAnim(), name));
        }
        resources.Register(CorePath, () => VaxoTemplates.Core(kit));
        resources.Register(PlayerPath, () => VaxoTemplates.Player(kit));
        resources.Register(JumpPath, () => EffectTemplates.Jump(kit));
        resources.Register(LandPath, () => EffectTemplates.Land(kit));
        resources.Register(PowerGlowPath, () => EffectTemplates.PowerGlow(kit));
        resources.Register(WinPath, () => EffectTemplates.Win(kit));
    }
}

/*
 * Binds resource paths to factory closures that call the Quenn template builders. Register makes
 * one VaxoKit for the block, scene and jump factories to share. Blocks and the scene root fetch
 * their wobble back through the same registry, so the animation path must stay registered there.
 */
using System.Globalization;
using Engine.Animation;
using Engine.Rendering;
using Engine.Resources;
using Pindo.Content.Vaxo;

namespace Pindo.Content.Quenn;

/// <summary>Registers the Quenn templates, effects and panels by path: each is built on its first load, once per world.</summary>
public static class QuennContent
{
    public const string SceneCanvasPath = "Quenn/Prefabs/SceneCanvas";
    public const string TofuPathPrefix = "Quenn/Prefabs/Tofu/tofu_";
    public const string PlayerPath = "Quenn/Prefabs/Player";
    public const string JumpPath = "Quenn/Effects/Jump";
    public const string TofuAnimPath = "Quenn/Art/Anim/Tofu";

    /// <summary>The number of tofu templates: 0 the goal, 1 to 10 the looks.</summary>
    public static int TofuCount => TofuDesigns.All.Length;

    public static void Register(ResourceRegistry resources)
    {
        var kit = new VaxoKit();
        // Runs inside the factories, so the animation is looked up when a template is built, not
        // while paths are being registered.
        AnimationSet Wobble() => resources.Load<AnimationSet>(TofuAnimPath)!;
        Material? windows = null;

        resources.Register(TofuAnimPath, static () => QuennTemplates.TofuAnimation());
        for (var i = 0; i < TofuDesigns.All.Length; i++)
        {
            // Declared inside the loop so each closure keeps its own design and name; capturing i
            // instead would leave every factory reading index 11, past the end of the eleven
            // designs.
            var design = TofuDesigns.All[i];
            var name = "tofu_" + i.ToString(CultureInfo.InvariantCulture);
            resources.Register(TofuPathPrefix + i.ToString(CultureInfo.InvariantCulture), () => QuennTemplates.Tofu(kit, design, Wobble(), name));
        }
        resources.Register(SceneCanvasPath, () => QuennTemplates.SceneCanvas(kit, Wobble(),
            windows ??= new Material(Shader.LitName) { Name = "Quenn windows", MainTexture = CityMeshes.Windows() }));
        resources.Register(PlayerPath, static () => QuennTemplates.Player());
        resources.Register(JumpPath, () => QuennTemplates.Jump(kit));
        QuennPanels.Register(resources);
    }
}

using Engine.Resources;
using Pindo.Content.Vaxo;

namespace Pindo.Content.Tirra;

/// <summary>Registers the Tirra templates by path: the scene root, the runner, the two tiles, the ten maps of the map table and the three panels; each is built on its first load, once per world.</summary>
public static class TirraContent
{
    public const string Prefix = "Tirra/Prefabs/";

    public static void Register(ResourceRegistry resources)
    {
        var kit = new VaxoKit();
        resources.Register(Prefix + "SceneCanvas", () => TirraTemplates.SceneCanvas(kit));
        resources.Register(Prefix + "Player", static () => TirraTemplates.Player());
        resources.Register(Prefix + "prop", () => TirraTemplates.Tile(kit, "prop", studs: false));
        resources.Register(Prefix + "prop2", () => TirraTemplates.Tile(kit, "prop2", studs: true));
        foreach (var map in MapTable.All)
            resources.Register(Pindo.Tirra.SceneTools.MapPath(map.Number), () => MapBuilder.Build(kit, map));
        resources.Register(Pindo.Tirra.ThrownTile.LandPuffPath, () => EffectTemplates.Land(kit));
        TirraPanels.Register(resources);
    }
}

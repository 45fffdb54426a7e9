using Engine.Mathematics;
using Engine.Scenes;
using Engine.Tweens;
using KtEngine;
using Pindo.Content.Figures;
using Pindo.Quenn;

namespace Pindo.Content.Quenn.Gallery;

/// <summary>Two looks at Quenn without playing: a tower of every tofu look grown high over the city ("quenn-tower"), and the eleven looks side by side on the plaza ("quenn-tofu").</summary>
/// <remarks>Both build the real scene root through <see cref="SceneTools"/>; the record is a new one in memory and is never written.</remarks>
public static class QuennGallery
{
    public const string TowerName = "quenn-tower";
    public const string TofuName = "quenn-tofu";
    /// <summary>Blocks of the gallery tower.</summary>
    public const int TowerBlocks = 150;

    /// <summary>Builds the tower scene.</summary>
    public static void BuildTower(Scene scene) => Build(tower: true);

    /// <summary>Builds the row of looks.</summary>
    public static void BuildTofu(Scene scene) => Build(tower: false);

    private static void Build(bool tower)
    {
        var world = World.Current;
        if (!world.Resources.Contains(QuennContent.SceneCanvasPath))
        {
            QuennContent.Register(world.Resources);
            Vaxo.VaxoContent.Register(world.Resources);
        }
        if (!world.Resources.Contains(Figures.Animation.FigureAnimations.SkinAnim)) FigureContent.Register(world.Resources);
        CommonData.UserData ??= new UserData();
        LocalDataCore.Data = new LocalDataCore.GameData { Mode = 1 };
        SceneTools.Init();
        var stage = new GameObject("QuennGalleryStage").AddComponent<Stage>();
        stage.Tower = tower;
    }

    /// <summary>Lays the gallery out once the scene controller has built the base block and the figure.</summary>
    private sealed class Stage : Behaviour
    {
        public bool Tower;

        protected override void Start()
        {
            if (SceneTools.TrBoxs is null) return;
            if (Tower) GrowTower();
            else ShowLooks();
        }

        private static void GrowTower()
        {
            var random = new Random(5);
            for (var k = 1; k <= TowerBlocks; k++)
            {
                LocalDataCore.Data.CurTofu = 1 + (k - 1) / 12 % SceneTools.TofuLooks;
                SceneTools.CreateProp();
                var block = SceneTools.NewBox!;
                Tweening.Kill(block.Transform);
                block.IsActive = true;
                block.Transform.Position = new Vector3((float)(random.NextDouble() * 0.5 - 0.25), SceneTools.BlockY(k), 0f);
            }
            var player = SceneTools.Player!;
            player.GameStart();
            player.Transform.Position = new Vector3(0f, TowerBlocks * Pindo.Quenn.Player.StandOffset + Pindo.Quenn.Player.StartY, 0f);
            SceneTools.TrFollowCamera!.Position = new Vector3(0f, TowerBlocks * SceneTools.BlockHeight, 0f);
        }

        private static void ShowLooks()
        {
            for (var n = 0; n <= SceneTools.TofuLooks; n++)
            {
                var template = SResources.Load<GameObject>(SceneTools.TofuPath(n));
                var block = SceneTools.TrBoxs!.GameObject.CreateLocalChildByPrefab(template)!;
                var column = n % 4;
                var row = n / 4;
                block.Transform.Position = new Vector3((column - 1.5f) * 2.7f, 4.2f - row * 1.7f, -3f);
                block.Transform.LocalScale = new Vector3(1f, 0.8f, 0.8f);
                block.Transform.LocalRotation = Quaternion.Euler(0f, 18f, 0f);
            }
            SceneTools.Player?.GameObject.SetActive(false);
        }
    }
}

/*
 * Checks what surrounds the tower: the base block, the figure's model, the ground colour, the
 * height scale and the gallery scenes. Most tests build a QuennWorld, change one input such as the
 * chosen look, the skin or the camera height, and read the result from SceneTools. Whether a Step
 * comes before a check matters, since some changes must show in the same frame while destroyed
 * objects go only when the frame ends. The gallery test makes its own HeadlessHost and therefore
 * resets the static state itself, before and after.
 */
using Engine;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Pindo.Quenn;
using Pindo.Tests.EndToEnd;

namespace Pindo.Tests.Games.Quenn;

/// <summary>The scene around the tower: the base block's look, the reset, the ground's colour under the figure and the height scale.</summary>
[Collection(GameCollection.Name)]
public sealed class SceneTests
{
    [Fact]
    public void A_new_look_becomes_the_base_block_at_index_0_at_once_and_a_reset_keeps_it()
    {
        using var w = new QuennWorld(tofu: 3);
        var boxes = SceneTools.TrBoxs!;
        Assert.Equal("tofu_3", boxes.GetChild(0).GameObject.Name);
        w.Start();
        // After one played block the tower has three children: the base at 0, the landed block at
        // 1 and the sliding one at 2. The indexes below rely on this order.
        w.PlayBlock();

        // The choice must be stored first, because ChangeTofu takes no argument and works from the
        // stored look.
        LocalDataCore.Data.CurTofu = 7;
        SceneTools.ChangeTofu();
        // In the same frame the old base block still exists, but it has left the blocks and the new one is first.
        Assert.Equal("tofu_7", boxes.GetChild(0).GameObject.Name);
        Assert.Equal(3, boxes.ChildCount);
        Assert.Equal(SceneTools.NewBox, boxes.GetChild(2).GameObject.GetComponent<Pindo.Quenn.Box>());
        Assert.Equal(new Vector3(0f, 2f, 0f), boxes.GetChild(0).LocalPosition);
        Assert.Equal(SceneTools.BlockScale, boxes.GetChild(0).LocalScale);
        w.Host.Step();
        Assert.Equal("tofu_7", boxes.GetChild(0).GameObject.Name);
        Assert.Equal(3, boxes.ChildCount);
        // The base block carries no Box component, unlike the blocks that slide in.
        Assert.Null(boxes.GetChild(0).GameObject.GetComponent<Pindo.Quenn.Box>());

        // The old figure is kept to show that the reset replaces it: this one must be dead after
        // the step, and SceneTools must hold another at the start height.
        var player = QuennWorld.Player;
        SceneTools.ResetHandler();
        w.Host.Step();
        Assert.Equal(1, boxes.ChildCount);
        Assert.Equal("tofu_7", boxes.GetChild(0).GameObject.Name);
        Assert.Equal(0, SceneTools.CurStep);
        Assert.False(EngineObject.IsAlive(player));
        Assert.Equal(new Vector3(0f, Pindo.Quenn.Player.StartY, 0f), QuennWorld.Player.Transform.Position);
        Assert.Equal(Vector3.Zero, SceneTools.TrFollowCamera!.Position);
        Assert.Equal(SceneTools.MenuCameraPosition, SceneTools.CameraTransform!.LocalPosition);
        // The block the run was waiting for does not come after the reset.
        w.Host.RunSeconds(3);
        Assert.Null(SceneTools.NewBox);
    }

    /// <summary>
    /// The skin is changed by setting CurSkinId and then dispatching the event, in that order, as
    /// the event carries no skin number. In the menu the new model must be there without a step.
    /// </summary>
    [Fact]
    public void A_skin_chosen_elsewhere_reaches_the_figure_at_once_in_the_menu_and_during_a_run()
    {
        using var w = new QuennWorld();
        Assert.Equal("teshu_1", QuennWorld.Player.ModeObj!.Name);
        Assert.NotNull(QuennWorld.Player.PreviewLoop);
        CommonData.UserData.CurSkinId = 3;
        KtEngine.EventControl.Dispatch(this, "UiChangeSkin");
        Assert.Equal("teshu_3", QuennWorld.Player.ModeObj!.Name);
        Assert.Equal(Engine.Mathematics.Quaternion.Euler(0f, 180f, 0f), QuennWorld.Player.ModeObj.Transform.LocalRotation);

        w.Start();
        Assert.Equal(Pindo.Quenn.Player.RoleAnimPath, QuennWorld.Player.Anim!.Controller!.Name);
        CommonData.UserData.CurSkinId = 4;
        KtEngine.EventControl.Dispatch(this, "UiChangeSkin");
        w.Host.Step();
        Assert.Equal("teshu_4", QuennWorld.Player.ModeObj!.Name);
        // A model swapped in during a run must play the run's animations, not the menu preview, so
        // the controller is checked again and the preview loop must be stopped.
        Assert.Equal(Pindo.Quenn.Player.RoleAnimPath, QuennWorld.Player.Anim!.Controller!.Name);
        Assert.True(QuennWorld.Player.PreviewLoop!.IsStope);
    }

    [Fact]
    public void The_ground_under_the_figure_turns_yellow_alone_even_when_it_shares_its_material()
    {
        using var w = new QuennWorld();
        // Both grounds use this one material object. If the touch coloured it directly, the far
        // ground would turn yellow too, so the last check wants it still white.
        var shared = new Material(Shader.LitName) { Color = Color.White };
        GameObject Ground(string name, float x)
        {
            var go = new GameObject(name) { Tag = "Floor" };
            go.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Shared(PrimitiveType.Cube);
            go.AddComponent<MeshRenderer>().SharedMaterial = shared;
            go.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 2f);
            go.Transform.Position = new Vector3(x, 0f, 0f);
            return go;
        }
        var touched = Ground("touched", 0f);
        var other = Ground("other", 20f);
        // The collider is 1 high and centred on 0, so its top is at 0.5 and a figure at 0.2
        // overlaps it. The other ground spans x 19 to 21, well out of reach.
        QuennWorld.Player.Transform.Position = new Vector3(0f, 0.2f, 0f);
        w.Host.RunSeconds(0.1);
        Assert.Equal(RoleTrigger.FloorTouchColor, touched.GetComponent<MeshRenderer>()!.SharedMaterial!.Color);
        Assert.Equal(Color.White, other.GetComponent<MeshRenderer>()!.SharedMaterial!.Color);
        Assert.Equal(Color.White, shared.Color);
    }

    /// <summary>
    /// Pieces are made on demand as the camera climbs, and only those in view are active. Built
    /// counts the pieces made, Shown gives the first and last index in view.
    /// </summary>
    [Fact]
    public void The_height_scale_makes_and_shows_only_the_pieces_the_camera_sees_as_it_climbs()
    {
        using var w = new QuennWorld();
        var scale = SceneTools.SceneCanvas!.GetComponentInChildren<HighShow>()!;
        w.Host.Step();
        var first = scale.Built;
        Assert.InRange(first, 2, 6);
        Assert.Equal(0, scale.Shown.First);
        // The tower at 150 blocks: the rig 120 up.
        SceneTools.TrFollowCamera!.Position = new Vector3(0f, 150 * 0.8f, 0f);
        w.Host.Step();
        var (lo, hi) = scale.Shown;
        Assert.InRange(hi - lo + 1, 2, 6);
        // Pieces are made without gaps from 0 up to the highest one shown, even those the camera
        // jumped past, so the count is hi + 1 and a child's index is its piece number.
        Assert.Equal(hi + 1, scale.Built);
        Assert.InRange(lo, 12, 15);
        var active = 0;
        for (var i = 0; i < scale.Transform.ChildCount; i++) if (scale.Transform.GetChild(i).GameObject.ActiveSelf) active++;
        // Counting the active children shows that the pieces below the window are switched off and
        // not merely left out of Shown.
        Assert.Equal(hi - lo + 1, active);
        var piece = scale.Transform.GetChild(hi);
        Assert.Equal(HighShow.Labels(hi).Lab1, piece.Find("Lab1")!.GameObject.GetComponent<TextMesh>()!.Text);
        Assert.Equal(new Vector3(1f, 0.8f, 1f), piece.LocalScale);
        // Piece i is labelled 10 * i + 5 and 10 * i + 10 metres: piece 1 gives 15 and 20, piece
        // 999 gives 9995 and 10000.
        Assert.Equal(("15m", "20m"), HighShow.Labels(1));
        Assert.Equal(("9995m", "10000m"), HighShow.Labels(999));
        // Back down: the pieces made stay made, only the low ones show.
        SceneTools.TrFollowCamera.Position = Vector3.Zero;
        w.Host.Step();
        Assert.Equal(0, scale.Shown.First);
        Assert.Equal(hi + 1, scale.Built);
    }

    /// <summary>
    /// The tower's 151 children are the base block and 150 blocks on it; the gallery of looks has
    /// 12.
    /// </summary>
    [Theory]
    [InlineData(Pindo.Content.Quenn.Gallery.QuennGallery.TowerName, 151)]
    [InlineData(Pindo.Content.Quenn.Gallery.QuennGallery.TofuName, 12)]
    public void The_gallery_scenes_build_the_tower_and_the_looks(string scene, int blocks)
    {
        GameEntry.ResetProcessState();
        var host = new Engine.Hosting.HeadlessHost();
        try
        {
            World.Current = host.World;
            // The scene is built inside the load callback, when it is already the active one, so
            // the builders receive host.World.Scenes.Active at that moment.
            host.World.Scenes.Register(scene, _ =>
            {
                if (scene == Pindo.Content.Quenn.Gallery.QuennGallery.TowerName) Pindo.Content.Quenn.Gallery.QuennGallery.BuildTower(host.World.Scenes.Active);
                else Pindo.Content.Quenn.Gallery.QuennGallery.BuildTofu(host.World.Scenes.Active);
            });
            host.World.Scenes.LoadNow(scene);
            host.Step(3);
            Assert.Equal(blocks, SceneTools.TrBoxs!.ChildCount);
            if (blocks == 151)
            {
                // Each block adds 0.8, so 150 of them lift the figure 120 above its start height.
                Assert.Equal(150 * 0.8f + Pindo.Quenn.Player.StartY, SceneTools.Player!.Transform.Position.Y, 3);
                Assert.InRange(SceneTools.SceneCanvas!.GetComponentInChildren<HighShow>()!.Shown.First, 11, 15);
                // Blocks far below the top are out of sight and switched off; the top ones and the base block are on.
                var boxes = SceneTools.TrBoxs!;
                Assert.True(boxes.GetChild(0).GameObject.ActiveSelf);
                // Two neighbouring indexes fix the limit exactly: child 150 - HiddenBelow is off
                // and the next one up is on. The base block stays on although it is the lowest.
                Assert.False(boxes.GetChild(150 - SceneTools.HiddenBelow).GameObject.ActiveSelf);
                Assert.True(boxes.GetChild(151 - SceneTools.HiddenBelow).GameObject.ActiveSelf);
                Assert.True(boxes.GetChild(150).GameObject.ActiveSelf);
            }
        }
        finally
        {
            // Runs even when a check fails, so that this world's static state does not reach the
            // next test.
            GameEntry.ResetProcessState();
        }
    }
}

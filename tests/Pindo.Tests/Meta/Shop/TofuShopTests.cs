/*
 * Exercises the tofu shop panel through its buttons while recording which looks reach the scene's
 * base block. TofuRig registers box models under the panel's resource paths, renews the static
 * LocalDataCore.Data and points ChangeTofu at the BaseBlocks list. A test builds the rig, sets
 * coins and owned looks, then calls Open, which shows the panel and waits out its slide before
 * buttons are clicked by name. That order matters: the rig's constructor replaces the data, so
 * anything set earlier would be lost.
 */
using System.Globalization;
using Engine;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Rendering;
using KtEngine;
using Pindo.Tests.EndToEnd;

namespace Pindo.Tests.Meta.Shop;

/// <summary>Quenn's tofu shop bought from through its real buttons, on stand-in blocks: the random unlock, the chosen look reaching the scene's base block, the two pages of six and four, and the shadow distance on closing.</summary>
[Collection(GameCollection.Name)]
public sealed class TofuShopTests
{
    private sealed class TofuRig : IDisposable
    {
        private readonly ShopRig _shop = new();

        public TofuRig()
        {
            // Plain boxes stand in for the tower's block looks "tofu_1" to "tofu_10" (and the goal "tofu_0").
            for (var n = 0; n <= UiTofuPanel.Looks; n++)
            {
                var name = "tofu_" + n.ToString(CultureInfo.InvariantCulture);
                // The factory runs later, when the model is asked for, so it captures the per-pass
                // variable name. Capturing n would give each model the loop's final value, 11.
                World.Resources.Register(UiTofuPanel.Prefix + n.ToString(CultureInfo.InvariantCulture), () =>
                {
                    var root = GameObject.CreateTemplate(name);
                    var block = GameObject.CreateTemplate("Block");
                    block.Transform.SetParent(root.Transform, false);
                    block.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Box(new Vector3(1f, 0.8f, 0.5f));
                    block.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Lit);
                    return root;
                });
            }
            // Static data outlives a test, so a new record keeps one test's owned looks and
            // current look out of the next.
            Pindo.Quenn.LocalDataCore.Data = new Pindo.Quenn.LocalDataCore.GameData();
            // Reads CurTofu at the moment of the call. Opening the shop already calls it once with
            // the current look, which is why the expected lists begin with 1 before anything is
            // bought.
            UiTofuPanel.ChangeTofu = () => BaseBlocks.Add(Pindo.Quenn.LocalDataCore.Data.CurTofu);
        }

        public World World => _shop.World;

        public HeadlessHost Host => _shop.Host;

        public ShopRig Shop => _shop;

        /// <summary>The looks the scene's base block was given, in order.</summary>
        public List<int> BaseBlocks { get; } = [];

        public UiTofuPanel Open()
        {
            var shop = Pindo.Quenn.UiMenuPanel.OpenTofuShop()!;
            Host.RunSeconds(UiShopPanel.SlideTime + 0.05);
            return shop;
        }

        public void Dispose() => _shop.Dispose();
    }

    private static Pindo.Quenn.LocalDataCore.GameData Data => Pindo.Quenn.LocalDataCore.Data;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_fresh_record_owns_look_1_and_the_first_buy_picks_one_of_2_to_10_which_the_base_block_takes_at_once(int seed)
    {
        using var rig = new TofuRig();
        // Seeds the random unlock so that each row repeats its own draw. The assertions below take
        // whichever look comes out and only require it to be a new one.
        Engine.Timing.Rand.InitState(seed);
        ShopRig.User.Coin = UiTofuPanel.Price;
        var shop = rig.Open();
        Assert.Equal([1], Data.TofuList);
        Assert.Equal([1], rig.BaseBlocks);
        Assert.Equal("tofu_1", shop.TofuObj!.Name);
        Assert.True(shop._itemDict["1"].ActiveObj!.ActiveSelf);

        rig.Shop.Click("Btn_Buy");

        var n = Data.CurTofu;
        Assert.InRange(n, 2, 10);
        Assert.Equal([1, n], Data.TofuList);
        Assert.Equal([1, n], rig.BaseBlocks);
        Assert.Equal("tofu_" + n, shop.TofuObj!.Name);
        Assert.Equal(0, ShopRig.User.Coin);
        // Pages are counted from 0 and hold six looks: look 6 gives 5 / 6 = 0, look 7 gives 6 / 6
        // = 1, look 10 gives 9 / 6 = 1. The pager must therefore have moved to the page of the
        // look just bought.
        Assert.Equal((n - 1) / 6, shop.Pager!.CurIndex);
        Assert.True(shop._itemDict[n.ToString(CultureInfo.InvariantCulture)].ActiveObj!.ActiveSelf);
        Assert.Equal("Unlocked", shop._itemDict[n.ToString(CultureInfo.InvariantCulture)].DesLab!.Content);
        // The purchase took the last coins, so the buy button has to show its grey state.
        Assert.True(shop.BuyBtn!.Transform.Find("GrayObj")!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The first row is one coin short of the price of 250. The second can pay many times over but
    /// has no look left to unlock, so the coins must stay untouched there too.
    /// </summary>
    [Theory]
    [InlineData(249, 1)]
    [InlineData(5000, UiTofuPanel.Looks)]
    public void With_249_coins_or_all_ten_looks_the_buy_does_nothing(int coins, int owned)
    {
        using var rig = new TofuRig();
        ShopRig.User.Coin = coins;
        Data.TofuList = [.. Enumerable.Range(1, owned)];
        rig.Open();

        rig.Shop.Click("Btn_Buy");

        Assert.Equal(coins, ShopRig.User.Coin);
        Assert.Equal(owned, Data.TofuList.Count);
        Assert.Equal(1, Data.CurTofu);
        Assert.Equal([1], rig.BaseBlocks);
    }

    [Fact]
    public void Two_pages_hold_six_and_four_looks_and_a_chosen_look_reaches_the_base_block_locked_ones_do_nothing()
    {
        using var rig = new TofuRig();
        // One owned look on each page. The current look is still 1, so the shop opens on the first
        // page.
        Data.TofuList = [1, 9];
        var shop = rig.Open();
        Assert.Equal(2, shop.Pager!.PageCount);
        Assert.Equal(2, shop.Adapter!.Count);
        var grid = shop.TrItemGrid!;
        Assert.Equal(2, grid.ChildCount);
        Assert.Equal([6, 4], new[] { grid.GetChild(0).ChildCount, grid.GetChild(1).ChildCount });
        Assert.Equal(10, shop._itemDict.Count);
        // On the first page the right button is the hidden one, and Btn_Left raises the index from
        // 0 to 1.
        Assert.False(shop.RightBtn!.ActiveSelf);

        rig.Shop.Click("Btn_Left");
        Assert.Equal(1, shop.Pager.CurIndex);
        Assert.False(shop.LeftBtn!.ActiveSelf);
        // Look 8 is on the page now shown but not owned, so the click must change neither CurTofu
        // nor BaseBlocks. The list checked below holds 1 from opening the shop and 9 from the
        // owned look clicked next.
        rig.Shop.Click("8");
        Assert.Equal(1, Data.CurTofu);
        rig.Shop.Click("9");
        Assert.Equal(9, Data.CurTofu);
        Assert.Equal([1, 9], rig.BaseBlocks);
        Assert.Equal("tofu_9", shop.TofuObj!.Name);
    }

    [Fact]
    public void The_shop_turns_the_light_for_the_blocks_and_closing_it_sets_the_shadow_distance_to_quenns()
    {
        using var rig = new TofuRig();
        var shop = rig.Open();
        PopupRig.AssertLight(rig.Shop.Light, UiTofuPanel.LightShown, UiTofuPanel.ShadowShown);
        rig.Host.ClickUi("Btn_Close");
        rig.Host.RunSeconds(UiShopPanel.SlideTime + 0.05);
        Assert.False(shop.GameObject.ActiveSelf);
        // The light gets the scene's angle back, while the shadow distance is set to Quenn's
        // constant. The literal 45 on the next line pins the value that actually reaches the
        // render settings.
        PopupRig.AssertLight(rig.Shop.Light, ShopRig.SceneLightAngle, Pindo.Quenn.LocalDataCore.ShadowDistance);
        Assert.Equal(45f, RenderSettings.ShadowDistance);
    }

    [Fact]
    public void A_block_is_measured_on_its_stand_standing_on_it_and_fitted_into_its_picture()
    {
        using var rig = new TofuRig();
        var shop = rig.Open();
        rig.Host.Step(2);
        var cell = shop._itemDict["1"];
        var stage = cell.TrSphere!.GameObject.GetComponent<SkinStage>()!;
        Assert.True(stage.FitToModel);
        var bounds = cell.Model!.GetComponentInChildren<MeshRenderer>()!.Bounds;
        var view = (Engine.UI.RectTransform)stage.View!.Transform;
        // The renderer's bounds are in world units and the view's size is in its own units, so
        // this scale converts the view before the two are compared. The factor 1.01 below leaves
        // one percent for rounding.
        var unit = view.LossyScale.X;
        Assert.InRange(bounds.Min.Y - cell.TrSphere.Position.Y, -0.01f, 0.01f);
        // The box is 1 wide and 0.5 deep, turned a quarter: its widest side fills 70 % of the picture at most, its height 86 %.
        Assert.True(Math.Max(bounds.Size.X, bounds.Size.Z) <= stage.FillWidth * view.Size.X * unit * 1.01f);
        Assert.True(bounds.Size.Y <= stage.Fill * view.Size.Y * unit * 1.01f);
    }

    [Fact]
    public void The_reward_video_gives_200_coins_once()
    {
        using var rig = new TofuRig();
        // 60 coins cannot pay for a look, but 60 + 200 = 260 can, so the reward must also switch
        // the buy button to its active state.
        ShopRig.User.Coin = 60;
        var shop = rig.Open();
        rig.Shop.Click("Btn_Ad");
        Assert.Equal(260, ShopRig.User.Coin);
        Assert.True(shop.BuyBtn!.Transform.Find("ActiveObj")!.GameObject.ActiveSelf);
        // The balance changes at once, while the label is read only after its delay has passed.
        // Checking the balance again at the end shows that the reward was not added a second time
        // meanwhile.
        rig.Host.RunSeconds(CoinLabel.BumpDelay + 0.5);
        Assert.Equal("260", shop.Lab_Coin!.Content);
        Assert.Equal(260, ShopRig.User.Coin);
    }
}

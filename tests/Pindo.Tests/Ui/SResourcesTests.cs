/*
 * Checks how SResources turns a path into a load, a scene change or an unload, both from packaged
 * resources and from asset bundles. In bundle mode a path is split into a bundle name and an asset
 * name and passed to the installed loader, here a fake that records each call as text for
 * comparison. Mode and BundleLoader are static and the tests that set them do not put them back,
 * so the constructor and Dispose call ResetProcessState around each test. xUnit makes a new
 * instance, and so a new host, for each test case.
 */
using Engine;
using Engine.Hosting;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;
using KtEngine;
using Pindo.Tests.EndToEnd;

namespace Pindo.Tests.Ui;

[Collection(GameCollection.Name)]
public sealed class SResourcesTests : IDisposable
{
    private readonly HeadlessHost _host;

    public SResourcesTests()
    {
        GameEntry.ResetProcessState();
        _host = new HeadlessHost();
    }

    public void Dispose()
    {
        // The reset runs while the host still exists; the host is disposed last.
        GameEntry.ResetProcessState();
        _host.Dispose();
    }

    /// <summary>Records what it is asked.</summary>
    private sealed class FakeBundles : IAssetBundleLoader
    {
        public readonly List<string> Calls = [];
        public readonly HashSet<string> Loaded = [];

        /// <summary>
        /// Returning the recorded text lets a test check both the names sent to the loader and that
        /// its answer comes back unchanged.
        /// </summary>
        public object? LoadAsset(string bundleName, string resName) => Record("asset " + bundleName + " " + resName);
        /// <summary>
        /// The mixed types let a typed LoadAll show that it drops what does not match:
        /// LoadAll&lt;string&gt; keeps "x" and loses 1.
        /// </summary>
        public object[]? LoadAllAssets(string bundleName) { Record("all " + bundleName); return ["x", 1]; }
        public void LoadSceneAsset(string bundleName, string resName, LoadSceneMode mode) => Record($"scene {bundleName} {resName} {mode}");
        /// <summary>
        /// Loaded holds file names with the .ld ending, while the other calls take the bare bundle
        /// name.
        /// </summary>
        public bool IsLoadAssetBundle(string bundleFileName) { Record("loaded? " + bundleFileName); return Loaded.Contains(bundleFileName); }
        public void UnLoadAssetBundleRes(string bundleName, string resName) => Record("release " + bundleName + " " + resName);
        public void UnLoadAsset(object[] objs) => Record("unload " + objs.Length);
        public void UnLoadAllAssetBundle() => Record("unload all");

        private string Record(string call)
        {
            Calls.Add(call);
            return call;
        }
    }

    /// <summary>
    /// The last slash splits the path. What precedes it becomes the bundle, with its other slashes
    /// turned into dots, and the rest is the asset. Without a slash the bundle is empty, and a
    /// trailing slash leaves the asset empty.
    /// </summary>
    [Theory]
    [InlineData("Common/UI/UiMenu/UiMenuPanel", "common.ui.uimenu", "uimenupanel")]
    [InlineData("Common/Effects/TX_Win", "common.effects", "tx_win")]
    [InlineData("Win", "", "win")]
    [InlineData("a/", "a", "")]
    [InlineData("", "", "")]
    public void A_path_names_its_bundle_and_asset_in_lower_case(string path, string bundle, string asset)
    {
        SResources.GetBundleNameAndResNameByResPath(path, out var b, out var a);
        Assert.Equal(bundle, b);
        Assert.Equal(asset, a);
    }

    [Fact]
    public void Packaged_resources_load_by_path_and_type_and_an_absent_path_is_quietly_none()
    {
        using var log = new LogCapture();
        var texture = new Texture2D(2, 2);
        _host.World.Resources.Register("Common/UI/Art/Coin", texture);
        _host.World.Resources.Register("Common/UI/Art/Name", "coin");

        Assert.Same(texture, SResources.Load("Common/UI/Art/Coin"));
        Assert.Same(texture, SResources.Load<Texture2D>("Common/UI/Art/Coin"));
        // The path exists but holds a texture, so asking for another type gives null, not a cast
        // error.
        Assert.Null(SResources.Load<GameObject>("Common/UI/Art/Coin"));
        Assert.Null(SResources.Load("Common/UI/Art/None"));
        Assert.Equal(2, SResources.LoadAll("Common/UI/Art")!.Length);
        // The folder is one level higher than in the call before, so LoadAll also reaches nested
        // folders, and the type filter leaves out the string.
        Assert.Equal([texture], SResources.LoadAll<Texture2D>("Common/UI"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Bundle_mode_asks_the_bundle_manager_by_the_path_rule_and_refuses_an_empty_path()
    {
        _host.FailOnLoggedError = false;
        using var log = new LogCapture();
        var bundles = new FakeBundles();
        SResources.Mode = LoadMode.Assetbundle;
        SResources.BundleLoader = bundles;

        Assert.Null(SResources.Load(""));
        Assert.Null(SResources.LoadAll(""));
        // An empty path is refused and logged before the loader is asked anything.
        Assert.Empty(bundles.Calls);
        Assert.True(log.Contains("SResources Load Method resPath Is Null..."));
        Assert.True(log.Contains("SResources LoadAll Method resPath Is Null..."));

        Assert.Equal("asset common.effects tx_win", SResources.Load("Common/Effects/TX_Win"));
        // LoadAll uses the bundle half of the path alone, so TX_Win does not appear in the
        // recorded "all common.effects".
        Assert.Equal(["x"], SResources.LoadAll<string>("Common/Effects/TX_Win")!);
        SResources.LoadScene("Scenes/Menu", LoadSceneMode.Additive);
        Assert.Equal(["asset common.effects tx_win", "all common.effects", "scene scenes menu Additive"], bundles.Calls);
    }

    [Fact]
    public void Unloading_a_path_releases_it_only_from_a_loaded_bundle()
    {
        var bundles = new FakeBundles();
        SResources.BundleLoader = bundles;
        bundles.Loaded.Add("common.ui.uimenu.ld");

        // A path without a slash and an empty path both have no bundle name, so neither produces a
        // call. The shop path is asked about but not released because its bundle is not loaded;
        // the menu path is asked about and then released.
        SResources.UnLoadAsset("Win");
        SResources.UnLoadAsset("");
        SResources.UnLoadAsset("Common/UI/UiShop/UiShopPanel");
        SResources.UnLoadAsset("Common/UI/UiMenu/UiMenuPanel");
        // The cast picks the array overload; a null array reaches the loader with no call.
        SResources.UnLoadAsset((object[]?)null);
        SResources.UnLoadAllAssetBundle();

        Assert.Equal(["loaded? common.ui.uishop.ld", "loaded? common.ui.uimenu.ld", "release common.ui.uimenu uimenupanel", "unload all"], bundles.Calls);
    }

    [Fact]
    public void Without_a_bundle_manager_bundle_mode_loads_nothing_and_says_so()
    {
        _host.FailOnLoggedError = false;
        using var log = new LogCapture();
        // Bundle mode is switched on with no BundleLoader set, which must give null and a log line
        // rather than an exception.
        SResources.Mode = LoadMode.Assetbundle;

        Assert.Null(SResources.Load("Common/Effects/TX_Win"));
        Assert.True(log.Contains("no asset bundle manager is installed"));
        // With a mode cast from a bare number, both loads still answer null instead of throwing.
        SResources.Mode = (LoadMode)7;
        Assert.Null(SResources.Load("Common/Effects/TX_Win"));
        Assert.Null(SResources.LoadAll("Common"));
    }

    [Fact]
    public void Shaders_come_from_resources_on_phones_and_from_the_built_ins_elsewhere()
    {
        // Registered as PhoneBlur but stored at Shader/Blur, so the built-in lookup cannot find
        // "Blur" by accident.
        var phoneShader = Shader.Register("PhoneBlur", "void main() {}");
        _host.World.Resources.Register("Shader/Blur", phoneShader);

        Assert.Same(Shader.Find("Lit"), SResources.LoadShader("Lit"));
        Assert.Null(SResources.LoadShader("Blur"));
        _host.World.Application.Platform = RuntimePlatform.Android;
        Assert.Same(phoneShader, SResources.LoadShader("Blur"));
        // Lit is a built-in with no resource under Shader/, so null shows that a phone does not
        // fall back to the built-ins.
        Assert.Null(SResources.LoadShader("Lit"));
    }

    [Fact]
    public void A_panel_destroyed_in_bundle_mode_releases_its_template()
    {
        using var ui = new UiHarness();
        var bundles = new FakeBundles();
        bundles.Loaded.Add("common.ui.uimenu.ld");
        ui.World.Resources.Register("Common/UI/UiMenu/UiMenuPanel", Pindo.Content.UI.Templates.Ui.Panel("UiMenuPanel").Build());
        var panel = UiHarness.Win.NewChildPanel("Common/UI/UiMenu/UiMenuPanel")!;
        // The mode changes after the panel is made: the template loads from packaged resources,
        // and the destruction in the next step then goes to the fake loader.
        SResources.Mode = LoadMode.Assetbundle;
        SResources.BundleLoader = bundles;

        panel.CloseImmediate();
        ui.Host.Step();

        // Contains is used because the loader also records the question whether the bundle is
        // loaded.
        Assert.Contains("release common.ui.uimenu uimenupanel", bundles.Calls);
    }
}

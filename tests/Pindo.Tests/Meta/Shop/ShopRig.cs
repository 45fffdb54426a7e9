using Engine;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Rendering;
using KtEngine;
using Pindo.Content.Figures;
using Pindo.Content.UI.Panels.Shop;
using Pindo.Tests.Ui;

namespace Pindo.Tests.Meta.Shop;

/// <summary>The UI root with the skin shop's templates and the 72 skins, a profile made by the test and a scene light under the scene root, on a headless host; the shop is opened as a menu's skin button opens it.</summary>
/// <remarks>Use inside the game collection; dispose to clean up.</remarks>
internal sealed class ShopRig : IDisposable
{
    public static readonly Vector3 SceneLightAngle = new(52f, 18f, 0f);
    public const float SceneShadow = 55f;

    private readonly UiHarness _ui;
    private readonly List<string> _events = [];

    public ShopRig(int width = 720, int height = 1280)
    {
        _ui = new UiHarness(width, height);
        FigureContent.Register(World.Resources);
        ShopPanels.Register(World.Resources);
        CommonData.UserData = new UserData();
        var holder = SceneMgr.Instance.GameObject.CreateLocalEmptyChild("DirectionalLight");
        Light = holder.AddComponent<Light>();
        holder.Transform.LocalRotation = Quaternion.Euler(SceneLightAngle);
        RenderSettings.ShadowDistance = SceneShadow;
        EventControl.AddListener(this, "UiChangeSkin", () => _events.Add("UiChangeSkin"));
        EventControl.AddListener(this, "CoinUpdate", () => _events.Add("CoinUpdate"));
    }

    public Light Light { get; }

    public HeadlessHost Host => _ui.Host;

    public World World => _ui.World;

    public static UserData User => CommonData.UserData;

    /// <summary>The events "UiChangeSkin" and "CoinUpdate" seen since the rig was made or last cleared.</summary>
    public List<string> Events => _events;

    public UiSkinPanel? Shop { get; private set; }

    /// <summary>Opens the shop as every menu's "Btn_Skin" does and lets it slide in.</summary>
    public UiSkinPanel Open()
    {
        Shop = UiBaseMenuPanel.OpenSkinShop()!;
        Host.RunSeconds(UiShopPanel.SlideTime + 0.05);
        return Shop;
    }

    /// <summary>Clicks a button by name and lets a page turn end.</summary>
    public void Click(string name)
    {
        Host.ClickUi(name);
        Host.RunSeconds(ScrollRectAdapter.TurnTime + 0.05);
    }

    /// <summary>Whether a cell can be clicked where it is: on the visible page of the shown tab.</summary>
    public bool CanClick(string name)
    {
        try
        {
            Host.UiPoint(name);
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        EventControl.RemvoeListener(this);
        _ui.Dispose();
    }
}

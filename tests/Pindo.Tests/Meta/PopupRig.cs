using Engine;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Rendering;
using KtEngine;
using Pindo.Content.Figures;
using Pindo.Content.UI.Panels.Play;
using Pindo.Tests.Ui;

namespace Pindo.Tests.Meta;

/// <summary>The UI root with the popups' templates and the 72 skins, a fresh profile and a scene light under the scene root, on a headless host.</summary>
/// <remarks>Use inside the game collection; dispose to clean up.</remarks>
internal sealed class PopupRig : IDisposable
{
    public static readonly Vector3 SceneLightAngle = new(52f, 18f, 0f);
    public const float SceneShadow = 55f;

    private readonly UiHarness _ui = new();

    public PopupRig()
    {
        FigureContent.Register(World.Resources);
        PlayPanels.Register(World.Resources);
        CommonData.UserData = new UserData();
        var holder = SceneMgr.Instance.GameObject.CreateLocalEmptyChild("DirectionalLight");
        Light = holder.AddComponent<Light>();
        holder.Transform.LocalRotation = Quaternion.Euler(SceneLightAngle);
        RenderSettings.ShadowDistance = SceneShadow;
    }

    public Light Light { get; }

    public HeadlessHost Host => _ui.Host;

    public World World => _ui.World;

    /// <summary>Opens a popup on the Pop layer as the result panels do.</summary>
    public T Open<T>(string path) where T : UiPanel, new()
    {
        var panel = PanelRoot.PopPanel!.NewChildPanel<T>(path)!;
        panel.Show();
        Host.Step();
        return panel;
    }

    public void Click(string name) => Host.ClickUi(name);

    public static void AssertLight(Light light, Vector3 euler, float shadow)
    {
        var e = light.Transform.LocalEulerAngles;
        var expected = Quaternion.Euler(euler);
        Assert.True(MathF.Abs(Quaternion.Dot(light.Transform.LocalRotation, expected)) > 0.9999f, $"light at {e}, expected {euler}");
        Assert.Equal(shadow, RenderSettings.ShadowDistance);
    }

    public void Dispose() => _ui.Dispose();
}

using Engine.Rendering;
using Engine.Scenes;
using Pindo.Content.UI.Art;
using Pindo.Content.UI.Templates;

namespace KtEngine;

/// <summary>A scene that shows every UI widget in the game's look on the real UI root and panel layers, for looking at and for screenshots.</summary>
public static class UiGallery
{
    /// <summary>The name the scene is opened by.</summary>
    public const string SceneName = "ui-gallery";

    /// <summary>Builds the UI root with the 720 × 1280 design size (as the boot does) and opens the gallery panel on the Win layer.</summary>
    public static void Build(Scene scene)
    {
        var world = World.Current;
        if (!world.Resources.Contains(UiGalleryLayout.Path)) UiTemplates.Register(world.Resources, UiGalleryLayout.Path, UiGalleryLayout.Panel);

        var backdrop = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        backdrop.ClearFlags = CameraClearFlags.SolidColor;
        backdrop.BackgroundColor = UiPalette.Peach;

        GameUiRoot.SetUp();
        PanelRoot.WinPanel?.NewChildPanel<UiGalleryPanel>(UiGalleryLayout.Path)?.Show();
    }
}

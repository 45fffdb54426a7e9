using System.Globalization;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI.Visuals;
using KtEngine;

namespace Pindo;

/// <summary>Pieces the play screens share: placing a UI element over a scene object.</summary>
public static class PlayHud
{
    /// <summary>The design canvas: 720 × 1280.</summary>
    public const float DesignWidth = 720f;
    public const float DesignHeight = 1280f;
    /// <summary>Seconds from the winning landing to the win camera.</summary>
    public const float WinCameraDelay = 0.2f;
    /// <summary>Seconds from the winning landing to the result panel.</summary>
    public const float ResultDelay = 2f;

    /// <summary>Puts <paramref name="text"/> over the scene object <paramref name="target"/>: its screen point through the main camera, in design canvas units.</summary>
    /// <remarks>The text's parent has its origin at the bottom left of the screen. Nothing happens without a main camera.</remarks>
    public static void SetScreenPoint(Transform text, Transform target)
    {
        var camera = Camera.Main;
        if (camera is null || text.IsDestroyed || target.IsDestroyed) return;
        var p = camera.WorldToScreenPoint(target.Position);
        var world = text.World;
        float w = Math.Max(1, world.ScreenWidth), h = Math.Max(1, world.ScreenHeight);
        Vector3 offset;
        if (h / w > 1.5f)
        {
            p = p * (DesignWidth / w);
            offset = new Vector3(0f, KtEngine.UiManager.FixedSize.Y / DesignHeight, 0f);
        }
        else
        {
            p = p * (DesignHeight / h);
            offset = new Vector3(20f, 10f, 0f);
        }
        text.LocalPosition = new Vector3(p.X, p.Y, 0f) + offset;
    }

    /// <summary>The descendant object of that name of a play screen, or none (logged).</summary>
    public static GameObject? Part(UiPanel hud, string name)
    {
        var part = hud.Transform.GetChildByName(name);
        if (part is null) Log.Error(hud.GetType().FullName + ": the panel has no part \"" + name + "\"");
        return part?.GameObject;
    }

    /// <summary>Opens the result panel <typeparamref name="TResult"/> from <paramref name="path"/> in the play screen's parent (the common menu panel) and closes the play screen at once.</summary>
    public static void OpenResult<TResult>(UiPanel hud, string path) where TResult : UiPanel, new()
    {
        if (!EngineObject.IsAlive(hud.ParentPanel))
        {
            Log.Error(hud.GetType().FullName + ": there is no common menu panel to open the result panel in");
            return;
        }
        hud.ParentPanel!.NewChildPanel<TResult>(path)?.Show();
        hud.CloseImmediate();
    }

    /// <summary>The level part of a play screen: the bar shown in level mode only and empty, the level's badge and, when the layout has one, the next level's badge "NextLevelLab".</summary>
    public static void ShowLevel(UiPanel hud, GameObject? bar, Image? fill, Text? levelLab, int mode, int level)
    {
        bar?.SetActive(mode == 2);
        // The bar fills with landings: before the first one it is empty, though a course may already count the box ahead.
        if (fill is not null) fill.FillAmount = 0f;
        if (levelLab is not null) levelLab.Content = level.ToString(CultureInfo.InvariantCulture);
        if (hud.Transform.GetChildByName("NextLevelLab")?.GameObject.GetComponent<Text>() is { } next)
            next.Content = (level + 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The level is won: the win camera <see cref="WinCameraDelay"/> later, the result panel <see cref="ResultDelay"/> later (both bound to the play screen).</summary>
    public static void EndLevel(UiPanel hud, Action winCamera, Action openResult)
    {
        hud.GameObject.Invoke(WinCameraDelay, winCamera);
        hud.GameObject.Invoke(ResultDelay, openResult);
    }
}

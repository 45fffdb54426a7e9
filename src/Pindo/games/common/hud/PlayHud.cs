using Engine.Mathematics;
using Engine.Rendering;
using KtEngine;

namespace Pindo;

/// <summary>Pieces the play screens share: placing a UI element over a scene object.</summary>
public static class PlayHud
{
    /// <summary>The design canvas: 720 × 1280.</summary>
    public const float DesignWidth = 720f;
    public const float DesignHeight = 1280f;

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
}

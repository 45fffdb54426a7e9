using Engine;
using Engine.Mathematics;
using Engine.UI;
using Engine.UI.Selectables;
using Engine.UI.Visuals;
using KtEngine;

namespace Pindo.Tests.Ui.Shapes;

/// <summary>Reads what is on screen now and says what a player would see as broken: a button or a caption that leaves the window, or two buttons of one panel on top of each other.</summary>
internal static class LayoutCheck
{
    /// <summary>Slack in screen pixels for rounding and soft edges.</summary>
    private const float Slack = 2f;

    public static List<string> Problems(World world, string screen)
    {
        var problems = new List<string>();
        var bounds = new Rect(-Slack, -Slack, world.ScreenWidth + 2 * Slack, world.ScreenHeight + 2 * Slack);
        var buttons = new List<(Button Button, Rect Rect, UiPanel? Panel)>();
        foreach (var button in EngineObject.FindObjectsByType<Button>())
        {
            if (!Visible(button.GameObject) || button.Transform is not RectTransform rt) continue;
            var rect = rt.ScreenRect;
            if (!Inside(bounds, rect)) problems.Add($"{screen}: button {Path(button.Transform)} at {rect} leaves the {world.ScreenWidth}x{world.ScreenHeight} window");
            buttons.Add((button, rect, button.Transform.GetComponentInParent<UiPanel>()));
        }
        foreach (var text in EngineObject.FindObjectsByType<Text>())
        {
            if (string.IsNullOrWhiteSpace(text.Content) || !Visible(text.GameObject) || text.Transform is not RectTransform rt) continue;
            var rect = rt.ScreenRect;
            if (!Inside(bounds, rect)) problems.Add($"{screen}: caption \"{text.Content}\" ({Path(text.Transform)}) at {rect} leaves the {world.ScreenWidth}x{world.ScreenHeight} window");
        }
        for (var i = 0; i < buttons.Count; i++)
        {
            for (var j = i + 1; j < buttons.Count; j++)
            {
                var (a, ra, pa) = buttons[i];
                var (b, rb, pb) = buttons[j];
                // A dialog lies over the panel below it on purpose; only buttons of one panel must not overlap.
                if (pa != pb || a.Transform.IsChildOf(b.Transform) || b.Transform.IsChildOf(a.Transform)) continue;
                var w = MathF.Min(ra.XMax, rb.XMax) - MathF.Max(ra.X, rb.X);
                var h = MathF.Min(ra.YMax, rb.YMax) - MathF.Max(ra.Y, rb.Y);
                if (w > Slack && h > Slack) problems.Add($"{screen}: buttons {Path(a.Transform)} and {Path(b.Transform)} overlap ({w:0}x{h:0} px)");
            }
        }
        return problems;
    }

    private static bool Inside(Rect bounds, Rect r) => r.X >= bounds.X && r.Y >= bounds.Y && r.XMax <= bounds.XMax && r.YMax <= bounds.YMax;

    /// <summary>Active, and not faded out by a canvas group above it.</summary>
    private static bool Visible(GameObject go)
    {
        if (!go.ActiveInHierarchy) return false;
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            var group = t.GetComponent<CanvasGroup>();
            if (group is { Enabled: true, Alpha: <= 0.01f }) return false;
        }
        return true;
    }

    private static string Path(Transform t)
    {
        var names = new List<string>();
        for (var at = t; at is not null && at.GetComponent<UiPanel>() is null; at = at.Parent) names.Add(at.GameObject.Name);
        var panel = t.GetComponentInParent<UiPanel>();
        names.Reverse();
        return (panel is null ? "" : panel.GameObject.Name + "/") + string.Join("/", names);
    }
}

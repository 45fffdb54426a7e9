using Engine.Timing;
using Engine.UI.Events;
using KtEngine;

namespace Pindo;

/// <summary>A developer's walk to one screen of a shop, for looking at it: from the main menu it opens a mini-game, its shop, a tab and a page, by clicking their buttons, and then stays.</summary>
/// <remarks>
/// The route is "skin[:special|level|coin[:PAGE]]" (from Vaxo's menu) or "tofu[:PAGE]" (from Quenn's menu); pages
/// count from 0 and are reached with the next-page arrow. Clicks are pointer events sent to the buttons themselves.
/// </remarks>
public sealed class ShopTour : Behaviour
{
    /// <summary>Seconds between two clicks, long enough for a slide or a page turn to end.</summary>
    public const float ClickPause = 0.6f;

    [NonCloned] private readonly List<(string Panel, string Button)> _steps = [];
    [NonCloned] private int _next;
    [NonCloned] private float _wait = 1f;
    [NonCloned] private PointerEventData? _pointer;

    /// <summary>Whether every click of the route has been made.</summary>
    public bool Done => _next >= _steps.Count;

    /// <summary>Whether a route is one the tour knows.</summary>
    public static bool IsRoute(string route) => Steps(route) is not null;

    /// <summary>Puts the tour into a world whose game has booted; it lives across scene loads.</summary>
    public static ShopTour Install(World world, string route)
    {
        World.Current = world;
        var go = new GameObject("[ShopTour]");
        DontDestroyOnLoad(go);
        var tour = go.AddComponent<ShopTour>();
        tour._steps.AddRange(Steps(route) ?? []);
        return tour;
    }

    private static List<(string, string)>? Steps(string route)
    {
        var parts = route.Split(':');
        var page = parts.Length > 2 || (parts[0] == "tofu" && parts.Length > 1) ? parts[^1] : "0";
        if (!int.TryParse(page, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var pages) || pages < 0) return null;
        var steps = new List<(string, string)>();
        switch (parts[0])
        {
            case "skin":
                steps.Add(("UiMenuPanel", "1"));
                steps.Add(("UiMenuPanel", "Btn_Skin"));
                var tab = parts.Length > 1 ? parts[1] : "special";
                var (tabBtn, pageName) = tab switch
                {
                    "special" => ("Btn_Teshu", "UiTeshuPanel"),
                    "level" => ("Btn_Achieve", "UiClassicPanel"),
                    "coin" => ("Btn_Coin", "UiCoinPanel"),
                    _ => ("", ""),
                };
                if (tabBtn.Length == 0) return null;
                steps.Add(("UiSkinPanel", tabBtn));
                for (var i = 0; i < pages; i++) steps.Add((pageName, "Btn_Left"));
                break;
            case "tofu":
                steps.Add(("UiMenuPanel", "2"));
                steps.Add(("UiMenuPanel", "Btn_Tofu"));
                for (var i = 0; i < pages; i++) steps.Add(("UiTofuPanel", "Btn_Left"));
                break;
            default:
                return null;
        }
        return steps;
    }

    protected override void Update()
    {
        if (Done) return;
        _wait -= Time.UnscaledDeltaTime;
        if (_wait > 0f) return;
        var (panel, button) = _steps[_next];
        if (!Click(panel, button)) return;
        _next++;
        _wait = ClickPause;
    }

    // Clicks the active button of that name below the shown panel of that name; false when it is not there (yet).
    private bool Click(string panelName, string button)
    {
        foreach (var panel in FindObjectsByType<UiPanel>())
        {
            if (panel.GameObject.Name != panelName || !panel.GameObject.ActiveInHierarchy) continue;
            var btn = panel.Transform.GetChildByName(button)?.GameObject;
            if (btn is null || !btn.ActiveInHierarchy) continue;
            Send(btn, ExecuteEvents.PointerDownHandler);
            Send(btn, ExecuteEvents.PointerUpHandler);
            Send(btn, ExecuteEvents.PointerClickHandler);
            return true;
        }
        return false;
    }

    private void Send<T>(GameObject target, EventFunction<T, PointerEventData> function) where T : class
    {
        var system = EventSystem.Current;
        if (system is null) return;
        _pointer ??= new PointerEventData(system) { Button = InputButton.Left };
        ExecuteEvents.Execute(target, _pointer, function);
    }
}

/*
 * Builds a canvas of 27 panels and measures the UI work on it under growing disturbance: nothing
 * changes, one panel moves, the screen width changes, and lastly whole host frames with a moving
 * pointer. The first three call BuildDrawList and RaycastTop directly, while the last goes through
 * host.Step. The cases run in order on the same scene and share the frame counter, so each starts
 * from the state the one before left behind.
 */
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Events;
using Engine.UI.Masking;
using Engine.UI.Selectables;
using Engine.UI.Visuals;

namespace Engine.Bench.UI;

/// <summary>A canvas of about 500 elements (panels, images, texts, buttons, nested, one mask): layout, hit-test and draw-list building per frame.</summary>
public sealed class UiBench : IBench
{
    public void Run()
    {
        var host = new HeadlessHost(width: 1080, height: 1920);
        var world = host.World;
        var root = GameObject.WithTransform<RectTransform>("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(720f, 1280f);
        var es = new GameObject("EventSystem").AddComponent<EventSystem>();
        var rootRt = (RectTransform)root.Transform;

        var elements = 0;
        var panels = new List<RectTransform>();
        for (var p = 0; p < 27; p++)
        {
            // Four columns, filled row by row through integer division: panel 0 lies at (-255,
            // -500) and panel 26, in column 2 of row 6, at (85, 700).
            var panel = Add("Panel" + p, rootRt, (p % 4 - 1.5f) * 170f, (p / 4 - 2.5f) * 200f, 160f, 190f);
            panel.GameObject.AddComponent<Image>();
            if (p == 0) panel.GameObject.AddComponent<RectMask2D>();
            panels.Add(panel);
            elements++;
            for (var b = 0; b < 6; b++)
            {
                // Two columns at x = ±37.5 and three rows at y = -45, 0 and 45 around the panel's
                // centre.
                var btn = Add("Btn_" + p + "_" + b, panel, (b % 2 - 0.5f) * 75f, (b / 2 - 1f) * 45f, 70f, 40f);
                btn.GameObject.AddComponent<Image>();
                btn.GameObject.AddComponent<Button>();
                var label = Add("Lab", btn, 0f, 0f, 70f, 40f).GameObject.AddComponent<Text>();
                // Odd buttons carry a colour tag, so rich text is part of the load as well as
                // plain text.
                label.Content = b % 2 == 0 ? "Play" : "<color=#FFCC00>" + (b * 37) + "</color> coins";
                label.FontSize = 14;
                label.Alignment = TextAnchor.MiddleCenter;
                elements += 2;
            }
            // Has no graphic of its own and is not counted. A panel adds 1 + 12 + 5 + 1 = 19
            // elements, 513 for all 27.
            var nested = Add("Inner", panel, 0f, -80f, 150f, 25f);
            for (var k = 0; k < 5; k++)
            {
                Add("Icon" + k, nested, (k - 2f) * 28f, 0f, 24f, 24f).GameObject.AddComponent<Image>();
                elements++;
            }
            Add("Lab_Title", panel, 0f, 80f, 150f, 24f).GameObject.AddComponent<Text>().Content = "Panel " + p;
            elements++;
        }
        Console.WriteLine($"elements with a graphic: {elements}");

        var ui = UiWorld.Of(world);
        var list = new UiDrawList();
        host.Step(3);
        var point = new Vector2(300f, 900f);
        var frame = 0;
        Measure.Run("layout + hit-test + draw list (steady)", 5_000, () =>
        {
            ui.BuildDrawList(list);
            // Sweeps x from 200 to 799 and starts over, so the hit-test does not repeat one point.
            point.X = 200f + (frame++ % 600);
            es.RaycastTop(point);
        });
        Console.WriteLine($"draw commands: {list.Count}");

        Measure.Run("same, one panel moving each frame", 5_000, () =>
        {
            // Offsets run from -50 to 49, so the position differs from the one before on every
            // call.
            panels[5].AnchoredPosition = new Vector2((frame++ % 100) - 50f, 0f);
            ui.BuildDrawList(list);
            es.RaycastTop(point);
        });

        Measure.Run("same, screen resized each frame (everything relaid)", 2_000, () =>
        {
            // The counter's lowest bit alternates the width between 1080 and 1000, so no call
            // finds the size of the last one.
            world.ScreenWidth = (frame++ & 1) == 0 ? 1080 : 1000;
            ui.BuildDrawList(list);
            es.RaycastTop(point);
        });
        // Undoes the resizing, so that the last case runs at the width the host was created with.
        world.ScreenWidth = 1080;

        host.Move(new Vector2(400f, 900f));
        Measure.Run("whole headless frame with the pointer moving", 5_000, () =>
        {
            host.Move(new Vector2(200f + (frame++ % 600), 900f));
            host.Step();
        });
    }

    private static RectTransform Add(string name, RectTransform parent, float x, float y, float w, float h)
    {
        // The cast holds because WithTransform is asked for a RectTransform.
        var rt = (RectTransform)GameObject.WithTransform<RectTransform>(name).Transform;
        rt.SetParent(parent, false);
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = new Vector2(x, y);
        return rt;
    }
}

/*
 * Measures the UI framework with a synthetic panel instead of a game screen. Boot brings up a
 * headless UI root and registers Layout under Path, and the panels are then created from that
 * path. Run goes from an idle frame to creating and closing a panel, then to a frame with ten
 * panels open and clicks on one of them. The earlier figures serve as baselines that are
 * subtracted from later ones, so the order and the set of open panels matter.
 */
using Engine;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.UI;
using KtEngine;
using Pindo.Content.UI.Templates;
using Tpl = Pindo.Content.UI.Templates.Ui;

namespace Pindo.Bench.Ui;

/// <summary>Creating a panel of 50 objects from its template, a click routed through the event system to BtnClick, and a frame with 10 open panels.</summary>
public sealed class UiBench : IBench
{
    /// <summary>
    /// Inside this class the name Path means this resource key and hides System.IO.Path.
    /// </summary>
    private const string Path = "Bench/UI/UiBenchPanel";
    /// <summary>
    /// Static, so every BenchPanel instance adds to the same count whichever of them receives the
    /// click.
    /// </summary>
    private static int _clicks;

    /// <summary>Counts its clicks.</summary>
    private sealed class BenchPanel : UiPanel
    {
        public override void BtnClick(GameObject btn) => _clicks++;
    }

    public void Run()
    {
        var host = Boot();
        var objects = Count(SResources.Load<GameObject>(Path)!);
        Console.WriteLine($"panel template of {objects} objects");

        // The baseline must be taken before any panel is open, because it is subtracted from the
        // create figure below.
        var idle = Measure.Run("Idle frame, UI root with no panel", 5_000, host.Step, warmup: 2_000);
        var create = Measure.Run("NewChildPanel + CloseImmediate + the frame that destroys it", 2_000, () =>
        {
            // Closing within the same call keeps panels from piling up over thousands of
            // iterations; the step after it lets the frame finish the destruction.
            PanelRoot.WinPanel!.NewChildPanel<BenchPanel>(Path)!.CloseImmediate();
            host.Step();
        }, warmup: 500);
        Console.WriteLine($"  of which creating and closing the panel: about {create.MicrosPerCall - idle.MicrosPerCall:F1} us");

        // One path gives one panel per parent, so each of the ten open panels has a holder of its own.
        var panels = new List<UiPanel>();
        for (var i = 0; i < 10; i++)
        {
            var holder = PanelRoot.WinPanel!.NewChildPanel("Holder" + i)!;
            panels.Add(holder.NewChildPanel<BenchPanel>(Path)!);
        }
        // One untimed frame with all ten panels present, ahead of the warm-up and the samples.
        host.Step();
        var frame = Measure.Run("Frame with 10 open panels (layout, hit-test, draw list)", 5_000, host.Step, warmup: 2_000);

        // The panel created last is the one clicked.
        var top = panels[^1];
        var button = top.GameObject.GetChildByName("Btn_Item0");
        var point = ((RectTransform)button.Transform).ScreenCenter;
        host.Move(point);
        host.Step();
        // Zeroed before Measure.Run, so taps made during the warm-up are counted as well.
        _clicks = 0;
        var tap = Measure.Run("Click on a button: press frame + release frame, 10 panels open", 2_000, () => host.Tap(point), warmup: 500);
        // A tap takes two frames, so two plain frames are subtracted to leave the cost of the
        // click itself. For example, 250 us a tap against 100 us a frame prints +50.0.
        Console.WriteLine($"  clicks routed to BtnClick: {_clicks} of 2500 taps; two frames with a click take {tap.MicrosPerCall - 2 * frame.MicrosPerCall:+0.0;-0.0} us more than two plain frames");
        Measure.Run("Button click event to BtnClick, without the event system", 200_000, button.GetComponent<Engine.UI.Selectables.Button>()!.OnClick.Invoke);
    }

    /// <summary>
    /// The template has to be registered before anything loads Path, which Run does straight after
    /// this returns.
    /// </summary>
    private static HeadlessHost Boot()
    {
        GameEntry.ResetProcessState();
        Log.IsOpen = false;
        var host = new HeadlessHost();
        UiManager.Instance.Init();
        UiManager.SetSize(720f, 1280f);
        UiTemplates.Register(host.World.Resources, Path, Layout);
        host.Step();
        return host;
    }

    // 50 objects: the panel, a card with its backing, 12 buttons with captions, 10 labels, 10 icons and three groups.
    private static UiNode Layout()
    {
        // Tpl stands in for the class name Ui, which in this namespace would resolve to
        // Pindo.Bench.Ui. The integer division i / 3 gives the row and i % 3 the column: button 0
        // sits at (-200, 300) and button 11 at (200, -180).
        var grid = Tpl.Node("Grid").Stretch(40f, 200f, 40f, 200f);
        for (var i = 0; i < 12; i++)
            grid.Child(Tpl.Button("Btn_Item" + i, "Item " + i, fontSize: 28).At(-200f + i % 3 * 200f, 300f - i / 3 * 160f).Size(180f, 90f));
        var labels = Tpl.Node("Labels").Stretch();
        for (var i = 0; i < 10; i++) labels.Child(Tpl.Label("Lab_Value" + i, "Value " + i, 24).At(-200f + i % 3 * 200f, 240f - i / 3 * 160f).Size(180f, 30f));
        var icons = Tpl.Node("Icons").Row(40f, 60f);
        // Ten icons 60 apart run from -270 to 270, centred on the row.
        for (var i = 0; i < 10; i++) icons.Child(Tpl.Icon("Img_Icon" + i, (Pindo.Content.UI.Art.UiIcon)(i % 12), 50f).At(-270f + i * 60f, 0f));
        return Tpl.Panel("UiBenchPanel").Child(Tpl.Card("Card").Stretch(20f, 20f, 20f, 20f), grid, labels, icons);
    }

    /// <summary>
    /// Counts the object itself and then its whole subtree, so a childless object gives 1.
    /// </summary>
    private static int Count(GameObject go)
    {
        var n = 1;
        for (var i = 0; i < go.Transform.ChildCount; i++) n += Count(go.Transform.GetChild(i).GameObject);
        return n;
    }
}

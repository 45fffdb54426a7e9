using Engine.UI;
using Engine.UI.Scrolling;
using Engine.UI.Selectables;
using Engine.UI.Visuals;

namespace KtEngine;

/// <summary>Base of every panel: when created it routes every button below its object to <see cref="BtnClick"/> and collects the parts named with a known prefix ("Btn_Close", "Lab_Coin") into <see cref="UIComponents"/>.</summary>
/// <remarks>Binding happens once, in the creation step; objects added to the subtree later are neither routed nor collected.</remarks>
public class UiComponent : Behaviour
{
    /// <summary>The collected parts by full object name: a transform, UI rectangle, object, button, label, image, raw image, input field, slider, scroll view, scrollbar or toggle.</summary>
    [NonCloned] public Dictionary<string, EngineObject> UIComponents = new(StringComparer.Ordinal);

    /// <summary>Creation step: routes the buttons of the subtree, then collects the named parts.</summary>
    protected override void Awake()
    {
        GameObject.SetBtnOnClickListener(BtnClick);
        AssignObject(GameObject, UIComponents);
    }

    /// <summary>Called with the clicked button's object whenever a button of the subtree (as it was at creation) is clicked; empty here.</summary>
    public virtual void BtnClick(GameObject btn)
    {
    }

    /// <summary>Walks the children depth first, parents before their children, and stores the part each prefixed name asks for.</summary>
    internal void AssignObject(GameObject o, Dictionary<string, EngineObject> dict)
    {
        var node = o.Transform;
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.IsDestroyed) continue;
            var go = child.GameObject;
            var name = go.Name;
            var cut = name.IndexOf('_');
            if (cut >= 0) AddUiComponent(PartFor(name.AsSpan(0, cut), go), dict);
            AssignObject(go, dict);
        }
    }

    /// <summary>Stores a part under its object's name; a name already present keeps its first part and logs a warning.</summary>
    internal void AddUiComponent(EngineObject? component, Dictionary<string, EngineObject> dict)
    {
        if (component is null || component.IsDestroyed) return;
        var name = component.Name;
        if (dict.ContainsKey(name))
        {
            Log.Warning("UiComponent name is repeat..." + name);
            return;
        }
        dict.Add(name, component);
    }

    private static EngineObject? PartFor(ReadOnlySpan<char> prefix, GameObject go) => prefix switch
    {
        "Tr" => go.Transform,
        "RectTr" => go.Transform as RectTransform,
        "Obj" => go,
        "Btn" => go.GetComponent<Button>(),
        "Lab" => go.GetComponent<Text>(),
        "Img" => go.GetComponent<Image>(),
        "RawImg" => go.GetComponent<RawImage>(),
        "Input" => go.GetComponent<InputField>(),
        "Slider" => go.GetComponent<Slider>(),
        "ScrlRect" => go.GetComponent<ScrollRect>(),
        "Scrlbar" => go.GetComponent<Scrollbar>(),
        "Tgl" => go.GetComponent<Toggle>(),
        _ => null,
    };
}

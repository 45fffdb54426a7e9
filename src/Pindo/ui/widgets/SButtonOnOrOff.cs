using Engine.UI.Selectables;

namespace KtEngine;

/// <summary>A two-state button: each click flips <see cref="On"/> and shows the child "ON" or "OFF".</summary>
public class SButtonOnOrOff : Behaviour
{
    public Button? Btn;
    public GameObject? OnObj;
    public GameObject? OffObj;
    public bool On = true;

    /// <summary>Creation step: takes or adds the button without a transition, routes its clicks, finds the two state children and shows the current state.</summary>
    protected override void Awake()
    {
        Btn = GetComponent<Button>() ?? GameObject.AddComponent<Button>();
        Btn.Transition = Transition.None;
        Btn.OnClick.AddListener(BtnClick);
        OnObj = DirectChild("ON", "On", "on");
        OffObj = DirectChild("OFF", "Off", "off");
        Active(On);
    }

    /// <summary>Flips the state.</summary>
    public void BtnClick()
    {
        On = !On;
        Active(On);
    }

    /// <summary>Shows the on child and hides the off child, or the reverse.</summary>
    public void Active(bool state)
    {
        OnObj?.SetActive(state);
        OffObj?.SetActive(!state);
    }

    private GameObject? DirectChild(string a, string b, string c) =>
        (Transform.Find(a) ?? Transform.Find(b) ?? Transform.Find(c))?.GameObject;
}

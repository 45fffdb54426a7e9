using Engine.UI.Selectables;
using Engine.UI.Visuals;

namespace KtEngine;

/// <summary>A tab: a button whose click resets the other tabs of its group to their normal picture and shows its own highlighted one.</summary>
public class STabButton : Behaviour
{
    public Button? Btn;
    public Sprite? NormalSprite;
    public Sprite? HighSprite;
    public int GroupId;

    /// <summary>Creation step: takes or adds the button, switches it to sprite swap, takes the two pictures and registers the tab.</summary>
    protected override void Awake()
    {
        Btn = GetComponent<Button>() ?? GameObject.AddComponent<Button>();
        Btn.Transition = Transition.SpriteSwap;
        NormalSprite = Btn.Image?.Sprite;
        HighSprite = Btn.SpriteState.HighlightedSprite;
        Btn.OnClick.AddListener(OnClick);
        STabButtonGroup.AddTabButton(this);
    }

    /// <summary>Shows the normal picture.</summary>
    internal void ShowNormal()
    {
        if (Btn?.Image is { } image) image.Sprite = NormalSprite;
    }

    private void OnClick()
    {
        STabButtonGroup.SetGroupToNormal(GroupId);
        if (Btn?.Image is { } image) image.Sprite = HighSprite;
    }
}

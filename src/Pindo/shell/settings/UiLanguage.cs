using Engine.UI.Visuals;

namespace KtEngine;

/// <summary>On a label: on its first frame, replaces the label's text with its translation by <see cref="LanguageMgr"/>.</summary>
public class UiLanguage : Behaviour
{
    /// <summary>The label of this object.</summary>
    [NonCloned] public Text? lab;

    /// <summary>First frame: translates the label's text, if the object has a label.</summary>
    protected override void Start()
    {
        lab = GetComponent<Text>();
        if (lab is not null) lab.Content = LanguageMgr.GetText(lab.Content);
    }
}

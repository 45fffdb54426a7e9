using Engine.UI.Visuals;

namespace KtEngine;

/// <summary>Sets one font on every text label below its object.</summary>
public class SFontReplace : Behaviour
{
    /// <summary>The font to use.</summary>
    public string TmpFont = "";

    /// <summary>Walks the descendants depth first (a child's children before its later siblings) and gives every text label <see cref="TmpFont"/>; the object itself is left alone.</summary>
    public void Replace()
    {
        Walk(Transform);
        EngineLog.Info("Replace Font Finish!");
    }

    private void Walk(Transform node)
    {
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.GameObject.GetComponent<Text>() is { } text) text.Font = TmpFont;
            Walk(child);
        }
    }
}

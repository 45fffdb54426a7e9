using KtEngine;

namespace Pindo;

/// <summary>A menu of a mini-game that plays the level mode only: the level strip and the start button, no mode switch; the record's mode is left as saved.</summary>
public abstract class UiLevelMenuPanel : UiBaseMenuPanel
{
    /// <summary>"Tr_Levels": the level strip.</summary>
    public GameObject? TrLevels;

    protected sealed override GameObject? LevelStripObj => TrLevels;

    protected sealed override void BindParts() => TrLevels = Part("Tr_Levels");
}

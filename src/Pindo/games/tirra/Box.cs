using KtEngine;

namespace Pindo.Tirra;

/// <summary>A box on the lane: of the player's colour it adds a tile, of another it takes one; either way it is eaten.</summary>
public class Box : Behaviour
{
    /// <summary>The colour index 0 to 3.</summary>
    public int CurColor;

    /// <summary>The box is gone from the lane.</summary>
    public void Eat() => GameObject.SetActive(false);
}

using Engine.Mathematics;

namespace KtEngine;

/// <summary>A press effect for a button: while pressed, <see cref="MoveImg"/> sits at <see cref="TargetPosition"/>; released, it goes back.</summary>
public class ButtonAnim : Behaviour
{
    /// <summary>The picture that moves.</summary>
    public Transform? MoveImg;
    /// <summary>Its local position while pressed.</summary>
    public Vector3 TargetPosition;
    /// <summary>Its local position at rest, taken on the first frame.</summary>
    public Vector3 StartPosition;

    protected override void Start()
    {
        if (MoveImg is null)
        {
            Log.Warning("ButtonAnim on " + GameObject.Name + ": no picture to move");
            return;
        }
        StartPosition = MoveImg.LocalPosition;
        GameObject.OnDown(_ => Place(TargetPosition));
        GameObject.OnUp(_ => Place(StartPosition));
    }

    private void Place(Vector3 position)
    {
        if (MoveImg is not null && !MoveImg.IsDestroyed) MoveImg.LocalPosition = position;
    }
}

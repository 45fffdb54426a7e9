using Engine.Physics;
using KtEngine;

namespace Pindo.Sorvi;

/// <summary>The figure's contact sensor: raised boxes and walls it walks into reach the figure's heel stack.</summary>
public class RoleTrigger : BaseTrigger
{
    /// <summary>The figure this sensor belongs to.</summary>
    public BaseRole? MPlayer;
    /// <summary>The box colliders touched since the last removal.</summary>
    public List<Collider> ColList = [];
    /// <summary>Not used.</summary>
    public Transform? TrFloor;

    protected override void OnTriggerEnter(Collider other)
    {
        var role = MPlayer;
        if (role is null || role.IsDead) return;
        var go = other.GameObject;
        if (go.CompareTag("Box"))
        {
            var box = go.GetComponent<Box>();
            if (role.IsFinish)
            {
                role.FinishRemoveProp();
                return;
            }
            if (box is null || !box.IsValid || box.Passed) return;
            role.RemoveProp(box.HighNum);
            if (!ColList.Contains(other)) ColList.Add(other);
        }
        else if (go.CompareTag("Wall"))
        {
            var wall = go.GetComponent<Wall>();
            if (wall is null || !wall.IsValid || role.IsFinish) return;
            role.WallHandler(wall.HighNum);
        }
    }
}

using Engine.Mathematics;

namespace Pindo.Content.Tirra;

/// <summary>Keeps the scenery around the lane (ground, water, sky) level with the camera rig along z, in whole steps of its texture's repeat so that the pattern stays put on screen.</summary>
public sealed class EnvironmentFollow : Behaviour
{
    /// <summary>The rig followed.</summary>
    public Transform? Rig;
    /// <summary>The length along z of one repeat of the ground and water textures.</summary>
    public float Period = 10f;
    /// <summary>The sky backdrop, which follows smoothly.</summary>
    public Transform? Sky;
    /// <summary>How far ahead of the rig the sky stands.</summary>
    public float SkyAhead = 170f;
    /// <summary>The clouds, which follow smoothly at their own distance.</summary>
    public Transform? Clouds;
    /// <summary>How far ahead of the rig the clouds float.</summary>
    public float CloudsAhead = 120f;

    protected override void LateUpdate()
    {
        if (Rig is null || Rig.IsDestroyed) return;
        var z = Rig.Position.Z;
        var snapped = MathF.Floor(z / Period) * Period;
        var p = Transform.Position;
        if (p.Z != snapped) Transform.Position = new Vector3(p.X, p.Y, snapped);
        if (Clouds is not null)
        {
            var c = Clouds.Position;
            Clouds.Position = new Vector3(Rig.Position.X * 0.5f, c.Y, z + CloudsAhead);
        }
        if (Sky is null) return;
        var s = Sky.Position;
        Sky.Position = new Vector3(Rig.Position.X, s.Y, z + SkyAhead);
    }
}

namespace Engine.Raylib.Rendering;

/// <summary>Counts of the last rendered frame.</summary>
public struct FrameStats
{
    /// <summary>Draw calls issued: mesh draws (instanced groups count once), shadow draws and 2D batches.</summary>
    public int DrawCalls;

    /// <summary>Of those, draws in the shadow pass.</summary>
    public int ShadowDrawCalls;

    /// <summary>Sub-meshes drawn (after culling), instances counted one by one.</summary>
    public int Objects;

    /// <summary>Cameras rendered.</summary>
    public int Cameras;
}

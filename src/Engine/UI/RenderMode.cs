namespace Engine.UI;

/// <summary>Where a canvas is shown.</summary>
public enum RenderMode
{
    /// <summary>Over everything, in screen pixels.</summary>
    ScreenSpaceOverlay,
    /// <summary>On a plane in front of a camera (<see cref="Canvas.WorldCamera"/>); drawn over the 3D pictures like an overlay.</summary>
    ScreenSpaceCamera,
}

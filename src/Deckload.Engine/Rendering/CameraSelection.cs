namespace Deckload.Engine.Rendering;

/// <summary>Finds the camera that draws.</summary>
public static class CameraSelection
{
    /// <summary>
    /// The enabled camera on an active object with the highest <see cref="Camera.Depth"/>; between equal
    /// depths the one enabled last, so turning a camera on shows its view. Null when there is none.
    /// </summary>
    public static Camera? Current(Runtime runtime)
    {
        Camera? best = null;
        foreach (var camera in runtime.Rendering.Cameras)
        {
            if (camera.IsActiveAndEnabled && (best is null || camera.Depth >= best.Depth))
            {
                best = camera;
            }
        }
        return best;
    }
}

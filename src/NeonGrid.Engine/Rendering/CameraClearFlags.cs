namespace NeonGrid.Engine;

/// <summary>What a camera puts behind the scene before drawing it.</summary>
public enum CameraClearFlags
{
    /// <summary>The sky gradient of <see cref="RenderSettings"/>.</summary>
    Skybox,
    /// <summary>The camera's <see cref="Camera.BackgroundColor"/>.</summary>
    SolidColor,
    /// <summary>Keeps the colour of earlier cameras, clears depth (overlay cameras).</summary>
    Depth,
    /// <summary>Clears nothing.</summary>
    Nothing,
}

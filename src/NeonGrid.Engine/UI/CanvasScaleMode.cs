namespace NeonGrid.Engine;

/// <summary>How a canvas maps its units to screen pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>One canvas unit is one pixel.</summary>
    ConstantPixelSize,

    /// <summary>The reference resolution is scaled to the screen, blending width and height matches.</summary>
    ScaleWithScreenSize,

    /// <summary>
    /// The reference resolution is scaled to fit inside the screen whole (the smaller of the width and height
    /// scales), so the canvas is never narrower nor lower than the reference: on 4:3 it grows taller, on 21:9 wider.
    /// </summary>
    Expand,
}

namespace NeonGrid.Engine;

/// <summary>No window, no input, no sound: frames of a fixed length, as fast as the machine allows.</summary>
public sealed class HeadlessHost(float frameSeconds = 1f / 60f) : IPlatformHost
{
    public bool IsHeadless => true;

    public bool ShouldClose => false;

    public float FrameSeconds { get; } = frameSeconds;

    public float BeginFrame() => FrameSeconds;

    public void EndFrame()
    {
    }

    public void Dispose()
    {
    }
}

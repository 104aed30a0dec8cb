namespace NeonGrid.Engine;

/// <summary>The platform under the frame loop: a window with its input and display, or nothing at all.</summary>
public interface IPlatformHost : IDisposable
{
    bool IsHeadless { get; }

    /// <summary>The user closed the window (or the host wants to stop).</summary>
    bool ShouldClose { get; }

    /// <summary>Starts a frame: polls input and returns the real seconds since the previous frame.</summary>
    float BeginFrame();

    /// <summary>Ends a frame: presents what was drawn.</summary>
    void EndFrame();
}

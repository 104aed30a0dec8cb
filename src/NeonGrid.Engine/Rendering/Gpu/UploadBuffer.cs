using System.Runtime.InteropServices;

namespace NeonGrid.Engine;

/// <summary>
/// Unmanaged memory for data that only passes through on its way to the driver (a mip chain, rows turned upside
/// down). Freed the moment the upload is done: a managed array would stay resident as garbage until the next
/// collection, and a race runs none, and a pooled one would be held for the rest of the run. Buffers this large
/// get their own mapping from the C allocator, so freeing one hands its pages straight back to the system.
/// </summary>
internal sealed unsafe class UploadBuffer<T> : IDisposable
    where T : unmanaged
{
    private T* data;

    public UploadBuffer(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        Length = length;
        data = (T*)NativeMemory.Alloc((nuint)Math.Max(length, 1), (nuint)sizeof(T));
    }

    ~UploadBuffer() => Free();

    public int Length { get; }

    public bool IsFreed => data == null;

    /// <summary>The buffer's start, for the driver; throws once it is freed.</summary>
    public T* Pointer => data != null ? data : throw new ObjectDisposedException(nameof(UploadBuffer<T>));

    public Span<T> Span => new(Pointer, Length);

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    private void Free()
    {
        if (data == null)
            return;
        NativeMemory.Free(data);
        data = null;
    }
}

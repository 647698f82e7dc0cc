using System.Runtime.InteropServices;

namespace StyleDuel.Platform.Rendering;

/// <summary>
/// Bytes outside the managed heap, given back the moment they are disposed. Texture pixels live a frame or two
/// between rasterizing and upload; held as managed arrays they would stay with the process until a full collection,
/// which a game that allocates nothing per frame never runs.
/// </summary>
internal sealed unsafe class NativeBuffer : IDisposable
{
    private byte* pointer;

    public NativeBuffer(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        pointer = (byte*)NativeMemory.Alloc((nuint)Math.Max(1, length));
        Length = length;
    }

    public int Length { get; }

    public Span<byte> Span
    {
        get
        {
            ObjectDisposedException.ThrowIf(pointer == null, this);
            return new Span<byte>(pointer, Length);
        }
    }

    public byte* Pointer => pointer;

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    ~NativeBuffer() => Free();

    private void Free()
    {
        var p = pointer;
        pointer = null;
        if (p != null) NativeMemory.Free(p);
    }
}

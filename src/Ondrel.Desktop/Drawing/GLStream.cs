using Silk.NET.OpenGL;

namespace Ondrel.Desktop;

/// <summary>A buffer that is filled from front to back and swapped for a fresh one when full, so that no write waits for a draw.</summary>
internal sealed unsafe class GLStream
{
    private const int LeastBytes = 1 << 20;

    private readonly GL _gl;
    private readonly BufferTargetARB _target;
    private int _capacity;
    private int _used;

    public GLStream(GL gl, BufferTargetARB target)
    {
        (_gl, _target) = (gl, target);
        gl.BindBuffer(target, gl.GenBuffer());
    }

    /// <returns>Where the first item lies, counted in items.</returns>
    public int Append<T>(ReadOnlySpan<T> items) where T : unmanaged
    {
        var bytes = items.Length * sizeof(T);
        if (_used + bytes > _capacity)
        {
            (_capacity, _used) = (Math.Max(LeastBytes, bytes), 0);
            _gl.BufferData(_target, (nuint)_capacity, null, BufferUsageARB.StreamDraw);
        }

        const MapBufferAccessMask access = MapBufferAccessMask.WriteBit | MapBufferAccessMask.InvalidateRangeBit | MapBufferAccessMask.UnsynchronizedBit;
        items.CopyTo(new Span<T>(_gl.MapBufferRange(_target, _used, (nuint)bytes, access), items.Length));
        _gl.UnmapBuffer(_target);
        _used += bytes;
        return (_used - bytes) / sizeof(T);
    }
}

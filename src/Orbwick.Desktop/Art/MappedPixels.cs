using System.Buffers;
using System.IO.MemoryMappedFiles;

namespace Orbwick.Desktop.Art;

/// <summary>
/// A stretch of a file mapped into memory as pixels. Reading the atlas back this way costs no copy and
/// no fresh memory: the pages come straight from the file system's cache as they are first touched (by
/// the texture upload, on the window's thread, or the still layer's painter). The mapping is private, so
/// a write to these pixels never reaches the file. The cache writes its files whole and renames them
/// into place, so a mapped file is never changed under us.
/// </summary>
internal sealed unsafe class MappedPixels : MemoryManager<byte>
{
    // Held so that the mapping lives exactly as long as some of its pixels are reachable: the view's handle
    // unmaps it once none is.
    private readonly MemoryMappedViewAccessor _view;
    private readonly byte* _start;
    private readonly int _length;

    private MappedPixels(MemoryMappedViewAccessor view, byte* start, int length)
    {
        _view = view;
        _start = start;
        _length = length;
    }

    /// <summary>
    /// Maps <paramref name="lengths"/> bytes after bytes of <paramref name="stream"/>'s file, from
    /// <paramref name="offset"/> on: one mapping for the whole file, one memory per stretch.
    /// </summary>
    public static Memory<byte>[] Map(FileStream stream, long offset, params ReadOnlySpan<int> lengths)
    {
        // The view keeps the mapping once made; the file's own handle can go at once.
        using var file = MemoryMappedFile.CreateFromFile(stream, null, 0, MemoryMappedFileAccess.CopyOnWrite,
            HandleInheritability.None, leaveOpen: true);
        var view = file.CreateViewAccessor(0, 0, MemoryMappedFileAccess.CopyOnWrite);
        var handle = view.SafeMemoryMappedViewHandle;
        byte* basePointer = null;
        handle.AcquirePointer(ref basePointer);
        handle.ReleasePointer();
        basePointer += view.PointerOffset;
        var result = new Memory<byte>[lengths.Length];
        long at = offset;
        for (int i = 0; i < lengths.Length; i++)
        {
            result[i] = new MappedPixels(view, basePointer + at, lengths[i]).Memory;
            at += lengths[i];
        }
        return result;
    }

    public override Span<byte> GetSpan() => new(_start, _length);

    public override MemoryHandle Pin(int elementIndex = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(elementIndex);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(elementIndex, _length);
        // The handle holds this manager, and so the mapping, for as long as the pointer is in use.
        return new MemoryHandle(_start + elementIndex, default, this);
    }

    // The memory is not the collector's: there is nothing to unpin.
    public override void Unpin() { }

    protected override void Dispose(bool disposing)
    {
        if (disposing) _view.Dispose();
    }
}

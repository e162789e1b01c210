using System.IO.MemoryMappedFiles;

namespace Hoofbeat.Desktop.Backend.Loading;

/// <summary>
/// A font file mapped read-only into memory rather than read into an array: the rasteriser touches
/// only the tables and outlines of the characters it renders, so only those pages are ever resident
/// (a few hundred kilobytes of a 4 MB CJK font), and the system can drop them again under pressure.
/// Kept open for the life of the program.
/// </summary>
internal sealed unsafe class MappedFont
{
    // Held so the mapping, and the pointer into it, live as long as this object.
    private readonly MemoryMappedFile _file;
    private readonly MemoryMappedViewAccessor _view;

    private MappedFont(MemoryMappedFile file, MemoryMappedViewAccessor view, int length)
    {
        _file = file;
        _view = view;
        Length = length;
        byte* start = null;
        view.SafeMemoryMappedViewHandle.AcquirePointer(ref start);
        Data = start + view.PointerOffset;
    }

    public byte* Data { get; }

    public int Length { get; }

    /// <returns>Null when the file cannot be mapped (missing, empty, unreadable).</returns>
    public static MappedFont? Open(string path)
    {
        try
        {
            var length = new FileInfo(path).Length;
            if (length is 0 or > int.MaxValue)
            {
                return null;
            }

            var file = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
            var view = file.CreateViewAccessor(0, length, MemoryMappedFileAccess.Read);
            return new MappedFont(file, view, (int)length);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}

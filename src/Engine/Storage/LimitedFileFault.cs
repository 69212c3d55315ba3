namespace TaklaSef.Engine.Storage;

/// <summary>Why <see cref="LimitedFile"/> gave no contents.</summary>
public enum LimitedFileFault
{
    None,

    /// <summary>No file of that name (or no name at all).</summary>
    Missing,

    /// <summary>A folder stands where the file should be.</summary>
    Folder,

    /// <summary>
    /// Nothing to read: an empty file, or a pipe or a device, which report no length. Those are never
    /// opened (opening a pipe waits for a writer; a device never ends).
    /// </summary>
    Empty,

    /// <summary>Larger than the limit.</summary>
    TooLarge,

    /// <summary>The system refused to read it (permissions, a failing disk).</summary>
    CannotRead,
}

namespace TaklaSef.Engine.Storage;

/// <summary>The type a stored value was written with; it survives the trip through the file.</summary>
internal enum StoredKind
{
    Int,
    Float,
    String,
}

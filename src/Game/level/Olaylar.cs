namespace TaklaSef;

/// <summary>A notification of the level save and load broadcasts: no arguments, no result.</summary>
public delegate void Olaylar();

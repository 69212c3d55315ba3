namespace TaklaSef;

/// <summary>A guillotine whose blade drops onto the course and is hauled back up; its sound plays when the blade drops.</summary>
public sealed class Giyotin : SesliTuzak;

namespace TaklaSef;

/// <summary>A press whose heavy head stamps down onto the course; its sound plays when the head stamps down.</summary>
public sealed class PressMakinasi : SesliTuzak;

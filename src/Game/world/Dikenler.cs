namespace TaklaSef;

/// <summary>Spikes that shoot up out of the ground and sink back; their sound plays when they strike.</summary>
public sealed class Dikenler : SesliTuzak;

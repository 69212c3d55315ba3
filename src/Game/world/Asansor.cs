namespace TaklaSef;

/// <summary>An elevator platform riding up and down with spikes under it; its sound plays when the platform stops.</summary>
public sealed class Asansor : SesliTuzak;

namespace TaklaSef;

/// <summary>One key the game keeps in the store, with how it is kept.</summary>
public readonly record struct KayitAnahtari(string Ad, KayitTuru Tur);

namespace TaklaSef.Tools;

/// <summary>One ground block of a generated level: its template, the x of its middle and its length.</summary>
public readonly record struct SeviyeBlogu(string Isim, float Orta, float Uzunluk);

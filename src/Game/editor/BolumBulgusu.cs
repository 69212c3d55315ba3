namespace TaklaSef;

/// <summary>One finding of the level checks; <paramref name="Kayit"/> is the record's place in the file from 1, or 0 for the whole level.</summary>
public sealed record BolumBulgusu(BulguDerecesi Derece, int Kayit, string Mesaj)
{
    public override string ToString() => (Kayit > 0 ? $"record {Kayit}: " : "") + Mesaj;
}

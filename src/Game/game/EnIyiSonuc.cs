namespace TaklaSef;

/// <summary>A level's best try as the save keeps it: its stars (1 to 3) and the gold it collected.</summary>
public readonly record struct EnIyiSonuc(int Yildiz, int Altin)
{
    /// <summary>True when this try beats <paramref name="onceki"/>: more stars, or as many and more gold.</summary>
    public bool Gecer(EnIyiSonuc onceki) => Yildiz > onceki.Yildiz || (Yildiz == onceki.Yildiz && Altin > onceki.Altin);
}

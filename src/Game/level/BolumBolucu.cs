namespace TaklaSef;

/// <summary>Splits a loaded level document into ground records and the other objects.</summary>
public static class BolumBolucu
{
    /// <summary>The parent name that marks a ground block; compared exactly.</summary>
    public const string ZeminEbeveyni = EbeveynAdlari.Zemin;

    /// <summary>
    /// Refills <paramref name="zeminler"/> and <paramref name="nesneler"/> in document order and returns
    /// a new list of the ground records in course order (ascending pozX; equal pozX keep document order,
    /// because block ids follow this order).
    /// </summary>
    public static List<NesneVerileri> Bol(BolumNesnesiKapsul kapsul, List<NesneVerileri> zeminler, List<NesneVerileri> nesneler)
    {
        ArgumentNullException.ThrowIfNull(kapsul);
        ArgumentNullException.ThrowIfNull(zeminler);
        ArgumentNullException.ThrowIfNull(nesneler);
        zeminler.Clear();
        nesneler.Clear();
        foreach (var kayit in kapsul.bolumNesneleriListesi)
        {
            if (string.Equals(kayit.ebeveyn, ZeminEbeveyni, StringComparison.Ordinal))
            {
                zeminler.Add(kayit);
            }
            else
            {
                nesneler.Add(kayit);
            }
        }

        // OrderBy is a stable sort; List.Sort is not.
        return [.. zeminler.OrderBy(static kayit => kayit.pozX)];
    }
}

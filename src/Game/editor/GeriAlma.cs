namespace TaklaSef;

/// <summary>
/// Undo and redo: whole layouts (the records a save would write), newest last, each with the name of
/// the edit that left it behind, so Undo and Redo can say what they took back.
/// </summary>
public sealed class GeriAlma
{
    public const int EnFazla = 200;

    private readonly List<(List<NesneVerileri> Duzen, string Ad)> geri = [];
    private readonly List<(List<NesneVerileri> Duzen, string Ad)> ileri = [];

    public int GeriSayisi => geri.Count;

    public int IleriSayisi => ileri.Count;

    /// <summary>The name of the edit Undo would take back; none when there is nothing to undo.</summary>
    public string? GeriAdi => geri.Count > 0 ? geri[^1].Ad : null;

    /// <summary>The name of the edit Redo would do again; none when there is nothing to redo.</summary>
    public string? IleriAdi => ileri.Count > 0 ? ileri[^1].Ad : null;

    /// <summary>Remembers the layout as it was before the edit named <paramref name="ad"/>; a new edit forgets what could be redone.</summary>
    public void Kaydet(List<NesneVerileri> onceki, string ad)
    {
        geri.Add((onceki, ad));
        if (geri.Count > EnFazla)
        {
            geri.RemoveAt(0);
        }
        ileri.Clear();
    }

    /// <summary>The layout to go back to and the edit it undoes, keeping <paramref name="simdiki"/> for a redo; none when there is nothing to undo.</summary>
    public (List<NesneVerileri> Duzen, string Ad)? GeriAl(List<NesneVerileri> simdiki) => Al(geri, ileri, simdiki);

    public (List<NesneVerileri> Duzen, string Ad)? Yinele(List<NesneVerileri> simdiki) => Al(ileri, geri, simdiki);

    public void Temizle()
    {
        geri.Clear();
        ileri.Clear();
    }

    private static (List<NesneVerileri> Duzen, string Ad)? Al(List<(List<NesneVerileri> Duzen, string Ad)> kaynak, List<(List<NesneVerileri> Duzen, string Ad)> hedef, List<NesneVerileri> simdiki)
    {
        if (kaynak.Count == 0)
        {
            return null;
        }
        var adim = kaynak[^1];
        kaynak.RemoveAt(kaynak.Count - 1);
        hedef.Add((simdiki, adim.Ad));
        return adim;
    }
}

namespace TaklaSef;

/// <summary>Undo and redo: whole layouts (the records a save would write), newest last.</summary>
public sealed class GeriAlma
{
    public const int EnFazla = 200;

    private readonly List<List<NesneVerileri>> geri = [];
    private readonly List<List<NesneVerileri>> ileri = [];

    public int GeriSayisi => geri.Count;

    public int IleriSayisi => ileri.Count;

    /// <summary>Remembers the layout as it was before a change; a new change forgets what could be redone.</summary>
    public void Kaydet(List<NesneVerileri> onceki)
    {
        geri.Add(onceki);
        if (geri.Count > EnFazla)
        {
            geri.RemoveAt(0);
        }
        ileri.Clear();
    }

    /// <summary>The layout to go back to, keeping <paramref name="simdiki"/> for a redo; none when there is nothing to undo.</summary>
    public List<NesneVerileri>? GeriAl(List<NesneVerileri> simdiki) => Al(geri, ileri, simdiki);

    public List<NesneVerileri>? Yinele(List<NesneVerileri> simdiki) => Al(ileri, geri, simdiki);

    public void Temizle()
    {
        geri.Clear();
        ileri.Clear();
    }

    private static List<NesneVerileri>? Al(List<List<NesneVerileri>> kaynak, List<List<NesneVerileri>> hedef, List<NesneVerileri> simdiki)
    {
        if (kaynak.Count == 0)
        {
            return null;
        }
        var duzen = kaynak[^1];
        kaynak.RemoveAt(kaynak.Count - 1);
        hedef.Add(simdiki);
        return duzen;
    }
}

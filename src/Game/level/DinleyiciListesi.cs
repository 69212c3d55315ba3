namespace TaklaSef;

/// <summary>
/// A broadcast's handlers in the order they were added. Taking one away takes the latest registration
/// of an equal handler, as delegate removal does, without a search: a level of a thousand objects
/// leaves the broadcasts one by one on every reset, and searching a list for each was quadratic.
/// </summary>
internal sealed class DinleyiciListesi
{
    private readonly LinkedList<Olaylar> sira = new();
    private readonly Dictionary<Olaylar, List<LinkedListNode<Olaylar>>> kayitlar = [];

    public int Count => sira.Count;

    public void Ekle(Olaylar olay)
    {
        var dugum = sira.AddLast(olay);
        if (!kayitlar.TryGetValue(olay, out var dugumler))
        {
            dugumler = new List<LinkedListNode<Olaylar>>(1);
            kayitlar[olay] = dugumler;
        }
        dugumler.Add(dugum);
    }

    public void Cikar(Olaylar olay)
    {
        if (!kayitlar.TryGetValue(olay, out var dugumler))
        {
            return;
        }
        var son = dugumler[^1];
        dugumler.RemoveAt(dugumler.Count - 1);
        if (dugumler.Count == 0)
        {
            kayitlar.Remove(olay);
        }
        sira.Remove(son);
    }

    /// <summary>The handlers now, in order: a handler may add or take away others while the broadcast runs.</summary>
    public Olaylar[] Anlik()
    {
        var hepsi = new Olaylar[sira.Count];
        sira.CopyTo(hepsi, 0);
        return hepsi;
    }
}

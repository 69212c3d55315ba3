using TaklaSef.Engine.Core;

namespace TaklaSef;

/// <summary>
/// The level editor: places templates from the palette, selects one or several level objects and
/// moves, turns, scales, copies and deletes them, undoes and redoes, checks the level, and opens,
/// saves and play-tests it. Saving and
/// loading themselves go through the level manager's buttons and the save/load service; this
/// component only prepares each click and reports how it went.
/// </summary>
public sealed partial class EditorYonetimi : Component
{
    public EditorKamera kamera = null!;
    public BolumYoneticisi bolumYoneticisi = null!;
    public EditorArayuzu arayuz = null!;
    public SablonKatalogu katalog = null!;

    /// <summary>The parent of the placement preview; it is not a level parent, so nothing under it is saved.</summary>
    public SceneObject onizlemeKoku = null!;

    /// <summary>The document being edited: the game's, kept through play-tests.</summary>
    public EditorBelgesi belge = null!;

    private readonly List<BolumNesnesi> nesneler = [];
    private readonly Action kaydetOncesi;
    private readonly Action yukleOncesi;
    private DuzenSahnesi sahne = null!;
    private List<BolumBulgusu> bulgular = [];
    private int denetlenenSurum = -1;
    private int kayitOncesiSayi = -1;
    private string? yuklemeAdi;

    public EditorYonetimi()
    {
        kaydetOncesi = KaydetmeyeHazirlan;
        yukleOncesi = YuklemeyeHazirlan;
    }

    /// <summary>The main selected object (the one picked last); none when nothing is selected.</summary>
    public BolumNesnesi? Secili => sahne.Nesne(belge.Secili);

    /// <summary>The template in hand; none for the select-and-move tool.</summary>
    public SablonBilgisi? Firca => katalog.Bul(belge.Firca);

    public bool Degisti => belge.Degisti;

    public string Durum => belge.Durum;

    public IReadOnlyList<BolumBulgusu> Bulgular => bulgular;

    protected override void WhenCreated()
    {
        belge = EditorOturumu.belge;
        belge.Uyari = Engine.Log.Warning;
        sahne = new DuzenSahnesi(belge);
        // The course stands still while it is edited: no physics, no animation, no timed routines.
        Engine.Time.TimeScale = 0f;
        kamera.perspektif = EditorOturumu.perspektif;
        if (EditorOturumu.kamera is { } k)
        {
            (kamera.x, kamera.y, kamera.uzaklik) = (k.X, k.Y, k.Z);
        }
        kamera.Uygula();
        arayuz.gorunum.Yaz(kamera.perspektif);
    }

    /// <summary>
    /// Runs before the level manager's handlers on the same buttons: this component comes first on
    /// the object, so it is enabled, and adds its handlers, first.
    /// </summary>
    protected override void WhenEnabled()
    {
        arayuz.kaydetDugme.AddHandler(kaydetOncesi);
        arayuz.yukleDugme.AddHandler(yukleOncesi);
        CikisSorusunuBagla();
    }

    protected override void WhenDisabled()
    {
        arayuz.kaydetDugme.RemoveHandler(kaydetOncesi);
        arayuz.yukleDugme.RemoveHandler(yukleOncesi);
        CikisSorusunuCoz();
        Engine.Keyboard.EscapeBelongsToGame = false;
    }

    protected override void WhenStarted()
    {
        AcilistaYukle();
        if (belge.Firca is { } f && katalog.Bul(f) is not null)
        {
            belge.FircaAl(f);
        }
    }

    protected override void EachFrame()
    {
        TiklamalariDegerlendir();
        Klavye();
        if (!arayuz.soru.Acik && !arayuz.yardim.Acik)
        {
            Fare();
        }
        sahne.Esitle();
        if (belge.SecimSurumu != ozellikSecimi)
        {
            OzellikBirak();
        }
        // The checks wait for the drop: each one builds the level in a game scene of its own.
        if (denetlenenSurum != belge.DuzenSurumu && !belge.Surukleniyor)
        {
            BulgulariYenile();
        }
        belge.Ilerle(Engine.Time.UnscaledFrameDelta);
        OnizlemeyiGuncelle();
        // Esc means something here while there is a tool, a selection, a box or a question to leave.
        Engine.Keyboard.EscapeBelongsToGame = belge.Firca is not null || belge.Secim.Count > 0 || ozellikOdak >= 0 || arayuz.soru.Acik || arayuz.yardim.Acik;
        ArayuzuGuncelle();
    }

    /// <summary>The live level objects in creation order, which here is the order a save writes them (none is ever disabled and enabled again).</summary>
    public List<BolumNesnesi> Nesneler()
    {
        sahne.Esitle();
        nesneler.Clear();
        Engine.FindAll(nesneler);
        return nesneler;
    }

    private void DurumYaz(string metin) => belge.DurumYaz(metin);

    /// <summary>F1, "?" and the Help button.</summary>
    public void YardimiAcKapat() => arayuz.yardim.AcKapat();
}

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

    private readonly List<BolumNesnesi> nesneler = [];
    private readonly Action kaydetOncesi;
    private readonly Action yukleOncesi;
    private List<BolumBulgusu> bulgular = [];
    private BolumNesnesi? secili;
    private SablonBilgisi? firca;
    private bool degisti;
    private bool denetimGerekli = true;
    private string durum = "";
    private int kayitOncesiSayi = -1;
    private bool yuklemeBekleniyor;

    public EditorYonetimi()
    {
        kaydetOncesi = KaydetmeyeHazirlan;
        yukleOncesi = YuklemeyeHazirlan;
    }

    public BolumNesnesi? Secili => secili;

    public SablonBilgisi? Firca => firca;

    public bool Degisti => degisti;

    public string Durum => durum;

    public IReadOnlyList<BolumBulgusu> Bulgular => bulgular;

    protected override void WhenCreated()
    {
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
        if (EditorOturumu.firca is { } f && katalog.Bul(f) is { } b)
        {
            FircaSec(b.Isim);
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
        if (denetimGerekli)
        {
            BulgulariYenile();
        }
        YedekAdimi();
        // Esc means something here while there is a tool, a selection, a box or a question to leave.
        Engine.Keyboard.EscapeBelongsToGame = firca is not null || secim.Count > 0 || ozellikOdak >= 0 || arayuz.soru.Acik || arayuz.yardim.Acik;
        ArayuzuGuncelle();
    }

    /// <summary>The live level objects in creation order, which here is the order a save writes them (none is ever disabled and enabled again).</summary>
    public List<BolumNesnesi> Nesneler()
    {
        nesneler.Clear();
        Engine.FindAll(nesneler);
        return nesneler;
    }

    private void DurumYaz(string metin) => durum = metin;

    /// <summary>F1, "?" and the Help button.</summary>
    public void YardimiAcKapat() => arayuz.yardim.AcKapat();
}

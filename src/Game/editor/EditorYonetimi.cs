using TaklaSef.Engine.Core;

namespace TaklaSef;

/// <summary>
/// The level editor scene's driver. The document (<see cref="EditorBelgesi"/>) holds what is edited and
/// takes every edit as a named command; this component runs the parts around it each frame, in order:
/// the file clicks' outcome, the keys, the mouse, the scene's objects brought to the layout, the
/// checks, the autosave, the panels. Its object-level operations (place, select) are the scene's view
/// of the document's commands.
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
    private List<BolumBulgusu> bulgular = [];
    private int denetlenenSurum = -1;

    /// <summary>The level objects in the scene as the view of the document's layout.</summary>
    public DuzenSahnesi sahne { get; private set; } = null!;

    /// <summary>Opening, saving, switching levels and the play-test, with the questions before anything is lost.</summary>
    public EditorDosyasi dosya { get; private set; } = null!;

    /// <summary>The properties panel.</summary>
    public OzellikPaneli ozellik { get; private set; } = null!;

    private FircaOnizlemesi onizleme = null!;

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
        dosya = new EditorDosyasi(this, sahne);
        ozellik = new OzellikPaneli(belge, arayuz.ozellikler);
        onizleme = new FircaOnizlemesi(Engine, belge, katalog, onizlemeKoku);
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

    protected override void WhenEnabled() => dosya.Bagla();

    protected override void WhenDisabled()
    {
        dosya.Coz();
        Engine.Keyboard.EscapeBelongsToGame = false;
    }

    protected override void WhenStarted()
    {
        dosya.AcilistaYukle();
        if (belge.Firca is { } f && katalog.Bul(f) is not null)
        {
            belge.FircaAl(f);
        }
    }

    protected override void EachFrame()
    {
        dosya.TiklamalariDegerlendir();
        ozellik.Izle();
        Klavye();
        if (!arayuz.soru.Acik && !arayuz.yardim.Acik)
        {
            Fare();
        }
        sahne.Esitle();
        // The checks wait for the drop: each one builds the level in a game scene of its own.
        if (denetlenenSurum != belge.DuzenSurumu && !belge.Surukleniyor)
        {
            BulgulariYenile();
        }
        belge.Ilerle(Engine.Time.UnscaledFrameDelta);
        onizleme.Izle(imlec, imlecDunyada);
        // Esc means something here while there is a tool, a selection, a box or a question to leave.
        Engine.Keyboard.EscapeBelongsToGame = belge.Firca is not null || belge.Secim.Count > 0 || ozellik.Odak >= 0 || arayuz.soru.Acik || arayuz.yardim.Acik;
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

    /// <summary>F1, "?" and the Help button.</summary>
    public void YardimiAcKapat() => arayuz.yardim.AcKapat();
}

using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Mathematics;
using TaklaSef.Engine.Ui;

namespace TaklaSef;

/// <summary>
/// The level editor scene's driver. The document (<see cref="EditorBelgesi"/>) holds what is edited
/// and takes every edit as a named command; the parts around it are made here and run each frame in
/// the order <see cref="EachFrame"/> lists. Its object-level operations (place, select, the objects
/// shown) are the scene's view of the document's commands, for the palette and for tests.
/// </summary>
public sealed class EditorYonetimi : Component
{
    public EditorKamera kamera = null!;
    public BolumYoneticisi bolumYoneticisi = null!;
    public EditorArayuzu arayuz = null!;
    public SablonKatalogu katalog = null!;

    /// <summary>The parent of the placement preview; it is not a level parent, so nothing under it is saved.</summary>
    public SceneObject onizlemeKoku = null!;

    private readonly List<BolumNesnesi> nesneler = [];
    private FircaOnizlemesi onizleme = null!;
    private EditorKlavyesi klavye = null!;
    private EditorPanelleri paneller = null!;
    private EditorCizimi cizim = null!;

    /// <summary>The document being edited: the game's, kept through play-tests.</summary>
    public EditorBelgesi belge { get; private set; } = null!;

    /// <summary>The level objects in the scene as the view of the document's layout.</summary>
    public DuzenSahnesi sahne { get; private set; } = null!;

    /// <summary>Opening, saving, switching levels and the play-test, with the questions before anything is lost.</summary>
    public EditorDosyasi dosya { get; private set; } = null!;

    /// <summary>The view's commands: side view or perspective, zoom, framing.</summary>
    public EditorGorunumu gorunum { get; private set; } = null!;

    /// <summary>The checks on the layout and their panel.</summary>
    public EditorDenetimi denetim { get; private set; } = null!;

    /// <summary>The properties panel.</summary>
    public OzellikPaneli ozellik { get; private set; } = null!;

    /// <summary>The mouse, and where the pointer is on the course.</summary>
    public EditorFaresi fare { get; private set; } = null!;

    /// <summary>The main selected object (the one picked last); none when nothing is selected.</summary>
    public BolumNesnesi? Secili => sahne.Nesne(belge.Secili);

    /// <summary>Every selected object; <see cref="Secili"/> is the one picked last.</summary>
    public IReadOnlyList<BolumNesnesi> Secim => [.. belge.Secim.Select(sahne.Nesne).OfType<BolumNesnesi>()];

    /// <summary>The template in hand; none for the select-and-move tool.</summary>
    public SablonBilgisi? Firca => katalog.Bul(belge.Firca);

    public bool Degisti => belge.Degisti;

    public string Durum => belge.Durum;

    public IReadOnlyList<BolumBulgusu> Bulgular => denetim.Bulgular;

    protected override void WhenCreated()
    {
        belge = EditorOturumu.belge;
        belge.Uyari = Engine.Log.Warning;
        // In the order they need each other.
        sahne = new DuzenSahnesi(belge);
        gorunum = new EditorGorunumu(Engine, belge, sahne, kamera, arayuz);
        denetim = new EditorDenetimi(Engine, belge, sahne, katalog, arayuz, gorunum, new ZeminBoyasi(bolumYoneticisi.zeminler!.Transform));
        dosya = new EditorDosyasi(this, sahne);
        ozellik = new OzellikPaneli(belge, arayuz.ozellikler);
        fare = new EditorFaresi(Engine, belge, sahne, kamera, arayuz, katalog, denetim);
        klavye = new EditorKlavyesi(this);
        paneller = new EditorPanelleri(this);
        cizim = new EditorCizimi(this);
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

    /// <summary>
    /// The frame: how the last save or load click went; a property box lets go of a selection that
    /// changed; the keys, then the mouse (neither while a question or the help is open); the scene
    /// brought to the layout; the checks; the autosave; the preview; who owns Esc; the panels.
    /// </summary>
    protected override void EachFrame()
    {
        dosya.TiklamalariDegerlendir();
        ozellik.Izle();
        klavye.Adim();
        if (!arayuz.soru.Acik && !arayuz.yardim.Acik)
        {
            fare.Adim();
        }
        sahne.Esitle();
        denetim.Izle();
        belge.Ilerle(Engine.Time.UnscaledFrameDelta);
        onizleme.Izle(fare.Imlec, fare.ImlecDunyada);
        // Esc means something here while there is a tool, a selection, a box or a question to leave.
        Engine.Keyboard.EscapeBelongsToGame = belge.Firca is not null || belge.Secim.Count > 0 || ozellik.Odak >= 0 || arayuz.soru.Acik || arayuz.yardim.Acik;
        paneller.Guncelle();
    }

    protected override void DrawLabels(LabelPass pass) => cizim.Ciz(pass);

    /// <summary>The live level objects in creation order, which here is the order a save writes them (none is ever disabled and enabled again).</summary>
    public List<BolumNesnesi> Nesneler()
    {
        sahne.Esitle();
        nesneler.Clear();
        Engine.FindAll(nesneler);
        return nesneler;
    }

    /// <summary>Puts a copy of the template at a point on the course, under the template's parent, and selects it.</summary>
    public BolumNesnesi? Yerlestir(SablonBilgisi sablon, Vector3 nokta)
    {
        ArgumentNullException.ThrowIfNull(sablon);
        return sahne.Nesne(belge.Yerlestir(sablon, nokta));
    }

    /// <summary>Selects one object alone; none selects nothing.</summary>
    public void Sec(BolumNesnesi? nesne) => belge.Sec(sahne.Sira(nesne));

    /// <summary>Shift+click: in the selection if it was not, out of it if it was.</summary>
    public void SecimeEkleCikar(BolumNesnesi nesne)
    {
        ArgumentNullException.ThrowIfNull(nesne);
        if (sahne.Sira(nesne) is >= 0 and var sira)
        {
            belge.SecimeEkleCikar(sira);
        }
    }

    /// <summary>The world box around an object's drawn shapes, or none when it draws nothing.</summary>
    public Bounds? Sinir(BolumNesnesi n) => sahne.Sinir(n);

    /// <summary>A palette button: from now on a left click places a copy of the template. Its button again puts it down.</summary>
    public void FircaSec(string isim)
    {
        if (katalog.Bul(isim) is null || belge.Firca == isim)
        {
            belge.AraciBirak();
            return;
        }
        belge.FircaAl(isim);
    }

    /// <summary>F1, "?" and the Help button.</summary>
    public void YardimiAcKapat() => arayuz.yardim.AcKapat();
}

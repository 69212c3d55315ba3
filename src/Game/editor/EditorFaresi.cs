using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Input;
using TaklaSef.Engine.Mathematics;

namespace TaklaSef;

/// <summary>
/// The mouse: place with a template, pick (Shift adds), drag the selection or a box around objects,
/// pan with the right or middle button, zoom with the wheel. Each a command on the document.
/// </summary>
public sealed class EditorFaresi
{
    /// <summary>A click that moves less than this many pixels is a click, not a pan (right) or a drag of the selection (left).</summary>
    private const float TiklamaPayi = 4f;

    /// <summary>Edges closer than this many pixels meet when a selection is dragged.</summary>
    public const float YapismaPikseli = 10f;

    private readonly GameEngine engine;
    private readonly EditorBelgesi belge;
    private readonly DuzenSahnesi sahne;
    private readonly EditorKamera kamera;
    private readonly EditorArayuzu arayuz;
    private readonly SablonKatalogu katalog;
    private readonly EditorDenetimi denetim;
    private readonly List<Bounds> komsuSinirlari = [];
    private readonly List<int> kutudakiler = [];
    private Vector3 imlec;
    private bool imlecDunyada;
    private bool suruklemeOynadi;
    private Vector3 suruklemeBaslangici;
    private Bounds? suruklemeSiniri;
    private Vector3? kutuBaslangici;
    private bool kutuEkle;
    private Vector2 kaydirmaNoktasi;
    private float kaydirmaYolu;

    public EditorFaresi(GameEngine engine, EditorBelgesi belge, DuzenSahnesi sahne, EditorKamera kamera, EditorArayuzu arayuz, SablonKatalogu katalog, EditorDenetimi denetim)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(belge);
        ArgumentNullException.ThrowIfNull(sahne);
        ArgumentNullException.ThrowIfNull(kamera);
        ArgumentNullException.ThrowIfNull(arayuz);
        ArgumentNullException.ThrowIfNull(katalog);
        ArgumentNullException.ThrowIfNull(denetim);
        this.engine = engine;
        this.belge = belge;
        this.sahne = sahne;
        this.kamera = kamera;
        this.arayuz = arayuz;
        this.katalog = katalog;
        this.denetim = denetim;
    }

    /// <summary>The point on the course under the pointer, snapped when the grid is on.</summary>
    public Vector3 Imlec => imlec;

    /// <summary>The pointer is over the course (between the panels, over no widget).</summary>
    public bool ImlecDunyada => imlecDunyada;

    /// <summary>Where a box being drawn round objects began; none while no box is drawn.</summary>
    public Vector3? KutuBaslangici => kutuBaslangici;

    /// <summary>Each frame, unless a question or the help is open.</summary>
    public void Adim()
    {
        var p = engine.Pointer;
        if (!p.IsPresent)
        {
            return;
        }
        var alan = arayuz.DunyaAlani(p.ScreenSize);
        imlecDunyada = !p.OverInterface && alan.Contains(p.Position);
        var ham = kamera.EkrandanDunyaya(p.Position, p.ScreenSize);
        imlec = Izgara.Yasla(ham, belge.YaslamaAdimi);
        Kaydirma(p);
        if (!denetim.Tekerlek(p) && imlecDunyada && p.WheelDelta != 0f)
        {
            kamera.Yakinlas(PortableTrig.Pow(0.87f, p.WheelDelta), p.Position, p.ScreenSize);
        }
        if (p.WasPressed(PointerButton.Left) && imlecDunyada)
        {
            SolBasildi(ham, YapismaPikseli / MathF.Max(kamera.BirimBasinaPiksel(p.ScreenSize), 1e-3f));
        }
        if (belge.Surukleniyor && p.IsDown(PointerButton.Left))
        {
            Surukle(ham, YapismaPikseli / MathF.Max(kamera.BirimBasinaPiksel(p.ScreenSize), 1e-3f));
        }
        if (belge.Surukleniyor && !p.IsDown(PointerButton.Left))
        {
            belge.SuruklemeyiBitir();
        }
        if (kutuBaslangici is { } kb && !p.IsDown(PointerButton.Left))
        {
            kutuBaslangici = null;
            float piksel = Vector2.Distance(kamera.DunyadanEkrana(kb, p.ScreenSize), p.Position);
            if (piksel >= TiklamaPayi)
            {
                KutuIleSec(kb, ham, kutuEkle);
            }
            else if (!kutuEkle)
            {
                belge.Sec(-1);
            }
        }
    }

    private void SolBasildi(Vector3 ham, float esik)
    {
        if (katalog.Bul(belge.Firca) is { } firca)
        {
            int sira = belge.Yerlestir(firca, imlec);
            KenaraYasla(sira, esik);
            return;
        }
        bool shift = engine.Keyboard.IsDown(Key.Shift);
        int bulunan = IsindakiSira(engine.Pointer.Position, engine.Pointer.ScreenSize);
        if (bulunan < 0)
        {
            // On empty course a drag draws a box; a click without Shift clears the selection.
            kutuBaslangici = ham;
            kutuEkle = shift;
            return;
        }
        if (shift)
        {
            belge.SecimeEkleCikar(bulunan);
            return;
        }
        if (!belge.Secim.Contains(bulunan))
        {
            belge.Sec(bulunan);
        }
        SuruklemeyeBasla(ham);
    }

    /// <summary>A newly placed object meets the edges near it (a cube row dropped on a block stands on it); still the one undo step of the placing.</summary>
    private void KenaraYasla(int yeni, float esik)
    {
        if (sahne.Sinir(yeni) is not { } b)
        {
            return;
        }
        komsuSinirlari.Clear();
        for (int i = 0; i < belge.Duzen.Count; i++)
        {
            if (i != yeni && sahne.Sinir(i) is { } k)
            {
                komsuSinirlari.Add(k);
            }
        }
        belge.YerlesimiDuzelt(yeni, KenarYapismasi.Duzeltme(b, komsuSinirlari, esik));
    }

    private void SuruklemeyeBasla(Vector3 ham)
    {
        suruklemeOynadi = false;
        suruklemeBaslangici = ham;
        suruklemeSiniri = sahne.Sinir(belge.Secim);
        komsuSinirlari.Clear();
        for (int i = 0; i < belge.Duzen.Count; i++)
        {
            if (!belge.Secim.Contains(i) && sahne.Sinir(i) is { } b)
            {
                komsuSinirlari.Add(b);
            }
        }
        belge.SuruklemeyeBasla();
    }

    private void Surukle(Vector3 ham, float esik)
    {
        var baslangic = belge.SuruklemeBaslangici;
        if (baslangic.Count == 0)
        {
            return;
        }
        // A click is no drag: until the pointer has gone a few pixels, the grid and the neighbours'
        // edges pull nothing (an object off the grid would jump onto it just by being selected).
        var yol = ham - suruklemeBaslangici;
        float esikDunyada = esik * TiklamaPayi / YapismaPikseli;
        if (!suruklemeOynadi && (yol.X * yol.X) + (yol.Y * yol.Y) < esikDunyada * esikDunyada)
        {
            return;
        }
        var ana = baslangic[^1];
        var hedef = Izgara.Yasla(ana + yol, belge.YaslamaAdimi) with { Z = ana.Z };
        var fark = hedef - ana;
        if (suruklemeSiniri is { } s)
        {
            var duzeltme = KenarYapismasi.Duzeltme(new Bounds(s.Center + fark, s.Size), komsuSinirlari, esik);
            fark += new Vector3(duzeltme, 0f);
        }
        int surum = belge.DuzenSurumu;
        belge.Surukle(fark);
        suruklemeOynadi |= belge.DuzenSurumu != surum;
    }

    /// <summary>Right or middle button held: the view follows the pointer. A right click that does not move drops the tool.</summary>
    private void Kaydirma(PointerInput p)
    {
        bool basildi = (p.WasPressed(PointerButton.Right) || p.WasPressed(PointerButton.Middle)) && imlecDunyada;
        if (basildi)
        {
            kaydirmaNoktasi = p.Position;
            kaydirmaYolu = 0f;
            return;
        }
        if (p.IsDown(PointerButton.Right) || p.IsDown(PointerButton.Middle))
        {
            var fark = p.Position - kaydirmaNoktasi;
            kaydirmaNoktasi = p.Position;
            kaydirmaYolu += fark.Length();
            float birim = 1f / kamera.BirimBasinaPiksel(p.ScreenSize);
            kamera.Kaydir(-fark.X * birim, fark.Y * birim);
        }
        else if (p.WasReleased(PointerButton.Right) && kaydirmaYolu < TiklamaPayi)
        {
            belge.AraciBirak();
        }
    }

    /// <summary>The level object drawn under a window point (see <see cref="IsindakiSira"/>), or none.</summary>
    public BolumNesnesi? NesneBul(Vector2 ekran, Vector2 boyut) => sahne.Nesne(IsindakiSira(ekran, boyut));

    /// <summary>
    /// The place of the record drawn under a window point, picked along the ray through the middle of
    /// the pixel there: a pixel is drawn when its middle lies inside a face, so a click hits what that
    /// pixel shows. -1 for none.
    /// </summary>
    public int IsindakiSira(Vector2 ekran, Vector2 boyut)
    {
        var (koken, yon) = kamera.Isin(ekran + new Vector2(0.5f), boyut);
        return sahne.NesneBul(koken, yon);
    }

    /// <summary>Selects the objects whose drawn box lies inside the box between two course points.</summary>
    private void KutuIleSec(Vector3 a, Vector3 b, bool ekle)
    {
        var min = Vector3.Min(a, b);
        var max = Vector3.Max(a, b);
        kutudakiler.Clear();
        for (int i = 0; i < belge.Duzen.Count; i++)
        {
            if (sahne.Sinir(i) is { } s && s.Min.X >= min.X && s.Max.X <= max.X && s.Min.Y >= min.Y && s.Max.Y <= max.Y)
            {
                kutudakiler.Add(i);
            }
        }
        belge.KutuIleSec(kutudakiler, ekle);
    }
}

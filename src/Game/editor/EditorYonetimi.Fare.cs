using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Input;
using TaklaSef.Engine.Mathematics;
using TaklaSef.Engine.Rendering;

namespace TaklaSef;

/// <summary>
/// The mouse: place with a template, pick (Shift adds), drag the selection or a box around objects,
/// pan with the right or middle button, zoom with the wheel.
/// </summary>
public sealed partial class EditorYonetimi
{
    /// <summary>A click that moves less than this many pixels is a click, not a pan (right) or a drag of the selection (left).</summary>
    private const float TiklamaPayi = 4f;

    /// <summary>Edges closer than this many pixels meet when a selection is dragged.</summary>
    public const float YapismaPikseli = 10f;

    private readonly List<MeshRenderer> cizerler = [];
    private readonly NesneSecici secici = new();
    private readonly List<Bounds> komsuSinirlari = [];
    private readonly List<Vector3> suruklenenBaslangici = [];
    private Vector3 imlec;
    private bool imlecDunyada;
    private bool surukleniyor;
    private bool suruklemeOynadi;
    private Vector3 suruklemeBaslangici;
    private Bounds? suruklemeSiniri;
    private List<NesneVerileri>? suruklemeOncesi;
    private Vector3? kutuBaslangici;
    private bool kutuEkle;
    private Vector2 kaydirmaNoktasi;
    private float kaydirmaYolu;
    private SceneObject? onizleme;

    /// <summary>The point on the course under the pointer, snapped when the grid is on.</summary>
    public Vector3 Imlec => imlec;

    private void Fare()
    {
        var p = Engine.Pointer;
        if (!p.IsPresent)
        {
            return;
        }
        var alan = arayuz.DunyaAlani(p.ScreenSize);
        imlecDunyada = !p.OverInterface && alan.Contains(p.Position);
        var ham = kamera.EkrandanDunyaya(p.Position, p.ScreenSize);
        imlec = Izgara.Yasla(ham, YaslamaAdimi);
        Kaydirma(p);
        if (!BulguTekerlegi(p) && imlecDunyada && p.WheelDelta != 0f)
        {
            kamera.Yakinlas(PortableTrig.Pow(0.87f, p.WheelDelta), p.Position, p.ScreenSize);
        }
        if (p.WasPressed(PointerButton.Left) && imlecDunyada)
        {
            SolBasildi(ham, YapismaPikseli / MathF.Max(kamera.BirimBasinaPiksel(p.ScreenSize), 1e-3f));
        }
        if (surukleniyor && p.IsDown(PointerButton.Left))
        {
            Surukle(ham, YapismaPikseli / MathF.Max(kamera.BirimBasinaPiksel(p.ScreenSize), 1e-3f));
        }
        if (surukleniyor && !p.IsDown(PointerButton.Left))
        {
            SuruklemeBitti();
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
                Sec(null);
            }
        }
        OnizlemeyiGuncelle();
    }

    private void SolBasildi(Vector3 ham, float esik)
    {
        if (firca is not null)
        {
            if (Yerlestir(firca, imlec) is { } yeni)
            {
                Yapistir(yeni, esik);
            }
            return;
        }
        bool shift = Engine.Keyboard.IsDown(Key.Shift);
        var bulunan = NesneBul(Engine.Pointer.Position, Engine.Pointer.ScreenSize);
        if (bulunan is null)
        {
            // On empty course a drag draws a box; a click without Shift clears the selection.
            kutuBaslangici = ham;
            kutuEkle = shift;
            return;
        }
        if (shift)
        {
            SecimeEkleCikar(bulunan);
            return;
        }
        if (!secim.Contains(bulunan))
        {
            Sec(bulunan);
        }
        SuruklemeyeBasla(ham);
    }

    /// <summary>A newly placed object meets the edges near it (a cube row dropped on a block stands on it); still the one undo step of the placing.</summary>
    private void Yapistir(BolumNesnesi yeni, float esik)
    {
        if (Sinir(yeni) is not { } b)
        {
            return;
        }
        komsuSinirlari.Clear();
        foreach (var n in Nesneler())
        {
            if (n != yeni && Sinir(n) is { } k)
            {
                komsuSinirlari.Add(k);
            }
        }
        var d = KenarYapismasi.Duzeltme(b, komsuSinirlari, esik);
        if (d != Vector2.Zero)
        {
            yeni.Transform.Position += new Vector3(d, 0f);
            Degisiklik();
        }
    }

    private void SuruklemeyeBasla(Vector3 ham)
    {
        surukleniyor = true;
        suruklemeOynadi = false;
        suruklemeBaslangici = ham;
        suruklenenBaslangici.Clear();
        foreach (var n in secim)
        {
            suruklenenBaslangici.Add(n.Transform.Position);
        }
        suruklemeSiniri = SecimSiniri();
        komsuSinirlari.Clear();
        foreach (var n in Nesneler())
        {
            if (!secim.Contains(n) && Sinir(n) is { } b)
            {
                komsuSinirlari.Add(b);
            }
        }
        suruklemeOncesi = KaydetYukleYonetimi.DuzeniTopla();
    }

    private void Surukle(Vector3 ham, float esik)
    {
        if (secim.Count == 0 || secim.Count != suruklenenBaslangici.Count || secim.Exists(static n => n.SceneObject.IsRemoved))
        {
            surukleniyor = false;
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
        var ana = suruklenenBaslangici[^1];
        var hedef = Izgara.Yasla(ana + yol, YaslamaAdimi) with { Z = ana.Z };
        var fark = hedef - ana;
        if (suruklemeSiniri is { } s)
        {
            var duzeltme = KenarYapismasi.Duzeltme(new Bounds(s.Center + fark, s.Size), komsuSinirlari, esik);
            fark += new Vector3(duzeltme, 0f);
        }
        for (int i = 0; i < secim.Count; i++)
        {
            var yeni = suruklenenBaslangici[i] + fark;
            if (yeni != secim[i].Transform.Position)
            {
                // The checks wait for the drop: each one builds the level in a game scene of its own.
                secim[i].Transform.Position = yeni;
                suruklemeOynadi = true;
            }
        }
    }

    private void SuruklemeBitti()
    {
        surukleniyor = false;
        if (suruklemeOynadi && suruklemeOncesi is not null)
        {
            EditorOturumu.geriAlma.Kaydet(suruklemeOncesi, "Drag " + Adlari(secim));
            Degisiklik();
        }
        suruklemeOncesi = null;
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
            AraciBirak();
        }
    }

    /// <summary>
    /// The level object drawn under a window point, picked along the ray through the middle of the
    /// pixel there: a pixel is drawn when its middle lies inside a face, so a click hits what that
    /// pixel shows.
    /// </summary>
    public BolumNesnesi? NesneBul(Vector2 ekran, Vector2 boyut)
    {
        var (koken, yon) = kamera.Isin(ekran + new Vector2(0.5f), boyut);
        return secici.Bul(Nesneler(), koken, yon);
    }

    /// <summary>The world box around an object's drawn shapes, or none when it draws nothing.</summary>
    public Bounds? Sinir(BolumNesnesi n)
    {
        ArgumentNullException.ThrowIfNull(n);
        cizerler.Clear();
        n.SceneObject.GetComponentsInChildren(cizerler);
        Bounds? kutu = null;
        foreach (var c in cizerler)
        {
            if (!c.IsDrawn)
            {
                continue;
            }
            var b = c.WorldBounds;
            kutu = kutu is { } k ? Bounds.FromMinMax(Vector3.Min(k.Min, b.Min), Vector3.Max(k.Max, b.Max)) : b;
        }
        return kutu;
    }

    private void OnizlemeyiGuncelle()
    {
        if (onizleme is null)
        {
            return;
        }
        onizleme.SetActive(imlecDunyada && !surukleniyor);
        onizleme.Transform.Position = imlec;
    }
}

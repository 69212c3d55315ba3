using System.Numerics;
using TaklaSef.Engine.Input;
using TaklaSef.Engine.Mathematics;

namespace TaklaSef;

/// <summary>The keys: commands on a press, the view moving while a key is held. A question, the help or a property box takes them first.</summary>
public sealed partial class EditorYonetimi
{
    /// <summary>Panning speed in view heights per second.</summary>
    private const float KaydirmaHizi = 0.9f;

    private static readonly Key[] KaydirmaTuslari = [Key.A, Key.D, Key.W, Key.S];

    // The pan letters that went down with Ctrl held (Ctrl+S, Ctrl+D, Ctrl+A): they pan nothing until let go,
    // though Ctrl is often released a moment before them.
    private readonly bool[] ctrlIleBasildi = new bool[4];

    private void Klavye()
    {
        var k = Engine.Keyboard;
        for (int i = 0; i < KaydirmaTuslari.Length; i++)
        {
            ctrlIleBasildi[i] = k.IsDown(KaydirmaTuslari[i]) && (ctrlIleBasildi[i] || k.IsDown(Key.Control));
        }
        if (arayuz.soru.Acik)
        {
            arayuz.soru.Klavye(k);
            return;
        }
        bool shift = k.IsDown(Key.Shift);
        if (k.WasPressed(Key.F1) || (shift && k.WasPressed(Key.Slash)))
        {
            YardimiAcKapat();
            return;
        }
        if (arayuz.yardim.Acik)
        {
            if (k.WasPressed(Key.Escape))
            {
                arayuz.yardim.Kapat();
            }
            return;
        }
        if (ozellik.Odak >= 0)
        {
            ozellik.Klavye(k);
            return;
        }
        if (k.IsDown(Key.Control))
        {
            CtrlKomutlari(k, shift);
            return;
        }
        Komutlar(k, shift);
        Gorunum(k);
    }

    private void CtrlKomutlari(KeyboardInput k, bool shift)
    {
        if (k.WasPressed(Key.Z))
        {
            if (shift)
            {
                belge.Yinele();
            }
            else
            {
                belge.GeriAl();
            }
        }
        if (k.WasPressed(Key.Y))
        {
            belge.Yinele();
        }
        if (k.WasPressed(Key.S))
        {
            dosya.KaydetIste();
        }
        if (k.WasPressed(Key.C))
        {
            belge.Kopyala();
        }
        if (k.WasPressed(Key.V))
        {
            Yapistir();
        }
        if (k.WasPressed(Key.D))
        {
            Cogalt();
        }
        if (k.WasPressed(Key.A))
        {
            belge.HepsiniSec();
        }
    }

    private void Komutlar(KeyboardInput k, bool shift)
    {
        if (k.WasPressed(Key.G) && shift)
        {
            belge.IzgaraAdiminiDegistir();
        }
        else if (k.WasPressed(Key.G))
        {
            belge.IzgarayiDegistir();
        }
        if (k.WasPressed(Key.R))
        {
            belge.SeciliyiDondur(shift ? -EditorBelgesi.DonusAdimi : EditorBelgesi.DonusAdimi);
        }
        if (k.WasPressed(Key.Delete) || k.WasPressed(Key.Backspace))
        {
            belge.SeciliyiSil();
        }
        if (k.WasPressed(Key.Escape))
        {
            belge.AraciBirak();
        }
        if (k.WasPressed(Key.Q))
        {
            belge.SecimAraci();
        }
        if (k.WasPressed(Key.P))
        {
            dosya.DenemeyeBasla();
        }
        GorunumTuslari(k, shift);
        int olcek = (k.WasPressed(Key.Plus) ? 1 : 0) - (k.WasPressed(Key.Minus) ? 1 : 0);
        if (olcek != 0 && belge.Secili >= 0)
        {
            SeciliyiOlcekle(olcek);
        }
        else if (olcek != 0)
        {
            Yakinlas(olcek);
        }
        int sayfa = (k.WasPressed(Key.PageUp) ? 1 : 0) - (k.WasPressed(Key.PageDown) ? 1 : 0);
        if (sayfa != 0)
        {
            Yakinlas(sayfa);
        }
        if (k.WasPressed(Key.Home))
        {
            Ortala(new Vector3(Olculer.SefBaslangicX + 40f, kamera.y, 0f));
        }
        if (k.WasPressed(Key.End))
        {
            Ortala(new Vector3(BitisX(), kamera.y, 0f));
        }
        if (belge.Secim.Count > 0)
        {
            int x = (k.WasPressed(Key.Right) ? 1 : 0) - (k.WasPressed(Key.Left) ? 1 : 0);
            int y = (k.WasPressed(Key.Up) ? 1 : 0) - (k.WasPressed(Key.Down) ? 1 : 0);
            if (x != 0 || y != 0)
            {
                belge.SeciliyiKaydir(new Vector3(x, y, 0f) * belge.IzgaraAdimi);
            }
        }
    }

    /// <summary>A/D and W/S move the view while held, faster the farther out it is; the arrows too while nothing is selected.</summary>
    private void Gorunum(KeyboardInput k)
    {
        bool oklar = belge.Secim.Count == 0;
        int yatay = ((oklar && k.IsDown(Key.Right)) || Harf(k, 1) ? 1 : 0) - ((oklar && k.IsDown(Key.Left)) || Harf(k, 0) ? 1 : 0);
        int dikey = ((oklar && k.IsDown(Key.Up)) || Harf(k, 2) ? 1 : 0) - ((oklar && k.IsDown(Key.Down)) || Harf(k, 3) ? 1 : 0);
        if (yatay == 0 && dikey == 0)
        {
            return;
        }
        float adim = KaydirmaHizi * kamera.uzaklik * Engine.Time.UnscaledFrameDelta;
        kamera.Kaydir(yatay * adim, dikey * adim);
    }

    /// <summary>Pan letter <paramref name="i"/> of A, D, W, S is held, and not as part of a Ctrl shortcut.</summary>
    private bool Harf(KeyboardInput k, int i) => k.IsDown(KaydirmaTuslari[i]) && !ctrlIleBasildi[i];

    /// <summary>One zoom step toward the middle of the view.</summary>
    private void Yakinlas(int yon)
    {
        var ekran = Ekran();
        var orta = arayuz.DunyaAlani(ekran).Center;
        kamera.Yakinlas(PortableTrig.Pow(0.8f, yon), orta, ekran);
    }

    private Vector2 Ekran() => Engine.Pointer.IsPresent ? Engine.Pointer.ScreenSize : new Vector2(1920f, 1080f);

    /// <summary>Puts a course point in the middle of the view between the panels, not of the window.</summary>
    public void Ortala(Vector3 nokta)
    {
        var ekran = Ekran();
        kamera.Ortala(nokta, arayuz.DunyaAlani(ekran), ekran);
    }

    /// <summary>Shows a box whole in the view between the panels, with room around it.</summary>
    public void Cercevele(Engine.Mathematics.Bounds kutu, float pay = EditorKamera.CercevePayi)
    {
        var ekran = Ekran();
        kamera.Cercevele(kutu, arayuz.DunyaAlani(ekran), ekran, pay);
    }

    /// <summary>Where the finish line starts, or the end of the farthest object when there is none.</summary>
    private float BitisX()
    {
        float x = Olculer.SefBaslangicX;
        foreach (var k in belge.Duzen)
        {
            if (k.ebeveyn == EbeveynAdlari.Bitis)
            {
                return k.pozX;
            }
            x = MathF.Max(x, k.pozX);
        }
        return x;
    }
}

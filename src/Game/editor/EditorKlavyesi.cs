using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Input;

namespace TaklaSef;

/// <summary>The keys: commands on a press, the view moving while a key is held. A question, the help or a property box takes them first.</summary>
public sealed class EditorKlavyesi
{
    /// <summary>Panning speed in view heights per second.</summary>
    private const float KaydirmaHizi = 0.9f;

    private static readonly Key[] KaydirmaTuslari = [Key.A, Key.D, Key.W, Key.S];

    // The pan letters that went down with Ctrl held (Ctrl+S, Ctrl+D, Ctrl+A): they pan nothing until let go,
    // though Ctrl is often released a moment before them.
    private readonly bool[] ctrlIleBasildi = new bool[4];

    private readonly GameEngine engine;
    private readonly EditorBelgesi belge;
    private readonly DuzenSahnesi sahne;
    private readonly EditorArayuzu arayuz;
    private readonly SablonKatalogu katalog;
    private readonly EditorKamera kamera;
    private readonly EditorDosyasi dosya;
    private readonly EditorGorunumu gorunum;
    private readonly EditorDenetimi denetim;
    private readonly OzellikPaneli ozellik;
    private readonly EditorFaresi fare;

    public EditorKlavyesi(EditorYonetimi editor)
    {
        ArgumentNullException.ThrowIfNull(editor);
        engine = editor.Engine;
        belge = editor.belge;
        sahne = editor.sahne;
        arayuz = editor.arayuz;
        katalog = editor.katalog;
        kamera = editor.kamera;
        dosya = editor.dosya;
        gorunum = editor.gorunum;
        denetim = editor.denetim;
        ozellik = editor.ozellik;
        fare = editor.fare;
    }

    /// <summary>Each frame, before the mouse.</summary>
    public void Adim()
    {
        var k = engine.Keyboard;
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
            arayuz.yardim.AcKapat();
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
        // Shift+P is the play-test from the selected block (the PROVE panel's).
        if (k.WasPressed(Key.P) && !shift)
        {
            dosya.DenemeyeBasla();
        }
        GorunumTuslari(k, shift);
        int olcek = (k.WasPressed(Key.Plus) ? 1 : 0) - (k.WasPressed(Key.Minus) ? 1 : 0);
        if (olcek != 0 && belge.Secili >= 0)
        {
            belge.SeciliyiOlcekle(olcek, katalog.KendiOlcegi);
        }
        else if (olcek != 0)
        {
            gorunum.Yakinlas(olcek);
        }
        int sayfa = (k.WasPressed(Key.PageUp) ? 1 : 0) - (k.WasPressed(Key.PageDown) ? 1 : 0);
        if (sayfa != 0)
        {
            gorunum.Yakinlas(sayfa);
        }
        if (k.WasPressed(Key.Home))
        {
            gorunum.Basa();
        }
        if (k.WasPressed(Key.End))
        {
            gorunum.Sona();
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
        float adim = KaydirmaHizi * kamera.uzaklik * engine.Time.UnscaledFrameDelta;
        kamera.Kaydir(yatay * adim, dikey * adim);
    }

    /// <summary>Pan letter <paramref name="i"/> of A, D, W, S is held, and not as part of a Ctrl shortcut.</summary>
    private bool Harf(KeyboardInput k, int i) => k.IsDown(KaydirmaTuslari[i]) && !ctrlIleBasildi[i];

    /// <summary>Ctrl+V: the clipboard's middle at the pointer on the course, or beside where it was copied when the pointer is off it.</summary>
    private void Yapistir() => belge.Yapistir(fare.ImlecDunyada ? fare.Imlec : null);

    /// <summary>Ctrl+D: copies just after the selection, by its drawn width.</summary>
    private void Cogalt() => belge.Cogalt(sahne.Sinir(belge.Secim)?.Size.X);

    /// <summary>O the view, F and Shift+F framing, N and Shift+N the next and the previous finding.</summary>
    private void GorunumTuslari(KeyboardInput k, bool shift)
    {
        if (k.WasPressed(Key.O))
        {
            gorunum.GorunumuDegistir();
        }
        if (k.WasPressed(Key.F))
        {
            if (shift)
            {
                gorunum.HepsiniCercevele();
            }
            else
            {
                gorunum.SecimiCercevele();
            }
        }
        if (k.WasPressed(Key.N))
        {
            denetim.SonrakiBulgu(shift ? -1 : 1);
        }
    }
}

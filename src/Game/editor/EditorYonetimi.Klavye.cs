using TaklaSef.Engine.Input;

namespace TaklaSef;

/// <summary>The keys: commands on a press, the view moving while a key is held.</summary>
public sealed partial class EditorYonetimi
{
    /// <summary>Panning speed in view heights per second.</summary>
    private const float KaydirmaHizi = 0.9f;

    private void Klavye()
    {
        var k = Engine.Keyboard;
        bool ctrl = k.IsDown(Key.Control);
        bool shift = k.IsDown(Key.Shift);
        if (ctrl)
        {
            if (k.WasPressed(Key.Z))
            {
                if (shift)
                {
                    Yinele();
                }
                else
                {
                    GeriAl();
                }
            }
            if (k.WasPressed(Key.Y))
            {
                Yinele();
            }
            if (k.WasPressed(Key.S))
            {
                arayuz.kaydetDugme.Click();
            }
            return;
        }
        Komutlar(k, shift);
        Gorunum(k);
    }

    private void Komutlar(KeyboardInput k, bool shift)
    {
        if (k.WasPressed(Key.G))
        {
            IzgarayiDegistir();
        }
        if (k.WasPressed(Key.R))
        {
            SeciliyiDondur(shift ? -DonusAdimi : DonusAdimi);
        }
        if (k.WasPressed(Key.Delete) || k.WasPressed(Key.Backspace))
        {
            SeciliyiSil();
        }
        if (k.WasPressed(Key.Escape))
        {
            AraciBirak();
        }
        if (k.WasPressed(Key.Q))
        {
            SecimAraci();
        }
        if (k.WasPressed(Key.P))
        {
            DenemeyeBasla();
        }
        int olcek = (k.WasPressed(Key.Plus) ? 1 : 0) - (k.WasPressed(Key.Minus) ? 1 : 0);
        if (olcek != 0 && secili is not null)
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
            kamera.x = Olculer.SefBaslangicX + 40f;
            kamera.Uygula();
        }
        if (k.WasPressed(Key.End))
        {
            kamera.x = BitisX() - 40f;
            kamera.Uygula();
        }
    }

    /// <summary>Arrows, A/D and W/S move the view while held, faster the farther out it is.</summary>
    private void Gorunum(KeyboardInput k)
    {
        int yatay = (k.IsDown(Key.Right) || k.IsDown(Key.D) ? 1 : 0) - (k.IsDown(Key.Left) || k.IsDown(Key.A) ? 1 : 0);
        int dikey = (k.IsDown(Key.Up) || k.IsDown(Key.W) ? 1 : 0) - (k.IsDown(Key.Down) || k.IsDown(Key.S) ? 1 : 0);
        if (yatay == 0 && dikey == 0)
        {
            return;
        }
        float adim = KaydirmaHizi * kamera.uzaklik * Engine.Time.UnscaledDeltaTime;
        kamera.Kaydir(yatay * adim, dikey * adim);
    }

    /// <summary>One zoom step toward the middle of the view.</summary>
    private void Yakinlas(int yon)
    {
        var ekran = Engine.Pointer.IsPresent ? Engine.Pointer.ScreenSize : new System.Numerics.Vector2(1920f, 1080f);
        var orta = arayuz.DunyaAlani(ekran).Center;
        kamera.Yakinlas(MathF.Pow(0.8f, yon), orta, ekran);
    }

    /// <summary>Where the finish line starts, or the end of the farthest object when there is none.</summary>
    private float BitisX()
    {
        float x = Olculer.SefBaslangicX;
        foreach (var n in Nesneler())
        {
            if (n.Transform.Parent?.SceneObject.Name == EbeveynAdlari.Bitis)
            {
                return n.Transform.Position.X;
            }
            x = MathF.Max(x, n.Transform.Position.X);
        }
        return x;
    }
}

using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Input;
using TaklaSef.Engine.Rendering;
using TaklaSef.Engine.Ui;

namespace TaklaSef;

/// <summary>
/// The editor's question over everything else: a heading, two lines, up to three answers and, when
/// the question wants one, a number box. While it is open the editor takes no other click or key.
/// Its canvas takes the keyboard focus as the game's panels do: the ring
/// opens on the first answer (or the one the question names as its default), so Enter picks it, the
/// arrows and Tab reach the others; Esc (and a pad's B) picks the last.
/// </summary>
public sealed class EditorSorusu
{
    public const int SecenekSayisi = 3;

    /// <summary>The colour of the answer that goes back without doing anything.</summary>
    public static readonly Rgba VazgecRengi = Rgba.FromHex("#4A5468");

    private readonly SceneObject perde;
    private readonly UiLabel baslik;
    private readonly UiLabel satir1;
    private readonly UiLabel satir2;
    private readonly UiButton[] dugmeler = new UiButton[SecenekSayisi];
    private readonly Action?[] islemler = new Action?[SecenekSayisi];
    private int secenekSayisi;

    public EditorSorusu(SceneObject kok)
    {
        ArgumentNullException.ThrowIfNull(kok);
        perde = ArayuzYapi.Perde(kok, "Soru");
        var kart = ArayuzYapi.Kart(perde, "Kart", ArayuzYapi.Merkez(0f, 0f, 1000f, 420f));
        baslik = ArayuzYapi.Etiket(kart, "Baslik", ArayuzYapi.UstSol(40f, 30f, 920f, 50f), "", 38f, ArayuzYapi.AltinRengi, UiAlignment.Left);
        satir1 = ArayuzYapi.Etiket(kart, "Satir1", ArayuzYapi.UstSol(40f, 100f, 920f, 36f), "", 27f, ArayuzYapi.Yazi, UiAlignment.Left);
        satir2 = ArayuzYapi.Etiket(kart, "Satir2", ArayuzYapi.UstSol(40f, 142f, 920f, 36f), "", 27f, ArayuzYapi.Yazi, UiAlignment.Left);
        var alan = kart.CreateChild("Sayi").AddComponent<UiButton>();
        alan.Rect = ArayuzYapi.UstSol(40f, 196f, 240f, 60f);
        alan.FontSize = 30f;
        alan.CornerRadius = 8f;
        SayiAlani = new YaziAlani(alan);
        for (int i = 0; i < SecenekSayisi; i++)
        {
            int n = i;
            dugmeler[i] = ArayuzYapi.Dugme(kart, "Secenek" + i, ArayuzYapi.UstSol(40f + i * 316f, 290f, 292f, 90f), "", ArayuzYapi.Mavi, () => Sec(n), 28f, 16f);
        }
        perde.SetActive(false);
    }

    public bool Acik => perde.IsActiveSelf;

    public string Baslik => baslik.Text;

    /// <summary>The number box, shown for questions that ask for a level number.</summary>
    public YaziAlani SayiAlani { get; }

    /// <summary>The answers' texts, first to last.</summary>
    public IEnumerable<string> Secenekler => dugmeler.Take(secenekSayisi).Select(static d => d.Text);

    /// <summary>Asks; each answer closes the question and then runs its action. The first answer is the one Enter gives.</summary>
    public void Sor(string soru, string aciklama1, string aciklama2, bool sayiIster, params (string Metin, Rgba Renk, Action Islem)[] secenekler) =>
        Sor(0, soru, aciklama1, aciklama2, sayiIster, secenekler);

    /// <summary>Asks with answer <paramref name="varsayilan"/> (0 first) as the one Enter gives: a question about something that cannot be taken back opens on Cancel.</summary>
    public void Sor(int varsayilan, string soru, string aciklama1, string aciklama2, bool sayiIster, params (string Metin, Rgba Renk, Action Islem)[] secenekler)
    {
        ArgumentNullException.ThrowIfNull(secenekler);
        baslik.Text = soru;
        satir1.Text = aciklama1;
        satir2.Text = aciklama2;
        secenekSayisi = Math.Min(secenekler.Length, SecenekSayisi);
        for (int i = 0; i < SecenekSayisi; i++)
        {
            bool var = i < secenekSayisi;
            // The base of each answer carries its face; hiding the base hides both.
            dugmeler[i].Transform.Parent!.SceneObject.SetActive(var);
            islemler[i] = var ? secenekler[i].Islem : null;
            dugmeler[i].GoesBack = i == secenekSayisi - 1;
            if (var)
            {
                dugmeler[i].Text = secenekler[i].Metin;
                dugmeler[i].Color = secenekler[i].Renk;
                dugmeler[i].PressedColor = Rgba.Lerp(secenekler[i].Renk, Rgba.Black, 0.2f);
                dugmeler[i].Transform.Parent!.SceneObject.Require<UiPanel>().Color = Rgba.Lerp(secenekler[i].Renk, Rgba.Black, 0.35f);
            }
        }
        SayiAlani.Dugme.SceneObject.SetActive(sayiIster);
        if (sayiIster)
        {
            SayiAlani.Odaklan();
        }
        perde.SetActive(true);
        // The ring starts on the default answer every time, wherever the last question left it.
        int ilk = Math.Clamp(varsayilan, 0, Math.Max(secenekSayisi - 1, 0));
        for (int i = 0; i < SecenekSayisi; i++)
        {
            dugmeler[i].FocusFirst = i == ilk;
        }
        dugmeler[ilk].Engine.Navigation.FocusOn(dugmeler[ilk]);
    }

    /// <summary>Picks answer <paramref name="i"/> (0 first), as a click on it does.</summary>
    public bool Sec(int i)
    {
        if (!Acik || i < 0 || i >= secenekSayisi)
        {
            return false;
        }
        var islem = islemler[i];
        Kapat();
        islem?.Invoke();
        return true;
    }

    /// <summary>Picks the answer with this text; false when there is none.</summary>
    public bool Sec(string metin)
    {
        for (int i = 0; i < secenekSayisi; i++)
        {
            if (dugmeler[i].Text == metin)
            {
                return Sec(i);
            }
        }
        return false;
    }

    public void Kapat()
    {
        SayiAlani.Birak();
        perde.SetActive(false);
    }

    /// <summary>The keys while the question is open; Enter on an answer is the focus's (the first answer's unless moved).</summary>
    public void Klavye(KeyboardInput k)
    {
        ArgumentNullException.ThrowIfNull(k);
        bool girildi = SayiAlani.Dugme.SceneObject.IsActiveSelf && SayiAlani.Yaz(k);
        if (girildi)
        {
            Sec(0);
        }
        else if (k.WasPressed(Key.Escape))
        {
            Sec(secenekSayisi - 1);
        }
    }

    /// <summary>The middle of the window, for tests that click the answers.</summary>
    public Vector2 SecenekNoktasi(int i, Vector2 ekran) => UiLayout.Compute(dugmeler[i], ekran).Center;
}

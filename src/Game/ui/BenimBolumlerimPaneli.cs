/*
 * Builds the level list over the opening panel and runs it: Ac rereads the folder, fills the first
 * page and swaps the opening panel for the list, and Kapat swaps them back. The shown rows are a
 * window onto liste, chosen by sayfa, so Sec and Yaz must turn a row into a list index in the same
 * way. A pressed row goes to BenimBolumlerim.Oyna, which starts the scene load or returns a reason
 * to show.
 */
using System.Globalization;
using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Rendering;
using TaklaSef.Engine.Ui;
using static TaklaSef.ArayuzYapi;

namespace TaklaSef;

/// <summary>
/// The opening panel's MY LEVELS button and the list it opens: the data folder's own levels, a page
/// at a time, each played at a press. The button shows only when there is a level to list.
/// </summary>
public sealed class BenimBolumlerimPaneli
{
    /// <summary>
    /// Rows are 118 apart from 210 down, so the fifth ends at 786 of the card's 940; a larger count
    /// needs a new layout.
    /// </summary>
    public const int SatirSayisi = 5;

    private readonly GameEngine engine;
    private readonly SceneObject acilis;
    private readonly SceneObject perde;
    private readonly SceneObject acmaTabani;
    private readonly UiButton[] satirlar = new UiButton[SatirSayisi];
    private readonly UiButton onceki;
    private readonly UiButton sonraki;
    private readonly UiLabel bilgi;
    private List<(int No, string Yol)> liste = [];
    private int sayfa;

    public BenimBolumlerimPaneli(GameEngine engine, SceneObject tuval, SceneObject acilis)
    {
        ArgumentNullException.ThrowIfNull(tuval);
        this.engine = engine;
        this.acilis = acilis;
        AcmaDugmesi = Dugme(acilis, "BenimBolumlerim", UiRect.At(new Vector2(0f, 1f), new Vector2(44f, -44f), new Vector2(400f, 130f), new Vector2(0f, 1f)),
            "MY LEVELS", Mavi, Ac, 50f);
        // The button's parent object is what gets shown or hidden, here and for the rows and page
        // buttons.
        acmaTabani = AcmaDugmesi.Transform.Parent!.SceneObject;

        perde = Perde(tuval, "BenimBolumlerimPaneli");
        var kart = Kart(perde, "Kart", Merkez(0f, 0f, 1100f, 940f));
        Golgeli(kart, "Baslik", Ust(0f, 30f, 1000f, 110f), "MY LEVELS", 90f, AltinRengi, kalin: true);
        bilgi = Etiket(kart, "Bilgi", Ust(0f, 140f, 1000f, 50f), "", 34f, Rgba.FromHex("#C6D0E2"));
        for (int i = 0; i < SatirSayisi; i++)
        {
            // The lambda needs its own copy: a for loop has a single i, which would be 5 for each
            // row by the time one is pressed.
            int n = i;
            satirlar[i] = Dugme(kart, "Satir" + i, Ust(0f, 210f + i * 118f, 860f, 104f), "", Yesil, () => Sec(n), 46f);
        }
        satirlar[0].FocusFirst = true;
        onceki = Dugme(kart, "Onceki", Alt(-390f, -36f, 170f, 110f), "<", Mavi, () => Sayfa(-1), 56f);
        sonraki = Dugme(kart, "Sonraki", Alt(-200f, -36f, 170f, 110f), ">", Mavi, () => Sayfa(+1), 56f);
        var geri = Dugme(kart, "Geri", Alt(250f, -36f, 420f, 110f), "BACK", Turuncu, Kapat, 50f);
        geri.GoesBack = true;
        perde.SetActive(false);
        // Needs acmaTabani set above; it decides whether the opening button shows from the start.
        Yenile();
    }

    /// <summary>The opening panel's button that opens the list.</summary>
    public UiButton AcmaDugmesi { get; }

    public bool Acik => perde.IsActiveSelf;

    /// <summary>The rows' texts on the page shown, first to last.</summary>
    public IEnumerable<string> Satirlar => satirlar.Where(static s => s.Transform.Parent!.SceneObject.IsActiveSelf).Select(static s => s.Text);

    /// <summary>Looks at the data folder again: the button shows while there is a level to list.</summary>
    public void Yenile()
    {
        liste = BenimBolumlerim.Listele(engine.DataFolder);
        acmaTabani.SetActive(liste.Count > 0);
    }

    public void Ac()
    {
        Yenile();
        sayfa = 0;
        // Set before Yaz, which replaces it when the list is empty.
        bilgi.Text = "levels saved with the editor  ·  your progress is left as it is";
        Yaz();
        acilis.SetActive(false);
        perde.SetActive(true);
        engine.Navigation.FocusOn(satirlar[0]);
    }

    public void Kapat()
    {
        perde.SetActive(false);
        acilis.SetActive(true);
    }

    /// <summary>Plays row <paramref name="i"/> of the page shown.</summary>
    public void Sec(int i)
    {
        // Row 2 of page 1 is level index 7. The check below drops a row past the end of a short
        // last page.
        int k = (sayfa * SatirSayisi) + i;
        if (k < 0 || k >= liste.Count)
        {
            return;
        }
        var (no, yol) = liste[k];
        // On success the panel stays as it is while the scene loads in the background; on failure
        // the reason stays in bilgi when the player turns the page.
        if (!BenimBolumlerim.Oyna(engine, no, yol, out string hata))
        {
            bilgi.Text = $"Level {no.ToString(CultureInfo.InvariantCulture)} cannot be played: {hata}";
        }
    }

    private void Sayfa(int yon)
    {
        // Index of the last page: 10 levels give 1, 11 give 2, and an empty list gives 0. The
        // clamp makes a press beyond either end redraw the same page.
        int son = Math.Max(0, (liste.Count - 1) / SatirSayisi);
        sayfa = Math.Clamp(sayfa + yon, 0, son);
        Yaz();
    }

    private void Yaz()
    {
        for (int i = 0; i < SatirSayisi; i++)
        {
            int k = (sayfa * SatirSayisi) + i;
            bool var = k < liste.Count;
            // A hidden row keeps its old text, which is why Satirlar filters on the parent being
            // active.
            satirlar[i].Transform.Parent!.SceneObject.SetActive(var);
            if (var)
            {
                satirlar[i].Text = "LEVEL " + liste[k].No.ToString(CultureInfo.InvariantCulture);
            }
        }
        // Page count rounded up, at least 1: five levels make one page and hide the page buttons,
        // six make two.
        int sayfalar = Math.Max(1, (liste.Count + SatirSayisi - 1) / SatirSayisi);
        onceki.Transform.Parent!.SceneObject.SetActive(sayfalar > 1);
        sonraki.Transform.Parent!.SceneObject.SetActive(sayfalar > 1);
        if (liste.Count == 0)
        {
            bilgi.Text = "no levels yet: the editor (--editor) saves them here";
        }
    }
}

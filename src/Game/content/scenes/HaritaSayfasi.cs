/*
 * Builds the level map under the game canvas and wires it to its Harita component, which holds the
 * references and handles the clicks. Kur makes the page panel and links Harita and UIYonetimi to
 * each other, lays out one tile per level, then has Ayrinti fill the side panel and
 * IzlemeSeridiKur add the watching strip. The shop page comes last and is handed the same Harita.
 * Nothing here reads progress: stars, gold and locks are only created and stored for Harita to
 * reach.
 */
using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Rendering;
using TaklaSef.Engine.Ui;
using static TaklaSef.ArayuzYapi;

namespace TaklaSef;

/// <summary>The level map's page: ten tiles a row on the left, the chosen level's stars, PLAY and WATCH on the right; and the strip shown while a best try is watched.</summary>
public static class HaritaSayfasi
{
    /// <summary>
    /// Ten tiles and nine gaps take 10 * 122 + 9 * 9 = 1301 units, so a row starting at 60 ends at
    /// 1361. The side panel, 380 wide and 40 in from the right of the 1840 card, begins at 1420,
    /// which leaves 59 units to spare before a wider tile or gap runs into it.
    /// </summary>
    private const int Sutun = 10;
    private const float KaroG = 122f;
    private const float KaroY = 108f;
    private const float Aralik = 9f;

    public static Harita Kur(SceneObject tuval, UIYonetimi ui)
    {
        var panel = Perde(tuval, "HaritaPaneli");
        var harita = panel.AddComponent<Harita>();
        harita.panel = panel;
        harita.ui = ui;
        ui.harita = harita;
        var kart = Kart(panel, "Kart", Merkez(0f, 0f, 1840f, 1020f));
        Golgeli(kart, "Baslik", UstSol(60f, 24f, 600f, 100f), "LEVELS", 80f, Yazi, UiAlignment.Left, kalin: true);
        Resim(kart, "ToplamYildiz", UstSag(-400f, 38f, 76f, 76f), ArayuzResimleri.YildizResmi);
        harita.toplamYazi = Etiket(kart, "Toplam", UstSag(-60f, 30f, 330f, 90f), "0 / 210", 60f, AltinRengi, UiAlignment.Left);

        float solX = 60f, ustY = 140f;
        for (int n = 1; n <= OyunYonetimi.BolumSayisi; n++)
        {
            // Level numbers start at 1 but the grid counts from 0. Level 10 gives sira 0, sutun 9
            // and x = 60 + 9 * 131 = 1239; level 11 gives sira 1, sutun 0 and y = 140 + 117 = 257.
            int i = n - 1, sira = i / Sutun, sutun = i % Sutun;
            var yer = UstSol(solX + sutun * (KaroG + Aralik), ustY + sira * (KaroY + Aralik), KaroG, KaroY);
            // A for loop has one n for all its passes, so a click handler capturing n itself would
            // see the value left after the loop. The copy gives each tile its own level number.
            int no = n;
            var dugme = SadeDugme(kart, "Karo" + n, yer, n.ToString(System.Globalization.CultureInfo.InvariantCulture), Harita.AcikKaro, Yazi, () => harita.KaroSecildi(no), 40f);
            dugme.CornerRadius = 18f;
            dugme.DisabledColor = Harita.KilitliKaro;
            var karo = new Harita.Karo { dugme = dugme };
            // The number high in the tile, the stars and the best gold under it.
            dugme.Text = "";
            var govde = dugme.SceneObject;
            karo.yildizlar = new UiImage[Yildizlar.EnCok];
            for (int y = 0; y < Yildizlar.EnCok; y++)
            {
                // The offsets are -34, 0 and 34 for three stars; the y - 1 centres the row only
                // while EnCok is 3.
                karo.yildizlar[y] = Resim(govde, "Yildiz" + y, UiRect.At(new Vector2(0.5f, 1f), new Vector2((y - 1) * 34f, -40f), new Vector2(32f, 32f), new Vector2(0.5f, 0.5f)), ArayuzResimleri.YildizResmi);
            }
            karo.altin = Etiket(govde, "Altin", UiRect.At(new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(120f, 26f), new Vector2(0.5f, 0.5f)), "", 22f, AltinRengi);
            karo.numara = Etiket(govde, "No", UiRect.At(new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(120f, 50f), new Vector2(0.5f, 0.5f)), n.ToString(System.Globalization.CultureInfo.InvariantCulture), 40f, Yazi);
            karo.kilit = Resim(govde, "Kilit", Merkez(0f, 0f, 56f, 56f), HaritaResimleri.Kilit);
            // Tiles go in by level order, so level n sits at index n - 1 of karolar.
            harita.karolar.Add(karo);
        }
        Ayrinti(kart, harita);
        IzlemeSeridiKur(tuval, harita);
        harita.dukkan = DukkanSayfasi.Kur(tuval, harita);
        Dugme(kart, "Dukkan", UstSag(-560f, 26f, 250f, 96f), "SHOP", Mor, harita.DukkanAc, 48f);
        return harita;
    }

    private static void Ayrinti(SceneObject kart, Harita harita)
    {
        var yan = Panel(kart, "Secilen", UstSag(-40f, 140f, 380f, 820f), Rgba.FromHex("#FFFFFF0D"), 30f);
        harita.secilenBaslik = Golgeli(yan, "Baslik", Ust(0f, 30f, 360f, 80f), "LEVEL 1", 60f, Yazi, kalin: true);
        harita.secilenYildizlar = new UiImage[Yildizlar.EnCok];
        // Same centring as on the tiles, with a step of 100 for stars 90 wide.
        for (int y = 0; y < Yildizlar.EnCok; y++)
        {
            harita.secilenYildizlar[y] = Resim(yan, "Yildiz" + y, Ust((y - 1) * 100f, 130f, 90f, 90f), ArayuzResimleri.YildizResmi);
        }
        Resim(yan, "AltinSimge", Ust(-130f, 250f, 56f, 56f), ArayuzResimleri.Altin);
        harita.secilenAltin = Etiket(yan, "Altin", Ust(40f, 250f, 250f, 56f), "", 40f, AltinRengi, UiAlignment.Left);
        harita.oynaDugme = Dugme(yan, "Oyna", Ust(0f, 350f, 320f, 130f), "PLAY", Yesil, harita.Oyna, 64f);
        harita.oynaDugme.FocusFirst = true;
        harita.izleDugme = Dugme(yan, "Izle", Ust(0f, 505f, 320f, 110f), "WATCH", Mavi, harita.Izle, 52f);
        harita.izleDugme.DisabledColor = Rgba.FromHex("#4A5163");
        var geri = Dugme(yan, "Geri", Ust(0f, 660f, 320f, 110f), "BACK", Turuncu, harita.Geri, 52f);
        geri.GoesBack = true;
    }

    /// <summary>While a best try is watched: a strip along the bottom, its BACK ending the watch.</summary>
    private static void IzlemeSeridiKur(SceneObject tuval, Harita harita)
    {
        // The strip hangs from the canvas, not from the map's panel, so it can be shown while that
        // panel is hidden.
        var serit = Panel(tuval, "IzlemeSeridi", Alt(0f, -30f, 1400f, 110f), Serit, 55f);
        harita.izlemeSeridi = serit;
        harita.izlemeYazi = Etiket(serit, "Yazi", UstSol(50f, 0f, 1000f, 110f), "", 44f, Yazi, UiAlignment.Left);
        var geri = Dugme(serit, "Geri", UiRect.At(new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(240f, 86f), new Vector2(1f, 0.5f)), "BACK", Turuncu, harita.IzlemeyiBitir, 44f);
        geri.GoesBack = true;
    }
}

/*
 * Builds the shop's page in one pass and hands back the Dukkan component that runs it. The
 * component is added to the backdrop first, because the card and BACK handlers call into it and
 * the labels made along the way are stored in its fields. The look cards come from
 * Gorunumler.Hepsi, so their number follows that array.
 */
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Rendering;
using TaklaSef.Engine.Ui;
using static TaklaSef.ArayuzYapi;

namespace TaklaSef;

/// <summary>The shop's page: a card for each look (its picture, name and price or WEAR), the gold there is, BACK.</summary>
public static class DukkanSayfasi
{
    public static Dukkan Kur(SceneObject tuval, Harita harita)
    {
        var panel = Perde(tuval, "DukkanPaneli");
        var dukkan = panel.AddComponent<Dukkan>();
        dukkan.panel = panel;
        dukkan.harita = harita;
        var kart = Kart(panel, "Kart", Merkez(0f, 0f, 1840f, 820f));
        Golgeli(kart, "Baslik", UstSol(60f, 24f, 800f, 100f), "SHOP", 80f, Yazi, UiAlignment.Left, kalin: true);
        Etiket(kart, "Alt", UstSol(300f, 44f, 900f, 70f), "looks for the hat and the knife", 40f, Rgba.FromHex("#FFFFFFB0"), UiAlignment.Left);
        Resim(kart, "AltinSimge", UstSag(-400f, 36f, 76f, 76f), ArayuzResimleri.Altin);
        dukkan.altinYazi = Etiket(kart, "Altin", UstSag(-60f, 30f, 330f, 90f), "0", 60f, AltinRengi, UiAlignment.Left);

        int adet = Gorunumler.Hepsi.Length;
        const float g = 232f, aralik = 18f;
        // Centre of the first card, so that the row sits centred: three cards span 732, giving
        // -250, 0 and 250. Seven span 1732 and still fit the 1840 wide card; eight would not.
        float sol = -(adet * g + (adet - 1) * aralik) / 2f + g / 2f;
        for (int i = 0; i < adet; i++)
        {
            var gorunum = Gorunumler.Hepsi[i];
            // A for loop has one variable for all its passes, so a handler capturing i would see
            // adet after the loop; the copy keeps each card's own index.
            int no = i;
            var dugme = SadeDugme(kart, "Gorunum" + i, Merkez(sol + i * (g + aralik), 10f, g, 440f), "", Rgba.FromHex("#FFFFFF14"), Yazi, () => dukkan.Sec(no), 30f);
            dugme.CornerRadius = 26f;
            var yuz = dugme.SceneObject;
            Resim(yuz, "Resim", Ust(0f, 30f, 150f, 188f), GorunumResmi.Ciz(gorunum));
            Etiket(yuz, "Isim", Ust(0f, 236f, 220f, 56f), gorunum.Baslik, 38f, Yazi);
            var simge = Resim(yuz, "AltinSimge", Ust(-70f, 320f, 44f, 44f), ArayuzResimleri.Altin);
            var durum = Etiket(yuz, "Durum", Ust(12f, 310f, 170f, 64f), "", 42f, Yazi);
            // Added in loop order, so a card's place in kartlar equals the index its button passes
            // to Sec.
            dukkan.kartlar.Add(new Dukkan.Kart { dugme = dugme, durum = durum, altinSimge = simge });
        }
        dukkan.mesaj = Etiket(kart, "Mesaj", Alt(-300f, -60f, 1000f, 70f), "", 40f, Rgba.FromHex("#FF7A6E"));
        var geri = Dugme(kart, "Geri", Alt(560f, -36f, 360f, 110f), "BACK", Turuncu, dukkan.Geri, 52f);
        geri.GoesBack = true;
        return dukkan;
    }
}

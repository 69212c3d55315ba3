/*
 * Buys looks in the shop and follows the gold, the ownership and the worn look through the store,
 * the scene and a reload from disk. Oyuncu seeds a store and builds the world on it; the tests
 * then open the map and the shop and pick a card by call or by key. The purchase is checked in the
 * store and on the materials drawn, as a look could be saved without being shown. The shop is
 * reached through the map, so the map has to be there first.
 */
using TaklaSef.Engine.Input;
using TaklaSef.Engine.Storage;
using TaklaSef.Game.Tests.Support;

namespace TaklaSef.Game.Tests.Ui;

/// <summary>
/// The shop through the real game scene: a look is bought only with the gold for it, the gold and the
/// look owned change together and stay in the save, no coin afterwards brings the price back, and the
/// worn look is drawn on the chef's hat and on the knife he grows.
/// </summary>
public sealed class ShopTests
{
    /// <summary>
    /// Writes the gold, the level number and the Takla mark before building the world, so the game
    /// starts from them. Without a depo it uses a fresh in-memory store, which keeps tests apart; a
    /// test that reloads passes its own store and folder.
    /// </summary>
    private static OyunDunyasi Oyuncu(int altin, KeyValueStore? depo = null, string? klasor = null)
    {
        depo ??= KeyValueStore.InMemory();
        depo.SetInt(KayitAnahtarlari.Altin, altin);
        depo.SetInt(KayitAnahtarlari.BolumNo, 11);
        depo.SetString(KayitAnahtarlari.Takla, KayitAnahtarlari.Gosterildi);
        var d = OyunDunyasi.Kur(bolum: 11, depo: depo, baslat: false, veriKlasoru: klasor);
        return d;
    }

    private static Dukkan Dukkan(OyunDunyasi d) => d.Arayuz.harita!.dukkan;

    private static void Tus(OyunDunyasi d, Key tus)
    {
        d.Engine.Keyboard.Report(tus, true);
        d.Kare(2);
        d.Engine.Keyboard.Report(tus, false);
        d.Kare();
    }

    /// <summary>
    /// The name of the material on the hat's top part tells which look is really drawn, independent
    /// of what the store says.
    /// </summary>
    private static string SapkaRengi(OyunDunyasi d) =>
        d.Sef.Transform.Find("SapkaUst")!.SceneObject.GetComponent<Engine.Rendering.MeshRenderer>()!.Material!.Name;

    /// <summary>
    /// The amounts surround the price of 3000: 2999 is one short and buys nothing, 3000 is just
    /// enough and leaves 0, and 12345 leaves 9345.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(2999, false)]
    [InlineData(3000, true)]
    [InlineData(12345, true)]
    public void ALookIsBoughtOnlyWithItsPriceAndBothChangeTogether(int altin, bool alinir)
    {
        var d = Oyuncu(altin);
        var domates = Gorunumler.Hepsi[1];
        d.Arayuz.HaritaAc();
        d.Arayuz.harita!.DukkanAc();
        // The index matches the position in Gorunumler.Hepsi, so card 1 is the look held in
        // domates.
        Dukkan(d).Sec(1);
        d.Kare();
        int kalan = d.Depo.GetInt(KayitAnahtarlari.Altin);
        Assert.True(Gorunumler.Sahip(d.Depo, domates) == alinir, $"with {altin} gold the {domates.Fiyat}-gold look should {(alinir ? "" : "not ")}be bought");
        Assert.True(kalan == (alinir ? altin - domates.Fiyat : altin), $"with {altin} gold, {kalan} is left: the price is paid exactly when the look is had");
        Assert.True((Gorunumler.Giyilen(d.Depo) == domates) == alinir, "a bought look is worn at once; an unbought one never");
        Assert.True((SapkaRengi(d) == domates.SapkaUst.Name) == alinir, $"the chef's hat is {SapkaRengi(d)}");

        // A second press on a look owned is no second purchase.
        Dukkan(d).Sec(1);
        // From 12345 gold the first press leaves 9345; a second charge would show as 6345. With
        // too little gold the second press must fail like the first.
        d.Kare();
        Assert.Equal(kalan, d.Depo.GetInt(KayitAnahtarlari.Altin));
    }

    /// <summary>
    /// The running level keeps a gold total of its own. From 5000, a purchase and a coin must save
    /// 2010; a total that missed the purchase would write back 5010.
    /// </summary>
    [Fact]
    public void ACoinTakenAfterAPurchaseAddsToWhatIsLeftNotToTheOldTotal()
    {
        var d = Oyuncu(5000);
        d.Arayuz.HaritaAc();
        d.Arayuz.harita!.DukkanAc();
        Dukkan(d).Sec(1);
        d.Kare();
        // The shop closes before the map that holds it, and then touch is opened again, so the
        // coin is taken in the level.
        Dukkan(d).Geri();
        d.Arayuz.harita.Geri();
        d.Arayuz.EkranaDokunmayiAc();
        d.Bolum.AltinEkle(10);
        d.Kare();
        Assert.True(d.Depo.GetInt(KayitAnahtarlari.Altin) == 5000 - 3000 + 10,
            $"after paying 3000 of 5000 and taking 10 the save holds {d.Depo.GetInt(KayitAnahtarlari.Altin)}: the level's own total must follow the purchase");
    }

    [Fact]
    public void TheBoughtAndWornLookStaysInTheSaveAndIsDrawnOnTheHatAndTheKnife()
    {
        // The random part of the name keeps runs at the same time from sharing a save folder.
        string klasor = Path.Combine(Path.GetTempPath(), "taklasef-dukkan-" + Guid.NewGuid().ToString("N"));
        try
        {
            var log = new Engine.Diagnostics.DebugLog(null, TextWriter.Null);
            var depo = new KeyValueStore(klasor, log);
            var d = Oyuncu(20000, depo, klasor);
            // By keys: LEVELS, then SHOP, then the third card.
            Tus(d, Key.Right);
            Tus(d, Key.Enter);
            d.Arayuz.harita!.DukkanAc();
            d.Kare();
            // Focus starts on the first card, so two steps right reach index 2.
            Tus(d, Key.Right);
            Tus(d, Key.Right);
            Tus(d, Key.Enter);
            var nane = Gorunumler.Hepsi[2];
            Assert.True(Gorunumler.Giyilen(d.Depo) == nane, $"Right, Right, Enter buys and wears {nane.Baslik}; worn is {Gorunumler.Giyilen(d.Depo).Baslik}");
            // Writes the store to disk now, because the second store below reads the same folder.
            depo.Flush();

            // A new store on the folder, not the one already in memory, so the checks see what was
            // really written.
            var yeniDepo = new KeyValueStore(klasor, log);
            var yeni = OyunDunyasi.Kur(bolum: 1, depo: yeniDepo, veriKlasoru: klasor);
            Assert.True(yeniDepo.GetInt(KayitAnahtarlari.Altin) == 20000 - nane.Fiyat && Gorunumler.Sahip(yeniDepo, nane),
                $"the new game reads {yeniDepo.GetInt(KayitAnahtarlari.Altin)} gold and the look {(Gorunumler.Sahip(yeniDepo, nane) ? "owned" : "not owned")}");
            Assert.Equal(nane.SapkaUst.Name, SapkaRengi(yeni));
            // Waits up to 300 frames for the chef to land, so that the touch begins from the
            // ground and grows a knife.
            yeni.KareKadar(() => yeni.Sef.durum == OyuncuDurumlari.Zeminde, 300);
            yeni.Bas();
            yeni.Kare(5);
            var bicak = yeni.Sef.aktifBicak;
            Assert.NotNull(bicak);
            var agiz = bicak.Transform.Find("UzayanBolum")!.SceneObject.GetComponent<Engine.Rendering.MeshRenderer>()!;
            Assert.True(agiz.Material == nane.Bicak, $"the knife grown is drawn in {agiz.Material?.Name}, not in the worn look's {nane.Bicak.Name}");
        }
        finally
        {
            // Runs after a failed assertion too. The check is needed because Directory.Delete
            // throws on a folder that does not exist.
            if (Directory.Exists(klasor))
            {
                Directory.Delete(klasor, recursive: true);
            }
        }
    }
}

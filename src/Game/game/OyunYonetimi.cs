using TaklaSef.Engine.Core;

namespace TaklaSef;

/// <summary>
/// The game manager: one instance lives through every scene load and keeps the saved progress, the
/// number of the level to play and the gold total, in the engine's store.
/// </summary>
public class OyunYonetimi : Component
{
    /// <summary>The levels the game ships with, Bolum1 to Bolum70.</summary>
    public const int BolumSayisi = 70;

    /// <summary>When set, every load plays <see cref="bolumNumarasi"/> instead of the saved level.</summary>
    public bool testBolumu;

    /// <summary>The level played while <see cref="testBolumu"/> is set.</summary>
    public int bolumNumarasi;

    /// <summary>When set, creating the manager erases every saved key of the game.</summary>
    public bool tumKayitlariTemizle;

    /// <summary>The scene object of the manager that is kept across scene loads; later copies remove themselves.</summary>
    /// <remarks>Shared by every copy of the manager in one game, which is how a later copy knows it is not the first.</remarks>
    public static SceneObject? korunanNesne
    {
        get => OyunBaglami.Simdiki.oyunYonetimiNesnesi;
        set => OyunBaglami.Simdiki.oyunYonetimiNesnesi = value;
    }

    /// <summary>The level to play, from 1.</summary>
    public int bolumNo;

    public readonly string bolumTutucu = KayitAnahtarlari.BolumNo;

    public readonly string altinTutucu = KayitAnahtarlari.Altin;

    /// <summary>
    /// Reads the saved level number and writes the defaults of the keys that are missing. A stored
    /// number no level answers to (outside 1 to 71, or not a number) would build nothing on every
    /// start with no way out for the player, so it is taken as level 1; a stored gold total that is
    /// negative or not a number is taken as 0. Either is said in the log and on screen, as is every
    /// value the store had to leave out of the save file.
    /// </summary>
    public void Olustur()
    {
        var kayit = Engine.Store;
        foreach (var sorun in kayit.LoadProblems)
        {
            KayitNotu.Goster(Engine, sorun);
        }
        KayitGozcusu.Kur(Engine);
        if (!kayit.HasKey(bolumTutucu))
        {
            kayit.SetInt(bolumTutucu, 1);
            bolumNo = 1;
        }
        else if (kayit.TryGetInt(bolumTutucu, out int no) && no >= 1 && no <= BolumSayisi + 1)
        {
            bolumNo = no;
        }
        else
        {
            Duzelt(bolumTutucu, 1, $"the saved level number {KayitliDeger(bolumTutucu)} names no level");
            bolumNo = 1;
        }
        if (!kayit.HasKey(altinTutucu))
        {
            kayit.SetInt(altinTutucu, 0);
        }
        else if (!kayit.TryGetInt(altinTutucu, out int altin) || altin < 0)
        {
            Duzelt(altinTutucu, 0, $"the saved gold {KayitliDeger(altinTutucu)} is not an amount");
        }
        EnIyiSonuclar.Onar(Engine);
    }

    private void Duzelt(string anahtar, int deger, string neden)
    {
        Engine.Log.Warning($"game manager: {neden}; it is taken as {deger}");
        KayitNotu.Goster(Engine, $"{neden}; it is taken as {deger}");
        // A reset value is kept aside as the store's own repairs are: the file as it was is copied.
        Engine.Store.KeepCopyOfFile($"{neden}, taken as {deger}");
        Engine.Store.SetInt(anahtar, deger);
    }

    private string KayitliDeger(string anahtar) =>
        Engine.Store.TryGetInt(anahtar, out int sayi)
            ? sayi.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : "\"" + Engine.Store.GetString(anahtar, "?") + "\"";

    /// <summary>The level to load. After the last level the saved 71 plays level 1; the store keeps 71 until that one is completed.</summary>
    public int BolumNoNedir()
    {
        if (testBolumu)
        {
            return bolumNumarasi;
        }
        if (bolumNo == 71)
        {
            bolumNo = 1;
            return 1;
        }
        return bolumNo;
    }

    /// <summary>The saved gold total, read from the store each time; never below 0.</summary>
    public int AltinMiktariNedir() => Math.Max(0, Engine.Store.GetInt(altinTutucu));

    /// <summary>Stores the gold total; never below 0.</summary>
    public void AltinKaydet(int deger) => Engine.Store.SetInt(altinTutucu, Math.Max(0, deger));

    /// <summary>
    /// Set when a run starts on a chosen level (--level): the saved number the player had reached.
    /// Completing an earlier level then moves the play on but never takes the save back; 0 otherwise.
    /// </summary>
    public int ulasilanBolum;

    /// <summary>A completed level advances the saved number; a replay (<paramref name="durum"/> true) does not.</summary>
    public void BolumTamamlandi(bool durum)
    {
        if (durum)
        {
            return;
        }
        bolumNo++;
        Engine.Store.SetInt(bolumTutucu, Math.Max(bolumNo, ulasilanBolum));
    }

    protected override void WhenCreated()
    {
        if (tumKayitlariTemizle)
        {
            Engine.Store.DeleteAll();
        }
        if (korunanNesne is null)
        {
            korunanNesne = SceneObject;
            Olustur();
            Engine.Scenes.KeepAcrossLoads(SceneObject);
        }
        else
        {
            // A copy brought by a later scene: the kept manager carries on with its own state.
            SceneObject.Remove();
        }
    }
}

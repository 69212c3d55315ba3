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

    /// <summary>Reads the saved level number and writes the defaults of the keys that are missing.</summary>
    public void Olustur()
    {
        var kayit = Engine.Store;
        if (kayit.HasKey(bolumTutucu))
        {
            bolumNo = kayit.GetInt(bolumTutucu);
        }
        else
        {
            kayit.SetInt(bolumTutucu, 1);
            bolumNo = 1;
        }
        if (!kayit.HasKey(altinTutucu))
        {
            kayit.SetInt(altinTutucu, 0);
        }
    }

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

    /// <summary>The saved gold total, read from the store each time.</summary>
    public int AltinMiktariNedir() => Engine.Store.GetInt(altinTutucu);

    public void AltinKaydet(int deger) => Engine.Store.SetInt(altinTutucu, deger);

    /// <summary>A completed level advances the saved number; a replay (<paramref name="durum"/> true) does not.</summary>
    public void BolumTamamlandi(bool durum)
    {
        if (durum)
        {
            return;
        }
        bolumNo++;
        Engine.Store.SetInt(bolumTutucu, bolumNo);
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

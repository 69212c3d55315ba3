using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Mathematics;

namespace TaklaSef;

/// <summary>Gold, the end of a try, and the relays to the camera, ground, sound, vibration and tutorial.</summary>
public sealed partial class BolumYonetimi
{
    /// <summary>The finish line was reached at least once since this level manager was created.</summary>
    public bool KazanildiMi { get; private set; }

    /// <summary>A points pop-up at a place; its value is added to the gold.</summary>
    public void EkstraPuanVer(Vector3 poz, Quaternion rot, int deger, int yaziBuyukluk)
    {
        var kopya = Engine.Instantiate(ekstraPuanPrefab, poz, rot);
        kopya.GetComponent<EkstraPuan>()?.PuanDegeriniGoster(deger, yaziBuyukluk);
        AltinEkle(deger);
    }

    /// <summary>
    /// Adds gold; the total is stored before the label refresh, which compares against the store.
    /// Totals stop at the largest amount an int holds instead of wrapping to a negative one.
    /// </summary>
    public void AltinEkle(int deger)
    {
        toplamAltin = DoygunTopla(toplamAltin, deger);
        kazanilanAltin = DoygunTopla(kazanilanAltin, deger);
        DenemeyeEkle(deger);
        uiYonetimi.LevelPuanYazisiniGuncelle(kazanilanAltin);
        oyunYonetimi.AltinKaydet(toplamAltin);
        uiYonetimi.PuanYazisiniGuncelle(toplamAltin);
    }

    /// <summary>a + b held within 0 and <see cref="int.MaxValue"/>.</summary>
    public static int DoygunTopla(int a, int b) => (int)Math.Clamp((long)a + b, 0L, int.MaxValue);

    /// <summary>The chef stayed below his ground too long while falling.</summary>
    public void OyuncuOldu()
    {
        if (oyunBitti)
        {
            return;
        }
        oyunBitti = true;
        sesYonetimi.CiglikSesCal();
        uiYonetimi.EkranaDokunmayiKapat();
        CallLater(KaybetmePaneliniAc, 1f);
    }

    /// <summary>A zombie or a death zone caught the chef.</summary>
    public void OyuncuYakalandi()
    {
        if (oyunBitti)
        {
            return;
        }
        oyunBitti = true;
        sesYonetimi.YakalanmaSesCal();
        uiYonetimi.EkranaDokunmayiKapat();
        KanDogur(oyuncu.Transform.Position, oyuncu.Transform.Rotation);
        CallLater(KaybetmePaneliniAc, 1f);
    }

    /// <summary>The chef is back on the course after a continue.</summary>
    public void KaldiginYerdenDevamEt()
    {
        kamera.Sifirla(oyuncu.Transform.Position);
        DevamEdildi = true;
        oyunBitti = false;
        uiYonetimi.EkranaDokunmayiAc();
    }

    /// <summary>The finish line was reached at <paramref name="poz"/>.</summary>
    public void BolumBitti(Vector3 poz)
    {
        if (OynanamazNedeni is not null)
        {
            // A finish over the start of a course the game refused wins nothing.
            return;
        }
        oyunBitti = true;
        KazanildiMi = true;
        DenemeyiBitir();
        kaydedici?.Kazanildi();
        Engine.Instantiate(konfetiPrefab, poz, Angles.LookRotation(new Vector3(0f, 90f, 0f)));
        oyunYonetimi.BolumTamamlandi(tekrar);
        sesYonetimi.BolumBittiSesCal();
        uiYonetimi.EkranaDokunmayiKapat();
        CallLater(KazanmaPaneliniAc, 1f);
    }

    public void KaybetmePaneliniAc()
    {
        kamera.TakipDurumu(false);
        uiYonetimi.KaybetmePaneliniAc();
    }

    public void KazanmaPaneliniAc()
    {
        denemeKapandi = true;
        kamera.TakipDurumu(false);
        uiYonetimi.KazanmaPaneliniAc();
    }

    public void KameraSallan() => kamera.Sallan();

    /// <summary>The ground block with that id (its child index under the ground manager).</summary>
    public Transform ZeminTransform(int id) => zeminYonetimi.Transform.GetChild(id);

    public void BlokYik(int id) => zeminYonetimi.BlokYik(id);

    public Vector3 DogulacakPoz(int id) => zeminYonetimi.DogulacakPoz(id);

    public float DogulacakZeminKalinligi() => zeminYonetimi.DogulacakZeminKalinligi();

    public void BlokKirilmaSesCal() => sesYonetimi.BlokKirilmaSesCal();

    public void CiglikAt() => sesYonetimi.CiglikSesCal();

    public void TaklaSesCal() => sesYonetimi.TaklaSesCal();

    public void KesmeIslemiYapiliyor()
    {
        sesYonetimi.KesmeSesCal();
        titresimYonetimi.Titres(30);
    }

    public void BuzKesmeIslemiYapiliyor()
    {
        sesYonetimi.BuzKesmeSesCal();
        titresimYonetimi.Titres(30);
    }

    public void PatlatmaIslemiYapiliyor()
    {
        sesYonetimi.PatlatmaSesCal();
        titresimYonetimi.Titres(30);
    }

    public void BuzKirilmaSesCal() => sesYonetimi.BuzKirilmaSesCal();

    public void ZombiSesCikar() => sesYonetimi.ZombiSesCal();

    public void ZombiKesilmeSesCal() => sesYonetimi.ZombiKesilmeSesCal();

    public void EmojiSesCal() => sesYonetimi.EmojiSesCal();

    public void Titres(int deger) => titresimYonetimi.Titres(deger);

    public void TaklayiAtmayiGoster()
    {
        taklagosterimibasladi = true;
        uiYonetimi.TaklaAtmayiGoster();
    }

    public void YavasHareket() => uiYonetimi.YavasHareket();

    public void TaklaGosterimiBitti()
    {
        taklagosterimibasladi = false;
        uiYonetimi.TaklaGosterimiBitti();
    }
}

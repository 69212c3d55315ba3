using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Mathematics;
using TaklaSef.Engine.Rendering;

namespace TaklaSef;

/// <summary>Resetting the scene, loading the level document and building the course.</summary>
public sealed partial class BolumYonetimi
{
    /// <summary>Clears the course and puts sky, camera and progress back for a new try.</summary>
    public void Sifirla()
    {
        Engine.Resources.ReleaseUnused();
        if (skyBoxs.Length > 0)
        {
            int k = Engine.Random.Range(0, skyBoxs.Length);
            for (int i = 0; i < skyBoxs.Length; i++)
            {
                skyBoxs[i].SetActive(i == k);
            }
        }
        kamera.TakipDurumu(true);
        kamera.Transform.Position = kameraPoz;
        oyunBitti = false;
        foreach (var kap in ebeveynler)
        {
            for (int i = 0; i < kap.Transform.ChildCount; i++)
            {
                kap.Transform.GetChild(i).SceneObject.Remove();
            }
        }
        dist = 0f;
        uiYonetimi.slider.Value = 0f;
    }

    /// <summary>Loads and splits the document of the current level; false when there is none to build.</summary>
    public bool BolumuYukle()
    {
        bolumNo = oyunYonetimi.BolumNoNedir();
        uzantisizBolumAdi = "Bolum" + bolumNo.ToString(System.Globalization.CultureInfo.InvariantCulture);
        yazi.Text = "LEVEL " + bolumNo.ToString(System.Globalization.CultureInfo.InvariantCulture);
        toplamAltin = oyunYonetimi.AltinMiktariNedir();
        uiYonetimi.PuanYazisiniGuncelle(toplamAltin);

        string yol = "BolumlerXML/" + uzantisizBolumAdi;
        string? metin = Engine.Resources.LoadText(yol);
        if (metin is null)
        {
            Engine.Log.Warning($"level document '{yol}' not found: the level is not built");
            return false;
        }
        var kapsul = Deserialize(metin, out string? hata);
        if (kapsul is null)
        {
            Engine.Log.Warning($"level document '{yol}' is not a level: {hata}");
            return false;
        }
        zeminlersirali = BolumBolucu.Bol(kapsul, zeminler, nesneler);
        return true;
    }

    /// <summary>Parses a level document; none (with the reason) when the text is not one.</summary>
    public static BolumNesnesiKapsul? Deserialize(string metin, out string? hata) => BolumBelgesi.Oku(metin, out hata);

    /// <summary>Builds the ground blocks in course order; false when a record could not be built.</summary>
    public bool ZeminOlustur()
    {
        renkgrup = Engine.Random.Range(0, zemiRenkleri.Length);
        sayac = 0;
        foreach (var kayit in zeminlersirali)
        {
            if (!ZeminDogur(kayit.isim, kayit.ebeveyn, new Vector3(kayit.pozX, kayit.pozY, kayit.pozZ), Vector3.Zero, sayac))
            {
                return false;
            }
        }
        mesafe -= oyuncu.Transform.Position.X;
        return true;
    }

    /// <summary>Builds the other objects in document order; false when a record could not be built.</summary>
    public bool NesneleriOlustur()
    {
        foreach (var kayit in nesneler)
        {
            var poz = new Vector3(kayit.pozX, kayit.pozY, kayit.pozZ);
            var rot = new Vector3(kayit.rotX, kayit.rotY, kayit.rotZ);
            var skala = new Vector3(kayit.SkalaX, kayit.SkalaY, kayit.SkalaZ);
            if (!NesneDogur(kayit.isim, kayit.ebeveyn, poz, rot, skala))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>One ground block: coloured by its place along the course and given its id.</summary>
    public bool ZeminDogur(string? isim, string? ebeveyn, Vector3 pozisyon, Vector3 rotasyon, int id)
    {
        var sablon = SablonBul(isim);
        var ebeveynNesne = EbeveynBul(ebeveyn, isim);
        if (sablon is null || ebeveynNesne is null)
        {
            return false;
        }
        var kopya = Engine.Instantiate(sablon, pozisyon, Angles.FromEuler(rotasyon));
        kopya.Transform.SetParent(ebeveynNesne.Transform, keepWorldPose: true);
        var blok = kopya.GetComponent<ZeminBlok>();
        if (blok is not null)
        {
            var renk = zemiRenkleri[renkgrup];
            var malzeme = sayac % 2 == 0 ? renk.r1 : renk.r2;
            for (int i = 0; i < kopya.Transform.ChildCount; i++)
            {
                var cizici = kopya.Transform.GetChild(i).SceneObject.GetComponent<MeshRenderer>();
                if (cizici is not null)
                {
                    cizici.Material = malzeme;
                }
            }
            blok.id = id;
            sayac++;
            mesafe = kopya.Transform.Position.X;
        }
        if (kopya.GetComponent<BolumNesnesi>() is null)
        {
            kopya.AddComponent<BolumNesnesi>();
        }
        return true;
    }

    /// <summary>One object under its parent with the record's world pose and local scale.</summary>
    public bool NesneDogur(string? isim, string? ebeveyn, Vector3 pozisyon, Vector3 rotasyon, Vector3 skala)
    {
        var sablon = SablonBul(isim);
        var ebeveynNesne = EbeveynBul(ebeveyn, isim);
        if (sablon is null || ebeveynNesne is null)
        {
            return false;
        }
        var kopya = Engine.Instantiate(sablon, pozisyon, Angles.FromEuler(rotasyon), ebeveynNesne.Transform);
        kopya.Transform.LocalScale = skala;
        if (kopya.GetComponent<BolumNesnesi>() is null)
        {
            kopya.AddComponent<BolumNesnesi>();
        }
        return true;
    }

    private Template? SablonBul(string? isim)
    {
        var sablon = isim is null ? null : Engine.Resources.LoadTemplate("Prefabs/" + isim);
        if (sablon is null)
        {
            Engine.Log.Warning($"level {bolumNo}: no template 'Prefabs/{isim}': the build stops at this record");
        }
        return sablon;
    }

    private SceneObject? EbeveynBul(string? ebeveyn, string? isim)
    {
        var nesne = ebeveyn is null ? null : Engine.FindByName(ebeveyn);
        if (nesne is null)
        {
            Engine.Log.Warning($"level {bolumNo}: no active parent '{ebeveyn}' for '{isim}': the build stops at this record");
        }
        return nesne;
    }
}

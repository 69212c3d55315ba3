using System.Globalization;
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
        belgeYuklendi = false;
        bolumNo = oyunYonetimi.BolumNoNedir();
        uzantisizBolumAdi = "Bolum" + bolumNo.ToString(CultureInfo.InvariantCulture);
        yazi.Text = "LEVEL " + bolumNo.ToString(CultureInfo.InvariantCulture);
        toplamAltin = oyunYonetimi.AltinMiktariNedir();
        uiYonetimi.PuanYazisiniGuncelle(toplamAltin);

        string yol = "BolumlerXML/" + uzantisizBolumAdi;
        string? metin = Engine.Resources.LoadText(yol, out string? sorun);
        if (metin is null)
        {
            Engine.Log.Warning($"level document '{yol}' cannot be used ({sorun}): the level is not built");
            return false;
        }
        var kapsul = Deserialize(metin, out string? hata);
        if (kapsul is null)
        {
            Engine.Log.Warning($"level document '{yol}' is not a level: {hata}");
            return false;
        }
        zeminlersirali = BolumBolucu.Bol(kapsul, zeminler, nesneler);
        belgeYuklendi = true;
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
        // Parent and values are checked before the copy is made: a copy left without its parent
        // would sit outside every container and survive each reset.
        var sablon = SablonBul(isim);
        if (sablon is null)
        {
            return false;
        }
        var ebeveynNesne = EbeveynBul(ebeveyn, isim);
        if (ebeveynNesne is null || !Sonlu(pozisyon, "position", isim) || !Sonlu(rotasyon, "rotation", isim))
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
        if (sablon is null)
        {
            return false;
        }
        var ebeveynNesne = EbeveynBul(ebeveyn, isim);
        if (ebeveynNesne is null
            || !Sonlu(pozisyon, "position", isim) || !Sonlu(rotasyon, "rotation", isim) || !Sonlu(skala, "scale", isim) || !OlcekMakul(skala, isim))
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

    /// <summary>True when all three values are finite numbers; the checker of level files asks the same.</summary>
    internal static bool Sonlu(Vector3 deger) => float.IsFinite(deger.X) && float.IsFinite(deger.Y) && float.IsFinite(deger.Z);

    /// <summary>
    /// A NaN or infinite pose would reach the physics and break every body it touches, so such a
    /// record stops the build like a missing template.
    /// </summary>
    private bool Sonlu(Vector3 deger, string alan, string? isim)
    {
        if (Sonlu(deger))
        {
            return true;
        }
        string metin = deger.ToString("G", CultureInfo.InvariantCulture);
        Engine.Log.Warning($"level {bolumNo}: '{isim}' has a non-finite {alan} {metin}: the build stops at this record");
        return false;
    }

    /// <summary>Largest scale a level object may have; level objects are scaled by tens at most.</summary>
    internal const float EnBuyukOlcek = 1e4f;

    /// <summary>True when no component of the scale is larger than <see cref="EnBuyukOlcek"/>.</summary>
    internal static bool OlcekMakul(Vector3 skala)
    {
        var a = Vector3.Abs(skala);
        return a.X <= EnBuyukOlcek && a.Y <= EnBuyukOlcek && a.Z <= EnBuyukOlcek;
    }

    /// <summary>A box scaled to the hundreds of millions makes the physics step throw and end the game.</summary>
    private bool OlcekMakul(Vector3 skala, string? isim)
    {
        if (OlcekMakul(skala))
        {
            return true;
        }
        string metin = skala.ToString("G", CultureInfo.InvariantCulture);
        Engine.Log.Warning($"level {bolumNo}: '{isim}' has a scale {metin} larger than {EnBuyukOlcek}: the build stops at this record");
        return false;
    }

    private Template? SablonBul(string? isim)
    {
        if (isim is null)
        {
            Engine.Log.Warning($"level {bolumNo}: a record without a template name: the build stops at this record");
            return null;
        }
        var sablon = Engine.Resources.LoadTemplate("Prefabs/" + isim);
        if (sablon is null)
        {
            Engine.Log.Warning($"level {bolumNo}: no template 'Prefabs/{isim}': the build stops at this record");
        }
        return sablon;
    }

    private SceneObject? EbeveynBul(string? ebeveyn, string? isim)
    {
        if (ebeveyn is null)
        {
            Engine.Log.Warning($"level {bolumNo}: '{isim}' has no parent name: the build stops at this record");
            return null;
        }
        var nesne = Engine.FindByName(ebeveyn);
        if (nesne is null)
        {
            Engine.Log.Warning($"level {bolumNo}: no active parent '{ebeveyn}' for '{isim}': the build stops at this record");
        }
        return nesne;
    }
}

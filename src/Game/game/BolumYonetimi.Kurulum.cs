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
        // Before the first random number of the build: the try's recording starts where its stream does.
        oyuncu.DenemeIcinTemizle();
        kaydedici?.DenemeBasladi();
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
        DenemeyiBaslat();
        foreach (var kap in ebeveynler)
        {
            for (int i = 0; i < kap.Transform.ChildCount; i++)
            {
                // Out of play at once, not at the end of the frame: the new course's first steps
                // never meet the old one, so a try plays the same whatever was played before it.
                var eski = kap.Transform.GetChild(i).SceneObject;
                eski.SetActive(false);
                eski.Remove();
            }
        }
        dist = 0f;
        uiYonetimi.slider.Value = 0f;
    }

    private readonly HashSet<(string, Vector3)> kurulanYerler = [];

    // What the last build laid down: the last try's copies wait for the end of the frame to go.
    private readonly List<SceneObject> kurulanlar = [];

    /// <summary>Loads and splits the document of the current level; false when there is none to build.</summary>
    public bool BolumuYukle()
    {
        belgeYuklendi = false;
        bolumNo = oyunYonetimi.BolumNoNedir();
        uzantisizBolumAdi = "Bolum" + bolumNo.ToString(CultureInfo.InvariantCulture);
        yazi.Text = "LEVEL " + bolumNo.ToString(CultureInfo.InvariantCulture);
        toplamAltin = oyunYonetimi.AltinMiktariNedir();
        uiYonetimi.PuanYazisiniGuncelle(toplamAltin);

        BolumNesnesiKapsul? kapsul;
        string yol = "BolumlerXML/" + uzantisizBolumAdi;
        if (kurulumRaporu is not null)
        {
            // The checker hands over the document it has read, through the same reader.
            kapsul = kurulumRaporu.Belge;
        }
        else
        {
            string? metin = Engine.Resources.LoadText(yol, out string? sorun);
            if (metin is null)
            {
                Engine.Log.Warning($"level document '{yol}' cannot be used ({sorun}): the level is not built");
                return false;
            }
            kapsul = Deserialize(metin, out string? hata);
            if (kapsul is null)
            {
                Engine.Log.Warning($"level document '{yol}' is not a level: {hata}");
                return false;
            }
        }
        zeminlersirali = BolumBolucu.Bol(kapsul, zeminler, nesneler);
        belgeYuklendi = true;
        // The game plays what check-level and the editor call playable, by the same rule.
        OynanamazNedeni = kurulumRaporu is null ? BolumDenetimi.OynanamazNedeni(SablonKatalogu.Oyunun, kapsul.bolumNesneleriListesi) : null;
        oynanamazSoylendi = false;
        return true;
    }

    /// <summary>Why the loaded course is not played (a layout check-level calls an error); none when it is played.</summary>
    public string? OynanamazNedeni { get; private set; }

    private bool oynanamazSoylendi;

    /// <summary>
    /// A course nobody can play is built (the checker counts what the build lays down) but not
    /// played: touches do not reach the chef and the finish wins nothing. The player is told why,
    /// once a load, in the log and on screen.
    /// </summary>
    private void OynanamazsaSoyle()
    {
        if (OynanamazNedeni is { } neden && !oynanamazSoylendi)
        {
            oynanamazSoylendi = true;
            Engine.Log.Warning($"level {bolumNo} is not played: {neden}");
            KayitNotu.Goster(Engine, $"LEVEL {bolumNo} CANNOT BE PLAYED: {neden}");
        }
    }

    /// <summary>Parses a level document; none (with the reason) when the text is not one.</summary>
    public static BolumNesnesiKapsul? Deserialize(string metin, out string? hata) => BolumBelgesi.Oku(metin, out hata);

    /// <summary>
    /// The ground, then the objects, from the records loaded; false when a record stopped the build.
    /// The game stops at the first such record; for the checker the build looks at every record.
    /// </summary>
    private bool Kur()
    {
        kurulanlar.Clear();
        bulunanEbeveynler.Clear();
        bool zemin = ZeminOlustur();
        if (!zemin && kurulumRaporu is null)
        {
            OynanamazsaSoyle();
            return false;
        }
        bool nesne = NesneleriOlustur();
        if (kurulumRaporu is not null)
        {
            kurulumRaporu.Kuruldu = true;
        }
        OynanamazsaSoyle();
        return zemin && nesne;
    }

    /// <summary>Builds the ground blocks in course order; false when a record could not be built.</summary>
    public bool ZeminOlustur()
    {
        renkgrup = Engine.Random.Range(0, zemiRenkleri.Length);
        sayac = 0;
        bool hepsi = true;
        foreach (var kayit in zeminlersirali)
        {
            var k = kayit;
            if (!KaydiKur(k, zemin: true, () => ZeminDogur(k.isim, k.ebeveyn, new Vector3(k.pozX, k.pozY, k.pozZ), Vector3.Zero, sayac)))
            {
                if (kurulumRaporu is null)
                {
                    return false;
                }
                hepsi = false;
            }
        }
        mesafe -= oyuncu.Transform.Position.X;
        return hepsi;
    }

    /// <summary>Builds the other objects in document order; false when a record could not be built.</summary>
    public bool NesneleriOlustur()
    {
        bool hepsi = true;
        kurulanYerler.Clear();
        foreach (var kayit in nesneler)
        {
            var k = kayit;
            var poz = new Vector3(k.pozX, k.pozY, k.pozZ);
            var rot = new Vector3(k.rotX, k.rotY, k.rotZ);
            var skala = new Vector3(k.SkalaX, k.SkalaY, k.SkalaZ);
            if (!KaydiKur(k, zemin: false, () => IkinciKopyaDegil(k.isim, poz) ? NesneDogur(k.isim, k.ebeveyn, poz, rot, skala) : KopyayiAtla(k.isim, poz)))
            {
                if (kurulumRaporu is null)
                {
                    return false;
                }
                hepsi = false;
            }
        }
        return hepsi;
    }

    /// <summary>
    /// Copies of one template stacked in one place do nothing for the level and cost the physics every
    /// pair of them each step (hundreds made a frame take a fifth of a second), so a second copy at the
    /// place of one already built is left out, with a warning; the rest of the level is built.
    /// </summary>
    private bool IkinciKopyaDegil(string? isim, Vector3 poz) => isim is null || kurulanYerler.Add((isim, poz));

    private bool KopyayiAtla(string? isim, Vector3 poz)
    {
        string mesaj = $"a second '{isim}' at the same place {KurulumRaporu.Yaz(poz)} is left out: copies stacked in one place only load the physics";
        Engine.Log.Warning($"level {bolumNo}: {mesaj}");
        kurulumRaporu?.Bildir(BulguDerecesi.Uyari, mesaj);
        return true;
    }

    private bool KaydiKur(NesneVerileri kayit, bool zemin, Func<bool> kur) =>
        kurulumRaporu is null ? kur() : kurulumRaporu.Kur(this, kayit, zemin, kur);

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
        var ebeveynNesne = EbeveynBul(ebeveyn);
        if (ebeveynNesne is null || !PozMakul(pozisyon, "position") || !PozMakul(rotasyon, "rotation"))
        {
            return false;
        }
        var kopya = Engine.Instantiate(sablon, pozisyon, Angles.FromEuler(rotasyon));
        kopya.Transform.SetParent(ebeveynNesne.Transform, keepWorldPose: true);
        kurulanlar.Add(kopya);
        AdiEbeveynOlaniUnut(kopya);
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
        var ebeveynNesne = EbeveynBul(ebeveyn);
        if (ebeveynNesne is null || !PozMakul(pozisyon, "position") || !PozMakul(rotasyon, "rotation") || !PozMakul(skala, "scale"))
        {
            return false;
        }
        var kopya = Engine.Instantiate(sablon, pozisyon, Angles.FromEuler(rotasyon), ebeveynNesne.Transform);
        kopya.Transform.LocalScale = skala;
        kurulanlar.Add(kopya);
        AdiEbeveynOlaniUnut(kopya);
        if (kopya.GetComponent<BolumNesnesi>() is null)
        {
            kopya.AddComponent<BolumNesnesi>();
        }
        return true;
    }

    /// <summary>
    /// A NaN or infinite value, a place too far out or a scale too large would reach the physics
    /// and break every body it touches, so such a record stops the build like a missing template.
    /// </summary>
    private bool PozMakul(Vector3 deger, string alan)
    {
        if (!BolumKurallari.Sonlu(deger))
        {
            return Durdur($"its {alan} {KurulumRaporu.Yaz(deger)} is not a finite number");
        }
        if (alan == "position" && !BolumKurallari.UzaklikMakul(deger))
        {
            return Durdur($"its position {KurulumRaporu.Yaz(deger)} is farther than {KurulumRaporu.Yaz(BolumKurallari.EnBuyukUzaklik)} from the origin along an axis");
        }
        if (alan == "scale" && !BolumKurallari.OlcekMakul(deger))
        {
            return Durdur($"its scale {KurulumRaporu.Yaz(deger)} is larger than {KurulumRaporu.Yaz(BolumKurallari.EnBuyukOlcek)} (the physics cannot take it)");
        }
        return true;
    }

    private Template? SablonBul(string? isim)
    {
        if (isim is null)
        {
            Durdur("it names no template (it has no Isim attribute)");
            return null;
        }
        var sablon = Engine.Resources.LoadTemplate("Prefabs/" + isim);
        if (sablon is null)
        {
            Durdur($"there is no template 'Prefabs/{isim}'{CheckLevelHints.Template(Engine.Resources, isim)}");
        }
        return sablon;
    }

    // The parents found in this build. Finding by name walks the scene, the course built so far with
    // it, so a walk for each record made the build quadratic in the level's size.
    private readonly Dictionary<string, SceneObject> bulunanEbeveynler = [];

    private SceneObject? EbeveynBul(string? ebeveyn)
    {
        if (ebeveyn is null)
        {
            Durdur("it names no parent (it has no Ebeveyn element)");
            return null;
        }
        if (!bulunanEbeveynler.TryGetValue(ebeveyn, out var nesne) || nesne.IsRemoved || nesne.Name != ebeveyn || !nesne.IsActive)
        {
            nesne = Engine.FindByName(ebeveyn);
            if (nesne is not null)
            {
                bulunanEbeveynler[ebeveyn] = nesne;
            }
            else
            {
                bulunanEbeveynler.Remove(ebeveyn);
            }
        }
        if (nesne is not null ? BolumKurallari.SkyAltinda(this, nesne) : BolumKurallari.SkyAdi(this, ebeveyn))
        {
            Durdur($"its parent '{ebeveyn}' is a sky: each reset switches the skies on and off at random");
            return null;
        }
        if (nesne is null)
        {
            Durdur($"the game scene has no active object named '{ebeveyn}'{CheckLevelHints.Container(ebeveynler, ebeveyn)}");
            return null;
        }
        return nesne;
    }

    /// <summary>
    /// A copy holding an object named like a parent found before may come first in the scene's walk,
    /// so those parents are looked up again.
    /// </summary>
    private void AdiEbeveynOlaniUnut(SceneObject kopya)
    {
        if (bulunanEbeveynler.Count > 0 && AdiBulunanlardan(kopya))
        {
            bulunanEbeveynler.Clear();
        }
    }

    private bool AdiBulunanlardan(SceneObject nesne)
    {
        if (bulunanEbeveynler.ContainsKey(nesne.Name))
        {
            return true;
        }
        for (int i = 0; i < nesne.Transform.ChildCount; i++)
        {
            if (AdiBulunanlardan(nesne.Transform.GetChild(i).SceneObject))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The record being built stops the build: said in the log, and to the checker when one listens.</summary>
    private bool Durdur(string mesaj)
    {
        Engine.Log.Warning($"level {bolumNo}: a record stops the build: {mesaj}");
        DurmaNedeni ??= mesaj;
        kurulumRaporu?.Bildir(BulguDerecesi.Durdurur, mesaj);
        return false;
    }
}

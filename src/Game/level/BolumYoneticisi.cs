using System.Globalization;
using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Ui;

namespace TaklaSef;

/// <summary>
/// The editor scene's manager: knows the file of the level being edited and wires the save and
/// load buttons to the save/load service while it is enabled.
/// </summary>
public sealed class BolumYoneticisi : Component
{
    public const string KlasorYolu = "/Resources/BolumlerXML/";

    /// <summary>The level file's path on this machine; empty until an editor manager is created.</summary>
    public static string xmlCihazYolu
    {
        get => OyunBaglami.Simdiki.xmlCihazYolu;
        set => OyunBaglami.Simdiki.xmlCihazYolu = value;
    }

    public int bolumNo;
    public SceneObject? zeminler;
    public UiButton? kaydetDugme;
    public UiButton? yukleDugme;

    private readonly Action kaydetIsleyici;
    private readonly Action yukleIsleyici;

    public BolumYoneticisi()
    {
        kaydetIsleyici = KaydetTiklandi;
        yukleIsleyici = YukleTiklandi;
    }

    /// <summary>The reason the last save or load click stopped, for the editor to show; none after one that went through.</summary>
    public static string? SonHata
    {
        get => OyunBaglami.Simdiki.bolumYoneticisiHatasi;
        private set => OyunBaglami.Simdiki.bolumYoneticisiHatasi = value;
    }

    /// <summary>Data folder + "/Resources/BolumlerXML/Bolum" + N + ".xml"; empty for a run that keeps nothing on disk.</summary>
    public static string YolNedir(string? veriKlasoru, int bolumNo) =>
        string.IsNullOrEmpty(veriKlasoru)
            ? ""
            : veriKlasoru + KlasorYolu + "Bolum" + bolumNo.ToString(CultureInfo.InvariantCulture) + ".xml";

    /// <summary>
    /// Spawns one level object for a record: the template at the pose, under the active object the
    /// record names as parent (keeping the world pose), with a level-object component that holds the
    /// record. A missing template or parent stops here, leaving what was spawned.
    /// </summary>
    public static BolumNesnesi BolumNesnesiDogur(NesneVerileri data, Vector3 pozisyon, Quaternion rotasyon)
    {
        ArgumentNullException.ThrowIfNull(data);
        // Into the game running now, once it has made an editor manager.
        if (!OyunBaglami.Simdiki.bolumYoneticisiKuruldu)
        {
            throw new InvalidOperationException("no editor scene has been opened: there is nowhere to spawn level objects");
        }
        var engine = GameEngine.Current!;
        var sablon = (data.isim is null ? null : engine.Resources.LoadTemplate("Prefabs/" + data.isim))
            ?? throw new InvalidOperationException($"no template 'Prefabs/{data.isim}'");
        var nesne = engine.Instantiate(sablon, pozisyon, rotasyon);
        var ebeveyn = (data.ebeveyn is null ? null : engine.FindByName(data.ebeveyn))
            ?? throw new InvalidOperationException($"no active object named '{data.ebeveyn}' to be the parent of '{data.isim}'");
        nesne.Transform.SetParent(ebeveyn.Transform, keepWorldPose: true);
        var bolumNesnesi = nesne.GetComponent<BolumNesnesi>() ?? nesne.AddComponent<BolumNesnesi>();
        bolumNesnesi.data = data;
        return bolumNesnesi;
    }

    /// <summary>Save-button handler. The folder is made first: a designer's first save must not fail for want of it.</summary>
    public void KaydetTiklandi() => Hatasiyla(static () =>
    {
        string? klasor = Path.GetDirectoryName(xmlCihazYolu);
        if (!string.IsNullOrEmpty(klasor))
        {
            Directory.CreateDirectory(klasor);
        }
        KaydetYukleYonetimi.BolumuKaydet(xmlCihazYolu, KaydetYukleYonetimi.kapsul);
    });

    /// <summary>Load-button handler.</summary>
    public void YukleTiklandi() => Hatasiyla(static () => KaydetYukleYonetimi.BolumYukle(xmlCihazYolu));

    protected override void WhenCreated()
    {
        OyunBaglami.Of(Engine).bolumYoneticisiKuruldu = true;
        xmlCihazYolu = YolNedir(Engine.DataFolder, bolumNo);
    }

    protected override void WhenEnabled()
    {
        if (kaydetDugme is not null)
        {
            ZeminleriNumarala();
            kaydetDugme.AddHandler(kaydetIsleyici);
        }
        yukleDugme?.AddHandler(yukleIsleyici);
    }

    protected override void WhenDisabled()
    {
        kaydetDugme?.RemoveHandler(kaydetIsleyici);
        yukleDugme?.RemoveHandler(yukleIsleyici);
    }

    /// <summary>A ground block's id is its child index under the ground parent, counting every child.</summary>
    private void ZeminleriNumarala()
    {
        if (zeminler is null)
        {
            return;
        }
        var t = zeminler.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var blok = t.GetChild(i).SceneObject.GetComponent<ZeminBlok>();
            if (blok is not null)
            {
                blok.id = i;
            }
        }
    }

    private static void Hatasiyla(Action islem)
    {
        try
        {
            islem();
            SonHata = null;
        }
        catch (Exception e)
        {
            // The click still fails with the platform's error; the editor only shows why.
            SonHata = DosyaGuvencesi.Neden(e);
            throw;
        }
    }
}

/*
 * Assembles the playable scene from code: Kur creates the manager objects, the level's parent
 * objects, the chef, the camera and finally the interface, and connects them by setting fields.
 * BolumYonetimi is the hub, receiving the parents, skies, colours, effect templates, camera and
 * level label. Order matters in places: the parent list is read by position before it is extended,
 * and the camera needs the chef to exist. The sound, sky and camera helpers each build one
 * self-contained group, and MuzikKur is public so that other scenes can bring the music too.
 */
using System.Collections.Immutable;
using System.Numerics;
using TaklaSef.Engine.Animation;
using TaklaSef.Engine.Audio;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Mathematics;
using TaklaSef.Engine.Rendering;

namespace TaklaSef;

/// <summary>The game scene: managers, the course's parents, skies, the camera, the chef and the interface.</summary>
public static class OyunSahnesi
{
    public const string Isim = "Oyun";

    /// <summary>Parents the level records name; each is emptied by the level reset.</summary>
    public static readonly ImmutableArray<string> Ebeveynler = EbeveynAdlari.Hepsi;

    /// <summary>Layers the chef's ground ray sees: the ground (0) and ice (1); collapsed blocks (12) are left out.</summary>
    public const int ZeminKatmanMaskesi = (1 << 0) | (1 << 1);

    public static void Kur(GameEngine engine)
    {
        var oyun = engine.CreateObject("OyunYonetimi");
        oyun.AddComponent<OyunYonetimi>();
        oyun.AddComponent<SosyalAgBaslatici>();
        SesKur(engine);
        MuzikKur(engine);
        engine.CreateObject("TitresimYonetimi").AddComponent<TitresimYonetimi>();

        var bolum = engine.CreateObject("BolumYonetimi");
        var bolumYonetimi = bolum.AddComponent<BolumYonetimi>();

        // The list follows the order of Ebeveynler, and the lines after the loop rely on it: the
        // first parent carries the ground manager and the last is handed over as the finish.
        // Reordering the names changes both.
        foreach (var isim in Ebeveynler)
        {
            var kap = engine.CreateObject(isim);
            bolumYonetimi.ebeveynler.Add(kap);
        }
        var zeminYonetimi = bolumYonetimi.ebeveynler[0].AddComponent<ZeminYonetimi>();
        // Must run before Eklenecekler is added to the list below; after that, [^1] would be
        // Eklenecekler and not the last of the named parents.
        zeminYonetimi.bitisnesnesi = bolumYonetimi.ebeveynler[^1];
        var eklenecekler = engine.CreateObject("Eklenecekler");
        // Joins the list so that it is treated like the other parents, and is also kept in a field
        // of its own, because it is not among the names in Ebeveynler.
        bolumYonetimi.ebeveynler.Add(eklenecekler);
        bolumYonetimi.eklenecekler = eklenecekler;

        bolumYonetimi.skyBoxs = Gokyuzleri(engine);
        bolumYonetimi.zemiRenkleri = Palet.ZeminGruplari.Select(g => new BolumYonetimi.Renkler { r1 = g.R1, r2 = g.R2 }).ToArray();
        // The bound is inclusive, so there are 71 entries and each one's index equals its bolumNo.
        // The number is padded to two digits: 7 gives ts_level_07 and 70 gives ts_level_70.
        for (int i = 0; i <= 70; i++)
        {
            bolumYonetimi.androidLevelIdler.Add(new BolumYonetimi.levelidsinif { bolumNo = i, levelId = $"ts_level_{i:00}" });
        }
        bolumYonetimi.konfetiPrefab = EfektSablonlari.Konfeti;
        bolumYonetimi.ekstraPuanPrefab = EfektSablonlari.EkstraPuan;
        bolumYonetimi.zombiEmojiPrefab = EfektSablonlari.ZombiEmoji;
        bolumYonetimi.normalEmojiPrefab = EfektSablonlari.NormalEmoji;
        bolumYonetimi.kanPrefab = EfektSablonlari.Kan;
        bolumYonetimi.saplanmaPrefab = EfektSablonlari.Saplanma;
        bolumYonetimi.bonusPrefab = EfektSablonlari.BonusPatlama;

        // The chef and knife templates have to be registered under these names before the scene is
        // built; the ! only quiets the compiler and checks nothing at run time.
        var sef = engine.Instantiate(engine.Resources.LoadTemplate("Prefabs/Sef")!,
            new Vector3(Olculer.SefBaslangicX, Olculer.SefBaslangicY, Olculer.SefZ), Quaternion.Identity);
        Gorunumler.SefeGiydir(sef, Gorunumler.Giyilen(engine.Store));
        var oyuncu = sef.AddComponent<Oyuncu>();
        oyuncu.bicakPrefab = engine.Resources.LoadTemplate("Prefabs/Bicak")!;
        oyuncu.katmanMaskesi = ZeminKatmanMaskesi;

        // Comes after the chef, whose position places the camera and whose transform becomes its
        // target.
        bolumYonetimi.kamera = KameraKur(engine, sef);
        engine.CreateObject("EkranaDokunma").AddComponent<EkranaDokunma>();
        var deneme = engine.CreateObject("Deneme");
        deneme.AddComponent<DenemeKaydedici>();
        deneme.AddComponent<Izleyici>();
        bolumYonetimi.yazi = OyunArayuzu.Kur(engine);
    }

    /// <summary>The music manager and its source; the copy of the first scene to bring one lives on.</summary>
    public static void MuzikKur(GameEngine engine)
    {
        var o = engine.CreateObject("MuzikYonetimi");
        var m = o.AddComponent<MuzikYonetimi>();
        m.kaynak = o.AddComponent<AudioSource>();
    }

    /// <summary>
    /// Gives each kind of sound a source on its own child object, so that volume and playback are
    /// set per kind. The clips come afterwards from SesKlipleri, which puts a silent clip of 2205 /
    /// 22050 = 0.1 seconds in place of any that fails to load.
    /// </summary>
    private static void SesKur(GameEngine engine)
    {
        var o = engine.CreateObject("SesYonetimi");
        var s = o.AddComponent<SesYonetimi>();
        AudioSource Kaynak(string isim, float ses = 1f)
        {
            var c = o.CreateChild(isim).AddComponent<AudioSource>();
            c.Volume = ses;
            return c;
        }
        s.zombiSesKaynak = Kaynak("Zombi", 0.8f);
        s.zombiKesilmeSesKaynak = Kaynak("ZombiKesilme");
        s.zamanSesKaynak = Kaynak("Zaman", 0.7f);
        s.emojiSesKaynak = Kaynak("Emoji", 0.8f);
        s.kutuKesmeSesKaynak = Kaynak("KutuKesme");
        s.buzKesmeSesKaynak = Kaynak("BuzKesme");
        s.taklaSesKaynak = Kaynak("Takla", 0.8f);
        s.blokSesKaynak = Kaynak("Blok");
        s.bolumBittiSesKaynak = Kaynak("BolumBitti");
        s.yakalanmaSesKaynak = Kaynak("Yakalanma");
        s.ciglikSesKaynak = Kaynak("Ciglik", 0.9f);
        s.buzKirilmaSesKaynak = Kaynak("BuzKirilma");
        s.paraSesKaynak = Kaynak("Para", 0.8f);
        s.yildizSesKaynak = Kaynak("Yildiz", 0.9f);
        SesKlipleri.Ata(engine, s);
    }

    /// <summary>
    /// Creates all the skies at once, one object per colour pair, and returns them in table order.
    /// Choosing among them is left to the level manager, which holds the array.
    /// </summary>
    private static SceneObject[] Gokyuzleri(GameEngine engine)
    {
        (string, string, string)[] renkler =
        [
            ("Gunduz", "#4A90E2", "#BFE3FF"),
            ("GunBatimi", "#5B4B8A", "#FFB36B"),
            ("Gece", "#0F1A3A", "#3B5B8C"),
            ("Pembe", "#E872A8", "#FFE0C2"),
        ];
        var gokler = new SceneObject[renkler.Length];
        for (int i = 0; i < renkler.Length; i++)
        {
            var o = engine.CreateObject("Gokyuzu" + renkler[i].Item1);
            var sky = o.AddComponent<Sky>();
            sky.Top = Rgba.FromHex(renkler[i].Item2);
            sky.Bottom = Rgba.FromHex(renkler[i].Item3);
            gokler[i] = o;
        }
        return gokler;
    }

    /// <summary>The follower carries the offset; the camera under it shakes through its own animation.</summary>
    private static KameraTakip KameraKur(GameEngine engine, SceneObject sef)
    {
        var takipci = engine.CreateObject("KameraTakip");
        // Starts the follower at its offset from the chef: 28 along the course, 14 up and 115
        // back.
        takipci.Transform.Position = sef.Transform.Position + new Vector3(28f, 14f, -115f);
        // Following moves the parent and shaking moves this child's local position, so the two
        // never overwrite each other.
        var kamera = takipci.CreateChild("Kamera");
        kamera.Transform.LocalRotation = PortableMath.AxisAngle(Vector3.UnitX, 6f * Angles.DegToRad);
        kamera.AddComponent<CameraView>().FieldOfView = 50f;
        var animator = kamera.AddComponent<Animator>();
        kamera.AddComponent<SarsintiAyari>();
        // A state without a clip: the camera rests here until a shake is triggered.
        var dur = animator.AddState("Dur", null);
        // Begins and ends at zero, so the camera returns exactly to its place. The swings between
        // get smaller, from 1.6 down to 0.3, and the last key falls on the clip's 0.4 second
        // length.
        var salla = new AnimationClip("Sallan", 0.4f)
            .AddPosition("", 0f, Vector3.Zero)
            .AddPosition("", 0.05f, new Vector3(1.2f, -1.6f, 0f))
            .AddPosition("", 0.12f, new Vector3(-1f, 1.1f, 0f))
            .AddPosition("", 0.2f, new Vector3(0.7f, -0.6f, 0f))
            .AddPosition("", 0.3f, new Vector3(-0.3f, 0.3f, 0f))
            .AddPosition("", 0.4f, Vector3.Zero);
        var sallanma = animator.AddState("Sallan", salla);
        animator.EntryState = dur;
        // The trigger is matched by this exact lower-case text, which differs from the state's
        // name. Once the clip ends, the next transition leads back to rest, ready for another
        // shake.
        animator.AddTransitionFromAny(sallanma).OnTrigger("sallan");
        animator.AddTransition(sallanma, dur).AfterClipEnds();
        var takip = takipci.AddComponent<KameraTakip>();
        takip.hedef = sef.Transform;
        // Hands over the child's animator, so that code holding the follower can start a shake
        // without looking for the camera.
        takip.animator = animator;
        return takip;
    }
}

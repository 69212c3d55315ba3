using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Rendering;

namespace TaklaSef;

/// <summary>
/// The level editor scene: the game scene's level parents, a camera looking along the course, a
/// marker where the chef starts, the editor and level managers, and the editor's panels.
/// </summary>
public static class EditorSahnesi
{
    public const string Isim = "Editor";

    public static void Kaydet(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Scenes.Register(Isim, Kur);
        DenemeSahnesi.Kaydet(engine);
    }

    /// <summary>Opens the editor on level <paramref name="bolumNo"/> with a fresh session.</summary>
    public static void Ac(GameEngine engine, int bolumNo)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // The session is this engine's game's: opened from the command line, before any frame.
        using var entry = engine.Enter();
        EditorOturumu.Baslat(bolumNo);
        OyunBaglami.Of(engine).editorOturumu.belge.Baslat(BolumYoneticisi.YolNedir(engine.DataFolder, bolumNo));
        engine.Scenes.Load(Isim);
    }

    private static void Kur(GameEngine engine)
    {
        var gok = engine.CreateObject("Gokyuzu").AddComponent<Sky>();
        gok.Top = Rgba.FromHex("#4A90E2");
        gok.Bottom = Rgba.FromHex("#BFE3FF");

        var kameraNesnesi = engine.CreateObject("EditorKamera");
        var gorus = kameraNesnesi.AddComponent<CameraView>();
        gorus.FieldOfView = 50f;
        gorus.Far = 4000f;
        var kamera = kameraNesnesi.AddComponent<EditorKamera>();

        var ebeveynler = new List<SceneObject>();
        foreach (var isim in SablonKatalogu.Ebeveynler)
        {
            ebeveynler.Add(engine.CreateObject(isim));
        }
        SefIsareti(engine);
        var onizleme = engine.CreateObject("Onizleme");

        var katalog = new SablonKatalogu(engine);
        var yonetim = engine.CreateObject("EditorYonetimi");
        // The editor component goes first: its button handlers must run before the level manager's.
        var editor = yonetim.AddComponent<EditorYonetimi>();
        var bolum = yonetim.AddComponent<BolumYoneticisi>();
        var arayuz = EditorArayuzu.Kur(engine, editor, katalog);
        editor.kamera = kamera;
        editor.bolumYoneticisi = bolum;
        editor.arayuz = arayuz;
        editor.katalog = katalog;
        editor.onizlemeKoku = onizleme;
        bolum.bolumNo = EditorOturumu.bolumNo;
        bolum.zeminler = ebeveynler[0];
        bolum.kaydetDugme = arayuz.kaydetDugme;
        bolum.yukleDugme = arayuz.yukleDugme;
        KanitPaneli.Kur(engine, editor);
    }

    /// <summary>A see-through chef where the game puts him at the start, so the course can be laid out around him.</summary>
    private static void SefIsareti(GameEngine engine)
    {
        var isaret = engine.CreateObject("SefBaslangici");
        isaret.Transform.Position = new Vector3(Olculer.SefBaslangicX, Olculer.SefBaslangicY, Olculer.SefZ);
        var cizici = isaret.AddComponent<MeshRenderer>();
        cizici.Kind = MeshKind.Capsule;
        cizici.LocalSize = new Vector3(Olculer.SefGenislik, Olculer.SefBoy, Olculer.SefGenislik);
        cizici.Material = new Material("SefIsareti", Rgba.FromHex("#FFFFFF66"), MaterialFlags.Transparent | MaterialFlags.Unlit);
    }
}

using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Hosting;
using TaklaSef.Engine.Input;
using TaklaSef.Game.Tests.Support;

namespace TaklaSef.Game.Tests.Editor;

/// <summary>
/// The real editor scene in the headless host, with a data folder of its own, driven by the keys and
/// the mouse the way a designer drives it. Level 71 has no built-in document, so it opens empty.
/// The test drives the editor's components and reads the game's class-level names directly, so
/// the world's engine is entered for the world's life: until it is disposed, those calls are this
/// engine's calls.
/// </summary>
internal sealed class EditorDunyasi : IDisposable
{
    public const int BosBolum = 71;

    public static readonly Vector2 Ekran = new(1920f, 1080f);

    private readonly bool klasorBizim;
    private readonly GameEngine.Entry giris;

    private EditorDunyasi(GameEngine engine, string klasor, bool klasorBizim)
    {
        Engine = engine;
        giris = engine.Enter();
        Klasor = klasor;
        this.klasorBizim = klasorBizim;
        Host = new HeadlessHost(engine);
    }

    public GameEngine Engine { get; }

    public HeadlessHost Host { get; }

    public string Klasor { get; }

    public EditorYonetimi Editor => Engine.FindFirst<EditorYonetimi>()!;

    public BolumYoneticisi Yonetici => Engine.FindFirst<BolumYoneticisi>()!;

    public EditorArayuzu Arayuz => Editor.arayuz;

    /// <summary>The document being edited.</summary>
    public EditorBelgesi Belge => Editor.belge;

    public string Yol => BolumYoneticisi.xmlCihazYolu;

    /// <summary>Opens the editor on a level and runs its first frame (which opens the level).</summary>
    public static EditorDunyasi Kur(int bolum = BosBolum, string? klasor = null, TextWriter? gunluk = null)
    {
        bool bizim = klasor is null;
        klasor ??= Directory.CreateTempSubdirectory("taklasef-editor-").FullName;
        var engine = OyunDunyasi.Motor(veriKlasoru: klasor, gunluk: gunluk);
        EditorSahnesi.Ac(engine, bolum);
        var d = new EditorDunyasi(engine, klasor, bizim);
        d.Fare(new Vector2(960f, 540f), false);
        d.Kare();
        return d;
    }

    public void Kare(int adet = 1) => Host.Run(adet);

    public List<BolumNesnesi> Nesneler() => [.. Editor.Nesneler()];

    /// <summary>Where a point of the course is on the screen.</summary>
    public Vector2 Ekranda(Vector3 dunya) => Editor.kamera.DunyadanEkrana(dunya, Ekran);

    public void Fare(Vector2 nokta, bool sol, bool sag = false, float tekerlek = 0f) =>
        Engine.Pointer.Report(nokta, Ekran, sol, sag, false, tekerlek, overInterface: false);

    /// <summary>A left click at a point of the course: press in one frame, release in the next.</summary>
    public void Tikla(Vector3 dunya)
    {
        var p = Ekranda(dunya);
        Fare(p, true);
        Kare();
        Fare(p, false);
        Kare();
    }

    /// <summary>Presses on a point, moves to another over a few frames, lets go.</summary>
    public void Surukle(Vector3 nereden, Vector3 nereye)
    {
        Fare(Ekranda(nereden), true);
        Kare();
        for (int i = 1; i <= 4; i++)
        {
            Fare(Ekranda(Vector3.Lerp(nereden, nereye, i / 4f)), true);
            Kare();
        }
        Fare(Ekranda(nereye), false);
        Kare();
    }

    /// <summary>A key pressed for one frame, with the modifiers held around it.</summary>
    public void Tus(Key tus, bool shift = false, bool ctrl = false)
    {
        var k = Engine.Keyboard;
        k.Report(Key.Shift, shift);
        k.Report(Key.Control, ctrl);
        k.Report(tus, true);
        Kare();
        k.Report(tus, false);
        k.Report(Key.Shift, false);
        k.Report(Key.Control, false);
        Kare();
    }

    /// <summary>Types into whatever has the keys, one key a frame: digits, '-' and '.'.</summary>
    public void Yaz(string metin)
    {
        foreach (char c in metin)
        {
            Tus(c switch
            {
                '-' => Key.Minus,
                '.' => Key.Period,
                _ => Key.Digit0 + (c - '0'),
            });
        }
    }

    /// <summary>A press on a point of the course, a move to another, a release, with Shift held or not.</summary>
    public void KutuCiz(Vector3 nereden, Vector3 nereye, bool shift = false)
    {
        Engine.Keyboard.Report(Key.Shift, shift);
        Surukle(nereden, nereye);
        Engine.Keyboard.Report(Key.Shift, false);
        Kare();
    }

    public void ShiftTikla(Vector3 dunya)
    {
        Engine.Keyboard.Report(Key.Shift, true);
        Tikla(dunya);
        Engine.Keyboard.Report(Key.Shift, false);
        Kare();
    }

    public void Dispose()
    {
        giris.Dispose();
        if (klasorBizim && Directory.Exists(Klasor))
        {
            Directory.Delete(Klasor, recursive: true);
        }
    }
}

using System.Globalization;
using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Input;
using TaklaSef.Engine.Mathematics;
using TaklaSef.Engine.Rendering;
using TaklaSef.Engine.Ui;

namespace TaklaSef;

/// <summary>
/// PROVE in the editor. F5 or the PROVE button has the human model play the layout as shown, unsaved
/// edits and all, on a thread of its own while editing goes on; the panel shows how far it is, then
/// the win rate, the stars of the won tries, the narrowest window and what the lost tries ended on,
/// and marks on the course where they ended, by cause. A click on a mark, or M and Shift+M, selects
/// and frames the place. Edits during a run do not restart it: the result then says it is for an
/// older layout (and says so no more when undo brings that layout back), and F5 proves the layout as
/// it is now. Shift+P and the button beside PROVE play-test with the chef on the selected block.
/// </summary>
public sealed class KanitPaneli : Component
{
    public const float Genislik = 434f;
    public const float Yukseklik = 226f;

    private static readonly Rgba Soluk = Rgba.FromHex("#C6D0E2");
    private static readonly Rgba Iyi = Rgba.FromHex("#7CE38B");
    private static readonly Rgba Zayif = Rgba.FromHex("#FFB347");

    public EditorYonetimi editor = null!;

    /// <summary>Tries a run makes.</summary>
    public int denemeSayisi = KanitCalismasi.VarsayilanDeneme;

    public UiButton kanitDugmesi = null!;
    public UiButton buradanDugmesi = null!;
    public UiLabel ilerlemeYazisi = null!;
    public UiPanel cubuk = null!;
    public readonly UiLabel[] satirlar = new UiLabel[4];

    /// <summary>The marks on the course where the tries were lost.</summary>
    public IReadOnlyList<UiButton> Isaretler => isaretleri.Dugmeler;

    private SceneObject blok = null!;
    private KayipIsaretleri isaretleri = null!;
    private int sonIsaret = -1;
    private int duzenSurumu = -1;
    private bool eski;
    private (KanitCalismasi?, KanitAsamasi, int, int, bool) gosterilen;

    /// <summary>The run shown: the one going, or the last one, kept through a play-test.</summary>
    internal KanitCalismasi? Calisma => OyunBaglami.Of(Engine).kanit;

    /// <summary>The result shown, once the run has one.</summary>
    internal KanitSonucu? Sonuc => Calisma?.Sonuc;

    /// <summary>The layout shown is not the one the run played.</summary>
    public bool Eski => eski;

    /// <summary>Builds the panel in the lower part of the editor's right side and its marks.</summary>
    public static KanitPaneli Kur(GameEngine engine, EditorYonetimi editor)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var kok = engine.CreateObject("KanitPaneli");
        var p = kok.AddComponent<KanitPaneli>();
        p.editor = editor;
        // The editor's panels are on a canvas of the same order, made first: this one draws over them.
        kok.AddComponent<Canvas>().SortOrder = 10;
        var blok = p.blok = ArayuzYapi.Panel(kok, "Blok", UiRect.At(Vector2.One, new Vector2(-8f, -EditorArayuzu.AltYukseklik - 8f), new Vector2(Genislik, Yukseklik)), Rgba.Clear);
        p.kanitDugmesi = Dugme(blok, "Kanitla", 0f, 150f, "PROVE (F5)", ArayuzYapi.Yesil, p.Baslat);
        p.buradanDugmesi = Dugme(blok, "Buradan", 158f, 276f, "Play from selected (Shift+P)", ArayuzYapi.Turuncu, p.SeciliydenDene);
        p.ilerlemeYazisi = ArayuzYapi.Etiket(blok, "Ilerleme", ArayuzYapi.UstSol(2f, 50f, Genislik, 26f), "", 20f, Soluk, UiAlignment.Left);
        ArayuzYapi.Panel(blok, "CubukZemini", ArayuzYapi.UstSol(2f, 78f, Genislik - 4f, 6f), Rgba.FromHex("#FFFFFF22"));
        p.cubuk = ArayuzYapi.Panel(blok, "Cubuk", ArayuzYapi.UstSol(2f, 78f, 0f, 6f), ArayuzYapi.Yesil).Require<UiPanel>();
        for (int i = 0; i < p.satirlar.Length; i++)
        {
            p.satirlar[i] = ArayuzYapi.Etiket(blok, "Satir" + i, ArayuzYapi.UstSol(2f, 92f + i * 33f, Genislik, 30f), "", 20f, ArayuzYapi.Yazi, UiAlignment.Left);
        }
        p.isaretleri = KayipIsaretleri.Kur(kok, p);
        return p;
    }

    private static UiButton Dugme(SceneObject blok, string isim, float x, float w, string metin, Rgba renk, Action tik)
    {
        var b = ArayuzYapi.Dugme(blok, isim, ArayuzYapi.UstSol(x, 0f, w, 44f), metin, renk, tik, 19f);
        b.CornerRadius = 8f;
        return b;
    }

    protected override void WhenStarted()
    {
        // A run for another level (the editor opened one) has nothing to say about this one.
        if (Calisma is { } c && c.BolumNo != editor.bolumYoneticisi.bolumNo)
        {
            c.Durdur();
            OyunBaglami.Of(Engine).kanit = null;
        }
    }

    protected override void EachFrame()
    {
        // The help card is on the editor's own canvas, under this one: the panel steps aside for it.
        if (blok.IsActiveSelf == editor.arayuz.yardim.Acik)
        {
            blok.SetActive(!editor.arayuz.yardim.Acik);
        }
        Tuslar();
        EskiMi();
        Yaz();
    }

    /// <summary>F5 and the PROVE button: a run on the layout as shown now; one still going on an older layout stops.</summary>
    public void Baslat()
    {
        // A level the game refuses to build would only be lost at once, every try: say why instead.
        editor.denetim.Yenile();
        if (editor.denetim.Durduran is { } durduran)
        {
            editor.belge.DurumYaz("PROVE plays what the game builds, and it stops at: " + editor.denetim.Metin(durduran));
            return;
        }
        var onceki = Calisma;
        onceki?.Durdur();
        OyunBaglami.Of(Engine).kanit = new KanitCalismasi(editor.bolumYoneticisi.bolumNo, editor.belge.Duzen, denemeSayisi, onceki);
        sonIsaret = -1;
        duzenSurumu = editor.belge.DuzenSurumu;
        eski = false;
        editor.belge.DurumYaz($"PROVE: the human model plays level {editor.bolumYoneticisi.bolumNo} as shown, {denemeSayisi} tries; editing goes on");
    }

    /// <summary>Shift+P and the button: a play-test with the chef standing on the selected block.</summary>
    public void SeciliydenDene()
    {
        if (editor.Secili is not { } n || n.SceneObject.IsRemoved || editor.Sinir(n) is not { } b)
        {
            editor.belge.DurumYaz("Select the block the chef should start on, then Shift+P");
            return;
        }
        string? ebeveyn = n.Transform.Parent?.SceneObject.Name;
        if (ebeveyn != EbeveynAdlari.Zemin && n.prefabAdi != "SertKaya")
        {
            editor.belge.DurumYaz($"The chef starts on a ground block or a hard rock, not on {SablonAdlari.Ad(n.prefabAdi)}");
            return;
        }
        editor.dosya.DenemeyeBasla(new Vector3(b.Center.X, b.Max.Y, 0f));
    }

    /// <summary>Selects and frames the place of mark <paramref name="i"/> (most lost tries first) and tells what ended them there.</summary>
    public void IsaretGoster(int i)
    {
        if (Sonuc is not { } s || i < 0 || i >= s.Kayiplar.Count)
        {
            return;
        }
        sonIsaret = i;
        var m = s.Kayiplar[i];
        var nokta = new Vector3(m.X, m.GorunenY, 0f);
        var yer = KayipYeri.Bul(editor, m);
        var kutu = Bounds.FromMinMax(nokta - new Vector3(24f, 14f, 0f), nokta + new Vector3(24f, 14f, 0f));
        editor.belge.SecimAraci();
        editor.Sec(yer);
        if (yer is not null && editor.Sinir(yer) is { } b)
        {
            kutu = Bounds.FromMinMax(Vector3.Min(kutu.Min, b.Min), Vector3.Max(kutu.Max, b.Max));
        }
        editor.gorunum.Cercevele(kutu);
        string nesne = yer is null ? "" : $"; {SablonAdlari.Ad(yer.prefabAdi)} selected";
        editor.belge.DurumYaz(string.Create(CultureInfo.InvariantCulture,
            $"{m.Sayi} of {s.Deneme} tries {m.Ad} here, x {m.X:0}{nesne}{(eski ? " (found on an older layout)" : "")}"));
    }

    private void Tuslar()
    {
        var k = Engine.Keyboard;
        // A question, the help or a property box being typed in takes the keys first.
        if (editor.arayuz.soru.Acik || editor.arayuz.yardim.Acik || editor.ozellik.Odak >= 0 || k.IsDown(Key.Control))
        {
            return;
        }
        bool shift = k.IsDown(Key.Shift);
        if (k.WasPressed(Key.F5))
        {
            Baslat();
        }
        if (k.WasPressed(Key.P) && shift)
        {
            SeciliydenDene();
        }
        if (k.WasPressed(Key.M) && Sonuc is { Kayiplar.Count: > 0 } s)
        {
            int adet = Math.Min(s.Kayiplar.Count, KayipIsaretleri.Sayi);
            IsaretGoster(sonIsaret < 0 ? (shift ? adet - 1 : 0) : (sonIsaret + (shift ? adet - 1 : 1)) % adet);
        }
    }

    /// <summary>
    /// Whether the layout shown is still the one the run played: looked at when the document's layout
    /// changes, record by record, so undoing back to the played layout makes the result current again.
    /// </summary>
    private void EskiMi()
    {
        if (Calisma is not { } c || duzenSurumu == editor.belge.DuzenSurumu)
        {
            return;
        }
        duzenSurumu = editor.belge.DuzenSurumu;
        eski = !EditorBelgesi.Ayni(editor.belge.Duzen, c.Duzen);
    }

    /// <summary>Rewrites the panel's texts when the run, its progress or the layout's standing has changed.</summary>
    private void Yaz()
    {
        var c = Calisma;
        var simdi = (c, c?.Asama ?? KanitAsamasi.Bitti, c?.BitenDeneme ?? 0, c?.OlculenPlan ?? 0, eski);
        if (simdi.Equals(gosterilen))
        {
            return;
        }
        gosterilen = simdi;
        var metin = KanitMetni.Yaz(c, eski);
        ilerlemeYazisi.Text = metin.Ilerleme;
        ilerlemeYazisi.Color = eski ? Zayif : Soluk;
        cubuk.Rect.Size = new Vector2((Genislik - 4f) * metin.Oran, 6f);
        for (int i = 0; i < satirlar.Length; i++)
        {
            satirlar[i].Text = metin.Satirlar[i].Metin;
            satirlar[i].Color = metin.Satirlar[i].Iyi is bool iyi ? (iyi ? Iyi : Zayif) : ArayuzYapi.Yazi;
        }
        kanitDugmesi.Text = c is { Bitti: false } ? "AGAIN (F5)" : "PROVE (F5)";
        isaretleri.Yaz(c?.Sonuc, eski);
    }
}

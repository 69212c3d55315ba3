/*
 * Builds the whole interface of the game scene under one canvas and hands its parts to UIYonetimi.
 * Kur creates the canvas and the manager first, because each section builder stores its panels,
 * labels and images in the manager's fields and binds its buttons to the manager's methods. The
 * builders only lay things out; the manager is what acts on them afterwards. The level label is
 * the exception: it is returned to the scene builder, which gives it to the level manager. The map
 * page is built last, on the same canvas.
 */
using System.Numerics;
using TaklaSef.Engine.Animation;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Rendering;
using TaklaSef.Engine.Ui;
using static TaklaSef.ArayuzYapi;

namespace TaklaSef;

/// <summary>The game scene's interface: the gauge along the top, and the opening, settings, lose and win panels.</summary>
public static class OyunArayuzu
{
    private static readonly Rgba Soluk = Rgba.FromHex("#FFF3C4");

    /// <summary>Builds the canvas and its UI manager; returns the level label the level manager writes.</summary>
    public static UiLabel Kur(GameEngine engine)
    {
        // The manager lives on the canvas object itself, and each builder below takes both, so
        // these must come before any of them.
        var tuval = engine.CreateObject("Arayuz");
        tuval.AddComponent<Canvas>().Navigable = true;
        var ui = tuval.AddComponent<UIYonetimi>();
        var bolumYazi = GostergeKur(tuval, ui);
        AcilisKur(tuval, ui);
        AyarlarKur(engine, tuval, ui);
        KaybetmeKur(tuval, ui);
        KazanmaKur(tuval, ui);
        HaritaSayfasi.Kur(tuval, ui);
        return bolumYazi;
    }

    /// <summary>
    /// Fills the manager's gauge fields, and returns the level label instead of storing it in ui,
    /// since the level manager is the one that writes it.
    /// </summary>
    private static UiLabel GostergeKur(SceneObject tuval, UIYonetimi ui)
    {
        var gosterge = Grup(tuval, "GostergePaneli");
        ui.gostergePaneli = gosterge;

        var bolumKutu = Panel(gosterge, "BolumKutusu", UstSol(36f, 30f, 330f, 104f), Serit, 52f);
        var bolumYazi = Etiket(bolumKutu, "BolumYazi", UiRect.Fill(), "LEVEL 1", 54f, Yazi);

        var ilerleme = Panel(gosterge, "IlerlemeKutusu", Ust(0f, 44f, 820f, 76f), Serit, 38f);
        // Stretched over the 820 by 76 box, the slider loses 120 in width and 44 in height,
        // leaving 700 by 32. Its centre then moves 34 left, so the margins are 60 - 34 = 26 on the
        // left and 60 + 34 = 94 on the right.
        var cubuk = ilerleme.CreateChild("Ilerleme").AddComponent<UiSlider>();
        // Room on the right for the finish flag.
        cubuk.Rect = new UiRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Offset = new Vector2(-34f, 0f), Size = new Vector2(-120f, -44f) };
        cubuk.BackgroundColor = Rgba.FromHex("#FFFFFF30");
        cubuk.FillColor = Rgba.FromHex("#7CE07C");
        cubuk.HandleColor = Yazi;
        cubuk.CornerRadius = 20f;
        ui.slider = cubuk;
        // Centred 48 in from the right edge and 60 wide, the flag covers 18 to 78 from that edge,
        // inside the 94 the slider leaves free.
        Resim(ilerleme, "Bayrak", UiRect.At(new Vector2(1f, 0.5f), new Vector2(-48f, 0f), new Vector2(60f, 60f), new Vector2(0.5f, 0.5f)), ArayuzResimleri.Bayrak);

        var altinKutu = Panel(gosterge, "AltinKutusu", UstSag(-36f, 30f, 330f, 104f), Serit, 52f);
        var simge = Resim(altinKutu, "AltinSimge", Sol(60f, 76f, 76f), ArayuzResimleri.Altin);
        // In the 330 wide box the margins leave the number 330 - 112 - 28 = 190 units, starting to
        // the right of the coin.
        ui.puanYazi = Etiket(altinKutu, "PuanYazi", SoldanSaga(112f, 28f), "0", 56f, AltinRengi, UiAlignment.Left);
        simge.SceneObject.AddComponent<OlcekTakip>();
        ui.puanYazi.SceneObject.AddComponent<OlcekTakip>();
        ui.puanGosterge = altinKutu.AddComponent<Animator>();
        // The two strings are the names given to the coin and the label above, by which the
        // animation finds them under the animator's object. Rename a child and this call must
        // change with it.
        ArayuzAnimasyonlari.NabizKur(ui.puanGosterge, "AltinSimge", "PuanYazi");

        var kazanc = Panel(gosterge, "KazancKutusu", UstSag(-36f, 146f, 220f, 62f), Serit, 31f);
        Resim(kazanc, "AltinSimge", Sol(36f, 44f, 44f), ArayuzResimleri.Altin);
        Etiket(kazanc, "Arti", UstSol(62f, 0f, 30f, 62f), "+", 40f, Soluk, UiAlignment.Right);
        ui.LevelPuanYazi = Etiket(kazanc, "LevelPuanYazi", UstSol(94f, 0f, 120f, 62f), "0", 40f, Soluk, UiAlignment.Left);

        // High up, under the progress bar: the chef and the zombie the hint points at are on the course below.
        var ipucuZemini = Panel(gosterge, "TutorialZemini", Ust(0f, 172f, 1240f, 116f), Serit, 58f);
        ui.tutorialYazi = Golgeli(gosterge, "TutorialYazi", Ust(0f, 174f, 1600f, 104f), "", 64f, Rgba.FromHex("#FFE066"), kalin: true);
        // The backing is a sibling made before the text, so it lies behind it. It is given the
        // label so that it can follow what the label shows.
        var zemin = ipucuZemini.AddComponent<YaziZemini>();
        zemin.yazi = ui.tutorialYazi;
        return bolumYazi;
    }

    private static void AcilisKur(SceneObject tuval, UIYonetimi ui)
    {
        var acilis = Grup(tuval, "AcilisPaneli");
        ui.acilisPaneli = acilis;
        // The course's coins and cube groups pass behind the title on many levels: the strip keeps it clear of them.
        Panel(acilis, "BaslikZemini", Merkez(0f, -250f, 1060f, 280f), Rgba.FromHex("#1C2333E6"), 56f);
        Golgeli(acilis, "Baslik", Merkez(0f, -295f, 1000f, 180f), "TAKLA ŞEF", 168f, Yazi, kalin: true);
        Golgeli(acilis, "Ipucu", Merkez(0f, -163f, 1000f, 60f), "hold to grow the knife  ·  let go to tip  ·  tap to flip", 42f, Rgba.FromHex("#FFFFFFEE"));
        Dugme(acilis, "Basla", Alt(0f, -100f, 560f, 170f), "PLAY", Yesil, ui.EkranaDokunmayiAc, 84f).FocusFirst = true;
        // The 224 is made of the settings button's 44 margin, its 150 width and a gap of 30, so a
        // change to that button's width or margin has to be carried over here.
        Dugme(acilis, "Harita", AltSag(-224f, -44f, 330f, 150f + DugmeTabani), "LEVELS", Mavi, ui.HaritaAc, 56f);
        // A corner radius of 75 is half the 150 width, which rounds the sides fully. The text
        // stays empty because the icon takes its place.
        var ayar = Dugme(acilis, "Ayarlar", AltSag(-44f, -44f, 150f, 150f + DugmeTabani), "", Mavi, ui.AyarlarPaneliAcKapat, kose: 75f);
        ayar.Icon = ArayuzResimleri.Disli;
        ui.benimBolumlerim = new BenimBolumlerimPaneli(tuval.Engine, tuval, acilis);
    }

    /// <summary>
    /// The settings page comes from a shared builder that knows nothing of UIYonetimi: it receives
    /// the three actions and returns the parts, which are copied into the manager here. The action
    /// that closes the page is the same toggle the opening panel's button calls.
    /// </summary>
    private static void AyarlarKur(GameEngine engine, SceneObject tuval, UIYonetimi ui)
    {
        var sayfa = AyarlarSayfasi.Kur(engine, tuval, "AyarlarPaneli", new AyarlarSayfasi.Eylemler(ui.SesAcKapat, ui.TitresimAcKapat, ui.AyarlarPaneliAcKapat), perdeli: true);
        ui.ayarlarPaneli = sayfa.Panel;
        ui.sesKapaliGrafik = sayfa.SesKapali;
        ui.titresimKapaliGrafik = sayfa.TitresimKapali;
    }

    /// <summary>
    /// Builds two sections on one card: the countdown with CONTINUE, and the plain replay. Their
    /// buttons cover the same area, so only one section may be visible at a time; ui keeps a
    /// reference to both for that switch.
    /// </summary>
    private static void KaybetmeKur(SceneObject tuval, UIYonetimi ui)
    {
        var panel = Perde(tuval, "KaybetmePaneli");
        ui.kaybetmePaneli = panel;
        var kart = Kart(panel, "Kart", Merkez(0f, 30f, 1000f, 820f));
        Golgeli(kart, "Baslik", Ust(0f, 40f, 900f, 130f), "OUCH!", 112f, Rgba.FromHex("#FF7A6E"), kalin: true);

        var devam = Grup(kart, "DevamBolumu");
        ui.kaybetmeReklamBolumu = devam;
        // One rectangle serves the faint ring, the coloured ring and the number, which keeps the
        // three concentric; move or resize them here only.
        var yer = Merkez(0f, -70f, 270f, 270f);
        Resim(devam, "CemberZemin", yer, ArayuzResimleri.Halka, Rgba.FromHex("#FFFFFF24"));
        ui.cember = Resim(devam, "Cember", yer, ArayuzResimleri.Halka, Rgba.FromHex("#7CE07C"));
        // Radial fill lets the coloured ring be drawn as a part of a circle, with the faint full
        // ring showing where it has run out.
        ui.cember.FillMode = UiFillMode.Radial;
        ui.sayacYazi = Golgeli(devam, "Sayac", yer, "5", 130f, Yazi, kalin: true);
        var devamYuz = Dugme(devam, "DevamEt", Merkez(0f, 160f, 600f, 150f), "CONTINUE", Yesil, ui.ReklamIzleDevamEt, 68f);
        devamYuz.FocusFirst = true;
        // Dugme returns the button's face, which sits under a root object of its own. The animator
        // goes on that root so the whole button scales, and the face takes its scale from the root
        // through kaynak. Should Dugme stop wrapping the face, Parent would be the DevamBolumu
        // group and the animation would act on the entire section.
        var devamKok = devamYuz.SceneObject.Transform.Parent!.SceneObject;
        devamKok.AddComponent<OlcekTakip>();
        devamYuz.SceneObject.AddComponent<OlcekTakip>().kaynak = devamKok.Transform;
        ui.kaldiginYerdenDevamEt = devamKok.AddComponent<Animator>();
        ArayuzAnimasyonlari.BuyuKuculKur(ui.kaldiginYerdenDevamEt);
        SadeDugme(devam, "Gec", Alt(0f, -40f, 320f, 76f), "no thanks", Rgba.FromHex("#FFFFFF14"), Rgba.FromHex("#FFFFFFB0"), ui.ReklamSayaciniKapat1, 38f);

        var ikinci = Grup(kart, "IkinciBolum");
        ui.kaybetmeFazlaParaBolumu = ikinci;
        Golgeli(ikinci, "Mesaj", Merkez(0f, -60f, 900f, 100f), "try again?", 68f, Yazi);
        Dugme(ikinci, "YenidenOyna", Merkez(0f, 130f, 600f, 160f), "REPLAY", Turuncu, ui.KaybetmeYenidenOyna, 72f).FocusFirst = true;
    }

    private static void KazanmaKur(SceneObject tuval, UIYonetimi ui)
    {
        var panel = Perde(tuval, "KazanmaPaneli");
        ui.kazanmaPaneli = panel;
        var kart = Kart(panel, "Kart", Merkez(0f, 40f, 1000f, 760f));
        // Empty places first, the try's stars land over them: left, middle, right.
        (string Ad, float X, float Y, float Boy)[] yerler = [("YildizSol", -190f, 35f, 150f), ("YildizOrta", 0f, 5f, 200f), ("YildizSag", 190f, 35f, 150f)];
        // Filled in the order of yerler, so index 0 is the left star, 1 the middle and 2 the
        // right; YildizGosterimi receives the array in that order.
        var yildizlar = new UiImage[yerler.Length];
        for (int i = 0; i < yerler.Length; i++)
        {
            var (ad, x, y, boy) = yerler[i];
            // Measured from the card's top edge, the middle star spans -95 to 105 and the side
            // ones -40 to 110, so they stick out above the card yet end before the heading at 130.
            // Sideways the middle one ends at 100 and its neighbour starts at 115.
            var yer = UiRect.At(new Vector2(0.5f, 0f), new Vector2(x, y), new Vector2(boy, boy), new Vector2(0.5f, 0.5f));
            Resim(kart, ad + "Bos", yer, ArayuzResimleri.YildizResmi, Rgba.FromHex("#FFFFFF26"));
            // The landing star gets a rectangle of its own with the same values, so moving or
            // scaling it cannot disturb the empty place beneath.
            yildizlar[i] = Resim(kart, ad, UiRect.At(yer.AnchorMin, yer.Offset, yer.Size, yer.Pivot), ArayuzResimleri.YildizResmi);
        }
        Golgeli(kart, "Baslik", Ust(0f, 130f, 900f, 120f), "LEVEL COMPLETE!", 90f, AltinRengi, kalin: true);

        // The try's gold beside what the level offers: the stars are shares of the second.
        Resim(kart, "AltinSimge", Merkez(-250f, -60f, 84f, 84f), ArayuzResimleri.Altin);
        var kazanc = Etiket(kart, "Kazanc", Merkez(30f, -60f, 480f, 90f), "+0 / 0", 72f, Soluk);

        // Centred at 385 and 230 wide, the badge runs from 270 to 500: just past the right star's
        // edge at 265, and flush with the edge of the 1000 wide card.
        var enIyi = Panel(kart, "YeniEnIyi", UiRect.At(new Vector2(0.5f, 0f), new Vector2(385f, 40f), new Vector2(230f, 72f), new Vector2(0.5f, 0.5f)), Rgba.FromHex("#E0524A"), 36f);
        var cerceve = enIyi.Require<UiPanel>();
        cerceve.OutlineColor = AltinRengi;
        cerceve.OutlineWidth = 4f;
        Golgeli(enIyi, "Yazi", UiRect.Fill(), "NEW BEST", 44f, Yazi, kalin: true);

        // Sits on the panel and holds the stars, the gold label and the badge together, so ui
        // reaches all of them through this one component.
        var gosterim = panel.AddComponent<YildizGosterimi>();
        gosterim.yildizlar = yildizlar;
        gosterim.altinYazi = kazanc;
        gosterim.yeniEnIyi = enIyi;
        ui.yildizGosterimi = gosterim;

        Dugme(kart, "Sonraki", Merkez(0f, 110f, 620f, 160f), "NEXT LEVEL", Yesil, ui.SonrakiBolum, 70f).FocusFirst = true;
        Dugme(kart, "Tekrar", Merkez(0f, 275f, 440f, 120f), "REPLAY", Turuncu, ui.KazanmaPaneliYenidenOyna, 50f);
    }

    /// <summary>Across the parent, less a margin on the left and on the right.</summary>
    private static UiRect SoldanSaga(float sol, float sag) => new()
    {
        AnchorMin = Vector2.Zero,
        AnchorMax = Vector2.One,
        Offset = new Vector2((sol - sag) / 2f, 0f),
        Size = new Vector2(-(sol + sag), 0f),
    };
}

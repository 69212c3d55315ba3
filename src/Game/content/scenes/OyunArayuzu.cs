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
    /// <summary>Builds the canvas and its UI manager; returns the level label the level manager writes.</summary>
    public static UiLabel Kur(GameEngine engine)
    {
        var tuval = engine.CreateObject("Arayuz");
        tuval.AddComponent<Canvas>();
        var ui = tuval.AddComponent<UIYonetimi>();

        var gosterge = Grup(tuval, "GostergePaneli");
        ui.gostergePaneli = gosterge;
        var ust = Panel(gosterge, "UstSerit", UiRect.At(new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(1100f, 150f)), Golge, 36f);
        var bolumYazi = Etiket(ust, "BolumYazi", UstSol(40f, 14f, 400f, 60f), "LEVEL 1", 54f, Yazi, UiAlignment.Left);
        ui.puanYazi = Etiket(ust, "PuanYazi", UstSag(-40f, 14f, 400f, 60f), "0", 54f, Rgba.FromHex("#FFD23F"), UiAlignment.Right);
        var nabiz = ui.puanYazi.SceneObject.AddComponent<Animator>();
        NabizKur(nabiz);
        ui.puanGosterge = nabiz;
        Etiket(ust, "AltinSimge", UstSag(-450f, 14f, 60f, 60f), "●", 54f, Rgba.FromHex("#FFD23F"));
        ui.LevelPuanYazi = Etiket(ust, "LevelPuanYazi", Ust(0f, 14f, 300f, 60f), "0", 44f, Rgba.FromHex("#FFF3C4"));
        var cubuk = ust.CreateChild("Ilerleme").AddComponent<UiSlider>();
        cubuk.Rect = UiRect.At(new Vector2(0.5f, 1f), new Vector2(0f, -22f), new Vector2(1000f, 34f), new Vector2(0.5f, 1f));
        cubuk.BackgroundColor = Rgba.FromHex("#FFFFFF40");
        cubuk.FillColor = Rgba.FromHex("#7CE07C");
        cubuk.CornerRadius = 17f;
        ui.slider = cubuk;
        ui.tutorialYazi = Etiket(gosterge, "TutorialYazi", Merkez(0f, 200f, 1400f, 120f), "", 72f, Rgba.FromHex("#FFE066"));

        AcilisKur(tuval, ui);
        AyarlarKur(tuval, ui);
        KaybetmeKur(tuval, ui);
        KazanmaKur(tuval, ui);
        return bolumYazi;
    }

    private static void AcilisKur(SceneObject tuval, UIYonetimi ui)
    {
        var acilis = Grup(tuval, "AcilisPaneli");
        ui.acilisPaneli = acilis;
        Etiket(acilis, "Baslik", Merkez(0f, -170f, 1400f, 180f), "TAKLA ŞEF", 150f, Yazi);
        Etiket(acilis, "Ipucu", Merkez(0f, -40f, 1400f, 80f), "hold to grow the knife · let go to tip · tap to flip", 44f, Rgba.FromHex("#FFFFFFD0"));
        Dugme(acilis, "Basla", Merkez(0f, 130f, 560f, 150f), "TAP TO PLAY", Yesil, ui.EkranaDokunmayiAc, 64f);
        Dugme(acilis, "Ayarlar", UiRect.At(new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(260f, 110f)), "SETTINGS", Mavi, ui.AyarlarPaneliAcKapat, 40f);
    }

    private static void AyarlarKur(SceneObject tuval, UIYonetimi ui)
    {
        var ayarlar = Panel(tuval, "AyarlarPaneli", Merkez(0f, 0f, 900f, 620f), Koyu, 40f);
        ui.ayarlarPaneli = ayarlar;
        Etiket(ayarlar, "Baslik", Ust(0f, 40f, 800f, 100f), "SETTINGS", 80f, Yazi);
        var ses = Dugme(ayarlar, "Ses", Merkez(0f, -40f, 620f, 120f), "SOUND", Mavi, ui.SesAcKapat);
        ui.sesKapaliGrafik = Panel(ses.SceneObject, "SesKapali", UiRect.At(new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(150f, 70f), new Vector2(1f, 0.5f)), Kirmizi, 20f);
        Etiket(ui.sesKapaliGrafik, "Yazi", UiRect.Fill(), "OFF", 40f, Yazi);
        var titresim = Dugme(ayarlar, "Titresim", Merkez(0f, 110f, 620f, 120f), "VIBRATION", Mavi, ui.TitresimAcKapat);
        ui.titresimKapaliGrafik = Panel(titresim.SceneObject, "TitresimKapali", UiRect.At(new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(150f, 70f), new Vector2(1f, 0.5f)), Kirmizi, 20f);
        Etiket(ui.titresimKapaliGrafik, "Yazi", UiRect.Fill(), "OFF", 40f, Yazi);
        Dugme(ayarlar, "Kapat", Alt(0f, -40f, 400f, 110f), "BACK", Turuncu, ui.AyarlarPaneliAcKapat, 48f);
    }

    private static void KaybetmeKur(SceneObject tuval, UIYonetimi ui)
    {
        var panel = Panel(tuval, "KaybetmePaneli", Merkez(0f, 0f, 1000f, 760f), Koyu, 40f);
        ui.kaybetmePaneli = panel;
        Etiket(panel, "Baslik", Ust(0f, 40f, 900f, 110f), "OUCH!", 96f, Rgba.FromHex("#FF8A80"));

        var devam = Grup(panel, "DevamBolumu");
        ui.kaybetmeReklamBolumu = devam;
        var halka = devam.CreateChild("Cember").AddComponent<UiImage>();
        halka.Rect = Merkez(0f, -40f, 260f, 260f);
        halka.FillMode = UiFillMode.Radial;
        halka.Picture = Halka();
        halka.Color = Rgba.FromHex("#7CE07C");
        ui.cember = halka;
        ui.sayacYazi = Etiket(devam, "Sayac", Merkez(0f, -40f, 260f, 260f), "5", 120f, Yazi);
        var devamDugme = Dugme(devam, "DevamEt", Merkez(0f, 200f, 560f, 140f), "CONTINUE", Yesil, ui.ReklamIzleDevamEt, 64f);
        var buyu = devamDugme.SceneObject.AddComponent<Animator>();
        BuyuKuculKur(buyu);
        ui.kaldiginYerdenDevamEt = buyu;
        Dugme(devam, "Gec", Alt(0f, -30f, 300f, 80f), "no thanks", Rgba.FromHex("#FFFFFF30"), ui.ReklamSayaciniKapat1, 36f);

        var ikinci = Grup(panel, "IkinciBolum");
        ui.kaybetmeFazlaParaBolumu = ikinci;
        Etiket(ikinci, "Mesaj", Merkez(0f, -60f, 900f, 100f), "try again?", 64f, Yazi);
        Dugme(ikinci, "YenidenOyna", Merkez(0f, 120f, 560f, 150f), "REPLAY", Turuncu, ui.KaybetmeYenidenOyna, 64f);
    }

    private static void KazanmaKur(SceneObject tuval, UIYonetimi ui)
    {
        var panel = Panel(tuval, "KazanmaPaneli", Merkez(0f, 0f, 1000f, 700f), Koyu, 40f);
        ui.kazanmaPaneli = panel;
        Etiket(panel, "Baslik", Ust(0f, 50f, 900f, 120f), "LEVEL COMPLETE!", 88f, Rgba.FromHex("#FFE066"));
        Dugme(panel, "Sonraki", Merkez(0f, 40f, 600f, 150f), "NEXT LEVEL", Yesil, ui.SonrakiBolum, 64f);
        Dugme(panel, "Tekrar", Merkez(0f, 220f, 440f, 110f), "REPLAY", Turuncu, ui.KazanmaPaneliYenidenOyna, 48f);
    }

    /// <summary>A ring picture for the countdown; the radial fill empties it.</summary>
    private static Picture Halka()
    {
        var p = new Picture("Halka", 128, 128);
        p.Fill(Rgba.Clear);
        p.FillCircle(64f, 64f, 62f, Rgba.White);
        p.FillCircle(64f, 64f, 48f, Rgba.Clear);
        return p;
    }

    /// <summary>The gold label pulses while "Nabiz" is set.</summary>
    private static void NabizKur(Animator animator)
    {
        var dur = animator.AddState("Dur", new AnimationClip("Dur", 0.1f).AddScale("", 0f, Vector3.One));
        var nabiz = animator.AddState("Nabiz", new AnimationClip("Nabiz", 0.2f, loop: true)
            .AddScale("", 0f, Vector3.One).AddScale("", 0.1f, new Vector3(1.25f, 1.25f, 1f)).AddScale("", 0.2f, Vector3.One));
        animator.EntryState = dur;
        animator.AddTransition(dur, nabiz).WhenBool("Nabiz", true);
        animator.AddTransition(nabiz, dur).WhenBool("Nabiz", false);
    }

    /// <summary>The continue button grows and shrinks to draw the eye when "BuyuKucul" fires.</summary>
    private static void BuyuKuculKur(Animator animator)
    {
        var dur = animator.AddState("Dur", null);
        var buyu = animator.AddState("BuyuKucul", new AnimationClip("BuyuKucul", 0.8f, loop: true)
            .AddScale("", 0f, Vector3.One).AddScale("", 0.4f, new Vector3(1.12f, 1.12f, 1f)).AddScale("", 0.8f, Vector3.One));
        animator.EntryState = dur;
        animator.AddTransitionFromAny(buyu).OnTrigger("BuyuKucul");
    }
}

/*
 * Builds the pause canvas with two sibling pages under one backdrop, the menu and the settings,
 * and returns the DuraklatmaMenusu that receives their button presses. That component is added
 * last, once both pages exist to be assigned to it.
 */
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Rendering;
using TaklaSef.Engine.Ui;
using static TaklaSef.ArayuzYapi;

namespace TaklaSef;

/// <summary>The pause menu's canvas, in the panels' own look; built once per run and kept through scene loads.</summary>
public static class DuraklatmaArayuzu
{
    public static DuraklatmaMenusu Kur(GameEngine engine)
    {
        var o = engine.CreateObject("DuraklatmaMenusu");
        engine.Scenes.KeepAcrossLoads(o);
        // The handlers below capture this variable, not its present null, so they find the
        // component assigned at the end; a press before that would do nothing.
        DuraklatmaMenusu? yonetici = null;
        var tuval = o.AddComponent<Canvas>();
        tuval.PauseLayer = true;
        tuval.Navigable = true;
        tuval.SortOrder = 20;

        // Almost opaque: the frozen course stays a hint, the panels below are gone.
        var perde = Panel(o, "Perde", UiRect.Fill(), Rgba.FromHex("#0B0F1AE0"));
        perde.Require<UiPanel>().BlocksClicks = true;

        var menu = Grup(perde, "MenuSayfasi");
        var kart = Kart(menu, "Kart", Merkez(0f, 0f, 760f, 780f));
        Golgeli(kart, "Baslik", Ust(0f, 50f, 700f, 130f), "PAUSED", 100f, Yazi, kalin: true);
        var devam = Dugme(kart, "Devam", Merkez(0f, -40f, 540f, 150f), "RESUME", Yesil, () => yonetici?.Devam(), 66f);
        devam.FocusFirst = true;
        devam.GoesBack = true;
        Dugme(kart, "Ayarlar", Merkez(0f, 135f, 540f, 130f), "SETTINGS", Mavi, () => yonetici?.AyarlariAc(), 56f);
        Dugme(kart, "Cikis", Merkez(0f, 285f, 540f, 120f), "QUIT", Kirmizi, () => yonetici?.Cik(), 52f);

        var eylemler = new AyarlarSayfasi.Eylemler(
            () => OyuncuAyarlari.SesDegistir(engine),
            () => OyuncuAyarlari.TitresimDegistir(engine),
            () => yonetici?.Geri());
        // No backdrop of its own: perde already dims the screen and blocks clicks. The returned
        // badges go unused here.
        var ayarlar = AyarlarSayfasi.Kur(engine, perde, "AyarlarSayfasi", eylemler, perdeli: false);

        // Both pages are centred on the same spot, so settings starts hidden and the menu shows
        // first.
        ayarlar.Panel.SetActive(false);
        OyuncuAyarlari.Uygula(engine);
        yonetici = o.AddComponent<DuraklatmaMenusu>();
        yonetici.menuSayfasi = menu;
        yonetici.ayarlarSayfasi = ayarlar.Panel;
        return yonetici;
    }
}

using TaklaSef.Engine.Core;

namespace TaklaSef;

/// <summary>Registers the game's templates, sounds and scenes with an engine.</summary>
public static class OyunIcerigi
{
    public static void Kaydet(GameEngine engine)
    {
        engine.Physics.Gravity = new System.Numerics.Vector3(0f, Olculer.Yercekimi, 0f);
        engine.Time.FixedStep = Olculer.FizikAdimi;
        engine.Physics.UnitsPerMeter = Olculer.FizikBirimi;
        engine.Physics.CollideWithNothing(ZeminYonetimi.BoslukKatmani);
        SesKutuphanesi.KaydetHepsini(engine);
        ZeminSablonlari.Kaydet(engine);
        SefSablonu.Kaydet(engine);
        KupSablonlari.Kaydet(engine);
        BuzSablonlari.Kaydet(engine);
        ZombiSablonlari.Kaydet(engine);
        EngelSablonlari.Kaydet(engine);
        TuzakSablonlari.Kaydet(engine);
        BitisSablonu.Kaydet(engine);
        EfektSablonlari.Kaydet(engine);
        // The emoji faces are painted now, once per process, not at the first cut cube in play (a 50 ms frame).
        _ = EmojiResimleri.Yuzler.Length;
        engine.Scenes.Register(OyunSahnesi.Isim, OyunSahnesi.Kur);
        engine.Scenes.Register(AcilisSahnesi.Isim, AcilisSahnesi.Kur);
        EditorSahnesi.Kaydet(engine);
        BenimBolumlerim.Kaydet(engine);
    }
}

using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Rendering;

namespace TaklaSef;

/// <summary>Bonus coins, hard objects to stand on, death zones, and the traps.</summary>
public static class EngelSablonlari
{
    public static void Kaydet(GameEngine engine)
    {
        engine.Resources.RegisterTemplate("Prefabs/Bonus3", e => Bonuslar(e, "Bonus3", 3));
        engine.Resources.RegisterTemplate("Prefabs/Bonus5", e => Bonuslar(e, "Bonus5", 5));
        engine.Resources.RegisterTemplate("Prefabs/SertKaya", SertKaya);
        engine.Resources.RegisterTemplate("Prefabs/OlumAlani", OlumAlani);
    }

    /// <summary>An arc of coins; the group is empty once every coin is taken.</summary>
    private static SceneObject Bonuslar(GameEngine engine, string isim, int adet)
    {
        var kok = Yapi.Kok(engine, isim, "BonusGrubu");
        for (int i = 0; i < adet; i++)
        {
            float t = adet == 1 ? 0f : i / (float)(adet - 1) - 0.5f;
            var para = Yapi.Parca(kok, "Para" + i, new Vector3(i * 5f, 6f - 12f * t * t, 0f), new Vector3(3f, 0.8f, 3f), Palet.Altin, MeshKind.Cylinder);
            // Turned so the coin's face looks at the camera.
            para.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
            para.Tag = Etiketler.Bonus;
            Yapi.Golge(para);
            Yapi.Kutu(para, new Vector3(3f, 0.8f, 3f), tetik: true);
            Yapi.Govde(para, kinematik: true, kutle: 0.1f);
            para.AddComponent<Bonus>();
        }
        return kok;
    }

    /// <summary>A rock platform tagged "SertCisim"; its position is its top, which is where the chef stands.</summary>
    private static SceneObject SertKaya(GameEngine engine)
    {
        var kok = Yapi.Kok(engine, "SertKaya", Etiketler.SertCisim);
        Yapi.Cizici(kok, new Vector3(10f, 6f, 12f), Palet.Kaya, MeshKind.Cube, new Vector3(0f, -3f, 0f));
        Yapi.Kutu(kok, new Vector3(10f, 6f, 12f), new Vector3(0f, -3f, 0f));
        Yapi.Parca(kok, "Ust", new Vector3(0f, -0.2f, 0f), new Vector3(10.4f, 0.6f, 12.4f), Palet.KayaKoyu);
        return kok;
    }

    /// <summary>A strip of spikes that catches a chef whose knife is not in a death zone too.</summary>
    private static SceneObject OlumAlani(GameEngine engine)
    {
        var kok = Yapi.Kok(engine, "OlumAlani");
        Yapi.Cizici(kok, new Vector3(8f, 1f, 10f), Palet.Tehlike);
        Yapi.Kutu(kok, new Vector3(8f, 3f, 10f), new Vector3(0f, 1f, 0f));
        kok.AddComponent<Olum>();
        for (int i = 0; i < 4; i++)
        {
            var diken = Yapi.Parca(kok, "Diken" + i, new Vector3(-3f + 2f * i, 1.5f, 0f), new Vector3(1.2f, 2.5f, 1.2f), Palet.CelikKoyu, MeshKind.Cylinder);
            diken.Transform.LocalScale = new Vector3(1f, 1f, 1f);
        }
        return kok;
    }
}

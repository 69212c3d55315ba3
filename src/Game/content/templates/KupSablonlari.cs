using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Rendering;

namespace TaklaSef;

/// <summary>Groups of breakable cubes: each cube a kinematic trigger tagged "Kutu" inside its group.</summary>
public static class KupSablonlari
{
    /// <summary>Group shapes by name: cube centres in units of a cube edge.</summary>
    public static readonly (string Isim, (int X, int Y)[] Yerler)[] Gruplar =
    [
        ("KutuSira3", [(0, 0), (1, 0), (2, 0)]),
        ("KutuKule4", [(0, 0), (0, 1), (0, 2), (0, 3)]),
        ("KutuDuvar6", [(0, 0), (1, 0), (0, 1), (1, 1), (0, 2), (1, 2)]),
        ("KutuPiramit6", [(0, 0), (1, 0), (2, 0), (0, 1), (1, 1), (0, 2)]),
        ("KutuKare9", [(0, 0), (1, 0), (2, 0), (0, 1), (1, 1), (2, 1), (0, 2), (1, 2), (2, 2)]),
    ];

    /// <summary>
    /// Given out in turn: the fifth shape, "KutuKare9", wraps round to the first colour, orange.
    /// </summary>
    private static readonly Material[] Renkler = [Palet.KutuTuruncu, Palet.KutuSari, Palet.KutuMor, Palet.KutuPembe];

    public static void Kaydet(GameEngine engine)
    {
        for (int g = 0; g < Gruplar.Length; g++)
        {
            // Copied into locals of this pass because the lambda runs later; reading g there would
            // find it past the end of the table.
            var (isim, yerler) = Gruplar[g];
            var renk = Renkler[g % Renkler.Length];
            engine.Resources.RegisterTemplate("Prefabs/" + isim, e => Grup(e, isim, yerler, renk));
        }
    }

    private static SceneObject Grup(GameEngine engine, string isim, (int X, int Y)[] yerler, Material renk)
    {
        float k = Olculer.KupKenar;
        var kok = Yapi.Kok(engine, isim, "KutuGrubu");
        // One shadow for the group: its height above the ground is what the player has to judge.
        Yapi.Golge(kok);
        for (int i = 0; i < yerler.Length; i++)
        {
            var kup = Yapi.Parca(kok, "Kutu" + i, new Vector3(yerler[i].X * k, yerler[i].Y * k + k / 2f, 0f), new Vector3(k, k, k) * 0.96f, renk);
            kup.Tag = Etiketler.Kutu;
            Yapi.Kutu(kup, new Vector3(k, k, k), tetik: true);
            Yapi.Govde(kup, kinematik: true, kutle: 0.3f);
            kup.AddComponent<Kup>();
        }
        return kok;
    }
}

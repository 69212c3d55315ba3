using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Rendering;

namespace TaklaSef;

/// <summary>Ice blocks: a zombie frozen among ice cubes, one of them the middle cube the chef crushes it through.</summary>
public static class BuzSablonlari
{
    public static void Kaydet(GameEngine engine)
    {
        engine.Resources.RegisterTemplate("Prefabs/BuzKup", e => Buz(e, "BuzKup", gostergeli: false));
        engine.Resources.RegisterTemplate("Prefabs/BuzKupGostergeli", e => Buz(e, "BuzKupGostergeli", gostergeli: true));
    }

    /// <summary>Two columns of three ice cubes around the zombie; the top one in front of it is the middle cube.</summary>
    private static SceneObject Buz(GameEngine engine, string isim, bool gostergeli)
    {
        float k = Olculer.BuzKenar;
        var kok = Yapi.Kok(engine, isim);
        var buz = kok.AddComponent<BuzKup>();
        var kupler = kok.CreateChild("Kupler");
        kupler.Tag = Etiketler.BuzKup;
        int n = 0;
        for (int sx = 0; sx < 2; sx++)
        {
            for (int sy = 0; sy < 3; sy++)
            {
                bool orta = sx == 0 && sy == 2;
                var kup = Yapi.Parca(kupler, "Buz" + n++, new Vector3((sx - 0.5f) * k, sy * k + k / 2f, 0f), new Vector3(k, k, k) * 0.97f, orta ? Palet.BuzOrta : Palet.Buz);
                kup.Tag = Etiketler.Buz;
                kup.Layer = 1;
                Yapi.Kutu(kup, new Vector3(k, k, k), tetik: true);
                Yapi.Govde(kup, kinematik: true, kutle: 0.3f);
                kup.AddComponent<Kup>().ortaNokta = orta;
            }
        }
        var nokta = kok.CreateChild("ZombiNoktasi");
        nokta.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        buz.kupler = kupler;
        buz.zombiDogmaNoktasi = nokta.Transform;
        buz.zombiler = [ZombiSablonlari.Sablon(0), ZombiSablonlari.Sablon(1), ZombiSablonlari.Sablon(2)];
        buz.gostergeli = gostergeli;
        if (gostergeli)
        {
            var gosterge = kok.CreateChild("Gosterge");
            gosterge.Transform.LocalPosition = new Vector3(-k * 0.5f, 3f * k + 6f, -2f);
            var ok = Yapi.Parca(gosterge, "Ok", Vector3.Zero, new Vector3(1.5f, 4f, 0.5f), Palet.TehlikeSari);
            ok.Transform.LocalEulerAngles = new Vector3(0f, 0f, 0f);
            Yapi.Parca(gosterge, "OkUcu", new Vector3(0f, -2.6f, 0f), new Vector3(3f, 1.5f, 0.5f), Palet.TehlikeSari, MeshKind.Sphere);
            // Above the arrow: the text's card would hide it.
            var yaziNesnesi = gosterge.CreateChild("Yazi");
            yaziNesnesi.Transform.LocalPosition = new Vector3(0f, 7.5f, 0f);
            var yazi = yaziNesnesi.AddComponent<Text3D>();
            yazi.Text = "tip over here!";
            yazi.FontSize = 28;
            yazi.Color = Rgba.FromHex("#FFE066");
            // Yellow on the light sky does not read: the hint sits on the interface's dark strip colour.
            yazi.Backing = Rgba.FromHex("#1C2333D0");
            buz.gosterge = gosterge;
        }
        return kok;
    }
}

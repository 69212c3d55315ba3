using System.Numerics;
using TaklaSef.Engine.Core;

namespace TaklaSef;

/// <summary>Ground blocks: a solid root tagged "Zemin" with ZeminBlok, and visible pieces that fall when it collapses.</summary>
public static class ZeminSablonlari
{
    public static void Kaydet(GameEngine engine)
    {
        foreach (var (isim, uzunluk) in Olculer.ZeminBloklari)
        {
            engine.Resources.RegisterTemplate("Prefabs/" + isim, e => Blok(e, isim, uzunluk, kirilamaz: false));
        }
        engine.Resources.RegisterTemplate("Prefabs/" + Olculer.KirilmazZemin, e => Blok(e, Olculer.KirilmazZemin, Olculer.KirilmazUzunluk, kirilamaz: true));
    }

    /// <summary>
    /// A block whose top is at its position's y + half its height; its pieces are slices along x
    /// (a top slab and a body), each with its own kinematic body so it can drop on its own.
    /// </summary>
    private static SceneObject Blok(GameEngine engine, string isim, float uzunluk, bool kirilamaz)
    {
        float h = Olculer.ZeminYuksekligi;
        float d = Olculer.ZeminDerinligi;
        var kok = Yapi.Kok(engine, isim, Etiketler.Zemin);
        Yapi.Kutu(kok, new Vector3(uzunluk, h, d));
        kok.AddComponent<ZeminBlok>().kirilamaz = kirilamaz;
        int dilim = Math.Max(1, (int)(uzunluk / 4f));
        float w = uzunluk / dilim;
        for (int i = 0; i < dilim; i++)
        {
            float x = -uzunluk / 2f + w * (i + 0.5f);
            var ust = Yapi.Parca(kok, "Dilim" + i, new Vector3(x, 0f, 0f), new Vector3(w, h, d), Palet.Kaya);
            Yapi.Govde(ust, kinematik: true, kutle: 0.5f);
            Yapi.Kutu(ust, new Vector3(w, h, d) * 0.9f);
            ust.Layer = ZeminYonetimi.BoslukKatmani;
            if (kirilamaz)
            {
                // A band of warning colour on each slice makes an unbreakable block readable at a glance. It sits
                // under the slice, not the block, because the level builder paints the block's own children.
                Yapi.Parca(ust, "Serit", new Vector3(0f, h / 2f + 0.05f, 0f), new Vector3(w * 0.8f, 0.4f, d * 0.6f), Palet.KirilmazCizgi);
            }
        }
        return kok;
    }
}

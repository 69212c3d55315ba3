using System.Numerics;
using TaklaSef.Engine.Animation;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Rendering;

namespace TaklaSef;

/// <summary>Three zombie variants, one unit tall at scale 1 (they stand 15 to 20 units tall once out of the ice).</summary>
public static class ZombiSablonlari
{
    private static readonly Material[] Tenler = [Palet.ZombiYesil, Palet.ZombiMavi, Palet.ZombiMor];
    private static readonly Template?[] Onbellek = new Template?[3];

    public static Template Sablon(int no) =>
        Onbellek[no] ??= new Template("Prefabs/Zombi" + (no + 1), e => Zombi(e, no));

    public static void Kaydet(GameEngine engine)
    {
        for (int i = 0; i < 3; i++)
        {
            engine.Resources.RegisterTemplate("Prefabs/Zombi" + (i + 1), Sablon(i));
        }
    }

    private static SceneObject Zombi(GameEngine engine, int no)
    {
        var ten = Tenler[no];
        var kok = Yapi.Kok(engine, "Zombi" + (no + 1));
        kok.Transform.LocalScale = new Vector3(Olculer.DonukZombiOlcek, Olculer.DonukZombiOlcek, Olculer.DonukZombiOlcek);
        float omuz = no == 1 ? 0.5f : 0.4f;
        Yapi.Parca(kok, "Govde", new Vector3(0f, 0.5f, 0f), new Vector3(omuz, 0.35f, 0.22f), Palet.ZombiGiysi);
        Yapi.Parca(kok, "Bas", new Vector3(0f, 0.8f, 0f), new Vector3(0.28f, 0.28f, 0.28f), ten);
        Yapi.Parca(kok, "Goz", new Vector3(0.07f, 0.83f, 0.15f), new Vector3(0.06f, 0.05f, 0.02f), Palet.ZombiGoz);
        Yapi.Parca(kok, "Goz2", new Vector3(-0.07f, 0.83f, 0.15f), new Vector3(0.06f, 0.05f, 0.02f), Palet.ZombiGoz);
        Yapi.Parca(kok, "KolSag", new Vector3(omuz / 2f + 0.06f, 0.6f, 0.15f), new Vector3(0.1f, 0.1f, 0.4f), ten);
        Yapi.Parca(kok, "KolSol", new Vector3(-omuz / 2f - 0.06f, 0.6f, 0.15f), new Vector3(0.1f, 0.1f, 0.4f), ten);
        Yapi.Parca(kok, "BacakSag", new Vector3(0.09f, 0.17f, 0f), new Vector3(0.13f, 0.34f, 0.13f), Palet.ZombiGiysi);
        Yapi.Parca(kok, "BacakSol", new Vector3(-0.09f, 0.17f, 0f), new Vector3(0.13f, 0.34f, 0.13f), Palet.ZombiGiysi);
        Yapi.Kutu(kok, new Vector3(0.45f, 1f, 0.35f), new Vector3(0f, 0.5f, 0f));
        Yapi.Govde(kok, kinematik: false, kutle: 2f);
        kok.AddComponent<Zombi>();
        kok.AddComponent<Animator>();
        return kok;
    }
}

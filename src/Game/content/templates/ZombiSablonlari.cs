/*
 * Registers three zombie templates and builds each body from one row of measurements. Kaydet hands
 * Sablon's cached templates to the resources; the building itself waits in the template's
 * callback, which calls Zombi with the row's index. Zombi puts collider, body, behaviour and
 * animator on the root and hangs the visible blocks under "Iskelet", where "Ust" carries both arms
 * and the head, so turning it moves them together while the legs stay put. The same row also feeds
 * the clips.
 */
using System.Numerics;
using TaklaSef.Engine.Animation;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Rendering;

namespace TaklaSef;

/// <summary>
/// Three blocky zombies about one unit tall at scale 1 (frozen at 9, 15 to 20 once out of the ice),
/// feet at the origin, facing +z. The limbs hang from pivots so the clips can swing them.
/// </summary>
public static class ZombiSablonlari
{
    /// <summary>
    /// Static fields are initialised from top to bottom, so the clothing materials must stay above
    /// Turler, which would otherwise copy nulls.
    /// </summary>
    private static readonly Material GiysiKahve = new("ZombiKahve", Rgba.FromHex("#6B4A2F"));
    private static readonly Material GiysiKirmizi = new("ZombiKirmizi", Rgba.FromHex("#8E2F2F"));
    private static readonly Material GiysiTurkuaz = new("ZombiTurkuaz", Rgba.FromHex("#2F7F7A"));
    private static readonly Material Pantolon = new("ZombiPantolon", Rgba.FromHex("#3B4660"));
    private static readonly Material Agiz = new("ZombiAgiz", Rgba.FromHex("#3A1414"));
    private static readonly Material Sac = new("ZombiSac", Rgba.FromHex("#2A2230"));

    /// <summary>The three builds: an ordinary walker, a broad brute, a tall thin one.</summary>
    private static readonly ZombiOlculeri[] Turler =
    [
        new(Palet.ZombiYesil, GiysiKahve, Kalca: 0.36f, Govde: new(0.42f, 0.34f, 0.24f), Bas: new(0.28f, 0.28f, 0.28f), KolBoy: 0.42f, KolKalinlik: 0.1f, BacakKalinlik: 0.13f, Sacli: false),
        new(Palet.ZombiMavi, GiysiKirmizi, Kalca: 0.3f, Govde: new(0.6f, 0.4f, 0.34f), Bas: new(0.24f, 0.24f, 0.26f), KolBoy: 0.38f, KolKalinlik: 0.16f, BacakKalinlik: 0.18f, Sacli: false),
        new(Palet.ZombiMor, GiysiTurkuaz, Kalca: 0.46f, Govde: new(0.3f, 0.32f, 0.2f), Bas: new(0.24f, 0.32f, 0.24f), KolBoy: 0.52f, KolKalinlik: 0.08f, BacakKalinlik: 0.1f, Sacli: true),
    ];

    /// <summary>
    /// One slot per row of Turler; a further build needs this size and the loop bound in Kaydet
    /// raised as well.
    /// </summary>
    private static readonly Template?[] Onbellek = new Template?[3];

    /// <summary>
    /// Takes an index from 0 to 2, while template names count from 1: index 0 gives
    /// "Prefabs/Zombi1". The first call creates the template and later calls return that same
    /// instance.
    /// </summary>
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
        var o = Turler[no];
        var kok = Yapi.Kok(engine, "Zombi" + (no + 1));
        Yapi.Golge(kok);
        // Everything below is measured at scale 1; this root scale enlarges blocks and collider
        // alike.
        kok.Transform.LocalScale = new Vector3(Olculer.DonukZombiOlcek, Olculer.DonukZombiOlcek, Olculer.DonukZombiOlcek);
        var iskelet = kok.CreateChild("Iskelet");
        float bacakX = o.Govde.X * 0.25f;
        // The pivot sits at hip height and the block, as long as the hip is high, hangs half its
        // length below, so the sole lands at y = 0.
        Uzuv(iskelet, "BacakSag", new Vector3(bacakX, o.Kalca, 0f), new Vector3(o.BacakKalinlik, o.Kalca, o.BacakKalinlik), new Vector3(0f, -o.Kalca / 2f, 0f), Pantolon);
        Uzuv(iskelet, "BacakSol", new Vector3(-bacakX, o.Kalca, 0f), new Vector3(o.BacakKalinlik, o.Kalca, o.BacakKalinlik), new Vector3(0f, -o.Kalca / 2f, 0f), Pantolon);

        var ust = iskelet.CreateChild("Ust");
        ust.Transform.LocalPosition = new Vector3(0f, o.Kalca, 0f);
        Yapi.Cizici(ust, o.Govde, o.Giysi, MeshKind.Cube, new Vector3(0f, o.Govde.Y / 2f, 0f));
        // A torn patch of skin showing through the shirt.
        Yapi.Parca(ust, "Yirtik", new Vector3(o.Govde.X * 0.2f, o.Govde.Y * 0.35f, o.Govde.Z / 2f + 0.005f), new Vector3(o.Govde.X * 0.3f, o.Govde.Y * 0.3f, 0.01f), o.Ten);
        // Half a torso plus half an arm puts the arm flush against the side: 0.21 + 0.05 = 0.26
        // for the first build.
        float omuzX = o.Govde.X / 2f + o.KolKalinlik / 2f;
        float omuzY = o.Govde.Y - o.KolKalinlik / 2f;
        // Arms point forward along +z, with the shoulder pivot half a thickness in from the back
        // end: a 0.42 arm 0.1 thick runs from z = -0.05 to 0.37.
        var kolOfset = new Vector3(0f, 0f, o.KolBoy / 2f - o.KolKalinlik / 2f);
        var kolBoyut = new Vector3(o.KolKalinlik, o.KolKalinlik, o.KolBoy);
        Uzuv(ust, "KolSag", new Vector3(omuzX, omuzY, 0f), kolBoyut, kolOfset, o.Ten);
        Uzuv(ust, "KolSol", new Vector3(-omuzX, omuzY, 0f), kolBoyut, kolOfset, o.Ten);

        var bas = Uzuv(ust, "Bas", new Vector3(0f, o.Govde.Y, 0f), o.Bas, new Vector3(0f, o.Bas.Y / 2f, 0f), o.Ten);
        // Features 0.02 deep centred here have their backs on the head's front face and stand out
        // from it.
        float yuz = o.Bas.Z / 2f + 0.01f;
        var goz = new Vector3(o.Bas.X * 0.22f, o.Bas.X * 0.18f, 0.02f);
        Yapi.Parca(bas, "Goz", new Vector3(o.Bas.X * 0.22f, o.Bas.Y * 0.62f, yuz), goz, Palet.ZombiGoz);
        Yapi.Parca(bas, "Goz2", new Vector3(-o.Bas.X * 0.22f, o.Bas.Y * 0.55f, yuz), goz * 0.8f, Palet.ZombiGoz);
        Yapi.Parca(bas, "Agiz", new Vector3(0f, o.Bas.Y * 0.25f, yuz), new Vector3(o.Bas.X * 0.55f, o.Bas.Y * 0.14f, 0.02f), Agiz);
        if (o.Sacli)
        {
            Yapi.Parca(bas, "Sac", new Vector3(0f, o.Bas.Y + 0.03f, -0.02f), new Vector3(o.Bas.X * 1.05f, 0.07f, o.Bas.Z * 0.9f), Sac);
            Yapi.Parca(bas, "Tutam", new Vector3(o.Bas.X * 0.3f, o.Bas.Y + 0.08f, 0.03f), new Vector3(0.06f, 0.1f, 0.06f), Sac);
        }

        float boy = o.Kalca + o.Govde.Y + o.Bas.Y;
        // The box covers legs, torso and head, 0.98 high for the first build, but not the
        // outstretched arms or the hair. The minimum width matters for the thin build, widening
        // 0.3 to 0.36.
        Yapi.Kutu(kok, new Vector3(MathF.Max(o.Govde.X, 0.36f), boy, o.Govde.Z + 0.12f), new Vector3(0f, boy / 2f, 0f));
        Yapi.Govde(kok, kinematik: false, kutle: 2f);
        kok.AddComponent<Zombi>();
        Animator(kok, ZombiKlipleri.Hepsi(no, o));
        return kok;
    }

    /// <summary>A limb: a pivot at the joint with its block hanging off it.</summary>
    private static SceneObject Uzuv(SceneObject ebeveyn, string isim, Vector3 eklem, Vector3 boyut, Vector3 kayma, Material malzeme)
    {
        var uzuv = ebeveyn.CreateChild(isim);
        uzuv.Transform.LocalPosition = eklem;
        // The offset belongs to the renderer, leaving the transform at the joint, so rotating the
        // limb swings its block about that joint.
        Yapi.Cizici(uzuv, boyut, malzeme, MeshKind.Cube, kayma);
        return uzuv;
    }

    private static void Animator(SceneObject kok, ZombiKlipleri k)
    {
        var a = kok.AddComponent<Animator>();
        var donuk = a.AddState("Donuk", null);
        var yuru = a.AddState("Yürü", k.Yuru);
        var atak = a.AddState("Atak", k.Atak);
        var ol = a.AddState("Öl", k.Ol);
        var bicakla = a.AddState("BıçaklaÖl", k.BicaklaOl);
        // The frozen state has no clip and no exit of its own; only the any-state triggers below
        // lead out of it, and the same holds for both death states.
        a.EntryState = donuk;
        a.AddTransitionFromAny(bicakla).OnTrigger("BıçaklaÖl");
        a.AddTransitionFromAny(ol).OnTrigger("Öl");
        a.AddTransitionFromAny(yuru).OnTrigger("Yürü");
        // "Atak" is set every frame the chef is close, so it starts a lunge only from the walk and the
        // lunge plays out before the next one; from any state it would restart on every frame.
        a.AddTransition(yuru, atak).OnTrigger("Atak");
        a.AddTransition(atak, yuru).AfterClipEnds();
    }
}

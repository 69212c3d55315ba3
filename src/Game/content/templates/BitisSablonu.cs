using System.Numerics;
using TaklaSef.Engine.Animation;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Rendering;

namespace TaklaSef;

/// <summary>The finish line: a row of segments tagged "Bitiş Çizgisi", each paying its points; the first child is the respawn point of last resort.</summary>
public static class BitisSablonu
{
    /// <summary>What each segment pays, in course order; each is 8 units long.</summary>
    public static readonly System.Collections.Immutable.ImmutableArray<int> Puanlar = [10, 20, 30, 50, 30, 20, 10];

    public static void Kaydet(GameEngine engine) => engine.Resources.RegisterTemplate("Prefabs/BitisCizgisi", Bitis);

    private static SceneObject Bitis(GameEngine engine)
    {
        var kok = Yapi.Kok(engine, "BitisCizgisi");
        // Must stay ahead of the loop, because the respawn point is found as the first child. At x
        // = 4 it stands over the middle of the first segment.
        var nokta = kok.CreateChild("DogmaNoktasi");
        nokta.Transform.LocalPosition = new Vector3(4f, 0f, 0f);
        float w = 8f;
        for (int i = 0; i < Puanlar.Length; i++)
        {
            // Centres at w * (i + 0.5) leave no gaps: segment 0 covers 0 to 8, segment 6 covers 48
            // to 56. Sinking each by half its height puts the walking surface at local y 0.
            var parca = Yapi.Parca(kok, "Bitis" + i, new Vector3(w * (i + 0.5f), -Olculer.ZeminYuksekligi / 2f, 0f),
                new Vector3(w, Olculer.ZeminYuksekligi, Olculer.ZeminDerinligi), i % 2 == 0 ? Palet.BitisBeyaz : Palet.BitisSiyah);
            parca.Tag = Etiketler.BitisCizgisi;
            Yapi.Kutu(parca, new Vector3(w, Olculer.ZeminYuksekligi, Olculer.ZeminDerinligi));
            var yazi = parca.CreateChild("Puan");
            var ust = new Vector3(0f, Olculer.ZeminYuksekligi / 2f + 3f, -Olculer.ZeminDerinligi / 2f);
            yazi.Transform.LocalPosition = ust;
            // Each segment's number bobs; the segment's own speed puts neighbours out of step.
            var animator = parca.AddComponent<Animator>();
            // The clip finds the text by the child name "Puan", so both must change together. Its
            // keys include the whole offset, and the first equals the last so the loop does not
            // jump.
            animator.EntryState = animator.AddState("Sallan", new AnimationClip("Sallan", 1.2f, loop: true)
                .AddPosition("Puan", 0f, ust)
                .AddPosition("Puan", 0.6f, ust + new Vector3(0f, 1.5f, 0f))
                .AddPosition("Puan", 1.2f, ust)
                .AddScale("Puan", 0f, Vector3.One)
                .AddScale("Puan", 0.6f, new Vector3(1.15f, 1.15f, 1.15f))
                .AddScale("Puan", 1.2f, Vector3.One));
            parca.AddComponent<BitisPuan>().puan = Puanlar[i];
            var t = yazi.AddComponent<Text3D>();
            t.Text = Puanlar[i].ToString(System.Globalization.CultureInfo.InvariantCulture);
            t.FontSize = 20;
            t.Color = Rgba.FromHex("#FFD23F");
        }
        return kok;
    }
}

/*
 * Checks what a finished build leaves in the scene: ground ids, ground colours, and the place,
 * orientation and scale of each copy. The colour and id tests walk the children of the Zemin
 * container and compare them with the level manager's sorted records and current colour group. The
 * rebuild test turns the scene into lines of text with Yerlesim and the loaded records into the
 * same kind of lines with Beklenen. Both go through Satir, so the two lists can be compared
 * directly and must be in the same order.
 */
using System.Globalization;
using System.Numerics;
using TaklaSef.Engine.Mathematics;
using TaklaSef.Engine.Rendering;
using TaklaSef.Game.Tests.Support;

namespace TaklaSef.Game.Tests.Build;

public class CourseBuildTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(40, 7)]
    [InlineData(70, 3)]
    public void GroundBlocksRunAlongTheCourseWithRunningIdsAndAlternatingColours(int bolum, int tohum)
    {
        var d = OyunDunyasi.Kur(bolum, tohum);
        var renk = d.Bolum.zemiRenkleri[d.Bolum.renkgrup];
        var bloklar = Belgeler.Cocuklar(d, "Zemin");

        // Equal counts make it valid to use one index for both lists in the loop.
        Assert.Equal(d.Bolum.zeminlersirali.Count, bloklar.Count);
        for (int i = 0; i < bloklar.Count; i++)
        {
            var blok = bloklar[i].GetComponent<ZeminBlok>();
            Assert.True(blok is not null, $"level {bolum}: child {i} of Zemin is no ground block");
            Assert.True(blok.id == i, $"level {bolum}: the block at place {i} has id {blok.id}; the ground manager finds blocks by place");
            // Compared without a tolerance: the block is expected to stand at the record's exact
            // x.
            Assert.True(bloklar[i].Transform.Position.X == d.Bolum.zeminlersirali[i].pozX, $"level {bolum}: block {i} is not the {i}th record in course order");
            var beklenen = i % 2 == 0 ? renk.r1 : renk.r2;
            Assert.All(Boyanacaklar(bloklar[i]), c => Assert.True(c.Material == beklenen,
                $"level {bolum}: block {i} shows {c.Material.Name}, expected {beklenen.Name} (r1 on even ids, r2 on odd ones)"));
        }
        // The counter has moved on once for each block, so it ends one above the last id.
        Assert.Equal(bloklar.Count, d.Bolum.sayac);
    }

    [Fact]
    public void AGroundRecordWithoutGroundBlockGetsNoColourNoIdAndDoesNotAdvanceTheCount()
    {
        using var klasor = new GeciciKlasor();
        var d = OyunDunyasi.Kur(bolum: 1);
        string belge = Belgeler.Belge(
            Belgeler.Zemin("Zemin12", 0f),
            Belgeler.Zemin("KutuSira3", 12f),
            Belgeler.Zemin("Zemin8", 24f),
            Belgeler.Zemin("Zemin16", 40f));

        Belgeler.SonrakiOlarakYukle(d, klasor, 2, belge);

        var cocuklar = Belgeler.Cocuklar(d, "Zemin");
        // Read after the load, so that it is the colour group in use for the new course.
        var renk = d.Bolum.zemiRenkleri[d.Bolum.renkgrup];
        Assert.Equal(["Zemin12", "KutuSira3", "Zemin8", "Zemin16"], cocuklar.Select(static c => c.Name));
        Assert.Null(cocuklar[1].GetComponent<ZeminBlok>());
        // A fresh copy made straight from the template serves as the reference for unpainted
        // colours. The course's children were listed before it, so it cannot slip into them.
        var taze = d.Engine.Resources.LoadTemplate("Prefabs/KutuSira3")!.Build(d.Engine);
        Assert.True(Boyanacaklar(cocuklar[1]).Select(static c => c.Material).SequenceEqual(Boyanacaklar(taze).Select(static c => c.Material)),
            "a copy without a ground block must keep its template's colours");
        // Ids and places part here: the children at places 0, 2 and 3 have ids 0, 1 and 2, because
        // the copy in between takes none. Colours follow the id, so place 2 shows the odd colour.
        Assert.Equal([0, 1, 2], [cocuklar[0].GetComponent<ZeminBlok>()!.id, cocuklar[2].GetComponent<ZeminBlok>()!.id, cocuklar[3].GetComponent<ZeminBlok>()!.id]);
        Assert.True(Boyanacaklar(cocuklar[2]).All(c => c.Material == renk.r2), "the block after the odd one out has id 1, so r2");
        Assert.True(Boyanacaklar(cocuklar[3]).All(c => c.Material == renk.r1), "the last block has id 2, so r1");
        Assert.Equal(3, d.Bolum.sayac);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(40)]
    public void ARebuildPlacesEveryBlockAndObjectWhereItsRecordSaysWithTheSameIds(int bolum)
    {
        var d = OyunDunyasi.Kur(bolum);

        // No physics between the builds and the looks, so only the builds decide where things are.
        d.Engine.Time.TimeScale = 0f;
        // The baseline is itself a rebuild made with time stopped, since things may already have
        // moved after the build done at start-up.
        d.Bolum.BolumuYenidenOlustur();
        // The old objects are gone only at the end of a frame; without this step they could still
        // be listed beside the new ones.
        d.Kare();
        var ilk = Yerlesim(d);
        for (int i = 0; i < 4; i++)
        {
            d.Bolum.BolumuYenidenOlustur();
            d.Kare();
            Assert.Equal(ilk, Yerlesim(d));
            Assert.True(d.Bolum.skyBoxs.Count(static g => g.IsActiveSelf) == 1, "a rebuild leaves exactly one sky on");
        }

        // Equal rebuilds only prove that the result is stable. This comparison ties it to the
        // records.
        Assert.Equal(Beklenen(d.Bolum), ilk);
    }

    /// <summary>Renderers of a copy's direct children: what the ground colouring paints.</summary>
    private static List<MeshRenderer> Boyanacaklar(Engine.Core.SceneObject kopya)
    {
        var sonuc = new List<MeshRenderer>();
        // Only direct children are looked at, so a renderer on the copy itself or deeper down is
        // left out.
        for (int i = 0; i < kopya.Transform.ChildCount; i++)
        {
            var c = kopya.Transform.GetChild(i).SceneObject.GetComponent<MeshRenderer>();
            if (c is not null)
            {
                sonuc.Add(c);
            }
        }
        return sonuc;
    }

    /// <summary>Every container's children as text: name, place, orientation, scale and ground id.</summary>
    private static List<string> Yerlesim(OyunDunyasi d)
    {
        var sonuc = new List<string>();
        foreach (var kap in d.Bolum.ebeveynler)
        {
            for (int i = 0; i < kap.Transform.ChildCount; i++)
            {
                var o = kap.Transform.GetChild(i).SceneObject;
                // Stays null for anything that is no ground block, which Satir prints as "-".
                var id = o.GetComponent<ZeminBlok>()?.id;
                sonuc.Add(Satir(kap.Name, o.Name, o.Transform.Position, o.Transform.Rotation, o.Transform.LocalScale, id));
            }
        }
        return sonuc;
    }

    /// <summary>The same text made from the loaded records alone.</summary>
    private static List<string> Beklenen(BolumYonetimi b)
    {
        var sonuc = new List<string>();
        int id = 0;
        foreach (var kayit in b.zeminlersirali)
        {
            // Ground is expected unturned and at scale one whatever its record says; only name and
            // position are taken from it. Ids count up from 0 in course order.
            sonuc.Add(Satir("Zemin", kayit.isim!, new Vector3(kayit.pozX, kayit.pozY, kayit.pozZ), Quaternion.Identity, Vector3.One, id++));
        }
        // Skips the first container, which must be Zemin, as its records were added above. The
        // others follow in container order, with records in document order inside each, just as
        // Yerlesim walks the scene.
        foreach (var kap in b.ebeveynler.Skip(1))
        {
            foreach (var kayit in b.nesneler.Where(k => k.ebeveyn == kap.Name))
            {
                var rot = Angles.FromEuler(new Vector3(kayit.rotX, kayit.rotY, kayit.rotZ));
                sonuc.Add(Satir(kap.Name, kayit.isim!, new Vector3(kayit.pozX, kayit.pozY, kayit.pozZ), rot, new Vector3(kayit.SkalaX, kayit.SkalaY, kayit.SkalaZ), null));
            }
        }
        return sonuc;
    }

    private static string Satir(string kap, string ad, Vector3 poz, Quaternion rot, Vector3 skala, int? id)
    {
        // q and -q are the same orientation.
        if (rot.W < 0f)
        {
            // A turn of 270 degrees about z has W about -0.707 and Z 0.707; negated, it prints the
            // same as a turn of -90 degrees.
            rot = -rot;
        }
        // Three decimals hide the small rounding differences between computed and stored values,
        // and the invariant culture keeps the text the same on every machine.
        return string.Create(CultureInfo.InvariantCulture,
            $"{kap}/{ad} id {id?.ToString(CultureInfo.InvariantCulture) ?? "-"} at {poz.X:F3},{poz.Y:F3},{poz.Z:F3} turned {rot.X:F3},{rot.Y:F3},{rot.Z:F3},{rot.W:F3} scaled {skala.X:F3},{skala.Y:F3},{skala.Z:F3}");
    }
}

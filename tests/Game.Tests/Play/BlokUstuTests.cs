/*
 * Lays a row of eight ground blocks by hand, places one prefab on or over them, collapses a block
 * through BlokYik and samples the prefab at set times. A prefab that should fall must be well down
 * but still present at the first sample and removed at the second. One that should stay must keep
 * its exact position for longer than that.
 */
using System.Numerics;
using TaklaSef.Game.Tests.Support;

namespace TaklaSef.Game.Tests.Play;

/// <summary>What stands on a ground block that collapses goes down with it; what floats over it, or stands on the next block, stays.</summary>
public sealed class BlokUstuTests
{
    // Block 1 (x 6 to 18) is the only breakable one ahead of a landing on block 0; block 2 (18 to 30) never breaks.
    [Theory]
    [InlineData("BuzKup", 12f, 0f, true)]
    [InlineData("Dikenler", 12f, 0f, true)]
    [InlineData("Giyotin", 12f, 0f, true)]
    [InlineData("SertKaya", 12f, 6f, true)]
    [InlineData("OlumAlani", 12f, 0f, true)]
    [InlineData("KutuSira3", 8f, 0f, true)]
    [InlineData("KutuKule4", 12f, 8f, false)]
    [InlineData("Bonus3", 8f, 10f, false)]
    [InlineData("Dikenler", 24f, 0f, false)]
    public void WhatStandsOnACollapsingBlockFallsWithItAndGoesWithItsPieces(string isim, float x, float y, bool dusmeli)
    {
        var d = OyunDunyasi.Kur(bolum: 1);
        d.Bolum.Sifirla();
        d.Kare();
        d.Bolum.sayac = 0;
        // Centres lie 12 apart, so block i covers 12i - 6 to 12i + 6. Blocks 0 and 1 are breakable
        // and the rest are not, which leaves block 1 as the only candidate when block 0 is landed
        // on.
        for (int i = 0; i < 8; i++)
        {
            Assert.True(d.Bolum.ZeminDogur(i <= 1 ? "Zemin12" : Olculer.KirilmazZemin, "Zemin", new Vector3(i * 12f, -5f, 0f), Vector3.Zero, d.Bolum.sayac));
        }
        var sablon = d.Engine.Resources.LoadTemplate("Prefabs/" + isim)!;
        string ebeveyn = isim switch
        {
            "BuzKup" => EbeveynAdlari.Buzlar,
            "Dikenler" or "Giyotin" => EbeveynAdlari.Tuzaklar,
            "SertKaya" or "OlumAlani" => EbeveynAdlari.Engeller,
            "Bonus3" => EbeveynAdlari.Bonuslar,
            _ => EbeveynAdlari.Kutular,
        };
        var nesne = Yerlesim.Koy(d, isim, new Vector3(x, y, 0f), ebeveyn);
        // Null for a prefab that holds no zombie; the zombie's own check is then skipped, and the
        // 0 stored for its height is never compared.
        var zombi = nesne.GetComponentInChildren<Zombi>();
        d.Kare();
        var once = nesne.Transform.Position;
        float zombiOnce = zombi?.Transform.Position.Y ?? 0f;

        d.Bolum.BlokYik(0);
        Assert.True(Yerlesim.Bloklar(d)[1].zatenkirilmis, "the landing on block 0 collapses block 1, the only breakable one ahead");
        // At 1.5 s the fall is halfway through its 3 s, so both the drop and the continued
        // presence can be seen.
        d.Kare(Yerlesim.Kareler(1.5f));

        if (!dusmeli)
        {
            // 5.5 s in total, longer than the 4.5 s after which a falling prefab is checked as
            // gone, so a late removal would be noticed too.
            d.Kare(Yerlesim.Kareler(4f));
            Assert.False(nesne.IsRemoved, $"{isim} at ({x}, {y}) does not stand on block 1 and must stay");
            Assert.Equal(once, nesne.Transform.Position);
            return;
        }
        Assert.False(nesne.IsRemoved, $"{isim} falls for 3 s before it goes, as the pieces do");
        Assert.True(nesne.Transform.Position.Y < once.Y - 20f, $"{isim} stood on block 1 and must fall with it: y {once.Y} -> {nesne.Transform.Position.Y:0.0}");
        if (zombi is not null)
        {
            Assert.True(zombi.Transform.Position.Y < zombiOnce - 20f, $"the zombie frozen in the ice goes down with it: y {zombiOnce:0.0} -> {zombi.Transform.Position.Y:0.0}");
        }
        d.Kare(Yerlesim.Kareler(3f));
        Assert.True(nesne.IsRemoved, $"{isim} must be gone with the pieces, within 4 s of the collapse");
        Assert.Equal(0, d.HataSayisi);
    }
}

using System.Numerics;
using TaklaSef.Game.Tests.Support;
using static TaklaSef.Game.Tests.Player.SefSahnesi;

namespace TaklaSef.Game.Tests.Player;

/// <summary>Once the level is over the chef's own contacts and trigger volumes and his knife's contacts are ignored; his knife still cuts.</summary>
public class OyunSonuTemasTests
{
    public enum Yer
    {
        Govde,
        Bicak,
    }

    /// <summary>A flipping chef held upright, so his knife hangs straight down, with the level over or not.</summary>
    private static OyunDunyasi UprightFlip(bool bitti)
    {
        var d = Ayakta();
        TaklaAt(d);
        if (bitti)
        {
            d.Bolum.OyuncuOldu();
        }
        HavadaDikTut(d);
        return d;
    }

    /// <summary>A point on the chef's head (clear of the knife) or on the knife's blade (clear of the chef).</summary>
    private static Vector3 Nokta(OyunDunyasi d, Yer yer) =>
        d.Sef.Transform.Position + new Vector3(0f, yer == Yer.Govde ? 3f : -20f, 0f);

    [Theory]
    [InlineData(false, Yer.Govde, true)]
    [InlineData(false, Yer.Bicak, true)]
    [InlineData(true, Yer.Govde, false)]
    [InlineData(true, Yer.Bicak, false)]
    public void AHardObjectMeetingChefOrKnifeLandsTheFlipOnlyWhileTheLevelRuns(bool bitti, Yer yer, bool iner)
    {
        var d = UprightFlip(bitti);
        var n = Nokta(d, yer);
        // The rock's position is its top; above the head it hangs down onto him, on the blade it sits across it.
        float ust = yer == Yer.Govde ? n.Y + 6f : n.Y + 3f;
        Koy(d, "SertKaya", new Vector3(n.X, ust, 0f));
        d.Kare(2);
        Assert.Equal(iner ? OyuncuDurumlari.Düşüyor : OyuncuDurumlari.TaklaAtıyor, d.Sef.durum);
    }

    [Theory]
    [InlineData(false, Yer.Govde, true)]
    [InlineData(false, Yer.Bicak, true)]
    [InlineData(true, Yer.Govde, false)]
    [InlineData(true, Yer.Bicak, true)]
    public void ACubeEnteringChefOrKnifeIsCutExceptByTheChefOnceTheLevelIsOver(bool bitti, Yer yer, bool kesilir)
    {
        var d = UprightFlip(bitti);
        int altin = d.Bolum.toplamAltin;
        var n = Nokta(d, yer);
        var kup = Koy(d, "KutuSira3", n - new Vector3(0f, Olculer.KupKenar / 2f, 0f)).Transform.GetChild(0).SceneObject.GetComponent<Kup>()!;
        d.Kare(2);
        Assert.Equal(kesilir, kup.temasYapildi);
        Assert.Equal(kesilir, d.Bolum.toplamAltin > altin);
    }
}

/*
 * Tests how KaydetYukleYonetimi's save and load broadcasts reach their listeners. The first test
 * adds and removes handlers itself and fires the save broadcast directly. The second goes through
 * the editor: it places objects, switches one off or removes it, and uses Kayitlar to press Save
 * and read the names back from the file. The last sends a load with an empty capsule to a built
 * game scene and checks that nothing moves.
 */
using System.Numerics;
using TaklaSef.Game.Tests.Support;

namespace TaklaSef.Game.Tests.Editor;

public class BroadcastTests
{
    /// <summary>
    /// The list keeps call order as well as count, so a handler that ran twice or out of turn
    /// shows. Two instances give handlers with the same method but different targets.
    /// </summary>
    private sealed class Sayac
    {
        public List<string> Calisan { get; } = [];

        public void A() => Calisan.Add("A");

        public void B() => Calisan.Add("B");
    }

    /// <summary>
    /// Removal takes the latest equal registration: "+a +b +a -a" registers A, B, A and drops the
    /// last A, which leaves "A B" and not "B A". Removing a handler that was not added, as in "+a
    /// -b" or "-a +a", changes nothing.
    /// </summary>
    [Theory]
    [InlineData("+a +a", "A A")]
    [InlineData("+a +b +a -a", "A B")]
    [InlineData("+a +b -b +b", "A B")]
    [InlineData("+a +other -a", "")]
    [InlineData("+other +a -a", "")]
    [InlineData("+a -b", "A")]
    [InlineData("-a +a", "A")]
    public void ABroadcastRunsEachRegistrationAndUnregisteringTakesOneOfExactlyThatHandler(string adimlar, string beklenen)
    {
        // A fresh engine is a fresh game with no listeners; the broadcasts below are its game's.
        using var giris = new Engine.Core.GameEngine().Enter();
        var bu = new Sayac();
        var diger = new Sayac();
        foreach (var adim in adimlar.Split(' '))
        {
            // Each step converts the method to a new delegate, so a removal can match only by
            // target and method, not by reference.
            Olaylar olay = adim[1..] switch
            {
                "a" => bu.A,
                "b" => bu.B,
                _ => diger.A,
            };
            if (adim[0] == '+')
            {
                KaydetYukleYonetimi.KaydetDinleyicisiEkle(olay);
            }
            else
            {
                KaydetYukleYonetimi.KaydetDinleyicisiCikar(olay);
            }
        }

        KaydetYukleYonetimi.DuzeniTopla();

        Assert.True(string.Join(' ', bu.Calisan) == beklenen, $"after '{adimlar}' the broadcast ran '{string.Join(' ', bu.Calisan)}', expected '{beklenen}'");
        Assert.True(diger.Calisan.Count == (adimlar.Contains("+other", StringComparison.Ordinal) ? 1 : 0), "the same method on another object is another handler");
    }

    public static TheoryData<string> Kapatmalar => ["nesne", "bilesen", "silme"];

    [Theory]
    [MemberData(nameof(Kapatmalar))]
    public void ADisabledOrRemovedObjectIsLeftOutAndComesBackOnceWhenEnabled(string nasil)
    {
        using var d = EditorDunyasi.Kur();
        var e = d.Editor;
        e.Yerlestir(e.katalog.Bul("Zemin12")!, new Vector3(0f, -5f, 0f));
        var kutu = e.Yerlestir(e.katalog.Bul("KutuSira3")!, new Vector3(10f, 2f, 0f))!;
        e.Yerlestir(e.katalog.Bul("BitisCizgisi")!, new Vector3(30f, 0f, 0f));

        switch (nasil)
        {
            case "nesne":
                kutu.SceneObject.SetActive(false);
                break;
            case "bilesen":
                kutu.IsEnabled = false;
                break;
            // Only the removal gets a frame before the save; the two ways of disabling must count
            // without one.
            default:
                kutu.SceneObject.Remove();
                d.Kare();
                break;
        }
        var eksik = Kayitlar(d);
        Assert.True(eksik.Count == 2 && !eksik.Contains("KutuSira3"), $"with the cubes {nasil} off, the save wrote [{string.Join(", ", eksik)}]");
        if (nasil == "silme")
        {
            return;
        }

        if (nasil == "nesne")
        {
            kutu.SceneObject.SetActive(true);
        }
        else
        {
            kutu.IsEnabled = true;
        }
        var geri = Kayitlar(d);
        Assert.True(geri.Count(i => i == "KutuSira3") == 1, $"enabled again, the cubes should be saved once: [{string.Join(", ", geri)}]");
        // The cubes were placed second of three, so being last shows that enabling registered them
        // anew rather than giving them back their old place.
        Assert.True(geri[^1] == "KutuSira3", "records come in the order the objects were last enabled");
    }

    [Fact]
    public void TheGameScenesLevelObjectsIgnoreALoadTheyHaveNoRecordFor()
    {
        var w = OyunDunyasi.Kur(bolum: 5);
        using var giris = w.Engine.Enter();
        var nesneler = new List<BolumNesnesi>();
        w.Engine.FindAll(nesneler);
        Assert.True(nesneler.Count > 10, "the game's builder should give every built object a level-object component");
        var once = nesneler.Select(n => (n.Transform.Position, n.Transform.Rotation, n.Transform.LocalScale)).ToList();

        KaydetYukleYonetimi.KapsulYukle(new BolumNesnesiKapsul());

        // Poses are compared exactly and before any frame runs, so a difference can come only from
        // the broadcast and not from the game's own movement.
        for (int i = 0; i < nesneler.Count; i++)
        {
            var n = nesneler[i];
            Assert.True(once[i] == (n.Transform.Position, n.Transform.Rotation, n.Transform.LocalScale),
                $"{n.Name} moved or rescaled on a load broadcast although its record was never filled");
        }
        w.Kare(30);
        Assert.True(w.HataSayisi == 0, "the game should run on after the broadcast");
    }

    /// <summary>
    /// Saves through the button and returns the template names in file order. Callers keep a ground
    /// and a finish in the level, because Save asks a question first when the checks find errors.
    /// </summary>
    private static List<string> Kayitlar(EditorDunyasi d)
    {
        d.Arayuz.kaydetDugme.Click();
        var kapsul = BolumBelgesi.Oku(File.ReadAllText(d.Yol), out _)!;
        return [.. kapsul.bolumNesneleriListesi.Select(k => k.isim!)];
    }
}

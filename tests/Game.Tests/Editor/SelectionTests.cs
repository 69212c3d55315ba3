/*
 * Drives selection and editing through simulated keys, clicks and drags, then reads back the
 * object list, the selection and the undo count. Kuleler sets up a row of towers with no tool and
 * no selection active, and Orta gives a point on an object that a click will hit. Tests of edits
 * take a Duzenler snapshot or an undo count first, then press Ctrl+Z as often as there should be
 * steps and compare again. An edit that recorded one step too many or too few therefore fails even
 * when its result is right.
 */
using System.Numerics;
using TaklaSef.Engine.Input;

namespace TaklaSef.Game.Tests.Editor;

/// <summary>Several objects at once, typed values and nudges: the editor driven by the mouse and the keys.</summary>
public class SelectionTests
{
    /// <summary>
    /// Places one tower per x in the order given, so index i in the returned list belongs to
    /// xler[i] in an editor that was empty before. Q drops the template tool and Sec(null) the
    /// selection; without both, a later click could place another tower or act on an old selection.
    /// </summary>
    private static List<BolumNesnesi> Kuleler(EditorDunyasi d, params float[] xler)
    {
        foreach (float x in xler)
        {
            d.Editor.Yerlestir(d.Editor.katalog.Bul("KutuKule4")!, new Vector3(x, 0f, 0f));
        }
        d.Tus(Key.Q);
        d.Editor.Sec(null);
        return d.Nesneler();
    }

    /// <summary>The middle of the object's first drawn part: a click picks a drawn shape, not the gap between a group's cubes.</summary>
    private static Vector3 Orta(EditorDunyasi d, BolumNesnesi n) =>
        n.SceneObject.GetComponentInChildren<TaklaSef.Engine.Rendering.MeshRenderer>()!.WorldBounds.Center with { Z = 0f };

    [Fact]
    public void AClickThatSelectsMovesNothingEvenOffTheGrid()
    {
        // Level 1's cube row stands at y 6.16, off the grid: selecting it must not drop it to 6.
        using var d = EditorDunyasi.Kur(1);
        var sira = d.Nesneler().First(n => n.SceneObject.Name == "KutuSira3");
        var once = sira.Transform.Position;
        // Taken after the level has opened, so only a step recorded by the click itself can change
        // the count.
        int adim = d.Belge.GeriAlma.GeriSayisi;

        d.Tikla(Orta(d, sira));

        Assert.True(d.Editor.Secim.Count == 1 && d.Editor.Secim.Contains(sira), "the click selects the cube row");
        Assert.True(sira.Transform.Position == once, $"a click is no drag: the row stays at {once}, is at {sira.Transform.Position}");
        Assert.True(d.Belge.GeriAlma.GeriSayisi == adim && !d.Editor.Degisti, "nothing to undo and nothing unsaved after a click");
    }

    [Fact]
    public void ShiftClickAndABoxSelectSeveralAndEachChangeOfThemIsOneUndoStep()
    {
        using var d = EditorDunyasi.Kur();
        var k = Kuleler(d, 10f, 20f, 40f);
        var once = Duzenler.Oku(k);

        d.Tikla(Orta(d, k[0]));
        d.ShiftTikla(Orta(d, k[2]));
        Assert.True(d.Editor.Secim.Count == 2 && d.Editor.Secim.Contains(k[0]) && d.Editor.Secim.Contains(k[2]), "Shift+click adds to the selection");
        d.ShiftTikla(Orta(d, k[2]));
        Assert.True(d.Editor.Secim.Count == 1, "a second Shift+click takes it out again");

        // From empty course below the towers to above the second: the first two lie inside the box.
        d.KutuCiz(new Vector3(5f, -3f, 0f), new Vector3(25f, 40f, 0f));
        Assert.True(d.Editor.Secim.Count == 2 && !d.Editor.Secim.Contains(k[2]), $"the box selects what lies inside it: {d.Editor.Secim.Count} selected");

        // Counted after the clicks and the box, so the three steps expected below belong to the
        // turn, the scale and the drag alone.
        int adim = d.Belge.GeriAlma.GeriSayisi;
        d.Tus(Key.R);
        d.Tus(Key.Plus);
        // Orta is asked again after the turn and the scale, so the drag starts on the tower as it
        // is now drawn. It moves by whole units: the towers at x 10 and 20 end at (13, 2) and (23,
        // 2).
        d.Surukle(Orta(d, k[0]), Orta(d, k[0]) + new Vector3(3f, 2f, 0f));
        var simdi = d.Nesneler();
        // The expected place is the old one plus the drag and nothing more, so turning and scaling
        // must leave each tower's own position alone and not swing the pair around a shared
        // middle.
        foreach (int i in new[] { 0, 1 })
        {
            Assert.True(MathF.Abs(simdi[i].Transform.EulerAngles.Z - 15f) < 0.01f, $"tower {i} turned with the selection");
            Assert.True(simdi[i].Transform.LocalScale.X > once[i].Olcek.X, $"tower {i} scaled with the selection");
            Assert.True(Vector3.Distance(simdi[i].Transform.Position, once[i].Konum + new Vector3(3f, 2f, 0f)) < 1e-3f, $"tower {i} moved with the drag, it is at {simdi[i].Transform.Position}");
        }
        Assert.True(Duzenler.Ayni(once[2], Duzenler.Oku(simdi[2])), "the tower left out of the selection stays");
        Assert.True(d.Belge.GeriAlma.GeriSayisi == adim + 3, "turn, scale and move of two objects are three undo steps");

        d.Tus(Key.Delete);
        Assert.True(d.Nesneler().Count == 1, "Delete removes the whole selection");
        // The steps come back in reverse: delete, move, scale, turn. The comparison covers all
        // three towers, so the deleted ones must also return to their old places in the list.
        for (int i = 0; i < 4; i++)
        {
            d.Tus(Key.Z, ctrl: true);
        }
        Duzenler.AyniDuzen(once, Duzenler.Oku(d.Nesneler()), "four undos after delete, move, scale and turn");
    }

    [Fact]
    public void CopyPastesAtThePointerAndDuplicatePutsTheCopyJustAfterTheSelection()
    {
        using var d = EditorDunyasi.Kur();
        d.Editor.Yerlestir(d.Editor.katalog.Bul("Zemin12")!, new Vector3(0f, -5f, 0f));
        d.Editor.Yerlestir(d.Editor.katalog.Bul("KutuSira3")!, new Vector3(-2f, 0f, 0f));
        d.Tus(Key.Q);
        d.Tus(Key.A, ctrl: true);
        Assert.True(d.Editor.Secim.Count == 2, "Ctrl+A selects every object");

        d.Tus(Key.C, ctrl: true);
        // Moves the pointer without a button down and runs a frame, so the editor has seen the new
        // position before Ctrl+V reads it.
        d.Fare(d.Ekranda(new Vector3(60f, 10f, 0f)), false);
        d.Kare();
        d.Tus(Key.V, ctrl: true);
        var n = d.Nesneler();
        Assert.True(n.Count == 4, $"Ctrl+V pastes both copied objects, there are {n.Count}");
        // The block at (0, -5) minus the cube row at (-2, 0) gives (2, -5), the offset the two
        // copies must keep.
        var arasi = n[0].Transform.Position - n[1].Transform.Position;
        Assert.True(Vector3.Distance(n[2].Transform.Position - n[3].Transform.Position, arasi) < 1e-3f, "the pasted objects keep their places to each other");
        // The middle is taken between the two positions, not between the drawn bounds; the
        // tolerance of one unit leaves room for a grid snap.
        var orta = (n[2].Transform.Position + n[3].Transform.Position) / 2f;
        Assert.True(MathF.Abs(orta.X - 60f) <= 1f && MathF.Abs(orta.Y - 10f) <= 1f, $"the paste is centred on the pointer (60, 10), it is at {orta}");
        Assert.True(d.Editor.Secim.Count == 2 && d.Editor.Secim.Contains(n[2]) && d.Editor.Secim.Contains(n[3]), "the pasted objects are the selection");

        d.Editor.Sec(n[0]);
        d.Tus(Key.D, ctrl: true);
        // The copy is the last object in the list. Both blocks are 12 long and centred on their
        // position, so edge to edge puts the copy at x 0 + 12 = 12.
        var kopya = d.Nesneler()[^1];
        Assert.True(kopya.prefabAdi == "Zemin12" && Vector3.Distance(kopya.Transform.Position, new Vector3(12f, -5f, 0f)) < 1e-3f,
            $"Ctrl+D puts a copy of the block edge to edge after it, at {kopya.Transform.Position}");
        // Five objects drop to four when the duplicate is undone, then to two when the paste goes
        // as a single step.
        d.Tus(Key.Z, ctrl: true);
        d.Tus(Key.Z, ctrl: true);
        Assert.True(d.Nesneler().Count == 2, "each paste and duplicate is one undo step");
    }

    [Theory]
    [InlineData(0, "12.5", "x", 12.5f)]
    [InlineData(1, "-3", "y", -3f)]
    [InlineData(2, "90", "angle", 90f)]
    [InlineData(3, "2", "scale x", 2f)]
    [InlineData(5, "0.5", "scale z", 0.5f)]
    public void AValueTypedIntoAPropertyBoxIsSetOnEnter(int kutu, string yazilan, string ne, float beklenen)
    {
        using var d = EditorDunyasi.Kur();
        var k = Kuleler(d, 10f, 20f);
        d.Editor.Sec(k[0]);
        // The object added last becomes the main one, the one the typed value is meant for, which
        // is why index 1 is read back below.
        d.Editor.SecimeEkleCikar(k[1]);
        var once = Duzenler.Oku(d.Nesneler());

        d.Arayuz.ozellikler[kutu].Dugme.Click();
        d.Kare();
        d.Yaz(yazilan);
        d.Tus(Key.Enter);

        var ana = d.Nesneler()[1].Transform;
        // Maps the box index to the value it edits. The last arm serves index 5, so a row with
        // another index needs an arm of its own here and in digerDeger below.
        float olan = kutu switch
        {
            0 => ana.Position.X,
            1 => ana.Position.Y,
            2 => ana.EulerAngles.Z,
            3 => ana.LocalScale.X,
            _ => ana.LocalScale.Z,
        };
        Assert.True(MathF.Abs(olan - beklenen) < 1e-3f, $"typing {yazilan} into '{ne}' should set it to {beklenen}, it is {olan}");
        var diger = d.Nesneler()[0].Transform;
        if (kutu <= 1)
        {
            // A typed position is a move, not a shared value: 12.5 typed into x takes the main
            // tower from 20 to 12.5, a shift of -7.5, and the other from 10 to 2.5. Angle and
            // scale are instead set to the same number on both.
            var fark = ana.Position - once[1].Konum;
            Assert.True(Vector3.Distance(diger.Position, once[0].Konum + fark) < 1e-3f, "a typed position moves the whole selection with the main object");
        }
        else
        {
            float digerDeger = kutu == 2 ? diger.EulerAngles.Z : kutu == 3 ? diger.LocalScale.X : diger.LocalScale.Z;
            Assert.True(MathF.Abs(digerDeger - beklenen) < 1e-3f, $"a typed {ne} applies to every selected object");
        }
        // While a box holds the focus the keys belong to it, so the focus must be gone before
        // Ctrl+Z can act as the editor's undo.
        Assert.True(d.Editor.ozellik.Odak < 0, "Enter gives the keys back to the editor");
        d.Tus(Key.Z, ctrl: true);
        Duzenler.AyniDuzen(once, Duzenler.Oku(d.Nesneler()), "one undo after the typed value");
    }

    [Theory]
    [InlineData("abc")]
    [InlineData("1-2")]
    [InlineData("")]
    public void TextThatIsNotANumberChangesNothing(string yazilan)
    {
        using var d = EditorDunyasi.Kur();
        var k = Kuleler(d, 10f);
        d.Editor.Sec(k[0]);
        var once = Duzenler.Oku(d.Nesneler());
        int adim = d.Belge.GeriAlma.GeriSayisi;

        d.Arayuz.ozellikler[0].Dugme.Click();
        // Feeds the characters straight to the box instead of through the keyboard helper. A text
        // such as 1-2 is made of characters that are fine in a number, so the whole text has to be
        // judged and not its characters one by one.
        foreach (char c in yazilan)
        {
            d.Arayuz.ozellikler[0].Ekle(c);
        }
        d.Tus(Key.Enter);

        Duzenler.AyniDuzen(once, Duzenler.Oku(d.Nesneler()), $"after typing '{yazilan}'");
        Assert.True(d.Belge.GeriAlma.GeriSayisi == adim, "nothing to undo");
    }

    [Fact]
    public void ArrowsNudgeTheSelectionOneGridStepAndPanTheViewWithoutOne()
    {
        using var d = EditorDunyasi.Kur();
        var k = Kuleler(d, 10f);
        d.Editor.Sec(k[0]);
        d.Tus(Key.Right);
        d.Tus(Key.Right);
        d.Tus(Key.Up);
        Assert.True(Vector3.Distance(d.Nesneler()[0].Transform.Position, new Vector3(12f, 1f, 0f)) < 1e-3f, $"two rights and an up move the tower to (12, 1), it is at {d.Nesneler()[0].Transform.Position}");

        d.Editor.Sec(null);
        // The view's x is compared with its own earlier value, as the size of a pan step is not
        // fixed here; the tower must stay at 12, where the nudges left it.
        float x = d.Editor.kamera.x;
        d.Tus(Key.Right);
        Assert.True(d.Editor.kamera.x > x && d.Nesneler()[0].Transform.Position.X == 12f, "with nothing selected the arrows pan");
    }

    [Fact]
    public void ADraggedBlockSnapsEdgeToEdgeWithItsNeighbour()
    {
        using var d = EditorDunyasi.Kur();
        d.Editor.Yerlestir(d.Editor.katalog.Bul("Zemin12")!, new Vector3(0f, -5f, 0f));
        d.Editor.Yerlestir(d.Editor.katalog.Bul("Zemin8")!, new Vector3(30f, -5f, 0f));
        d.Tus(Key.Q);
        d.Tus(Key.G);

        // The 8-long block's left edge goes to 6.3, a little past the 12-long block's right edge at 6.
        d.Surukle(new Vector3(30f, -5f, 0f), new Vector3(10.3f, -5.2f, 0f));

        // The neighbour is centred at 0 and 12 long, so it ends at 6; half of the 8-long block is
        // 4, which puts its centre at 10. The height goes from -5.2 back to -5, level with the
        // neighbour.
        var p = d.Nesneler()[1].Transform.Position;
        Assert.True(MathF.Abs(p.X - 10f) < 1e-3f && MathF.Abs(p.Y + 5f) < 1e-3f, $"the block should meet its neighbour edge to edge and level, at (10, -5); it is at {p}");
    }

    [Fact]
    public void ATemplatePlacedALittleIntoABlockStandsOnIt()
    {
        using var d = EditorDunyasi.Kur();
        d.Editor.Yerlestir(d.Editor.katalog.Bul("Zemin16")!, new Vector3(0f, -5f, 0f));
        d.Editor.FircaSec("KutuSira3");

        d.Tikla(new Vector3(-1f, -1f, 0f));

        var sira = d.Nesneler()[1];
        // Measures the drawn bottom edge and not the position, since a template's origin need not
        // lie at its bottom.
        var alt = d.Editor.Sinir(sira)!.Value.Min.Y;
        Assert.True(MathF.Abs(alt) < 1e-3f, $"the row's bottom should meet the block's top at y = 0, it is at {alt}");
        // If the snap onto the block were recorded apart from the placing, one undo would only
        // shift the row and leave two objects.
        d.Tus(Key.Z, ctrl: true);
        Assert.True(d.Nesneler().Count == 1, "placing and meeting the edge are one undo step");
    }
}

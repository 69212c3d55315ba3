/*
 * Drives the editor through its buttons and keys in a world made by EditorDunyasi.Kur, then checks
 * the panels, the document's state and the files on disk. Typed level numbers go through Yaz and
 * are confirmed with Enter. The current path, d.Yol, follows the level number, so tests that need
 * an earlier level's file keep its path or work it out again.
 */
using System.Numerics;
using TaklaSef.Engine.Input;

namespace TaklaSef.Game.Tests.Editor;

/// <summary>What a designer reaches for besides editing: the palette, New, Save as, the help and the view.</summary>
public class DesignerToolsTests
{
    [Fact]
    public void ThePaletteShowsOnlyTemplatesThatWorkInALevelWithReadableNamesAndPictures()
    {
        using var d = EditorDunyasi.Kur();
        var katalog = d.Editor.katalog;
        var dugmeler = d.Arayuz.paletDugmeleri;

        Assert.True(dugmeler.Count >= 15, $"the palette should offer the course's kinds, it has {dugmeler.Count}");
        foreach (var (isim, dugme) in dugmeler)
        {
            var b = katalog.Bul(isim)!;
            Assert.True(b.ParkurNesnesi, $"'{isim}' does nothing in a level and should not be in the palette");
            Assert.True(dugme.Text != isim, $"'{isim}' should show a name a designer reads, not the template's");
            // Only the middle row of the picture is scanned, and one pixel that is not fully
            // transparent is enough. A picture drawn wholly above or below that row would fail.
            Assert.True(katalog.Resim(isim) is { } r && Enumerable.Range(0, r.Width).Any(x => r.GetPixel(x, r.Height / 2).A > 0f), $"'{isim}' should have a picture with something drawn in it");
        }
        foreach (var b in katalog.Sirali.Where(static b => !b.ParkurNesnesi))
        {
            Assert.False(dugmeler.ContainsKey(b.Isim), $"'{b.Isim}' is left out of the palette");
        }
        // Without this the loop above could pass by having no templates to look at.
        Assert.True(katalog.Sirali.Any(static b => !b.ParkurNesnesi), "effects, the chef and lone zombies are templates too, kept out of the palette");
        Assert.True(dugmeler["BuzKup"].Text.Contains("zombie", StringComparison.OrdinalIgnoreCase), "the ice block is the zombie a designer places");
    }

    [Fact]
    public void NewOpensAnEmptyLevelOfTheTypedNumber()
    {
        using var d = EditorDunyasi.Kur(3);
        // Starting from a level with objects makes the later count of zero mean that New cleared
        // them.
        Assert.True(d.Nesneler().Count > 0, "level 3 opens from the built-in levels");

        d.Arayuz.yeniDugme.Click();
        d.Yaz("45");
        d.Tus(Key.Enter);
        d.Kare(3);

        Assert.True(d.Yonetici.bolumNo == 45 && d.Nesneler().Count == 0 && !d.Editor.Degisti, $"New should open level 45 empty, it shows level {d.Yonetici.bolumNo} with {d.Nesneler().Count} objects");
        Assert.EndsWith("/Bolum45.xml", d.Yol, StringComparison.Ordinal);
    }

    [Fact]
    public void SaveAsWritesTheLayoutUnderAnotherNumberAndAsksBeforeReplacingAFile()
    {
        using var d = EditorDunyasi.Kur();
        d.Editor.Yerlestir(d.Editor.katalog.Bul("Zemin12")!, new Vector3(0f, -5f, 0f));
        d.Editor.Yerlestir(d.Editor.katalog.Bul("BitisCizgisi")!, new Vector3(4f, 0f, 0f));
        // Kept now because d.Yol names level 80's file after the Save as, and the test must show
        // that the first path was never written.
        string ilk = d.Yol;

        d.Arayuz.farkliKaydetDugme.Click();
        d.Yaz("80");
        d.Tus(Key.Enter);
        Assert.True(d.Yonetici.bolumNo == 80 && File.Exists(d.Yol) && !File.Exists(ilk) && !d.Editor.Degisti,
            $"Save as 80 should write {d.Yol} and go on editing level 80");

        // A third object makes the rewrite visible: the file must go from two records to three,
        // with no question since level 80 is already the one being edited.
        d.Editor.Yerlestir(d.Editor.katalog.Bul("Bonus3")!, new Vector3(2f, 4f, 0f));
        d.Arayuz.farkliKaydetDugme.Click();
        d.Yaz("80");
        d.Tus(Key.Enter);
        Assert.True(!d.Arayuz.soru.Acik && BolumBelgesi.Oku(File.ReadAllText(d.Yol), out _)!.bolumNesneleriListesi.Count == 3, "saving as the level being edited just saves");

        d.Editor.dosya.BolumAc(81, bos: true);
        d.Kare(3);
        // Ground without a finish: the checks' question comes first, then the one about the file.
        d.Editor.Yerlestir(d.Editor.katalog.Bul("Zemin8")!, new Vector3(0f, -5f, 0f));
        d.Arayuz.farkliKaydetDugme.Click();
        d.Yaz("80");
        d.Tus(Key.Enter);
        Assert.True(d.Arayuz.soru.Acik && d.Arayuz.soru.Baslik.Contains("error", StringComparison.Ordinal), $"Save as asks about the errors as Save does: '{d.Arayuz.soru.Baslik}'");
        // Answering the first question opens the second at once, with no frame between. The two
        // must stay in this order, as the next line looks for the file question straight away.
        Assert.True(d.Arayuz.soru.Sec("Save anyway"), "the designer may save a level with errors, but not by Enter");
        Assert.True(d.Arayuz.soru.Acik && d.Arayuz.soru.Baslik.Contains("already has a file", StringComparison.Ordinal), "saving over another level's file asks first");
        d.Tus(Key.Escape);
        // Level 80's path is worked out from its number because d.Yol now belongs to level 81. Its
        // three records tell it apart from level 81's single block, so an overwrite would show.
        Assert.True(d.Yonetici.bolumNo == 81 && BolumBelgesi.Oku(File.ReadAllText(BolumYoneticisi.YolNedir(d.Klasor, 80)), out _)!.bolumNesneleriListesi.Count == 3,
            "Cancel leaves level 80's file alone and the editor on level 81");
    }

    /// <summary>
    /// The question mark is sent as Shift+Slash, so the shift state matters for that case.
    /// </summary>
    [Theory]
    [InlineData(Key.F1, false)]
    [InlineData(Key.Slash, true)]
    public void F1OrQuestionMarkOpenTheHelpAndEscClosesIt(Key tus, bool shift)
    {
        using var d = EditorDunyasi.Kur();
        d.Tus(tus, shift: shift);
        Assert.True(d.Arayuz.yardim.Acik, $"{(shift ? "Shift+" : "")}{tus} opens the help");
        d.Tus(Key.Delete);
        Assert.True(d.Arayuz.yardim.Acik, "other keys do nothing while the help is open");
        d.Tus(Key.Escape);
        Assert.False(d.Arayuz.yardim.Acik, "Esc closes it");
        // Each phrase is searched in the key and its description joined by a space, ignoring case,
        // so it may stand in either or run across both.
        foreach (var ne in new[] { "Ctrl+Shift+Z", "Backspace", "middle drag", "Built-in", "by itself" })
        {
            Assert.True(EditorYardimi.Kisayollar.Any(k => (k.Tus + " " + k.Ne).Contains(ne, StringComparison.OrdinalIgnoreCase)), $"the help should tell about {ne}");
        }
    }

    [Fact]
    public void EndShowsTheFinishInTheMiddleOfTheViewBetweenThePanels()
    {
        using var d = EditorDunyasi.Kur(1);
        d.Tus(Key.End);
        // The finish is found by the name of its parent object, so renaming that parent breaks
        // this lookup.
        var bitis = d.Nesneler().First(n => n.Transform.Parent?.SceneObject.Name == "Bitis").Transform.Position;
        var alan = d.Arayuz.DunyaAlani(EditorDunyasi.Ekran);
        var nokta = d.Ekranda(bitis);
        // Only the horizontal place is checked, to within 2. The target is the centre of the area
        // the panels leave free, which need not be the centre of the screen.
        Assert.True(MathF.Abs(nokta.X - alan.Center.X) < 2f, $"the finish should be in the middle of the view between the panels ({alan.Center.X}), it is drawn at {nokta.X}");
    }
}

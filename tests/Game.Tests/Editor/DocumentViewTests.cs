/*
 * Sends commands straight to the document in a full editor world and checks what follows from
 * them. After a frame, the scene objects and the panels must match the document. A save must not
 * depend on that frame: it has to write the document's latest state even when the scene has not
 * been redrawn since the last command.
 */
using System.Numerics;

namespace TaklaSef.Game.Tests.Editor;

/// <summary>The editor scene as a view of its document: commands sent to the document alone show in the scene, the panels and the file.</summary>
public class DocumentViewTests
{
    [Fact]
    public void CommandsOnTheDocumentShowInTheSceneAndThePanelsByTheNextFrame()
    {
        using var d = EditorDunyasi.Kur();
        var b = d.Belge;
        var katalog = d.Editor.katalog;

        b.Yerlestir(katalog.Bul("Zemin12")!, new Vector3(0f, -5f, 0f));
        b.Yerlestir(katalog.Bul("KutuKule4")!, new Vector3(10f, 0f, 0f));
        // Moves the tower only, since placing it made it the selection: (10, 0) plus (2, 1) gives
        // the (12, 1) checked below.
        b.SeciliyiKaydir(new Vector3(2f, 1f, 0f));
        d.Kare();

        var n = d.Nesneler();
        Assert.True(n.Count == 2 && n[1].prefabAdi == "KutuKule4" && Vector3.Distance(n[1].Transform.Position, new Vector3(12f, 1f, 0f)) < 1e-4f,
            $"the scene shows the document's two objects, the tower moved to (12, 1): {string.Join(", ", n.Select(o => $"{o.prefabAdi} at {o.Transform.Position}"))}");
        Assert.True(d.Arayuz.bolumYazisi.Text.EndsWith('*') && d.Arayuz.secimBasligi.Text == "Cube tower 4" && d.Arayuz.ozellikler[0].Dugme.Text == "12",
            $"the panels show the unsaved level and the selected tower at x 12: '{d.Arayuz.bolumYazisi.Text}', '{d.Arayuz.secimBasligi.Text}', x '{d.Arayuz.ozellikler[0].Dugme.Text}'");
        Assert.StartsWith("Move Cube tower 4", b.GeriAlma.GeriAdi, StringComparison.Ordinal);

        // Takes back the move and then the tower's placing. Of three steps one is left, so the
        // undo button stays usable.
        b.GeriAl();
        b.GeriAl();
        d.Kare();
        Assert.True(d.Nesneler().Count == 1 && d.Arayuz.durumYazisi.Text.StartsWith("Undid: Place Cube tower 4", StringComparison.Ordinal),
            $"two undos leave the block alone and the status line says what went: '{d.Arayuz.durumYazisi.Text}'");
        Assert.True(d.Arayuz.geriDugme.Interactable, "one step is still there to undo");
    }

    [Fact]
    public void ASaveStraightAfterACommandWritesIt()
    {
        using var d = EditorDunyasi.Kur();
        var b = d.Belge;
        b.Yerlestir(d.Editor.katalog.Bul("Zemin12")!, new Vector3(0f, -5f, 0f));
        // Lets the scene show the block at x 0 first. A save that wrote the scene as it stood
        // would then record 0 instead of 4 and miss the finish.
        d.Kare();
        b.Sec(0);

        // No frame between the command and the click: the scene is brought to the document before the save's broadcast.
        b.SeciliyiKaydir(new Vector3(4f, 0f, 0f));
        b.Yerlestir(d.Editor.katalog.Bul("BitisCizgisi")!, new Vector3(20f, 0f, 0f));
        d.Arayuz.kaydetDugme.Click();

        var kayitlar = BolumBelgesi.Oku(File.ReadAllText(d.Yol), out _)!.bolumNesneleriListesi;
        Assert.True(kayitlar.Count == 2 && kayitlar[0].pozX == 4f && kayitlar[1].isim == "BitisCizgisi",
            $"the file holds the moved block and the finish: {string.Join(", ", kayitlar.Select(k => $"{k.isim} {k.pozX}"))}");
        d.Kare();
        Assert.False(b.Degisti, "and the document knows it is saved");
    }
}

/*
 * Makes five edits through the editor, undoes them, redoes one, and compares the status line after
 * each step with the expected wording, newest edit first. Q and Ctrl+A sit between the edits but
 * add no step of their own, so the history holds two placements, a nudge, a drag and a duplicate.
 */
using System.Numerics;
using TaklaSef.Engine.Input;

namespace TaklaSef.Game.Tests.Editor;

/// <summary>Each edit is one named step: the status line says what Undo and Redo took back.</summary>
public class NamedUndoTests
{
    [Fact]
    public void UndoAndRedoSayWhichEditTheyTookBack()
    {
        using var d = EditorDunyasi.Kur();
        var e = d.Editor;
        var a = e.Yerlestir(e.katalog.Bul("Zemin12")!, new Vector3(0f, -5f, 0f))!;
        e.Yerlestir(e.katalog.Bul("Giyotin")!, new Vector3(30f, 0f, 0f));
        d.Tus(Key.Q);
        d.Tus(Key.Right);
        d.Tus(Key.A, ctrl: true);
        d.Surukle(a.Transform.Position + new Vector3(0f, 0f, 0f), a.Transform.Position + new Vector3(8f, 0f, 0f));
        d.Tus(Key.D, ctrl: true);

        var gorulen = new List<string>();
        // Five undos reach the first placement, so the single redo that follows must name the
        // oldest edit, Ground 12, and not the newest.
        for (int i = 0; i < 5; i++)
        {
            d.Tus(Key.Z, ctrl: true);
            gorulen.Add(e.Durum);
        }
        d.Tus(Key.Y, ctrl: true);
        gorulen.Add(e.Durum);
        string[] beklenen =
        [
            "Undid: Duplicate 2 objects",
            "Undid: Drag 2 objects",
            "Undid: Move Guillotine",
            "Undid: Place Guillotine",
            "Undid: Place Ground 12",
            "Redid: Place Ground 12",
        ];
        for (int i = 0; i < beklenen.Length; i++)
        {
            Assert.True(gorulen[i].StartsWith(beklenen[i], StringComparison.Ordinal), $"step {i + 1}: expected '{beklenen[i]}', the status says '{gorulen[i]}'");
        }
    }
}

using System.Numerics;

namespace TaklaSef;

/// <summary>
/// What the editor keeps while its scene is away (a play-test, or a reload for another level): the
/// level number, the document (its layout, undo steps, selection and tools) and the view. One session a game: these
/// read and write that of the engine running now.
/// </summary>
public static class EditorOturumu
{
    private static EditorOturumuVerileri O => OyunBaglami.Simdiki.editorOturumu;

    public static int bolumNo { get => O.bolumNo; set => O.bolumNo = value; }

    /// <summary>The document being edited; it stays while the editor scene is away.</summary>
    public static EditorBelgesi belge => O.belge;

    /// <summary>Camera x, y and distance; none for the start view.</summary>
    public static Vector3? kamera { get => O.kamera; set => O.kamera = value; }

    /// <summary>The view is in perspective rather than the flat side view; kept for the whole run, as the designer chose it.</summary>
    public static bool perspektif { get => O.perspektif; set => O.perspektif = value; }

    /// <summary>Saved progress as it was before a play-test, put back after it.</summary>
    public static Dictionary<string, object?>? denemeOncesiDepo { get => O.denemeOncesiDepo; set => O.denemeOncesiDepo = value; }

    /// <summary>The resource folder the game read from before a play-test pointed it at the test copy.</summary>
    public static string? denemeOncesiKaynak { get => O.denemeOncesiKaynak; set => O.denemeOncesiKaynak = value; }

    /// <summary>A fresh session on level <paramref name="no"/>.</summary>
    public static void Baslat(int no)
    {
        var o = O;
        o.bolumNo = no;
        o.kamera = null;
        o.denemeOncesiDepo = null;
        o.denemeOncesiKaynak = null;
    }
}
